#!/usr/bin/env bash
# Every scene in a window against its floor, in the same run, on one virtual display with
# software GL:
#  - bytes per frame and whole frame times (--bench in a window, uncapped) beside the same
#    scene headless, where a settled screen allocates nothing;
#  - processor cores used while the scene idles in a window at 60 frames a second, beside
#    bench/WindowFloor idling the same way (its process's CPU time over 4 s of wall clock,
#    from 4 s in, every thread counted: software GL draws on several).
# Usage: bash bench/window-frames.sh [scene...]   (default all eight; needs xvfb and a Release build)
# GAME_DIR points at another build's output folder.
set -euo pipefail
cd "$(dirname "$0")/.."
if [ -z "${GAME_DIR:-}" ]; then
  dotnet build -c Release src/TidyPuzzle >/dev/null
fi
dotnet build -c Release bench/WindowFloor >/dev/null
game_dir="${GAME_DIR:-src/TidyPuzzle/bin/Release/net10.0}"
floor_dir=bench/WindowFloor/bin/Release/net10.0

# shellcheck source=bench/virtual-display.sh
source bench/virtual-display.sh

python3 - "$game_dir/TidyPuzzle.dll" "$floor_dir/WindowFloor.dll" "$work" "$@" <<'PY'
import os, re, subprocess, sys, time
game, floor, work, *scenes = sys.argv[1:]
scenes = scenes or ["Home", "TidyLeft", "Goods sort", "Hexagon Puzzle", "JigsawGame", "RotationLevel", "2048 Merge", "OddOneOut"]
ticks = os.sysconf("SC_CLK_TCK")
pattern = re.compile(r"(\d+) frames after \d+ warm-up; wall-clock frame time p50 ([\d.]+) ms, p99 ([\d.]+) ms.*allocated (\d+) bytes/frame, in (\d+) of")
legacy = re.compile(r"(\d+) frames after \d+ warm-up; CPU frame time p50 ([\d.]+) ms, p99 ([\d.]+) ms.*allocated (\d+) bytes/frame, in (\d+) of")

def bench(scene, *mode):
    data = os.path.join(work, "data")
    subprocess.run(["rm", "-rf", data])
    out = subprocess.run(["dotnet", game, "--bench", "--frames", "720", "--scene", scene, "--data-dir", data, *mode],
                         capture_output=True, text=True).stdout
    m = pattern.search(out) or legacy.search(out)
    return (int(m[4]), int(m[5]), int(m[1]), float(m[2]), float(m[3])) if m else None

def cores(command):
    process = subprocess.Popen(command, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    def cpu():
        fields = open(f"/proc/{process.pid}/stat").read().rsplit(")", 1)[1].split()
        return (int(fields[11]) + int(fields[12])) / ticks
    time.sleep(4)
    c0, t0 = cpu(), time.monotonic()
    time.sleep(4)
    c1, t1 = cpu(), time.monotonic()
    process.wait()
    return (c1 - c0) / (t1 - t0)

print(f"{'scene':16} {'window B/frame':>15} {'headless B/frame':>17} {'window p50/p99 ms':>18} {'idle cores':>11} {'floor idle':>11}")
for scene in scenes:
    window = bench(scene, "--window", "540x960")
    headless = bench(scene, "--headless")
    data = os.path.join(work, "idle")
    subprocess.run(["rm", "-rf", data])
    idle = cores(["dotnet", game, "--frames", "600", "--window", "540x960", "--scene", scene, "--data-dir", data])
    floor_idle = cores(["dotnet", floor, "content", "600"])
    w = f"{window[0]} ({window[1]}/{window[2]})" if window else "failed"
    h = f"{headless[0]} ({headless[1]}/{headless[2]})" if headless else "failed"
    t = f"{window[3]:.2f}/{window[4]:.2f}" if window else "-"
    print(f"{scene:16} {w:>15} {h:>17} {t:>18} {idle:>11.2f} {floor_idle:>11.2f}", flush=True)
PY
