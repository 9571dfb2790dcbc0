# Sourced by the stage-list benchmarks: one run of the stage list in the real window.
# scroll_stage_list PROGRAM DATA OUT: starts PROGRAM (a folder holding WordQuiz.dll) on the quiz screen at
# 540 x 960 with --stats and the data folder DATA, its output into OUT; once the board is set up, clicks the
# stage-list button (top left) and turns the wheel over the list, twelve notches (six rows) down and twelve back
# up, again and again, until the run's 1320 frames end (22 s at 60 frames a second). Prints the process's peak
# resident size in kB, as the kernel keeps it, read between the turns.
scroll_stage_list() {
  local program=$1 data=$2 out=$3
  dotnet "$program/WordQuiz.dll" --data-dir "$data" --screen quiz --size 540x960 --stats --verbose --frames 1320 >"$out" 2>&1 &
  local game=$!
  local window
  window=$(xdotool search --sync --onlyvisible --pid "$game" --name '^WordQuiz$' | head -1)
  # The quiz screen must be set up before its stage-list button is clicked; a long table takes a while.
  until grep -q 'the board is' "$out"; do sleep 0.1; done
  sleep 0.5
  xdotool mousemove --window "$window" 52 45 mousedown 1 sleep 0.05 mouseup 1
  sleep 0.3
  xdotool mousemove --window "$window" 270 520
  local peak=0 now
  while kill -0 "$game" 2>/dev/null; do
    now=$(awk '/^VmHWM/ { print $2 }' "/proc/$game/status" 2>/dev/null || echo 0)
    [ "${now:-0}" -gt "$peak" ] && peak=$now
    xdotool click --repeat 12 --delay 40 5 2>/dev/null || true
    xdotool click --repeat 12 --delay 40 4 2>/dev/null || true
  done
  wait "$game" || true
  echo "$peak"
}
