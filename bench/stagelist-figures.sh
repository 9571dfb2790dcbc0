#!/usr/bin/env bash
# The stage list in the real window at 540 x 960: frame work time and managed allocations per frame while
# the list scrolls, with the shipped 125 stages and with a generated table of 10,000. The game opens on
# the quiz screen; the list is opened with a click on its button (top left) within the 120-frame warm-up,
# and wheel turns scroll it, half a row a notch, down and back up over the same rows, all through the
# measured frames. The 10,000-stage run uses a copy of the program's output folder with a generated,
# encrypted stage table, in a temporary folder removed at the end. Needs a display; without one it runs
# under xvfb-run. Needs xdotool.
set -euo pipefail
cd "$(dirname "$0")/.."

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

measure() {
  local stages=$1 program=$2
  local data="$work/data-$stages" out="$work/out-$stages"
  mkdir -p "$data"
  dotnet "$program/WordQuiz.dll" --data-dir "$data" --screen quiz --size 540x960 --stats --verbose --frames 1320 >"$out" 2>&1 &
  local game=$!
  local window
  window=$(xdotool search --sync --onlyvisible --pid "$game" --name '^WordQuiz$' | head -1)
  # The quiz screen must be set up before its stage-list button is clicked; a long table takes a while.
  until grep -q 'the board is' "$out"; do sleep 0.1; done
  sleep 0.5
  # The stage-list button, then the pointer over the middle of the list.
  xdotool mousemove --window "$window" 52 45 mousedown 1 sleep 0.05 mouseup 1
  sleep 0.3
  xdotool mousemove --window "$window" 270 520
  # Twelve notches down and twelve back up, again and again, until the run ends (22 s at 60 frames a second).
  while kill -0 "$game" 2>/dev/null; do
    xdotool click --repeat 12 --delay 40 5 2>/dev/null || true
    xdotool click --repeat 12 --delay 40 4 2>/dev/null || true
  done
  wait "$game" || true
  echo "$stages stages: $(grep 'frame stats' "$out")"
}

measure 125 src/WordQuiz/bin/Release/net10.0
measure 10000 "$(program_with_stages 10000)"
