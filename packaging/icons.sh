#!/usr/bin/env bash
# Renders the PNG icons from the SVG artwork; run it after changing the artwork and commit the result.
# Needs rsvg-convert (librsvg2-bin) and optipng.
set -euo pipefail
cd "$(dirname "$0")/linux/share/icons/hicolor"
for size in 48 64 128 256 512; do
  mkdir -p "${size}x${size}/apps"
  rsvg-convert -w "$size" -h "$size" scalable/apps/specchio.svg -o "${size}x${size}/apps/specchio.png"
  optipng -quiet -o5 -strip all "${size}x${size}/apps/specchio.png"
done
