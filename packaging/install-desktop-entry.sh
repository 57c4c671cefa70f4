#!/bin/sh
# Puts Stackville into the desktop's applications menu, pointing at this folder. Run it again after
# moving the folder; remove ~/.local/share/applications/stackville.desktop to take it out again.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/stackville.png" "$data/icons/hicolor/256x256/apps/stackville.png"
sed -e "s|^Exec=.*|Exec=\"$here/Stackville\"|" -e "/^# /d" "$here/stackville.desktop" > "$data/applications/stackville.desktop"
echo "Stackville is in the applications menu: $data/applications/stackville.desktop"
