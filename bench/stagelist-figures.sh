#!/usr/bin/env bash
# The stage list in the real window at 540 x 960: frame work time and managed allocations per frame while
# the list scrolls, and the process's peak memory, with the shipped stages and with a generated table of
# 10,000, RUNS rounds (3 by default) taken in turns, then the medians. The game opens on
# the quiz screen; the list is opened with a click on its button (top left) within the 120-frame warm-up,
# and wheel turns scroll it, half a row a notch, down and back up over the same rows, all through the
# measured frames. The 10,000-stage run uses a copy of the program's output folder with a generated,
# encrypted stage table, in a temporary folder removed at the end. Needs a display; without one it runs
# under xvfb-run. Needs xdotool.
set -euo pipefail
cd "$(dirname "$0")/.."
# shellcheck source=bench/stage-list-scroll.sh
. bench/stage-list-scroll.sh

if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi

dotnet build -c Release src/WordQuiz -v q -nologo >/dev/null
dotnet build -c Release bench/Game.Benchmarks -v q -nologo >/dev/null
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# Copies the program, gives the copy a table of $1 stages, and prints the copy's folder.
program_with_stages() {
  local copy="$work/program-$1"
  cp -r src/WordQuiz/bin/Release/net10.0 "$copy"
  dotnet bench/Game.Benchmarks/bin/Release/net10.0/Game.Benchmarks.dll stage-table "$1" "$copy/Resources/GameData/StageData.bytes"
  echo "$copy"
}

runs=${RUNS:-3}
shipped=$(grep -c '^@[0-9]' 'src/Game/Assets/[InUse]/GameData/StageData.txt')

# measure STAGES PROGRAM: one run; appends "work-p50 work-p99 peak-kB" to $work/STAGES and prints the stats line.
measure() {
  local stages=$1 program=$2
  local data="$work/data-$stages" out="$work/out-$stages"
  rm -rf "$data"
  mkdir -p "$data"
  local peak
  peak=$(scroll_stage_list "$program" "$data" "$out")
  local stats
  stats=$(grep 'frame stats' "$out")
  echo "$stages stages: $stats; peak memory $peak kB"
  echo "$stats" | sed -E 's/.*work p50 ([0-9.]+) ms, p99 ([0-9.]+) ms.*/\1 \2/' | tr '\n' ' ' >>"$work/$stages"
  echo "$peak" >>"$work/$stages"
}

median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
column() { cut -d' ' -f"$2" "$work/$1" | median; }

long=$(program_with_stages 10000)
for _ in $(seq "$runs"); do
  measure "$shipped" src/WordQuiz/bin/Release/net10.0
  measure 10000 "$long"
done

echo "medians of $runs interleaved runs at 540 x 960:"
for stages in "$shipped" 10000; do
  printf '%6s stages: work p50 %s ms, p99 %s ms, peak memory %.1f MB\n' "$stages" "$(column "$stages" 1)" "$(column "$stages" 2)" \
    "$(echo "$(column "$stages" 3) / 1024" | bc -l)"
done
