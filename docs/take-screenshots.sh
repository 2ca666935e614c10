#!/usr/bin/env bash
# Refreshes the README's screenshots: runs the real game window under a private Xvfb on a temporary data folder
# and saves the frame it shows after two seconds: the game's first screen, then the calendar on a fixed day with
# today's shine in mid-sweep. Needs xvfb and xauth (apt-get install xvfb xauth).
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build tests/Tolvi.Desktop.Launcher -c Release -v q -nologo >/dev/null
launcher=tests/Tolvi.Desktop.Launcher/bin/Release/net10.0/Tolvi.Desktop.Launcher.dll
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
xvfb-run -a -s "-screen 0 1280x1200x24" dotnet "$launcher" --data "$data" --scene game --frames 120 --screenshot docs/screenshots/game.png 2>/dev/null
xvfb-run -a -s "-screen 0 1280x1200x24" dotnet "$launcher" --data "$data" --scene calendar --frames 95 --screenshot docs/screenshots/calendar.png 2>/dev/null
echo "docs/screenshots/game.png docs/screenshots/calendar.png"
