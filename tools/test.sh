#!/usr/bin/env bash
# Runs every test of the game. The window smoke tests need an X server, so Xvfb and its
# helpers are installed first where they are missing (Debian or Ubuntu, as root or with sudo),
# and the font tests read a sans-serif family of the system's, installed the same way.
set -euo pipefail
cd "$(dirname "$0")/.."

missing=()
for tool in Xvfb xauth xdotool; do
  command -v "$tool" >/dev/null 2>&1 || missing+=("$tool")
done
[ -f /usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf ] || missing+=(fonts-dejavu-core)
if [ ${#missing[@]} -gt 0 ]; then
  echo "Installing what the window tests need (missing: ${missing[*]})"
  sudo_cmd=()
  [ "$(id -u)" -eq 0 ] || sudo_cmd=(sudo)
  "${sudo_cmd[@]}" apt-get update -qq
  packages=(xvfb xauth xdotool)
  for m in "${missing[@]}"; do [ "$m" = fonts-dejavu-core ] && packages+=(fonts-dejavu-core); done
  DEBIAN_FRONTEND=noninteractive "${sudo_cmd[@]}" apt-get install -y -qq --no-install-recommends "${packages[@]}"
fi

if ! command -v dotnet >/dev/null 2>&1; then
  echo "The .NET 10 SDK is needed: https://dot.net" >&2
  exit 1
fi

log=$(mktemp)
trap 'rm -f "$log"' EXIT
status=0
dotnet test BoxingCourse.slnx -c Release 2>&1 | tee "$log" || status=$?

# One closing line over all test projects.
passed=$(grep -oE 'Passed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
failed=$(grep -oE 'Failed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
echo "${passed} passed, ${failed} failed"
exit "$status"
