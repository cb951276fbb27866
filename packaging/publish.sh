#!/usr/bin/env bash
# Makes the three downloads: the game published self-contained (no .NET to install) for
# Linux x64, Windows x64 and macOS on Apple silicon, each with its content and native
# libraries, packed as dist/TidyPuzzle-<runtime>.tar.gz (.zip for Windows). The Linux one
# also carries the .desktop launcher, its icon and install.sh. Run from anywhere:
#
#     bash packaging/publish.sh                 # all three
#     bash packaging/publish.sh linux-x64       # just the named ones
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
dist="$root/dist"
runtimes=("$@")
[ "${#runtimes[@]}" -gt 0 ] || runtimes=(linux-x64 win-x64 osx-arm64)

mkdir -p "$dist"
for rid in "${runtimes[@]}"; do
  out="$dist/TidyPuzzle-$rid"
  rm -rf "$out"
  dotnet publish "$root/src/TidyPuzzle/TidyPuzzle.csproj" -c Release -r "$rid" --self-contained -o "$out"
  case "$rid" in
    linux-*)
      cp "$root/packaging/linux/tidy-puzzle.desktop" "$root/packaging/linux/tidy-puzzle.png" "$root/packaging/linux/install.sh" "$out/"
      tar -C "$dist" -czf "$dist/TidyPuzzle-$rid.tar.gz" "TidyPuzzle-$rid"
      ;;
    win-*)
      (cd "$dist" && rm -f "TidyPuzzle-$rid.zip" && python3 -m zipfile -c "TidyPuzzle-$rid.zip" "TidyPuzzle-$rid")
      ;;
    *)
      tar -C "$dist" -czf "$dist/TidyPuzzle-$rid.tar.gz" "TidyPuzzle-$rid"
      ;;
  esac
  echo "$rid: $(du -sh "$out" | cut -f1) unpacked"
done
ls -l "$dist"/TidyPuzzle-*.*
