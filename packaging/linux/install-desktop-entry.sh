#!/usr/bin/env sh
# Adds Ragforge to the desktop's application menu, started from this folder where it is now: the entry names this
# folder, so after moving the folder run this again (uninstall.sh removes the entry).
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$apps"
sed -e "s|^Exec=.*|Exec=\"$here/Ragforge\"|" -e "s|^Icon=.*|Icon=$here/icon.png|" "$here/ragforge.desktop" > "$apps/ragforge.desktop"
echo "Added $apps/ragforge.desktop, which starts $here/Ragforge: after moving this folder, run this script again"
