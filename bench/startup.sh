#!/usr/bin/env bash
# Cold start of the game against its floor, in the same run: the whole process of the game
# reaching its first frame in a window (--frames 1) and of bench/WindowFloor (the window
# library alone: one picture, one text, one frame), in alternating pairs on one virtual
# display with software GL. Prints each median, the ratio and the peak memory of each.
# Usage: bash bench/startup.sh [pairs]   (default 7; needs xvfb and a Release build)
set -euo pipefail
cd "$(dirname "$0")/.."
pairs="${1:-7}"
dotnet build -c Release src/TidyPuzzle >/dev/null
dotnet build -c Release bench/WindowFloor >/dev/null
game=src/TidyPuzzle/bin/Release/net10.0/TidyPuzzle.dll
floor=bench/WindowFloor/bin/Release/net10.0/WindowFloor.dll

display=:$((RANDOM % 400 + 100))
Xvfb "$display" -screen 0 1280x1024x24 >/dev/null 2>&1 &
xvfb=$!
trap 'kill "$xvfb" 2>/dev/null || true; rm -rf "$work"' EXIT
work="$(mktemp -d)"
sleep 1
export DISPLAY="$display" LIBGL_ALWAYS_SOFTWARE=1

measure() { # label command...: appends "seconds kilobytes" to $work/label
  local label="$1"; shift
  /usr/bin/time -f "%e %M" -o "$work/one" "$@" >/dev/null 2>&1 || true
  cat "$work/one" >>"$work/$label"
}

for i in $(seq "$pairs"); do
  rm -rf "$work/data"
  measure game dotnet "$game" --frames 1 --window 540x960 --data-dir "$work/data"
  measure floor dotnet "$floor" content
done

python3 - "$work/game" "$work/floor" <<'PY'
import statistics, sys
def read(path):
    rows = [tuple(map(float, line.split())) for line in open(path) if line.strip()]
    return statistics.median(r[0] for r in rows), max(r[1] for r in rows) / 1024
game, floor = read(sys.argv[1]), read(sys.argv[2])
print(f"cold start to the first frame: game {game[0]:.2f} s ({game[1]:.0f} MB peak), floor {floor[0]:.2f} s ({floor[1]:.0f} MB peak), ratio {game[0] / floor[0]:.2f}")
PY
