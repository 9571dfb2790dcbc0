#!/usr/bin/env bash
# Many starts of the real program at once on one X server: STARTS starts (60 by default) of the Release
# build, AT_ONCE at a time (4), each with FRAMES frames (3) and a data folder of its own, on an Xvfb this
# script starts for itself. With FREE set the server is a busy one: started with Xvfb's smallest limit of
# clients (64) and filled with idle clients (xprop) until only FREE places are left, so the starts compete
# for them as on a crowded desktop. It counts how each start ended: exit 0 having shown its first frame,
# exit 1 with the program's own line that the window could not be opened, killed by a signal, or anything
# else; prints the counts and the distinct reasons, and exits non-zero when any start ended by a signal or
# had to be killed.
set -euo pipefail
cd "$(dirname "$0")/.."
starts=${STARTS:-60}
at_once=${AT_ONCE:-4}
frames=${FRAMES:-3}
# A start that runs this long is stuck; it is killed and counted as such.
limit_seconds=60

dotnet build -c Release src/WordQuiz -v q -nologo >/dev/null
game=$PWD/src/WordQuiz/bin/Release/net10.0/WordQuiz

work=$(mktemp -d)
xvfb=""
idle=()
cleanup() {
  for pid in "${idle[@]}"; do kill "$pid" 2>/dev/null || true; done
  if [ -n "$xvfb" ]; then kill "$xvfb" 2>/dev/null || true; fi
  rm -rf "$work"
}
trap cleanup EXIT

server_arguments=(-screen 0 1280x1024x24 -nolisten tcp)
if [ -n "${FREE:-}" ]; then server_arguments+=(-maxclients 64); fi
Xvfb -displayfd 3 "${server_arguments[@]}" 3>"$work/display" 2>/dev/null &
xvfb=$!
for _ in $(seq 50); do [ -s "$work/display" ] && break; sleep 0.1; done
export DISPLAY=":$(cat "$work/display")"

# Each xprop -spy holds one connection for as long as it runs; one that cannot connect ends at once.
# Filling stops at the first refused one; then the places to leave free are given back.
if [ -n "${FREE:-}" ]; then
  while :; do
    xprop -root -spy _NET_ACTIVE_WINDOW >/dev/null 2>&1 &
    pid=$!
    sleep 0.05
    if ! kill -0 "$pid" 2>/dev/null; then break; fi
    idle+=("$pid")
  done
  for _ in $(seq "$FREE"); do
    last=$((${#idle[@]} - 1))
    kill "${idle[$last]}"
    unset "idle[$last]"
  done
  sleep 0.2
fi

# one N: start number N; writes "ending<TAB>reason" to $work/result-N.
one() {
  local n=$1 out code ending reason
  out=$(timeout -k 5 "$limit_seconds" "$game" --data-dir "$work/data-$n" --frames "$frames" --stats 2>&1) && code=0 || code=$?
  reason=""
  if [ "$code" -eq 0 ] && grep -Eq 'start-up( to first frame)? [0-9]' <<<"$out"; then
    ending="exit 0, first frame shown"
  elif [ "$code" -eq 1 ] && grep -q 'The window could not be opened' <<<"$out"; then
    ending="exit 1 with the message"
    reason=$(grep -o 'The window could not be opened: [^(,;]*' <<<"$out" | head -1)
  elif [ "$code" -eq 124 ]; then
    ending="stuck, stopped after $limit_seconds s"
  elif [ "$code" -gt 128 ]; then
    ending="killed by a signal"
    reason="signal $((code - 128)): $(grep -v '^ALSA' <<<"$out" | tail -1)"
  else
    ending="other (exit $code)"
    reason=$(grep -v '^ALSA' <<<"$out" | tail -1)
  fi
  printf '%s\t%s\n' "$ending" "$reason" >"$work/result-$n"
}
export -f one
export game work frames limit_seconds

clock=$(date +%s.%N)
seq "$starts" | xargs -P "$at_once" -I{} bash -c 'one {}'
seconds=$(echo "$(date +%s.%N) - $clock" | bc)

server="plain Xvfb"
if [ -n "${FREE:-}" ]; then server="Xvfb with 64 client places, ${#idle[@]} taken by idle clients, $FREE left free"; fi
printf '%s starts, %s at a time, %s frames each, on %s (DISPLAY %s), in %.1f s:\n' "$starts" "$at_once" "$frames" "$server" "$DISPLAY" "$seconds"
cut -f1 "$work"/result-* | sort | uniq -c | sort -rn
if cut -f2 "$work"/result-* | grep -q .; then
  echo "reasons:"
  cut -f2 "$work"/result-* | grep . | sort | uniq -c | sort -rn
fi

! cut -f1 "$work"/result-* | grep -Eq '^(killed by a signal|stuck)'
