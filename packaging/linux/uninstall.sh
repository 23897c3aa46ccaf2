#!/bin/sh
# Removes what install.sh put under ~/.local. The record of your progress (prefs.json in
# $XDG_DATA_HOME/narrow-path or ~/.local/share/narrow-path) is kept, so a later install goes on
# where you stopped; delete that folder yourself to start over.
set -eu
data=${XDG_DATA_HOME:-$HOME/.local/share}
lib=$HOME/.local/lib/narrow-path
bin=$HOME/.local/bin/narrow-path

rm -rf "$lib" "$lib.new"
# Only our own link: a file of that name that is not the game's link is left alone.
if [ -L "$bin" ] && [ "$(readlink "$bin")" = "$lib/NarrowPath" ]; then
  rm -f "$bin"
fi
rm -f "$data/applications/narrow-path.desktop"
for icon in "$data"/icons/hicolor/*/apps/narrow-path.png; do
  rm -f "$icon"
done

# Desktops watch the menu folder themselves; an icon cache is refreshed only where one already is
# (making one in a home folder would hide icons other programs add later).
if [ -f "$data/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
  gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
fi

echo "Narrow Path is uninstalled; your progress stays in $data/narrow-path"
