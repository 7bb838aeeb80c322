#!/bin/sh
# Cores a paused window uses: the game in a player's window under a virtual screen, Play pressed,
# then Esc (the pause panel), and the processor time it takes over the next ten seconds, as
# cores (processor seconds per second). Needs Xvfb and xdotool:
#   apt-get install -y --no-install-recommends xvfb xauth xdotool
set -eu
cd "$(dirname "$0")/.."
dotnet build -c Release src/Desktop >/dev/null
data=$(mktemp -d)
xvfb-run -a -s "-screen 0 800x1400x24" sh -c '
  dotnet src/Desktop/bin/Release/net10.0/BoxingCourse.dll --data-dir "$1" --size 720x1280 >/dev/null 2>&1 &
  game=$!
  sleep 4
  window=$(xdotool search --sync --name "Boxing Course" | head -n 1)
  xdotool windowfocus --sync "$window" 2>/dev/null || true
  # PLAY LEVEL 1 on the menu of a 720x1280 window.
  xdotool mousemove --window "$window" 360 553 sleep 0.3 mousedown 1 sleep 0.2 mouseup 1
  sleep 4
  xdotool keydown Escape sleep 0.1 keyup Escape
  sleep 2
  ticks=$(getconf CLK_TCK)
  before=$(awk "{print \$14 + \$15}" /proc/$game/stat)
  sleep 10
  after=$(awk "{print \$14 + \$15}" /proc/$game/stat)
  kill $game
  echo "paused: $(echo "($after - $before) / $ticks / 10" | bc -l | cut -c1-5) cores"
' sh "$data"
rm -rf "$data"
