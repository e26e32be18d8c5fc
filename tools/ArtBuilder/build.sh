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

# Every picture is generated: start from an empty folder so that no stale file survives a rename.
rm -rf "$images"
mkdir -p "$images"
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

# Size budget: backgrounds stay compact, the whole folder small.
fail=0
for bg in "$images"/backgrounds/*.png; do
  size=$(stat -c %s "$bg")
  (( size <= 400 * 1024 )) || { echo "too large: $bg ($size bytes)" >&2; fail=1; }
done
total=$(du -sb "$images" | cut -f1)
(( total <= 12 * 1024 * 1024 )) || { echo "assets/images is $total bytes, over 12 MB" >&2; fail=1; }
echo "assets/images: $total bytes"
exit $fail
