#!/bin/sh
# Adds Orehaul to the applications menu of this user: the icon and a menu entry that starts the
# game from the folder this script is in. Run it again after moving the folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
case "$data" in /*) ;; *) data=$HOME/.local/share ;; esac
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/orehaul.png" "$data/icons/hicolor/256x256/apps/orehaul.png"
sed -e "s|^Exec=.*|Exec=\"$here/Orehaul\"|" -e "s|^Icon=.*|Icon=$data/icons/hicolor/256x256/apps/orehaul.png|" \
  "$here/orehaul.desktop" > "$data/applications/orehaul.desktop"
echo "Orehaul added to the applications menu ($data/applications/orehaul.desktop)."
