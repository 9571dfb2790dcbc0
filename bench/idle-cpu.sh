#!/usr/bin/env bash
# Processor time of a still screen: the game on its lobby with nothing moving, next to the bare raylib window
# drawing one image at 60 fps (what the game cost before it drew only changed frames). Each round runs both in
# turns; each program first settles for SETTLE seconds, then its user and system time over SECONDS is read from
# /proc. Prints every round and the medians, as shares of one core, and how many of the game's frames drew.
# With BEFORE=<git revision> that revision of the game is built into the work folder and measured in each round
# too (a revision from before the game drew only changed frames prints no frame counts).
#   env -u DISPLAY bash bench/idle-cpu.sh      # RUNS=5 MEASURE=20 SETTLE=3 by default; BEFORE unset
set -euo pipefail
cd "$(dirname "$0")/.."
RUNS=${RUNS:-5}
SECONDS_MEASURED=${MEASURE:-20}
SETTLE=${SETTLE:-3}
source bench/game-and-bare-window.sh
ticks_per_second=$(getconf CLK_TCK)
before=""
if [ -n "${BEFORE:-}" ]; then
  mkdir -p "$work/before-src"
  git archive "$(git rev-parse --verify "$BEFORE^{commit}")" | tar -x -C "$work/before-src"
  dotnet build "$work/before-src/src/WordQuiz" -c Release -o "$work/before" -v q -nologo >"$work/before-build.log" 2>&1 \
    || { cat "$work/before-build.log"; exit 1; }
  before="$work/before/WordQuiz.dll"
fi

# User plus system ticks of a process so far (fields 14 and 15 of /proc/<pid>/stat, after the command name).
cpu_ticks() { sed 's/.*) //' "/proc/$1/stat" | awk '{print $12 + $13}'; }

# Share of a core used by process $1 over SECONDS_MEASURED, after SETTLE seconds.
measure() {
  sleep "$SETTLE"
  local first last start end
  first=$(cpu_ticks "$1"); start=$(date +%s.%N)
  sleep "$SECONDS_MEASURED"
  last=$(cpu_ticks "$1"); end=$(date +%s.%N)
  awk -v t=$((last - first)) -v hz="$ticks_per_second" -v s="$start" -v e="$end" 'BEGIN { printf "%.4f", t / hz / (e - s) }'
}

median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

# The game quits by itself a few seconds after the measurement, so it prints its frame counts (--stats).
frames=$(( (SETTLE + SECONDS_MEASURED + 4) * 60 ))

# Runs the game program $1 on a fresh data folder; prints its share of a core, then its frame counts.
lobby() {
  rm -rf "$work/data"
  dotnet "$1" --data-dir "$work/data" --size 540x960 --stats --frames "$frames" >"$work/out" 2>/dev/null &
  local pid=$!
  local share
  share=$(measure "$pid")
  wait "$pid" || true
  echo "$share $(grep -o 'frames: .*' "$work/out" || echo "frames: not counted")"
}

: >"$work/bare"; : >"$work/game"; : >"$work/before-shares"
for run in $(seq "$RUNS"); do
  if [ -n "$before" ]; then
    read -r before_share _ < <(lobby "$before")
    echo "$before_share" >>"$work/before-shares"
    awk -v r="$run" -v g="$before_share" -v rev="$BEFORE" 'BEGIN { printf "round %d: game at %s on the still lobby %.1f %% of a core\n", r, rev, g * 100 }'
  fi

  dotnet "$bare" --textured --draw-for $((SETTLE + SECONDS_MEASURED + 2)) >/dev/null &
  pid=$!
  bare_share=$(measure "$pid")
  wait "$pid" || true
  echo "$bare_share" >>"$work/bare"

  read -r game_share drawn < <(lobby "$game")
  echo "$game_share" >>"$work/game"
  awk -v r="$run" -v b="$bare_share" -v g="$game_share" -v d="$drawn" 'BEGIN { printf "round %d: bare window at 60 fps %.1f %% of a core, game on the still lobby %.2f %% (%s)\n", r, b * 100, g * 100, d }'
done

bare_median=$(median <"$work/bare")
game_median=$(median <"$work/game")
awk -v b="$bare_median" -v g="$game_median" -v n="$RUNS" -v s="$SECONDS_MEASURED" 'BEGIN { printf "median of %d rounds over %d s: bare window at 60 fps %.1f %% of a core, game on the still lobby %.2f %% (%.3f of the bare window)\n", n, s, b * 100, g * 100, (b > 0 ? g / b : 0) }'
if [ -n "$before" ]; then
  awk -v g="$(median <"$work/before-shares")" -v b="$bare_median" -v rev="$BEFORE" 'BEGIN { printf "median: game at %s on the still lobby %.1f %% of a core (%.2f of the bare window)\n", rev, g * 100, (b > 0 ? g / b : 0) }'
fi
