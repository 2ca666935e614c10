#!/usr/bin/env bash
# CPU of the game window at a screen beside the empty MonoGame window, both 600 × 1000: each runs for SECONDS (10)
# once its screen is up, the game and the empty window in turn, RUNS (3) times; CPU is the process's user + system
# time (/proc/PID/stat, every thread) over that span, as a share of one core, and the ratio game / empty is taken
# pair by pair. Screens: home (the idle home screen), board (an idle 12-row puzzle, its timer running), drag (the
# pointer dragging back and forth across that board through the X server, with xdotool).
# Needs a display and xdotool; on a headless box: xvfb-run -a -s "-screen 0 1280x1200x24" bench/Tolvi.Desktop.Startup/desktop-idle.sh board
set -euo pipefail
cd "$(dirname "$0")/../.."
screens=("${@:-home board drag}")
read -r -a screens <<< "${screens[*]}"
seconds=${SECONDS_MEASURED:-10}
runs=${RUNS:-3}
dotnet build bench/Tolvi.Desktop.Startup -c Release -v q -nologo >/dev/null
dotnet build tests/Tolvi.Desktop.Launcher -c Release -v q -nologo >/dev/null
empty_app=bench/Tolvi.Desktop.Startup/bin/Release/net10.0/Tolvi.Desktop.Startup.dll
launcher=tests/Tolvi.Desktop.Launcher/bin/Release/net10.0/Tolvi.Desktop.Launcher.dll
ticks=$(getconf CLK_TCK)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# The presses of each screen, one a second from the first second; the seed makes the board a 12-row one.
start=(--press AcceptButton --press SignInAcceptButton --press LanguageSaveButton)
board=("${start[@]}" --press DifficultButton --press HintButton --press HomeButton --press DifficultButton)

cpu_ticks() { awk '{print $14 + $15}' "/proc/$1/stat"; }

# measure PID: CPU share of one core over the measured seconds, in percent.
measure() {
  local before after
  before=$(cpu_ticks "$1")
  sleep "$seconds"
  after=$(cpu_ticks "$1")
  awk -v a="$after" -v b="$before" -v t="$ticks" -v s="$seconds" 'BEGIN {printf "%.1f", (a - b) / t / s * 100}'
}

# drag REPORT: drags across the board's first row and back until killed.
drag() {
  local report=$1 window first last
  window=$(sed -n 's/^window=//p' "$report")
  first=$(sed -n 's/^rect\.tile-0-0=//p' "$report")
  last=$(grep -o '^rect\.tile-[0-9]*-0=.*' "$report" | sort -t- -k2 -n | tail -1 | cut -d= -f2)
  # Rectangles are in client pixels (x, y, width, height); the window's place is added.
  read -r x1 y1 x2 y2 <<< "$(awk -v w="$window" -v f="$first" -v l="$last" 'BEGIN {
    split(w, a, ","); split(f, b, ","); split(l, c, ",")
    printf "%d %d %d %d", a[1] + b[1] + b[3] / 2, a[2] + b[2] + b[4] / 2, a[1] + c[1] + c[3] / 2, a[2] + c[2] + c[4] / 2 }')"
  xdotool mousemove "$x1" "$y1" mousedown 1
  while true; do
    for i in $(seq 0 20) $(seq 20 -1 0); do
      xdotool mousemove $((x1 + (x2 - x1) * i / 20)) $((y1 + (y2 - y1) * i / 20)) sleep 0.02
    done
  done
}

game() {
  local screen=$1 data presses warm
  data=$(mktemp -d -p "$work")
  case $screen in
    home) presses=("${start[@]}"); warm=6 ;;
    *) presses=("${board[@]}"); warm=10 ;;
  esac
  dotnet "$launcher" --data "$data" --scene game --frames 100000 --window 600x1000 --seed 16 --until-won on \
    --report "$data/report.txt" "${presses[@]}" >/dev/null 2>&1 &
  local pid=$!
  sleep "$warm"
  local dragger=
  if [ "$screen" = drag ]; then
    drag "$data/report.txt" &
    dragger=$!
    sleep 1
  fi
  measure "$pid"
  if [ -n "$dragger" ]; then
    kill "$dragger" 2>/dev/null || true
    wait "$dragger" 2>/dev/null || true
    xdotool mouseup 1 || true
  fi
  kill "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
}

empty() {
  dotnet "$empty_app" empty-open >/dev/null 2>&1 &
  local pid=$!
  sleep 4
  measure "$pid"
  kill "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
}

for screen in "${screens[@]}"; do
  ratios=()
  for run in $(seq "$runs"); do
    g=$(game "$screen")
    e=$(empty)
    ratio=$(awk -v g="$g" -v e="$e" 'BEGIN {printf "%.2f", g / e}')
    ratios+=("$ratio")
    echo "$screen run $run: game $g% of a core, empty window $e%, ratio $ratio"
  done
  median=$(printf '%s\n' "${ratios[@]}" | sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}')
  echo "$screen: median ratio game / empty window $median (of $runs runs, $seconds s each)"
done
