#!/bin/bash
cd /work/main/assets/art
for f in ${@:-*.svg}; do
  w=$(grep -o 'width="[0-9]*"' $f | head -1 | grep -o '[0-9]*')
  pw=$(( w > 540 ? 540 : w*2 ))
  [ $pw -gt 540 ] && pw=540
  rsvg-convert -w $pw -b '#4a4a60' $f -o /tmp/art-preview/${f%.svg}.png || echo FAIL $f
done
