#!/usr/bin/env bash
# Copies the game's fonts and their licence texts from the Debian font packages into assets/fonts.
# Needs: apt-get install fonts-quicksand fonts-droid-fallback fonts-dejavu-core
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
fonts="$root/assets/fonts"
mkdir -p "$fonts/licenses"

# copy SOURCE PACKAGE [NAME]. The engine takes the first regular and the first bold .ttf here as
# the Latin faces and skips names holding "Fallback" or "IPA", so the phonetics font is named so.
copy() {
  [[ -f "$1" ]] || { echo "missing $1: apt-get install $2" >&2; exit 1; }
  cp "$1" "$fonts/${3:-$(basename "$1")}"
}
rm -f "$fonts"/*.ttf
copy /usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf fonts-quicksand
copy /usr/share/fonts/truetype/quicksand/Quicksand-Medium.ttf fonts-quicksand
copy /usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf fonts-droid-fallback
copy /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf fonts-dejavu-core DejaVuSans-IPA.ttf

# Licence texts: the packages' copyright files hold the full terms.
cp /usr/share/doc/fonts-quicksand/copyright "$fonts/licenses/Quicksand-OFL-1.1.txt"
cp /usr/share/doc/fonts-droid-fallback/copyright "$fonts/licenses/DroidSansFallback-copyright.txt"
cp /usr/share/common-licenses/Apache-2.0 "$fonts/licenses/Apache-2.0.txt"
cp /usr/share/doc/fonts-dejavu-core/copyright "$fonts/licenses/DejaVu-copyright.txt"
echo "fonts copied into $fonts"
