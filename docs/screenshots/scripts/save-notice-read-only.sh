#!/bin/sh
# The notice over a save the game cannot write (its file is a folder here, so it holds even for an administrator).
# Run from the repository's root: sh docs/screenshots/scripts/save-notice-read-only.sh
set -e
dotnet build -c Release src/Desktop >/dev/null
game=src/Desktop/bin/Release/net10.0/BoxingCourse.dll
data=$(mktemp -d)
script=$(mktemp)
printf '1.0 screenshot docs/screenshots/save-notice-read-only.png\n1.1 quit\n' > "$script"
# A folder where the save's file should be: the game cannot write it, whoever runs it.
mkdir "$data/prefs.db"
xvfb-run -a -s "-screen 0 1280x1400x24" dotnet "$game" --scene 1 --size 540x960 --data-dir "$data" --script "$script" > /dev/null
rm -rf "$data" "$script"
