#!/usr/bin/env bash
# The shipped stage table against the last one of 125 stages, in the real window at 540 x 960: the start (time
# to the first frame and peak memory of a one-frame start), the stage list (work p50/p99 of the frames while
# the wheel scrolls it, and peak memory) opened by a new player at stage 1 and by one at the last stage with
# every stage before it cleared (the cleared pictures), and the quiz screen (work p50/p99 over 600 frames
# after the warm-up, and peak memory), RUNS rounds (3 by default) taken in turns, then the medians.
#
# Both builds are the current program. The 125-stage one is a copy of it whose stage table, stage pictures,
# small-picture atlases and language files are those of the tree just before the plain stage table last
# grew from 125 rows (or of REVISION, the first argument). Language files that lack clues for the shipped table's stages get
# stand-ins in the copy (each a clue of the first 125 again), so the texts weigh what they will. Needs a
# display (without one it runs under xvfb-run) and xdotool.
set -euo pipefail
cd "$(dirname "$0")/.."
# shellcheck source=bench/stage-list-scroll.sh
. bench/stage-list-scroll.sh

if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi

table='src/Game/Assets/[InUse]/GameData/StageData.txt'
revision=${1:-}
# The tree just before the table last grew from 125 rows: its pictures are the latest of the 125 stages.
if [ -z "$revision" ]; then
  later=HEAD
  for commit in $(git rev-list HEAD -- "$table"); do
    if [ "$(git show "$commit:$table" | grep -c '^@[0-9]')" = 125 ]; then
      revision=$([ "$later" = HEAD ] && echo HEAD || echo "$later^")
      break
    fi
    later=$commit
  done
fi
[ -n "$revision" ] || { echo "no commit with a 125-stage table; name one" >&2; exit 1; }
shipped=$(grep -c '^@[0-9]' "$table")

dotnet build -c Release src/WordQuiz -v q -nologo >/dev/null
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# The program with a fresh copy of the Resources folder: a build folder keeps files the tree no longer has.
program() {
  local copy=$1
  cp -r src/WordQuiz/bin/Release/net10.0 "$copy"
  rm -rf "$copy/Resources"
  cp -r src/Game/Resources "$copy/Resources"
}

long="$work/program-$shipped"
program "$long"
# Stand-in clues right after the last clue of each language file, up to the shipped table's last stage.
for file in "$long"/Resources/Gstring/GSTR_*.txt; do
  awk -v last="$shipped" '
    /^\|Stage_Question_[0-9]+\$/ { n = substr($0, 17); sub(/\$.*/, "", n); clue[n + 0] = $0; top = n + 0; print; next }
    top && !done { fill() }
    { print }
    END { if (!done) fill() }
    function fill(  i, line) {
      done = 1
      for (i = top + 1; i <= last; i++) { line = clue[(i - 1) % 125 + 1]; sub(/^\|Stage_Question_[0-9]+/, "|Stage_Question_" i, line); print line }
    }
  ' "$file" >"$work/gstr"
  mv "$work/gstr" "$file"
done

short="$work/program-125"
program "$short"
rm -rf "$short"/Resources/Texture/Level "$short"/Resources/Texture/Level_Clear "$short"/Resources/Atlas/Atlas_Mini* "$short"/Resources/Gstring
git archive "$revision" src/Game/Resources/Texture/Level src/Game/Resources/Texture/Level_Clear src/Game/Resources/Atlas \
  src/Game/Resources/Gstring src/Game/Resources/GameData/StageData.bytes | tar -x -C "$work"
cp -r "$work/src/Game/Resources/Texture/Level" "$work/src/Game/Resources/Texture/Level_Clear" "$short/Resources/Texture/"
cp -r "$work"/src/Game/Resources/Atlas/Atlas_Mini* "$short/Resources/Atlas/"
cp -r "$work/src/Game/Resources/Gstring" "$short/Resources/"
cp "$work/src/Game/Resources/GameData/StageData.bytes" "$short/Resources/GameData/"

# A data folder of a player at stage LEVEL with every stage before it cleared, that has seen one run.
player() {
  local data=$1 level=$2
  mkdir -p "$data"
  printf '{\n  "version": 1,\n  "entries": [\n    { "key": "Level", "type": "int", "value": %s },\n    { "key": "MaxLevelCurProgessLevel", "type": "int", "value": %s }\n  ]\n}\n' \
    "$level" "$level" >"$data/playerprefs.json"
}

