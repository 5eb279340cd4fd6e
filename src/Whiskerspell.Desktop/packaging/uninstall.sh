#!/bin/sh
# Removes what Whiskerspell's install.sh installed for the current user: the installed copy of the game,
# the launcher ~/.local/bin/whiskerspell, the menu entry, the icons and the folders the install made
# (when they are left empty). Your progress, settings, log and art cache stay unless you ask:
#   uninstall.sh --remove-data   also removes the game's data, log and cache folders.
set -eu

case ${XDG_DATA_HOME:-} in /*) data=$XDG_DATA_HOME ;; *) data=$HOME/.local/share ;; esac
case ${XDG_STATE_HOME:-} in /*) state=$XDG_STATE_HOME ;; *) state=$HOME/.local/state ;; esac
case ${XDG_CACHE_HOME:-} in /*) cache=$XDG_CACHE_HOME ;; *) cache=$HOME/.cache ;; esac
app=$data/whiskerspell-app
launcher=$HOME/.local/bin/whiskerspell
entry=$data/applications/whiskerspell.desktop
icons=$data/icons/hicolor
record=$app/.installed-by-whiskerspell
sizes="16 22 24 32 48 64 128 256 512"

remove_data=no
for arg in "$@"; do
  case $arg in
    --remove-data) remove_data=yes ;;
    -h|--help) sed -n '2,6p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "uninstall.sh: '$arg' is not understood; usage: uninstall.sh [--remove-data]" >&2; exit 2 ;;
  esac
done

if [ ! -d "$app" ] && [ ! -e "$launcher" ] && [ ! -e "$entry" ]; then
  echo "Whiskerspell is not installed for this user (no $app)."
else
  made=""
  if [ -f "$record" ]; then made=$(sed -n 's/^made-folder //p' "$record"); fi
  # Only files that install.sh wrote: a launcher or an entry of another program of that name stays.
  if [ -f "$launcher" ] && grep -q "^# Whiskerspell's launcher, made by install.sh" "$launcher"; then rm -f -- "$launcher"; fi
  if [ -f "$entry" ] && grep -q '^Name=Whiskerspell$' "$entry"; then rm -f -- "$entry"; fi
  for s in $sizes; do rm -f -- "$icons/${s}x$s/apps/whiskerspell.png"; done
  rm -f -- "$icons/scalable/apps/whiskerspell.svg"
  rm -rf -- "$app"
  # The folders the install made, deepest first, each only if nothing else is in it.
  printf '%s\n' "$made" | while IFS= read -r folder; do
    if [ -n "$folder" ]; then rmdir -- "$folder" 2>/dev/null || true; fi
  done
  touch -c -- "$icons" 2>/dev/null || true
  echo "Whiskerspell uninstalled."
fi

if [ "$remove_data" = yes ]; then
  rm -rf -- "$data/Whiskerspell" "$state/Whiskerspell" "$cache/Whiskerspell"
  echo "Its progress, settings, log and art cache are removed too."
else
  echo "Your progress and settings stay in $data/Whiskerspell (the log in $state/Whiskerspell,"
  echo "the art cache in $cache/Whiskerspell); 'uninstall.sh --remove-data' removes them too."
fi
