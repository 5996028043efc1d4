#!/usr/bin/env sh
# Removes what install-desktop-entry.sh added: the game's entry in the desktop's application menu. With --data it
# also deletes the data folder (progress, settings, log, replays, screenshots, crash reports) after asking, or at
# once with --yes. The game's own folder (this one) is left for you to delete.
#   ./uninstall.sh [--data] [--yes]
set -eu
data=no yes=no
for arg in "$@"; do
  case "$arg" in
    --data) data=yes;;
    --yes) yes=yes;;
    *) echo "uninstall.sh: unknown option '$arg' (--data, --yes)" >&2; exit 2;;
  esac
done
share="${XDG_DATA_HOME:-$HOME/.local/share}"
entry="$share/applications/ragforge.desktop"
if [ -f "$entry" ]; then rm -f "$entry"; echo "Removed $entry"; else echo "No menu entry at $entry"; fi
folder="$share/Ragforge"
if [ "$data" = yes ] && [ -d "$folder" ]; then
  if [ "$yes" = no ]; then
    printf 'Delete the data folder %s with your progress? [y/N] ' "$folder"
    read -r answer
    case "$answer" in y|Y|yes) ;; *) echo "Kept $folder"; exit 0;; esac
  fi
  rm -rf "$folder"
  echo "Removed $folder"
fi
here="$(cd "$(dirname "$0")" && pwd)"
echo "The game itself is the folder $here: delete it to finish."
