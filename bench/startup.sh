#!/bin/sh
# Start-up as whole processes: the game's --frames 1 against the least a Raylib-cs program does to
# show one frame (bench/BareWindow), alternately, seven times each, under one virtual screen.
# Needs Xvfb: apt-get install -y --no-install-recommends xvfb xauth
set -eu
cd "$(dirname "$0")/.."
dotnet build -c Release src/Desktop >/dev/null
dotnet build -c Release bench/BareWindow >/dev/null
data=$(mktemp -d)
xvfb-run -a -s "-screen 0 800x1400x24" sh -c '
  for i in 1 2 3 4 5 6 7; do
    for which in game bare; do
      start=$(date +%s%N)
      if [ "$which" = game ]; then
        dotnet src/Desktop/bin/Release/net10.0/BoxingCourse.dll --data-dir "$1" --size 720x1280 --frames 1 >/dev/null 2>&1
      else
        dotnet bench/BareWindow/bin/Release/net10.0/BareWindow.dll >/dev/null 2>&1
      fi
      echo "$which $(( ($(date +%s%N) - start) / 1000000 )) ms"
    done
  done' sh "$data"
rm -rf "$data"
