#!/bin/bash
# Regenerates Whiskerspell's generated art (assets/art) and sounds (assets/sound).
#
#   tools/make-assets.sh [options] [art] [sound]
#
#   art, sound      only the art, or only the sounds (default: both)
#   --out DIR       write into DIR/art and DIR/sound instead of the checkout's assets
#   --check         write into a scratch folder and compare with the checkout's assets;
#                   nothing in assets/ is touched
#   --repeatable    seed sox's noise and dither the same way every run (REPEATABLE=1)
#   -h, --help      this text
#
# Hand-drawn art in assets/art is never touched (tools/README.md lists it).
set -euo pipefail

TOOLS=$(cd "$(dirname "$0")" && pwd)
ASSETS=$(cd "$TOOLS/../assets" && pwd)

usage() { sed -n '2,13p' "$0" | sed 's/^# \{0,1\}//'; }

OUT_DIR="" CHECK=0 DO_ART=0 DO_SOUND=0
while [ $# -gt 0 ]; do
  case $1 in
    art) DO_ART=1 ;;
    sound) DO_SOUND=1 ;;
    --out) [ $# -ge 2 ] || { echo "--out needs a folder" >&2; exit 2; }; OUT_DIR=$2; shift ;;
    --out=*) OUT_DIR=${1#--out=} ;;
    --check) CHECK=1 ;;
    --repeatable) export REPEATABLE=1 ;;
    -h|--help) usage; exit 0 ;;
    *) echo "unknown argument: $1" >&2; usage >&2; exit 2 ;;
  esac
  shift
done
[ $DO_ART = 1 ] || [ $DO_SOUND = 1 ] || { DO_ART=1; DO_SOUND=1; }
if [ $CHECK = 1 ] && [ -n "$OUT_DIR" ]; then echo "--check and --out do not go together" >&2; exit 2; fi

SCRATCH=$(mktemp -d "${TMPDIR:-/tmp}/whiskerspell-assets.XXXXXX")
trap 'rm -rf "$SCRATCH"' EXIT
if [ $CHECK = 1 ]; then
  OUT_DIR=$SCRATCH/out
elif [ -z "$OUT_DIR" ]; then
  OUT_DIR=$ASSETS
fi
mkdir -p "$OUT_DIR"; OUT_DIR=$(cd "$OUT_DIR" && pwd)

# ---- tools needed (command -> Debian package) ----
missing=()
need() { command -v "$1" >/dev/null 2>&1 || missing+=("$1 (Debian package: $2)"); }
need python3 python3
if [ $DO_SOUND = 1 ]; then
  need sox sox
  need soxi sox
  need espeak-ng espeak-ng
  need bc bc
  if command -v sox >/dev/null 2>&1 && ! sox -h 2>/dev/null | grep -q '^AUDIO FILE FORMATS:.* vorbis'; then
    missing+=("Ogg Vorbis support in sox (Debian package: libsox-fmt-base)")
  fi
fi
if [ ${#missing[@]} -gt 0 ]; then
  echo "make-assets: missing tools:" >&2
  printf '  %s\n' "${missing[@]}" >&2
  exit 1
fi

# run LABEL DIR CMD... : runs one generator with OUT=DIR, lists the files it wrote
run() {
  local label=$1 dir=$2; shift 2
  local log=$SCRATCH/log marker=$SCRATCH/marker
  mkdir -p "$dir"; touch "$marker"
  if ! OUT=$dir "$@" >"$log" 2>&1; then
    echo "  $label FAILED:" >&2; sed 's/^/    /' "$log" >&2; exit 1
  fi
  grep '^CLIP' "$log" | sed 's/^/    /' || true
  local files
  files=$(find "$dir" -maxdepth 1 -type f -newer "$marker" -printf '%f\n' | sort)
  printf '  %-18s %s\n' "$label" "$(echo $files)"
  WROTE+=($files)
}

WROTE=()
if [ $DO_ART = 1 ]; then
  echo "art -> $OUT_DIR/art"
  for g in bg controls icons panels cave_characters cave_objects cave_backgrounds; do
    run "art/$g.py" "$OUT_DIR/art" python3 "$TOOLS/art/$g.py"
  done
fi
if [ $DO_SOUND = 1 ]; then
  echo "sound -> $OUT_DIR/sound"
  run "sound/fx.sh" "$OUT_DIR/sound" bash "$TOOLS/sound/fx.sh"
  for g in menu battle sad; do
    run "sound/$g.py" "$OUT_DIR/sound" python3 "$TOOLS/sound/$g.py"
  done
  run "sound/music.py" "$OUT_DIR/sound" python3 "$TOOLS/sound/music.py"
fi
echo "${#WROTE[@]} files written"

[ $CHECK = 1 ] || exit 0

# ---- --check: compare the fresh files with the checkout's ----
echo
echo "compared with $ASSETS:"
same=0 differ=0
for kind in art sound; do
  [ -d "$OUT_DIR/$kind" ] || continue
  for f in "$OUT_DIR/$kind"/*; do
    n=$kind/$(basename "$f")
    if [ ! -e "$ASSETS/$n" ]; then
      echo "  new        $n (not in assets)"; differ=$((differ + 1))
    elif cmp -s "$f" "$ASSETS/$n"; then
      echo "  identical  $n"; same=$((same + 1))
    else
      note=""
      if [ $kind = sound ]; then
        a=$(soxi -s "$f" 2>/dev/null || echo ?) b=$(soxi -s "$ASSETS/$n" 2>/dev/null || echo ?)
        [ "$a" = "$b" ] && note=" (same length, $a samples)" || note=" (length $a, committed $b)"
      fi
      echo "  differs    $n$note"; differ=$((differ + 1))
    fi
  done
done
echo "$same identical, $differ differing"
if [ $DO_SOUND = 1 ]; then
  echo "(sounds made from noise, and every dithered sound, come out a little different on each run"
  echo " unless --repeatable is given; the committed ones were not made that way)"
fi
