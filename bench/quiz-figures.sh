#!/usr/bin/env bash
# The quiz screen in the real window at 540 x 960: frame work time and managed allocations per frame in
# steady play, with the tiles idle and the cool-time badge counting down over the video button. The
# script plays the test video (1 s) with real X input right after the window opens, so the badge runs for
# the whole measured stretch (the frames after the 120-frame warm-up). Needs a display; without one it
# runs under xvfb-run. Needs xdotool.
set -euo pipefail
cd "$(dirname "$0")/.."

if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi

dotnet build -c Release src/WordQuiz -v q -nologo >/dev/null
data=$(mktemp -d)
out=$(mktemp)
trap 'rm -rf "$data" "$out"' EXIT

dotnet src/WordQuiz/bin/Release/net10.0/WordQuiz.dll --data-dir "$data" --screen quiz --size 540x960 --ad-seconds 1 --stats --verbose --frames 1320 >"$out" 2>&1 &
game=$!
window=$(xdotool search --sync --onlyvisible --pid "$game" --name '^WordQuiz$' | head -1)
sleep 0.4
# The video button (bottom right), then, after the countdown, the video's close button.
xdotool mousemove --window "$window" 477 817 mousedown 1 sleep 0.05 mouseup 1
sleep 1.3
xdotool mousemove --window "$window" 270 578 mousedown 1 sleep 0.05 mouseup 1
wait "$game"
grep -q 'Rewarded ad rewarded the user' "$out" || { echo "the test video paid no reward: the badge did not run" >&2; exit 1; }
grep 'frame stats' "$out"
