#!/usr/bin/env bash
# Rebuilds every picture under assets/images from the SVG sources that ArtBuilder writes.
# Needs the Debian packages librsvg2-bin, pngquant, optipng and fonts-quicksand (text in pictures).
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
images="$root/assets/images"
for tool in rsvg-convert pngquant optipng; do
  command -v "$tool" >/dev/null || { echo "missing $tool: apt-get install librsvg2-bin pngquant optipng fonts-quicksand" >&2; exit 1; }
done
fc-list | grep 'Quicksand:style=Bold' >/dev/null || { echo "missing font Quicksand Bold: apt-get install fonts-quicksand" >&2; exit 1; }

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
dotnet run --project "$root/tools/ArtBuilder" -c Release -- "$work" "$images"

count=0
while IFS=$'\t' read -r svg png width height mode; do
  out="$images/$png"
  mkdir -p "$(dirname "$out")"
  rsvg-convert -w "$width" -h "$height" -o "$out" "$work/$svg"
  if [[ "$mode" == quant ]]; then
    pngquant --force --quality 80-98 --speed 1 --strip --output "$out" -- "$out"
  fi
  optipng -quiet -o2 -strip all "$out"
  count=$((count + 1))
done < "$work/render.tsv"
echo "rendered $count pictures into $images"
