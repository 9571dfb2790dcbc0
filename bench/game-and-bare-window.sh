# Sourced by the scripts that run the game next to the bare raylib window: builds both in Release, names
# them ($game, $bare), makes a work folder ($work, removed on exit) and, without a display, starts an Xvfb
# of its own on a free one (stopped on exit); gives them measure, median and column. Run from the repository root.

dotnet build -c Release src/WordQuiz -v q -nologo >/dev/null
dotnet build -c Release bench/BareWindow -v q -nologo >/dev/null
game=src/WordQuiz/bin/Release/net10.0/WordQuiz.dll
bare=bench/BareWindow/bin/Release/net10.0/BareWindow.dll

work=$(mktemp -d)
xvfb=""
cleanup() {
  if [ -n "$xvfb" ]; then kill "$xvfb" 2>/dev/null || true; fi
  rm -rf "$work"
}
trap cleanup EXIT
if [ -z "${DISPLAY:-}" ]; then
  Xvfb -displayfd 3 -screen 0 1280x1024x24 3>"$work/display" 2>/dev/null &
  xvfb=$!
  for _ in $(seq 50); do [ -s "$work/display" ] && break; sleep 0.1; done
  export DISPLAY=":$(cat "$work/display")"
fi

# measure NAME COMMAND...: one run; appends "first-frame-ms wall-seconds peak-kB" to $work/NAME.
measure() {
  local name=$1
  shift
  local out
  out=$(/usr/bin/time -f "%e %M" -o "$work/time" "$@" 2>/dev/null)
  local first
  first=$(grep -o 'start-up[^0-9]*[0-9.]* ms' <<<"$out" | grep -o '[0-9.]* ms' | tr -d ' ms' | tail -1)
  echo "${first:-nan} $(cat "$work/time")" >>"$work/$name"
}

# median: the median of the numbers on standard input; column NAME N: the median of field N of $work/NAME.
median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
column() { cut -d' ' -f"$2" "$work/$1" | median; }
