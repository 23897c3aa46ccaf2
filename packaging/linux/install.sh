#!/bin/sh
# Installs Narrow Path for the current user: the game into ~/.local/lib/narrow-path, a command
# ~/.local/bin/narrow-path, the menu entry and the icons under ~/.local/share (or $XDG_DATA_HOME).
# Nothing is installed system-wide and nothing needs root. ./uninstall.sh takes it all away again.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
lib=$HOME/.local/lib/narrow-path
bin=$HOME/.local/bin

if [ ! -x "$here/NarrowPath" ]; then
  echo "install.sh: run it from the unpacked Narrow Path folder (NarrowPath is missing beside it)" >&2
  exit 1
fi

# The menu entry names the installed game by its full path, in double quotes (a home folder may hold
# spaces). The few characters a desktop entry would need escaped inside them are refused instead.
case "$lib" in
  *[\"\`\$\\]*)
    echo "install.sh: cannot make a menu entry: the path $lib holds a quote, dollar or backslash" >&2
    exit 1 ;;
esac

# A fresh copy each time, so an update leaves no files of the old version behind. The player's
# record is elsewhere ($data/narrow-path) and is never touched.
rm -rf "$lib.new"
mkdir -p "$lib.new"
cp -R "$here"/. "$lib.new"/
rm -rf "$lib"
mv "$lib.new" "$lib"

mkdir -p "$bin"
ln -sf "$lib/NarrowPath" "$bin/narrow-path"

for icon in "$here"/icons/hicolor/*/apps/narrow-path.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$icon" "$data/icons/hicolor/$size/apps/narrow-path.png"
done

mkdir -p "$data/applications"
NP_EXEC="$lib/NarrowPath" awk '/^Exec=/ { print "Exec=\"" ENVIRON["NP_EXEC"] "\""; next } { print }' \
  "$here/narrow-path.desktop" > "$data/applications/narrow-path.desktop"
chmod 644 "$data/applications/narrow-path.desktop"

# Desktops watch the menu folder themselves; an icon cache is refreshed only where one already is
# (making one in a home folder would hide icons other programs add later).
if [ -f "$data/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
  gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
fi

echo "Narrow Path is installed: start it from the menu (Games), or run narrow-path"
case ":$PATH:" in
  *":$bin:"*) ;;
  *) echo "($bin is not on your PATH; the menu entry works all the same)" ;;
esac
