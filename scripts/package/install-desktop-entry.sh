#!/bin/sh
# Puts SliceShot in the desktop's applications menu, with its icon, for this user: the entry starts the game
# from this folder, so run this again if the folder moves.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/SliceShot.png" "$data/icons/hicolor/256x256/apps/sliceshot.png"
sed "s|^Exec=.*|Exec=\"$here/SliceShot\"|" "$here/SliceShot.desktop" > "$data/applications/sliceshot.desktop"
echo "SliceShot is in the applications menu (it starts $here/SliceShot)."
