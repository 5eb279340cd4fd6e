#!/bin/sh
# Installs Whiskerspell for the current user from this folder: a launcher on the PATH, the menu entry and the icon.
set -eu
here=$(cd "$(dirname "$0")/.." && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$HOME/.local/bin" "$data/applications" "$data/icons/hicolor/256x256/apps"
ln -sf "$here/Whiskerspell.Desktop" "$HOME/.local/bin/whiskerspell"
cp "$here/packaging/whiskerspell.png" "$data/icons/hicolor/256x256/apps/whiskerspell.png"
sed "s|^Exec=.*|Exec=$here/Whiskerspell.Desktop|" "$here/packaging/whiskerspell.desktop" > "$data/applications/whiskerspell.desktop"
echo "Whiskerspell installed: run 'whiskerspell' or pick it from the menu."
