#!/usr/bin/env bash
# Whole-process figures of the real window: frame work time and allocations in the measuring scene
# (300 images, 60 labels, a third of the images turning), and start-up to first frame next to a bare
# raylib window, in the same run. Needs a display; without one it runs under xvfb-run.
set -euo pipefail
cd "$(dirname "$0")/.."

if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi

dotnet build -c Release src/WordQuiz -v q -nologo >/dev/null
dotnet build -c Release bench/BareWindow -v q -nologo >/dev/null
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

for run in 1 2 3; do
  dotnet bench/BareWindow/bin/Release/net10.0/BareWindow.dll
  dotnet src/WordQuiz/bin/Release/net10.0/WordQuiz.dll --data-dir "$data" --stress --stats --frames 30 2>/dev/null | grep 'frame stats' | sed 's/.*start-up/WordQuiz (measuring scene): start-up/'
done
dotnet src/WordQuiz/bin/Release/net10.0/WordQuiz.dll --data-dir "$data" --stress --stats --frames 1320 2>/dev/null | grep 'frame stats'
