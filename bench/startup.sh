#!/bin/sh
# Start-up as whole processes: the game's --frames 1, as the JIT build (dotnet) and as the native
# build a player downloads (tools/package), against the least a Raylib-cs program does to show one
# frame (bench/BareWindow, JIT), in turn, seven times each, under one virtual screen.
# Needs Xvfb: apt-get install -y --no-install-recommends xvfb xauth
set -eu
cd "$(dirname "$0")/.."
dotnet build -c Release src/Desktop >/dev/null
dotnet build -c Release bench/BareWindow >/dev/null
archive=$(./tools/package | tail -n 1)
native=$(mktemp -d)
tar -xzf "$archive" -C "$native"
data=$(mktemp -d)
xvfb-run -a -s "-screen 0 800x1400x24" sh -c '
  for i in 1 2 3 4 5 6 7; do
    for which in game native bare; do
      start=$(date +%s%N)
      case "$which" in
        game) dotnet src/Desktop/bin/Release/net10.0/BoxingCourse.dll --data-dir "$1" --size 720x1280 --frames 1 >/dev/null 2>&1 ;;
        native) "$2/boxing-course/BoxingCourse" --data-dir "$1" --size 720x1280 --frames 1 >/dev/null 2>&1 ;;
        bare) dotnet bench/BareWindow/bin/Release/net10.0/BareWindow.dll >/dev/null 2>&1 ;;
      esac
      echo "$which $(( ($(date +%s%N) - start) / 1000000 )) ms"
    done
  done' sh "$data" "$native"
rm -rf "$data" "$native"
