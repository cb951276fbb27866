#!/usr/bin/env bash
# Adds Tidy Puzzle to this user's application menu, pointing at the game where it was
# unpacked: the launcher goes to ~/.local/share/applications and the icon, at 48, 128 and
# 256 px, to ~/.local/share/icons/hicolor (or the same under $XDG_DATA_HOME).
#
#     ./install.sh              add it (again after moving the folder)
#     ./install.sh --uninstall  remove what it added
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
launcher="$data/applications/tidy-puzzle.desktop"
sizes=(48 128 256)

icon_dir() { echo "$data/icons/hicolor/$1x$1/apps"; }

case "${1:-}" in
  "") ;;
  --uninstall)
    rm -f "$launcher"
    for size in "${sizes[@]}"; do
      rm -f "$(icon_dir "$size")/tidy-puzzle.png"
    done
    # The folders this script may have made go too, where nothing else is in them.
    for size in "${sizes[@]}"; do
      rmdir "$(icon_dir "$size")" "$(dirname "$(icon_dir "$size")")" 2>/dev/null || true
    done
    rmdir "$data/icons/hicolor" "$data/icons" "$data/applications" 2>/dev/null || true
    echo "Tidy Puzzle is no longer in the application menu."
    exit 0
    ;;
  *)
    echo "usage: ./install.sh [--uninstall]" >&2
    exit 2
    ;;
esac

game="$here/TidyPuzzle"
if [[ "$game" == *$'\n'* || "$game" == *$'\r'* ]]; then
  echo "install.sh: the folder's name holds a line break, which a launcher cannot name; move the game elsewhere." >&2
  exit 1
fi

# The launcher's Exec line, as the desktop-entry format wants it: the path in double quotes
# with \ " ` $ escaped by a backslash, then every backslash doubled (the value is a string
# with escapes of its own) and % doubled (a lone % starts a field code).
quoted="${game//\\/\\\\}"
quoted="${quoted//\"/\\\"}"
quoted="${quoted//\`/\\\`}"
quoted="${quoted//\$/\\\$}"
exec_line="\"$quoted\""
exec_line="${exec_line//\\/\\\\}"
exec_line="${exec_line//%/%%}"

for size in "${sizes[@]}"; do
  mkdir -p "$(icon_dir "$size")"
  cp "$here/icons/$size/tidy-puzzle.png" "$(icon_dir "$size")/tidy-puzzle.png"
done
mkdir -p "$(dirname "$launcher")"
while IFS= read -r line || [ -n "$line" ]; do
  if [[ "$line" == Exec=* ]]; then
    printf 'Exec=%s\n' "$exec_line"
  else
    printf '%s\n' "$line"
  fi
done < "$here/tidy-puzzle.desktop" > "$launcher"
echo "Tidy Puzzle is in the application menu (launcher: $launcher; ./install.sh --uninstall removes it)."
