#!/bin/sh
# The notice of a second copy started on a data folder another copy is playing on.
# Run from the repository's root: sh docs/screenshots/scripts/second-copy-notice.sh
set -e
dotnet build -c Release src/Desktop >/dev/null
game=src/Desktop/bin/Release/net10.0/BoxingCourse.dll
data=$(mktemp -d)
script=$(mktemp)
printf '1.0 screenshot docs/screenshots/second-copy-notice.png\n1.1 quit\n' > "$script"
# The first copy holds the folder until it is ended.
dotnet "$game" --headless --scene 1 --data-dir "$data" > /dev/null &
first=$!
sleep 3
xvfb-run -a -s "-screen 0 1280x1400x24" dotnet "$game" --scene 1 --size 540x960 --data-dir "$data" --script "$script" > /dev/null
kill "$first"
rm -rf "$data" "$script"
