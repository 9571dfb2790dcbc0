#!/usr/bin/env bash
# Start-up of the real window next to a bare raylib window (bench/BareWindow), interleaved in one run:
# process start to the first frame (each program's own figure), the whole process with that one frame
# (wall clock) and its peak memory (maximum resident set size), RUNS runs each (7 by default), medians,
# and each figure as a ratio of the bare window's. The game runs as `dotnet WordQuiz.dll` from its Release
# build at 540 x 960: the default start (English, with a data folder that has seen one run) and with
# Japanese as the stored language. A second reference, the bare window drawing one 720 x 1280 image, shows
# what any first textured draw costs by itself. Without a display it starts its own Xvfb on a free one.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${RUNS:-7}

# shellcheck source=bench/game-and-bare-window.sh
source bench/game-and-bare-window.sh

# The English folder is filled by the warm-up run below; the Japanese one holds only the stored language.
mkdir -p "$work/en" "$work/ja"
printf '{\n  "version": 1,\n  "entries": [\n    { "key": "SYSLANG", "type": "string", "value": "JA" }\n  ]\n}\n' >"$work/ja/playerprefs.json"

round() {
  measure bare dotnet "$bare"
  measure textured dotnet "$bare" --textured
  measure default dotnet "$game" --data-dir "$work/en" --size 540x960 --frames 1 --stats
  measure japanese dotnet "$game" --data-dir "$work/ja" --size 540x960 --frames 1 --stats
}

# A round that fills the file cache and the English data folder; not counted.
round
rm -f "$work/bare" "$work/textured" "$work/default" "$work/japanese"
for _ in $(seq "$runs"); do round; done

bare_first=$(column bare 1)
bare_wall=$(column bare 2)
bare_peak=$(column bare 3)
report() {
  local label=$1 name=$2
  local first wall peak
  first=$(column "$name" 1)
  wall=$(column "$name" 2)
  peak=$(column "$name" 3)
  awk -v l="$label" -v f="$first" -v w="$wall" -v p="$peak" -v bf="$bare_first" -v bw="$bare_wall" -v bp="$bare_peak" 'BEGIN {
    printf "%-28s first frame %5.0f ms (%.2fx)   whole process %5.0f ms (%.2fx)   peak memory %5.1f MB (%.2fx)\n",
      l, f, f / bf, w * 1000, w / bw, p / 1024, p / bp }'
}

echo "medians of $runs interleaved runs at 540 x 960 (DISPLAY $DISPLAY):"
awk -v f="$bare_first" -v w="$bare_wall" -v p="$bare_peak" 'BEGIN {
  printf "%-28s first frame %5.0f ms           whole process %5.0f ms           peak memory %5.1f MB\n",
    "bare raylib window", f, w * 1000, p / 1024 }'
report "bare window + one image" textured
report "WordQuiz, default start" default
report "WordQuiz, Japanese stored" japanese
