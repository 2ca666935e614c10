#!/usr/bin/env bash
# The first puzzle set up after start, each in a fresh process (median of RUNS, 15 by default): the benchmarks built
# as the tests build them (every method compiled at its first call) and published for this platform with the code
# compiled ahead (ReadyToRun), as the desktop game is published.
set -euo pipefail
cd "$(dirname "$0")/../.."
runs=${RUNS:-15}
rid=$(dotnet --info | awk '/^ *RID:/ {print $2; exit}')
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
dotnet build bench/Tolvi.Benchmarks -c Release -v q -nologo >/dev/null
dotnet publish bench/Tolvi.Benchmarks -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true -o "$out/r2r" -v q -nologo >/dev/null
data=$PWD/data
for which in jit r2r; do
  case $which in
    jit) app=bench/Tolvi.Benchmarks/bin/Release/net10.0/Tolvi.Benchmarks.dll ;;
    r2r) app=$out/r2r/Tolvi.Benchmarks.dll ;;
  esac
  for _ in $(seq "$runs"); do
    dotnet "$app" first-puzzle "$data" | awk '{print $(NF-1)}'
  done | sort -n | awk -v w="$which" '{a[NR]=$1} END {printf "%s: first puzzle set up in %s ms (median of %d, %s to %s)\n", w, a[int((NR+1)/2)], NR, a[1], a[NR]}'
done
