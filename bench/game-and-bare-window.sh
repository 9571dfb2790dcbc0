# Sourced by the scripts that run the game next to the bare raylib window: builds both in Release, names
# them ($game, $bare), makes a work folder ($work, removed on exit) and, without a display, starts an Xvfb
# of its own on a free one (stopped on exit). Run from the repository root.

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
