#!/bin/bash
# Renders art to PNGs on a grey backdrop for a quick look (needs rsvg-convert).
# Usage: preview.sh [name|file.svg ...]   (default: everything in assets/art)
# PNGs go to $PREVIEW if set, otherwise to a fresh folder under /tmp.
set -u
ART=$(cd "$(dirname "$0")/../../assets/art" && pwd)
PREVIEW=${PREVIEW:-$(mktemp -d "${TMPDIR:-/tmp}/whiskerspell-preview.XXXXXX")}
mkdir -p "$PREVIEW"
[ $# -gt 0 ] || set -- "$ART"/*.svg
for f in "$@"; do
  [ -f "$f" ] || f=$ART/${f%.svg}.svg
  n=$(basename "$f" .svg)
  w=$(grep -o 'width="[0-9]*"' "$f" | head -1 | grep -o '[0-9]*')
  pw=$(( w > 270 ? 540 : w * 2 ))
  rsvg-convert -w $pw -b '#4a4a60' "$f" -o "$PREVIEW/$n.png" || echo "FAIL $f"
done
echo "previews in $PREVIEW"
