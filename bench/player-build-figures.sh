#!/usr/bin/env bash
# The player's build (Native AOT, see src/WordQuiz/WordQuiz.csproj) next to the bare raylib window of
# bench/BareWindow, interleaved in one run, RUNS rounds (7 by default), medians, each figure also as a ratio
# of the bare window's (start-up) or of the bare window drawing one 720 x 1280 image (memory):
#   - process start to the first frame and peak memory of one frame: the default start (English, a data
#     folder that has seen one run) and with Japanese stored;
#   - peak memory after 300 frames on the lobby;
#   - peak memory with the stage list open: the quiz screen, its stage-list button clicked once it is set
#     up, then 300 frames in all (needs xdotool).
# The developer build (`dotnet WordQuiz.dll`) runs the default start beside them for comparison. Publishing
# the player's build takes about 40 s. Without a display it starts its own Xvfb on a free one.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${RUNS:-7}

# shellcheck source=bench/game-and-bare-window.sh
source bench/game-and-bare-window.sh

# Its own artifacts folder, so the developer build's output is left as it is.
dotnet publish src/WordQuiz -c Release -r linux-x64 -p:PlayerBuild=true --artifacts-path "$work/artifacts" -o "$work/player" -v q -nologo >/dev/null
player="$work/player/WordQuiz"

mkdir -p "$work/en" "$work/ja" "$work/data-lobby" "$work/data-list"
printf '{\n  "version": 1,\n  "entries": [\n    { "key": "SYSLANG", "type": "string", "value": "JA" }\n  ]\n}\n' >"$work/ja/playerprefs.json"

# The stage list: the game opens on the quiz screen, the list is opened with a click on its button (top
# left) once the board is set up, and the run goes on to its 300th frame; appends "peak-kB" to $work/list-peak.
measure_list() {
  local out="$work/list-out"
  /usr/bin/time -f "%M" -o "$work/time" "$player" --data-dir "$work/data-list" --screen quiz --size 540x960 --verbose --frames 300 >"$out" 2>&1 &
  local timer=$!
  local game="" window
  until [ -n "$game" ]; do game=$(pgrep -P "$timer" | head -1) || sleep 0.02; done
  window=$(xdotool search --sync --onlyvisible --pid "$game" --name '^WordQuiz$' | head -1)
  until grep -q 'the board is' "$out" || ! kill -0 "$timer" 2>/dev/null; do sleep 0.05; done
  sleep 0.2
  xdotool mousemove --window "$window" 52 45 mousedown 1 sleep 0.05 mouseup 1 2>/dev/null || true
  wait "$timer" || true
  cat "$work/time" >>"$work/list-peak"
}

round() {
  measure bare dotnet "$bare"
  measure textured dotnet "$bare" --textured
  measure default "$player" --data-dir "$work/en" --size 540x960 --frames 1 --stats
  measure japanese "$player" --data-dir "$work/ja" --size 540x960 --frames 1 --stats
  measure lobby "$player" --data-dir "$work/data-lobby" --size 540x960 --frames 300 --stats
  measure developer dotnet "$game" --data-dir "$work/en" --size 540x960 --frames 1 --stats
  if command -v xdotool >/dev/null 2>&1; then measure_list; fi
}

# A round that fills the file cache and the data folders; not counted.
round
rm -f "$work/bare" "$work/textured" "$work/default" "$work/japanese" "$work/lobby" "$work/developer" "$work/list-peak"
for _ in $(seq "$runs"); do round; done

bare_first=$(column bare 1)
bare_peak=$(column bare 3)
textured_peak=$(column textured 3)
report() {
  local label=$1 name=$2
  awk -v l="$label" -v f="$(column "$name" 1)" -v w="$(column "$name" 2)" -v p="$(column "$name" 3)" \
    -v bf="$bare_first" -v bp="$bare_peak" -v tp="$textured_peak" 'BEGIN {
    printf "%-36s first frame %5.0f ms (%.2fx)   whole process %5.0f ms   peak memory %5.1f MB (%.2fx bare, %.2fx image)\n",
      l, f, f / bf, w * 1000, p / 1024, p / bp, p / tp }'
}

echo "medians of $runs interleaved runs at 540 x 960 (DISPLAY $DISPLAY); player's build: $(du -sh "$work/player" | cut -f1) on disk"
report "bare raylib window" bare
report "bare window + one image" textured
report "player's build, default start" default
report "player's build, Japanese stored" japanese
report "player's build, 300 lobby frames" lobby
report "developer build, default start" developer
if [ -s "$work/list-peak" ]; then
  awk -v p="$(median <"$work/list-peak")" -v bp="$bare_peak" -v tp="$textured_peak" 'BEGIN {
    printf "%-36s peak memory %5.1f MB (%.2fx bare, %.2fx image)\n", "player'"'"'s build, stage list open", p / 1024, p / bp, p / tp }'
fi
