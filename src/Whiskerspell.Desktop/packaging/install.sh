#!/bin/sh
# Installs Whiskerspell for the current user from the unpacked release this script is in:
#   the game, copied to ${XDG_DATA_HOME:-~/.local/share}/whiskerspell-app (an older copy there is replaced),
#   a launcher, ~/.local/bin/whiskerspell,
#   the menu entry, ${XDG_DATA_HOME:-~/.local/share}/applications/whiskerspell.desktop,
#   the icon, ${XDG_DATA_HOME:-~/.local/share}/icons/hicolor/*/apps/whiskerspell.{png,svg}.
# packaging/uninstall.sh (also in the installed copy) removes exactly these; the saves stay.
set -eu

here=$(CDPATH='' cd -- "$(dirname -- "$0")/.." && pwd -P)
# The desktop's folder rules ignore a relative XDG_DATA_HOME; so does the game.
case ${XDG_DATA_HOME:-} in
  /*) data=$XDG_DATA_HOME ;;
  *) data=$HOME/.local/share ;;
esac
app=$data/whiskerspell-app
bin=$HOME/.local/bin
launcher=$bin/whiskerspell
entry=$data/applications/whiskerspell.desktop
icons=$data/icons/hicolor
record=$app/.installed-by-whiskerspell
sizes="16 22 24 32 48 64 128 256 512"

nl='
'
case $here$data$HOME in
  *"$nl"*) echo "install.sh: a folder name holds a line break; Whiskerspell cannot be installed from or into it." >&2; exit 1 ;;
esac
if [ ! -x "$here/Whiskerspell.Desktop" ]; then
  echo "install.sh: $here/Whiskerspell.Desktop is missing: run this script from an unpacked Whiskerspell release." >&2
  exit 1
fi
if [ "$here" = "$app" ]; then
  echo "install.sh: this is the installed copy already; to install again, run install.sh of an unpacked release." >&2
  exit 1
fi

# The folders this install makes (and so uninstall.sh may remove when they are left empty);
# an install over an older one keeps the older one's list.
made=""
if [ -f "$record" ]; then made=$(sed -n 's/^made-folder //p' "$record"); fi
makedir() {
  missing=""
  d=$1
  while [ ! -d "$d" ]; do missing="$d$nl$missing"; d=$(dirname -- "$d"); done
  mkdir -p -- "$1"
  made="$made$nl$missing"
}
makedir "$bin"
makedir "$data/applications"
for s in $sizes; do makedir "$icons/${s}x$s/apps"; done
makedir "$icons/scalable/apps"

# The game: copied beside the old copy, which is then replaced as a whole (nothing of an older version stays).
new=$data/whiskerspell-app.new-$$
rm -rf -- "$new"
cp -R -- "$here" "$new"
rm -rf -- "$app"
mv -- "$new" "$app"
{
  echo "# What Whiskerspell's install.sh made beside the game; packaging/uninstall.sh reads it."
  printf '%s\n' "$made" | sed '/^$/d' | sort -u -r | sed 's/^/made-folder /'
} > "$record"

# The launcher: a script that starts the installed game with the arguments it is given.
quoted_sh=$(printf '%s' "$app/Whiskerspell.Desktop" | sed "s/'/'\\\\''/g")
cat > "$launcher" <<EOF
#!/bin/sh
# Whiskerspell's launcher, made by install.sh (packaging/uninstall.sh removes it).
exec '$quoted_sh' "\$@"
EOF
chmod 755 "$launcher"

# The menu entry: Exec names the launcher as one argument quoted by the Desktop Entry rules
# ("…" with \ " \` $ escaped by a backslash, then every backslash doubled as the string escape, % as %%).
quoted_exec=$(printf '%s' "$launcher" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
sed -e "s|^Exec=.*|Exec=\"$(printf '%s' "$quoted_exec" | sed 's/[|&\\]/\\&/g')\"|" \
    "$here/packaging/whiskerspell.desktop" > "$entry.new-$$"
mv -- "$entry.new-$$" "$entry"
chmod 644 "$entry"

# The icon, in the sizes menus and docks ask for.
for s in $sizes; do
  cp -- "$here/packaging/icons/hicolor/${s}x$s/apps/whiskerspell.png" "$icons/${s}x$s/apps/whiskerspell.png"
done
cp -- "$here/assets/icon/whiskerspell.svg" "$icons/scalable/apps/whiskerspell.svg"
# Menus notice a new icon by the theme folder's time.
touch -c -- "$icons"

echo "Whiskerspell installed in $app."
echo "Start it from the menu, or run 'whiskerspell'."
case :${PATH:-}: in
  *:"$bin":*|*:"$bin"/:*) ;;
  *) echo "Note: $bin is not on your PATH, so the 'whiskerspell' command is not found yet."
     echo "      Add it, e.g. with this line in ~/.profile:  PATH=\"\$HOME/.local/bin:\$PATH\"" ;;
esac
echo "To uninstall: \"$app/packaging/uninstall.sh\" (your progress and settings stay)."
