#!/usr/bin/env bash
# Refreshes the README's screenshots: runs the real game window under a private Xvfb, each shot on a fresh temporary
# data folder (so the game starts as on a new install), presses the buttons (or game keys, "key:Select") a shot needs
# one after the other (one press a second), and saves the frame shown at the end. The calendar is shot on its own
# launcher scene, on a fixed day with today's shine in mid-sweep. Needs xvfb and xauth (apt-get install xvfb xauth).
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build tests/Tolvi.Desktop.Launcher -c Release -v q -nologo >/dev/null
launcher=tests/Tolvi.Desktop.Launcher/bin/Release/net10.0/Tolvi.Desktop.Launcher.dll

# shot NAME SCREEN FRAMES [LAUNCHER OPTION...] [BUTTON...]: presses fall on frames 60, 120, ...; the picture is
# taken at FRAMES. Arguments starting with "--" are passed on with their value.
shot() {
  local name=$1 screen=$2 frames=$3
  shift 3
  local options=()
  while [ $# -gt 0 ]; do
    case $1 in
      --*) options+=("$1" "$2"); shift 2 ;;
      *) options+=(--press "$1"); shift ;;
    esac
  done
  local data
  data=$(mktemp -d)
  xvfb-run -a -s "-screen 0 ${screen}x24" dotnet "$launcher" --data "$data" --scene game --frames "$frames" \
    --screenshot "docs/screenshots/$name.png" "${options[@]}" 2>/dev/null
  rm -rf "$data"
  echo "docs/screenshots/$name.png"
}

# Every start shows the consent screen, and a first start asks for sign-in over the language screen: the shots
# answer both first.
start=(AcceptButton SignInAcceptButton)
shot first-start 1280x1200 240 "${start[@]}"
shot home 1280x1200 240 "${start[@]}" LanguageSaveButton
shot game 1280x1200 360 "${start[@]}" LanguageSaveButton HardButton
# Two words revealed by hints (the first ends the tutorial), and a word under way from the keyboard.
shot found-word 1280x1200 610 "${start[@]}" LanguageSaveButton HardButton HintButton HintButton key:Right key:Select key:Down key:DownRight
# After the tutorial's level, a level of the difficult pool with one word found.
shot difficult-board 1280x1200 520 "${start[@]}" LanguageSaveButton DifficultButton HintButton HomeButton DifficultButton HintButton
shot won-panel 1280x1200 520 "${start[@]}" LanguageSaveButton HardButton HintButton HintButton HintButton
shot full-screen 1920x1080 420 --fullscreen on "${start[@]}" LanguageSaveButton HardButton HintButton HintButton
shot landscape 1280x1200 420 --window 1200x600 "${start[@]}" LanguageSaveButton HardButton HintButton HintButton

calendar_data=$(mktemp -d)
xvfb-run -a -s "-screen 0 1280x1200x24" dotnet "$launcher" --data "$calendar_data" --scene calendar --frames 95 \
  --screenshot docs/screenshots/calendar.png 2>/dev/null
rm -rf "$calendar_data"
echo "docs/screenshots/calendar.png"
