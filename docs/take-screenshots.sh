#!/usr/bin/env bash
# Refreshes the README's screenshots: runs the real game window under a private Xvfb, each shot on a fresh temporary
# data folder (so the game starts as on a new install), presses the buttons a shot needs one after the other (one
# press a second), and saves the frame shown at the end. The calendar is shot on its own launcher
# scene, on a fixed day with today's shine in mid-sweep. Needs xvfb and xauth (apt-get install xvfb xauth).
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build tests/Tolvi.Desktop.Launcher -c Release -v q -nologo >/dev/null
launcher=tests/Tolvi.Desktop.Launcher/bin/Release/net10.0/Tolvi.Desktop.Launcher.dll

# shot NAME FRAMES [BUTTON...]: presses fall on frames 60, 120, ...; the picture is taken at FRAMES.
shot() {
  local name=$1 frames=$2
  shift 2
  local presses=()
  for button in "$@"; do presses+=(--press "$button"); done
  local data
  data=$(mktemp -d)
  xvfb-run -a -s "-screen 0 1280x1200x24" dotnet "$launcher" --data "$data" --scene game --frames "$frames" \
    --screenshot "docs/screenshots/$name.png" "${presses[@]}" 2>/dev/null
  rm -rf "$data"
  echo "docs/screenshots/$name.png"
}

# Every start shows the consent screen, and a first start asks for sign-in over the language screen: the shots
# answer both first.
shot first-start 180 AcceptButton SignInAcceptButton
shot home 240 AcceptButton SignInAcceptButton LanguageSaveButton
shot game 360 AcceptButton SignInAcceptButton LanguageSaveButton HardButton

calendar_data=$(mktemp -d)
xvfb-run -a -s "-screen 0 1280x1200x24" dotnet "$launcher" --data "$calendar_data" --scene calendar --frames 95 \
  --screenshot docs/screenshots/calendar.png 2>/dev/null
rm -rf "$calendar_data"
echo "docs/screenshots/calendar.png"
