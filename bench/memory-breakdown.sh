#!/usr/bin/env bash
# Where the game's resident memory goes: the resident size of every mapping (each library and file by its
# name, [heap], [anon], the runtime's double-mapped code …) of the game a second after its start, next to the bare
# raylib window of bench/BareWindow drawing one 720 x 1280 image, largest differences first. The game runs
# as `dotnet WordQuiz.dll` from its Release build at 540 x 960 with a data folder that has seen one run.
# Without a display it starts its own Xvfb on a free one. One sample each: run it twice to see the noise.
set -euo pipefail
cd "$(dirname "$0")/.."
rows=${ROWS:-30}

# shellcheck source=bench/game-and-bare-window.sh
source bench/game-and-bare-window.sh

# snapshot NAME COMMAND...: starts the command, and a second later sums its mappings' resident sizes by name.
snapshot() {
  local name=$1
  shift
  "$@" >/dev/null 2>&1 &
  local pid=$!
  sleep 1
  # Files by their name alone, so the same library loaded from two folders lines up.
  awk '/^[0-9a-f]+-[0-9a-f]+ / { name = (NF >= 6) ? $6 : "[anon]"; sub(/.*\//, "", name); next }
       $1 == "Rss:" { kb[name] += $2 }
       END { for (n in kb) printf "%s\t%d\n", n, kb[n] }' "/proc/$pid/smaps" >"$work/$name"
  grep VmHWM "/proc/$pid/status" | awk '{ print $2 }' >"$work/$name.peak"
  wait "$pid" || true
}

mkdir -p "$work/data"
dotnet "$game" --data-dir "$work/data" --size 540x960 --frames 1 >/dev/null 2>&1
snapshot bare dotnet "$bare" --textured --hold 2000
snapshot game dotnet "$game" --data-dir "$work/data" --size 540x960 --frames 150

awk -F'\t' -v rows="$rows" -v bp="$(cat "$work/bare.peak")" -v gp="$(cat "$work/game.peak")" '
  FNR == NR { bare[$1] = $2; names[$1] = 1; next }
  { game[$1] = $2; names[$1] = 1 }
  END {
    for (n in names) { diff[n] = game[n] - bare[n]; tb += bare[n]; tg += game[n] }
    printf "resident now: bare window + one image %.1f MB, game %.1f MB (+%.1f MB); peak so far %.1f / %.1f MB\n\n",
      tb / 1024, tg / 1024, (tg - tb) / 1024, bp / 1024, gp / 1024
    printf "%9s %9s %9s  %s\n", "game-bare", "bare", "game", "mapping (MB)"
    for (i = 0; i < rows; i++) {
      best = ""; for (n in diff) if (best == "" || diff[n] > diff[best]) best = n
      if (best == "") break
      printf "%9.1f %9.1f %9.1f  %s\n", diff[best] / 1024, bare[best] / 1024, game[best] / 1024, best
      delete diff[best]
    }
  }' "$work/bare" "$work/game"
