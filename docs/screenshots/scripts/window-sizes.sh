#!/bin/sh
# The course's menu and its first level at the smallest window (360x640), a wide 1920x1080 one
# and a tall 720x1280 one. Run from the repository's root: sh docs/screenshots/scripts/window-sizes.sh
set -e
dotnet build -c Release src/Desktop >/dev/null
game=src/Desktop/bin/Release/net10.0/BoxingCourse.dll
for size in 360x640 1920x1080 720x1280; do
    data=$(mktemp -d)
    script=$(mktemp)
    printf '1.0 screenshot docs/screenshots/window-%s-menu.png\n1.1 click Play\n2.5 screenshot docs/screenshots/window-%s-level.png\n2.6 quit\n' "$size" "$size" > "$script"
    xvfb-run -a -s "-screen 0 2000x1400x24" dotnet "$game" --scene 1 --seed 3 --size "$size" --data-dir "$data" --script "$script" > /dev/null
    rm -rf "$data" "$script"
done
