#!/usr/bin/env bash
# Makes the three downloads: the game published self-contained (no .NET to install) for
# Linux x64, Windows x64 and macOS on Apple silicon, each with its content and native
# libraries, in dist/:
#
# - TidyPuzzle-linux-x64.tar.gz: the folder TidyPuzzle-linux-x64/ with the game, its .desktop
#   launcher, icons and install.sh;
# - TidyPuzzle-win-x64.zip: the folder TidyPuzzle-win-x64/ with TidyPuzzle.exe, a windowed
#   program with the app icon and version information;
# - TidyPuzzle-osx-arm64.tar.gz: the application bundle "Tidy Puzzle.app" (executable and
#   libraries in Contents/MacOS, content and icon in Contents/Resources).
#
# The archives keep the executables' run bits. Run from anywhere:
#
#     bash packaging/publish.sh                 # all three
#     bash packaging/publish.sh linux-x64       # just the named ones
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
dist="$root/dist"
project="$root/src/TidyPuzzle/TidyPuzzle.csproj"
runtimes=("$@")
[ "${#runtimes[@]}" -gt 0 ] || runtimes=(linux-x64 win-x64 osx-arm64)
version="$(dotnet msbuild "$project" -getProperty:Version)"

mkdir -p "$dist"
for rid in "${runtimes[@]}"; do
  out="$dist/TidyPuzzle-$rid"
  rm -rf "$out" "$dist/TidyPuzzle-$rid.tar.gz" "$dist/TidyPuzzle-$rid.zip"
  case "$rid" in
    linux-*)
      dotnet publish "$project" -c Release -r "$rid" --self-contained -o "$out"
      cp "$root/packaging/linux/tidy-puzzle.desktop" "$root/packaging/linux/install.sh" "$out/"
      cp -r "$root/packaging/linux/icons" "$out/icons"
      chmod +x "$out/TidyPuzzle" "$out/install.sh"
      tar -C "$dist" -czf "$dist/TidyPuzzle-$rid.tar.gz" "TidyPuzzle-$rid"
      ;;
    win-*)
      dotnet publish "$project" -c Release -r "$rid" --self-contained -o "$out"
      (cd "$dist" && python3 -m zipfile -c "TidyPuzzle-$rid.zip" "TidyPuzzle-$rid")
      ;;
    osx-*)
      app="$out/Tidy Puzzle.app"
      dotnet publish "$project" -c Release -r "$rid" --self-contained -o "$app/Contents/MacOS"
      mkdir -p "$app/Contents/Resources"
      mv "$app/Contents/MacOS/content" "$app/Contents/Resources/content"
      cp "$root/packaging/macos/TidyPuzzle.icns" "$app/Contents/Resources/"
      sed "s/@VERSION@/$version/g" "$root/packaging/macos/Info.plist" > "$app/Contents/Info.plist"
      printf 'APPL????' > "$app/Contents/PkgInfo"
      chmod +x "$app/Contents/MacOS/TidyPuzzle"
      tar -C "$out" -czf "$dist/TidyPuzzle-$rid.tar.gz" "Tidy Puzzle.app"
      ;;
    *)
      echo "publish.sh: no download is made for '$rid' (linux-*, win-* or osx-*)" >&2
      exit 2
      ;;
  esac
  echo "$rid: $(du -sb "$out" | cut -f1) bytes in $(find "$out" -type f | wc -l) files unpacked"
done
ls -l "$dist"/TidyPuzzle-*.*
