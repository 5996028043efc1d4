#!/usr/bin/env sh
# Adds Ragforge to the desktop's application menu, started from this folder (run it again after moving the folder).
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$apps"
sed -e "s|^Exec=.*|Exec=\"$here/Ragforge\"|" -e "s|^Icon=.*|Icon=$here/icon.png|" "$here/ragforge.desktop" > "$apps/ragforge.desktop"
echo "Added $apps/ragforge.desktop"
