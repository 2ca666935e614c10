#!/usr/bin/env bash
# Start-up of the game window beside an empty MonoGame window with one line of text, taken in turn (game, empty,
# game, empty, ...) so both see the same machine: the time from process start to the first shown frame (median of
# RUNS each, default 5, and the median of the game/empty ratios pair by pair) and the peak resident memory, of the
# game's start-up alone and of a run that also plays one puzzle (consent, sign-in, language, a hard board won with
# hints) before it closes.
# Both are built as README's run command builds them (dotnet build -c Release); with --published they are published
# ReadyToRun instead (dotnet publish -c Release -r linux-x64 -p:PublishReadyToRun=true).
# Needs a display; on a headless box run it as: xvfb-run -a -s "-screen 0 1280x1200x24" bench/Tolvi.Desktop.Startup/desktop-startup.sh
set -euo pipefail
cd "$(dirname "$0")/../.."
project=bench/Tolvi.Desktop.Startup
if [ "${1:-}" = "--published" ]; then
  out=$project/bin/published
  dotnet publish $project -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -o $out -v q -nologo >/dev/null
  run=("$out/Tolvi.Desktop.Startup")
  echo "published ReadyToRun ($out)"
else
  dotnet build $project -c Release -v q -nologo >/dev/null
  run=(dotnet "$project/bin/Release/net10.0/Tolvi.Desktop.Startup.dll")
  echo "built with dotnet build -c Release"
fi
runs=${RUNS:-5}
results=$(mktemp)
trap 'rm -f "$results" "$results.time"' EXIT

# measure KIND: one run; appends "KIND ms N" and "KIND rss KiB" to the results.
measure() {
  /usr/bin/time -f "%M" -o "$results.time" "${run[@]}" "$1" 2>/dev/null | awk -v w="$1" '/first frame/ {print w, "ms", $(NF-1)} /puzzle not won/ {print w, "failed", 1}' >> "$results"
  echo "$1 rss $(cat "$results.time")" >> "$results"
}

"${run[@]}" game >/dev/null 2>&1 || true  # warm the disk cache
for _ in $(seq "$runs"); do
  measure game
  measure empty
done
for _ in $(seq "$runs"); do
  measure puzzle
  measure empty
done
if grep -q failed "$results"; then
  echo "a puzzle run did not reach the won panel" >&2
  exit 1
fi

median() { sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }
values() { awk -v w="$1" -v f="$2" '$1 == w && $2 == f {print $3}' "$results"; }
game_ms=$(values game ms | median)
empty_ms=$(values empty ms | median)
# The empty runs alternate with the game runs first, then with the puzzle runs: the first half pairs with the game.
pair_ratio=$(paste <(values game ms) <(values empty ms | head -n "$runs") | awk '{printf "%.3f\n", $1 / $2}' | median)
game_rss=$(values game rss | median)
puzzle_rss=$(values puzzle rss | median)
empty_rss=$(values empty rss | median)
echo "game:  first frame after $game_ms ms (median of $runs), peak memory $((game_rss / 1024)) MiB"
echo "empty: first frame after $empty_ms ms (median of $runs), peak memory $((empty_rss / 1024)) MiB"
echo "first frame, game / empty: $(awk -v a="$game_ms" -v b="$empty_ms" 'BEGIN {printf "%.2f", a / b}') (median of the pairs' ratios $pair_ratio)"
echo "start-up and one puzzle: peak memory $((puzzle_rss / 1024)) MiB (median of $runs), $(awk -v a="$puzzle_rss" -v b="$empty_rss" 'BEGIN {printf "%.2f", a / b}') x the empty window's"
