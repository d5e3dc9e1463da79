#!/usr/bin/env bash
# Adds Vornelle to the desktop's application menu, pointing at this folder: the menu entry goes to
# ~/.local/share/applications and the icon to ~/.local/share/icons. Run it again after moving the folder.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/vornelle.png" "$data/icons/hicolor/256x256/apps/vornelle.png"
sed -e "s|^Exec=.*|Exec=\"$here/Vornelle\"|" -e "s|^Icon=.*|Icon=$data/icons/hicolor/256x256/apps/vornelle.png|" \
  "$here/vornelle.desktop" > "$data/applications/vornelle.desktop"
echo "Vornelle is in the application menu ($data/applications/vornelle.desktop)"
