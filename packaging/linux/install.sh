#!/usr/bin/env bash
# Adds Tidy Puzzle to the desktop's application menu for this user: run it from the
# unpacked download. It links the launcher and the icon into ~/.local/share, pointing at
# the game where it was unpacked; remove those two files to take it out again.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/tidy-puzzle.png" "$icons/tidy-puzzle.png"
sed "s|^Exec=.*|Exec=\"$here/TidyPuzzle\"|" "$here/tidy-puzzle.desktop" > "$apps/tidy-puzzle.desktop"
echo "Tidy Puzzle is in the application menu (launcher: $apps/tidy-puzzle.desktop)"
