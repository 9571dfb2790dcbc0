#!/usr/bin/env bash
# The renderer's figures in the real window: the measuring scene (300 images, 60 labels, a third of the
# images turning) at 540 x 960 for 1,200 frames, frame work p50/p99 and its split by phase (update,
# layout, clear, geometry, flush; "frame split" of --stats), for the current tree and for a given git
# revision, each built into a temporary folder and run in turns (base, current, base, current...) so
# both see the same machine load. Prints every run and the median of the runs.
#
#   bash bench/renderer-figures.sh [revision]      (default main; RUNS, FRAMES and SIZE override 3, 1200, 540x960)
#
# A revision from before "frame split" prints only the work figures. Needs Xvfb when DISPLAY is unset
# (it starts its own on a free display).
set -euo pipefail
cd "$(dirname "$0")/.."

revision=${1:-main}
runs=${RUNS:-3}
frames=${FRAMES:-1200}
size=${SIZE:-540x960}
work=$(mktemp -d)
xvfb=""
cleanup() {
  if [ -n "$xvfb" ]; then kill "$xvfb" 2>/dev/null || true; fi
  rm -rf "$work"
}
trap cleanup EXIT

build() {
  local name=$1
  dotnet build "$work/$name-src/src/WordQuiz" -c Release -o "$work/$name" -v q -nologo >"$work/$name-build.log" 2>&1 \
    || { cat "$work/$name-build.log"; exit 1; }
}

mkdir -p "$work/base-src" "$work/current-src"
git archive "$(git rev-parse --verify "$revision^{commit}")" | tar -x -C "$work/base-src"
git ls-files -co --exclude-standard -z | tar --null -T - -cf - | tar -xf - -C "$work/current-src"
build base
build current

if [ -z "${DISPLAY:-}" ]; then
  # Xvfb picks a free display and writes its number once it is ready.
  Xvfb -displayfd 1 -screen 0 1280x1024x24 -nolisten tcp >"$work/display" 2>/dev/null &
  xvfb=$!
  until [ -s "$work/display" ]; do sleep 0.1; done
  export DISPLAY=":$(head -1 "$work/display")"
fi

for run in $(seq "$runs"); do
  for name in base current; do
    data="$work/data-$name-$run"
    mkdir -p "$data"
    dotnet "$work/$name/WordQuiz.dll" --data-dir "$data" --stress --stats --frames "$frames" --size "$size" 2>/dev/null \
      | grep '^frame s' | paste -sd ' ' >"$work/$name-$run.txt"
    echo "$name run $run: $(cat "$work/$name-$run.txt")"
  done
done

# Medians over the runs: work p50 and p99, then p50/p99 of each phase when the build prints them.
for name in base current; do
  label=$([ "$name" = base ] && echo "$revision" || echo "current tree")
  cat "$work/$name"-*.txt | awk -v label="$label" -v runs="$runs" '
    function median(values, n,   i, j, t) {
      for (i = 1; i <= n; i++) for (j = i + 1; j <= n; j++) if (values[j] < values[i]) { t = values[i]; values[i] = values[j]; values[j] = t }
      return n % 2 ? values[(n + 1) / 2] : (values[n / 2] + values[n / 2 + 1]) / 2
    }
    {
      runs_seen++
      for (i = 1; i <= NF; i++) {
        if ($i == "p50" && $(i - 1) == "work") p50[runs_seen] = $(i + 1)
        if ($i == "p99") p99[runs_seen] = $(i + 1)
        if ($i ~ /^(update|layout|clear|geometry|flush)$/) {
          split($(i + 1), pair, "/"); sub(",", "", pair[2])
          names[$i] = 1; phase50[$i, runs_seen] = pair[1]; phase99[$i, runs_seen] = pair[2]
        }
      }
    }
    END {
      line = sprintf("%s, median of %d runs: work p50 %.3f ms, p99 %.3f ms", label, runs_seen, median(p50, runs_seen), median(p99, runs_seen))
      split("update layout clear geometry flush", order, " ")
      for (k = 1; k <= 5; k++) {
        if (!(order[k] in names)) continue
        for (r = 1; r <= runs_seen; r++) { a[r] = phase50[order[k], r]; b[r] = phase99[order[k], r] }
        line = line sprintf("%s %s %.3f/%.3f", k == 1 ? "; p50/p99:" : ",", order[k], median(a, runs_seen), median(b, runs_seen))
      }
      print line
    }'
done