# start NAME PROGRAM: one start to the first frame; appends "first-frame-ms peak-kB" to $work/NAME.start.
start() {
  local out
  out=$(/usr/bin/time -f "%M" -o "$work/time" dotnet "$2/WordQuiz.dll" --data-dir "$work/data-$1-start" --size 540x960 --frames 1 --stats 2>/dev/null)
  echo "$(grep -o 'start-up[^0-9]*[0-9.]* ms' <<<"$out" | grep -o '[0-9.]*' | tail -1) $(cat "$work/time")" | tee -a "$work/$1.start" | sed "s/^/  $1 stages, start: first frame ms, peak kB: /"
}

# quiz NAME PROGRAM: the quiz screen of a new player; appends "work-p50 work-p99 peak-kB" to $work/NAME.quiz.
quiz() {
  local out
  rm -rf "$work/data-$1-quiz"
  out=$(/usr/bin/time -f "%M" -o "$work/time" dotnet "$2/WordQuiz.dll" --data-dir "$work/data-$1-quiz" --screen quiz --size 540x960 --stats --frames 720 2>/dev/null)
  # A still quiz screen draws no frame after its entrance, so it may have no frame work to report: "still".
  local frame
  frame=$(sed -nE 's/.*work p50 ([0-9.]+) ms, p99 ([0-9.]+) ms.*/\1 \2/p' <<<"$out")
  echo "${frame:-still still} $(cat "$work/time")" | tee -a "$work/$1.quiz" | sed "s/^/  $1 stages, quiz: work p50 p99 ms, peak kB: /"
}

# list NAME PROGRAM LEVEL TAG: the stage list opened from the quiz screen and scrolled by the wheel, twelve
# notches (six rows) down and back up again and again; appends "work-p50 work-p99 peak-kB" to $work/NAME.TAG.
list() {
  local name=$1 program=$2 level=$3 tag=$4
  local data="$work/data-$name-list" out="$work/out-$name-list"
  rm -rf "$data"
  [ "$level" = 1 ] || player "$data" "$level"
  local peak
  peak=$(scroll_stage_list "$program" "$data" "$out")
  echo "$(sed -nE 's/.*work p50 ([0-9.]+) ms, p99 ([0-9.]+) ms.*/\1 \2/p' "$out") $peak" | tee -a "$work/$name.$tag" | sed "s/^/  $name stages, stage list at the $tag stage: work p50 p99 ms, peak kB: /"
}

median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
column() { cut -d' ' -f"$2" "$work/$1" | median; }
quiz_work() { if grep -q still "$work/$1"; then echo still; else column "$1" "$2"; fi; }

# One start each first, so both data folders have seen a run (the runtime's record of what the start compiled).
mkdir -p "$work/data-125-start" "$work/data-$shipped-start"
start 125 "$short" >/dev/null
start "$shipped" "$long" >/dev/null
rm -f "$work"/*.start

runs=${RUNS:-3}
for round in $(seq "$runs"); do
  echo "round $round of $runs"
  for name in 125 "$shipped"; do
    program=$short
    [ "$name" = 125 ] || program=$long
    start "$name" "$program"
    quiz "$name" "$program"
    list "$name" "$program" 1 first
    list "$name" "$program" "$name" last
  done
done

echo "medians of $runs interleaved runs at 540 x 960 (125 stages from $(git rev-parse --short "$revision")):"
for name in 125 "$shipped"; do
  printf '%4s stages: start: first frame %s ms, peak %.1f MB | quiz: work p50 %s ms, p99 %s ms, peak %.1f MB\n' "$name" \
    "$(column "$name.start" 1)" "$(echo "$(column "$name.start" 2) / 1024" | bc -l)" \
    "$(quiz_work "$name.quiz" 1)" "$(quiz_work "$name.quiz" 2)" "$(echo "$(column "$name.quiz" 3) / 1024" | bc -l)"
  for at in first last; do
    printf '             stage list at the %-5s stage: work p50 %s ms, p99 %s ms, peak %.1f MB\n' "$at" \
      "$(column "$name.$at" 1)" "$(column "$name.$at" 2)" "$(echo "$(column "$name.$at" 3) / 1024" | bc -l)"
  done
done
