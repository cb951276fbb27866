#!/usr/bin/env bash
# Cold start of the game against its floor, in the same run: the game reaching its first
# frame in a window (--frames 1) and bench/WindowFloor (the window library alone: one
# picture, one text, one frame), in alternating pairs on one virtual display with software
# GL. Two spans of each: the whole process (start to exit) and the first presented frame
# (process start to the end of the first present, as the game's session log and the floor
# print it). Prints min/median/max of each side, the ratio of the medians and the peak memory.
# Usage: bash bench/startup.sh [pairs]   (default 7; needs xvfb and a Release build)
# GAME_DIR and FLOOR_DIR point at other builds' output folders (say, one published another way).
set -euo pipefail
cd "$(dirname "$0")/.."
pairs="${1:-7}"
if [ -z "${GAME_DIR:-}" ]; then
  dotnet build -c Release src/TidyPuzzle >/dev/null
fi
if [ -z "${FLOOR_DIR:-}" ]; then
  dotnet build -c Release bench/WindowFloor >/dev/null
fi
game_dir="${GAME_DIR:-src/TidyPuzzle/bin/Release/net10.0}"
floor_dir="${FLOOR_DIR:-bench/WindowFloor/bin/Release/net10.0}"
# A folder published with its own apphost starts through it, as a player's copy does.
launch() { # folder name: the command that starts it
  if [ -x "$1/$2" ]; then echo "$1/$2"; else echo "dotnet $1/$2.dll"; fi
}
game="$(launch "$game_dir" TidyPuzzle)"
floor="$(launch "$floor_dir" WindowFloor)"

# shellcheck source=bench/virtual-display.sh
source bench/virtual-display.sh

measure() { # label command...: appends "seconds kilobytes first-frame-ms" to $work/label
  local label="$1"; shift
  /usr/bin/time -f "%e %M" -o "$work/one" "$@" >"$work/out" 2>&1 || true
  local first
  first=$(grep -ho 'first frame after [0-9]* ms' "$work/out" "$work/data/logs/session.log" 2>/dev/null | head -1 | grep -o '[0-9]*' || echo 0)
  echo "$(cat "$work/one") $first" >>"$work/$label"
}

for i in $(seq "$pairs"); do
  rm -rf "$work/data"
  # shellcheck disable=SC2086 # the launch command is two words for a plain build
  measure game $game --frames 1 --window 540x960 --data-dir "$work/data"
  # shellcheck disable=SC2086
  measure floor $floor content
done

python3 - "$work/game" "$work/floor" <<'PY'
import statistics, sys
def read(path):
    rows = [tuple(map(float, line.split())) for line in open(path) if line.strip()]
    return [r[0] for r in rows], [r[2] / 1000 for r in rows], max(r[1] for r in rows) / 1024
def spread(values):
    return f"min {min(values):.2f} / median {statistics.median(values):.2f} / max {max(values):.2f} s"
(game_whole, game_first, game_peak), (floor_whole, floor_first, floor_peak) = read(sys.argv[1]), read(sys.argv[2])
for name, g, f in (("whole process", game_whole, floor_whole), ("first presented frame", game_first, floor_first)):
    print(f"{name}: game {spread(g)}; floor {spread(f)}; ratio of medians {statistics.median(g) / statistics.median(f):.2f}")
print(f"peak memory: game {game_peak:.0f} MB, floor {floor_peak:.0f} MB, ratio {game_peak / floor_peak:.2f}")
PY
