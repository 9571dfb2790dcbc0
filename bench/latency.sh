#!/usr/bin/env bash
# Input to present in the real window: clicks on the lobby's sound switch, clicks on Play and Escape on the
# quiz screen (the back key, back to the lobby), sent as real X events with xdotool while the game runs with
# --latency-probe. For each event it prints the frame that read it, the frame whose picture shows its change
# (1 = the very next frame), and the milliseconds from sending the event to that frame being handed to the
# display. Runs on an Xvfb of its own.
set -euo pipefail
cd "$(dirname "$0")/.."
clicks=${1:-20}
keys=${2:-10}
# How long xdotool itself takes to start and reach the X server, which the send-to-present times include.
tool_ms() {
  local start end
  start=$(date +%s%N)
  for _ in 1 2 3 4 5 6 7 8 9 10; do xdotool getmouselocation >/dev/null; done
  end=$(date +%s%N)
  echo "$(( (end - start) / 10000000 ))"
}

dotnet build -c Release src/WordQuiz -v q -nologo >/dev/null
work=$(mktemp -d)
server=""
game=""
cleanup() {
  [ -n "$game" ] && kill "$game" 2>/dev/null || true
  [ -n "$server" ] && kill "$server" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT

Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$work/display" 2>/dev/null &
server=$!
while [ ! -s "$work/display" ]; do sleep 0.05; done
export DISPLAY=":$(head -1 "$work/display")"

dotnet src/WordQuiz/bin/Release/net10.0/WordQuiz.dll --data-dir "$work/data" --size 540x960 --latency-probe >"$work/log" 2>&1 &
game=$!
window=""
for _ in $(seq 200); do
  window=$(xdotool search --onlyvisible --pid "$game" --name '^WordQuiz$' 2>/dev/null | head -1 || true)
  [ -n "$window" ] && break
  sleep 0.1
done
[ -n "$window" ] || { echo "no window" >&2; cat "$work/log" >&2; exit 1; }
sleep 3
echo "xdotool start-up and one round trip: $(tool_ms) ms on average"

now() { date +%s.%N; }
# The lobby's sound switch at 540 x 960; each click turns it over. The pause between events varies so that
# they land at every point of a frame.
xdotool mousemove --window "$window" 375 45
sleep 0.5
for i in $(seq "$clicks"); do
  echo "press $(now)" >>"$work/sent"; xdotool mousedown 1
  sleep 0.1$((RANDOM % 10))
  echo "release $(now)" >>"$work/sent"; xdotool mouseup 1
  sleep 0.4$((RANDOM % 10))
done
# Play opens the quiz screen; Escape there (the back key) goes straight back to the lobby. The pointer stays
# on Play, where the lobby's green button and the quiz screen's question box take turns.
xdotool mousemove --window "$window" 270 390
xdotool windowfocus --sync "$window"
for i in $(seq "$keys"); do
  echo "press $(now)" >>"$work/sent"; xdotool mousedown 1
  sleep 0.1$((RANDOM % 10))
  echo "release $(now)" >>"$work/sent"; xdotool mouseup 1
  sleep 1.5$((RANDOM % 10))
  echo "key $(now)" >>"$work/sent"; xdotool keydown Escape
  sleep 0.1$((RANDOM % 10)); xdotool keyup Escape
  sleep 0.8$((RANDOM % 10))
done
sleep 0.5

grep 'latency-probe:' "$work/log" >"$work/probe" || true
awk '
  FNR == NR { kind[NR] = $1; sent[NR] = $2 * 1000; n = NR; next }
  /read_frame=/ {
    split("", f); for (i = 2; i <= NF; i++) { split($i, kv, "="); f[kv[1]] = kv[2] }
    if (!("shown_frame" in f)) { print "  " f["input"] ": " $0; misses++; next }
    # The latest event of that kind sent before the frame that read it began.
    best = 0; for (i = 1; i <= n; i++) if (kind[i] == f["input"] && sent[i] <= f["read_ms"] + 0.5) best = i
    frames = f["shown_frame"] - f["read_frame"] + 1
    ms = best ? f["shown_ms"] - sent[best] : -1
    late = (best && sent[best] < f["previous_frame_ms"]) ? " (arrived before the previous frame began)" : ""
    printf "  %-7s read in frame %d, shown in frame %d: %d frame(s); %.1f ms from send to present%s\n", f["input"], f["read_frame"], f["shown_frame"], frames, ms, late
    count[f["input"]]++; total[f["input"]] += ms; hist[f["input"] " " frames]++
    if (ms > worst[f["input"]]) worst[f["input"]] = ms
  }
  END {
    for (k in count) printf "%s: %d events, mean %.1f ms, worst %.1f ms from send to present\n", k, count[k], total[k] / count[k], worst[k]
    for (h in hist) printf "  %s frame(s): %d\n", h, hist[h]
    if (misses) printf "%d events showed no change where the pointer was\n", misses
  }' <(sed 's/ / /' "$work/sent") "$work/probe"
