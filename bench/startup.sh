#!/bin/sh
# Start-up as whole processes: the game's --frames 1, as the JIT build (dotnet) and as the native
# build a player downloads (tools/package), against the least a Raylib-cs program does to show one
# frame (bench/BareWindow, JIT), in turn, under one virtual screen.
#   bench/startup.sh [runs] [fresh]
# runs: rounds of the three (default 9). fresh: every game run starts in an empty data folder (a
# player's very first start: no store, no font atlases kept from before); by default all runs share
# one data folder, as a player's starts do, and the first round only fills it.
# STARTUP_BEFORE=<folder holding another native build's BoxingCourse> adds that build to each round
# ("before"), to compare two trees in the same alternated runs.
# Prints each run's wall time and where it went (the programs' start trace: ms since the launch, see
# src/Desktop/Hosting/StartTrace.cs), then medians, and native / bare pair by pair.
# Needs Xvfb: apt-get install -y --no-install-recommends xvfb xauth
set -eu
cd "$(dirname "$0")/.."
runs=${1:-9}
fresh=${2:-}
dotnet build -c Release src/Desktop >/dev/null
dotnet build -c Release bench/BareWindow >/dev/null
archive=$(./tools/package | tail -n 1)
native=$(mktemp -d)
tar -xzf "$archive" -C "$native"
data=$(mktemp -d)
log=$(mktemp)
before=${STARTUP_BEFORE:-}
programs="game native${before:+ before} bare"
xvfb-run -a -s "-screen 0 800x1400x24" sh -c '
  runs=$1; data=$2; native=$3; fresh=$4; before=$5; programs=$6
  for i in $(seq "$runs"); do
    for which in $programs; do
      if [ -n "$fresh" ]; then rm -rf "$data"; mkdir -p "$data"; fi
      start=$(date +%s%N)
      export BOXING_COURSE_START_TRACE=$start
      case "$which" in
        game) dotnet src/Desktop/bin/Release/net10.0/BoxingCourse.dll --data-dir "$data" --size 720x1280 --frames 1 2>"$data.err" >/dev/null ;;
        native) "$native/boxing-course/BoxingCourse" --data-dir "$data" --size 720x1280 --frames 1 2>"$data.err" >/dev/null ;;
        before) "$before/BoxingCourse" --data-dir "$data" --size 720x1280 --frames 1 2>"$data.err" >/dev/null ;;
        bare) dotnet bench/BareWindow/bin/Release/net10.0/BareWindow.dll 2>"$data.err" >/dev/null ;;
      esac
      echo "$i $which $(( ($(date +%s%N) - start) / 1000000 )) $(grep "^start " "$data.err" | cut -d" " -f2,3 | tr "\n" " ")"
    done
  done' sh "$runs" "$data" "$native" "$fresh" "$before" "$programs" | tee "$log"
echo
# Medians of each program's wall time and of the steps it traced; then native / bare in each round.
awk -v programs="$programs" '
  function median(list,   n, a, i, j, t) {
    n = split(list, a, " ")
    for (i = 2; i <= n; i++) { t = a[i]; for (j = i - 1; j >= 1 && a[j] + 0 > t + 0; j--) a[j + 1] = a[j]; a[j + 1] = t }
    return n % 2 ? a[(n + 1) / 2] : (a[n / 2] + a[n / 2 + 1]) / 2
  }
  {
    total[$2] = total[$2] " " $3
    for (f = 4; f < NF; f += 2) {
      key = $2 "@" $f
      if (!(key in step)) order[$2] = order[$2] " " $f
      step[key] = step[key] " " $(f + 1)
    }
    ms[$1 " " $2] = $3
    rounds = $1
  }
  END {
    count = split(programs, which, " ")
    for (w = 1; w <= count; w++) {
      line = sprintf("%-6s median %4d ms; steps:", which[w], median(total[which[w]]))
      n = split(order[which[w]], s, " ")
      for (k = 1; k <= n; k++) line = line sprintf(" %s %.0f", s[k], median(step[which[w] "@" s[k]]))
      print line
    }
    for (w = 1; w < count; w++) {
      ratios = ""
      for (r = 1; r <= rounds; r++) ratios = ratios sprintf(" %.2f", ms[r " " which[w]] / ms[r " bare"])
      printf "%s / bare: median %.2f (rounds:%s)\n", which[w], median(ratios), ratios
    }
  }' "$log"
rm -rf "$data" "$data.err" "$native" "$log"
