#!/usr/bin/env bash
# The renderer against plain raylib, in one command (software GL under Xvfb, 1280 x 720):
# stage 1 in play and --bench-render, each set beside bench/Orehaul.RawDraw drawing the same
# number of lit instances in one call. Runs alternate and the medians of the runs count, since a
# shared machine's load moves single runs a lot; the median of each run's ratio to the raw run
# beside it is printed too, as it follows a load that drifts during the script less.
# Usage: bench/render-ratio.sh [RUNS]
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-3}
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
dotnet build src/Orehaul.Desktop -c Release -v q -nologo >/dev/null
dotnet build bench/Orehaul.RawDraw -c Release -v q -nologo >/dev/null
x() { xvfb-run -a -s "-screen 0 1280x720x24" "$@"; }
# Every run starts from an empty save folder, so that each one plays the same fresh stage 1.
game() { rm -rf "$tmp/save"; x dotnet src/Orehaul.Desktop/bin/Release/net10.0/Orehaul.Desktop.dll --save-dir "$tmp/save" "$@" | grep '^frame times:'; }
raw() { x dotnet bench/Orehaul.RawDraw/bin/Release/net10.0/Orehaul.RawDraw.dll --instances "$1" | grep '^raw-raylib:'; }
median_of() { sed -n 's/.*median \([0-9.]*\) ms.*/\1/p'; }
instances_of() { sed -n 's/.* \([0-9]*\) instances in .*/\1/p'; }
mid() { sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }

for what in stage bench; do
  : >"$tmp/$what.game"; : >"$tmp/$what.raw"; : >"$tmp/$what.pair"
  for ((i = 1; i <= runs; i++)); do
    if [ "$what" = stage ]; then
      line=$(game --seconds 12 --max-fps 0 --debug-tools)
    else
      line=$(game --bench-render)
    fi
    echo "$what run $i: $line"
    echo "$line" | median_of >>"$tmp/$what.game"
    n=$(echo "$line" | instances_of)
    rline=$(raw "$n")
    echo "$what run $i: $rline"
    echo "$rline" | median_of >>"$tmp/$what.raw"
    awk -v g="$(tail -n 1 "$tmp/$what.game")" -v r="$(tail -n 1 "$tmp/$what.raw")" 'BEGIN {printf "%.4f\n", g / r}' >>"$tmp/$what.pair"
  done
  g=$(mid <"$tmp/$what.game"); r=$(mid <"$tmp/$what.raw"); p=$(mid <"$tmp/$what.pair")
  echo "$what: game median $g ms, raw raylib median $r ms, ratio $(awk -v g="$g" -v r="$r" 'BEGIN {printf "%.2f", g / r}') (median of the runs' own ratios $(awk -v p="$p" 'BEGIN {printf "%.2f", p}'))"
done
