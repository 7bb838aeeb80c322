#!/bin/sh
# Frame time of the engine's drawing against bare raylib loops (200 lit primitives; the real course
# scene against a loop drawing the same picture), 720x1280,
# then the time from start to the first drawn frame of the real executable. Needs Xvfb:
#   apt-get install -y --no-install-recommends xvfb xauth
set -eu
cd "$(dirname "$0")/.."
SCREEN="-screen 0 800x1400x24"
dotnet build -c Release src/Desktop >/dev/null
dotnet build -c Release bench/Bench >/dev/null
xvfb-run -a -s "$SCREEN" dotnet run -c Release --no-build --project bench/Bench -- --filter '*WindowDrawBenchmarks*' '*CourseWindowBenchmarks*' "$@"
# The course frame and the bare loop alternated in one window, ratio pair by pair (steadier on a busy machine).
xvfb-run -a -s "$SCREEN" dotnet run -c Release --no-build --project bench/Bench -- window-pairs 20
xvfb-run -a -s "$SCREEN" dotnet run -c Release --no-build --project bench/Bench -- window-pairs 20 complete
# "Next" on the level-complete panel: the frames of the reload against a 60 Hz frame.
xvfb-run -a -s "$SCREEN" dotnet run -c Release --no-build --project bench/Bench -- window-reload 4
data=$(mktemp -d)
for i in 1 2 3 4 5; do
  xvfb-run -a -s "$SCREEN" dotnet src/Desktop/bin/Release/net10.0/BoxingCourse.dll --data-dir "$data" --frames 1 2>/dev/null | grep 'First frame after'
done
rm -rf "$data"
