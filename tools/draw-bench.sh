#!/usr/bin/env bash
# Measures how fast the game draws: opens the real 540x960 window (under xvfb-run when there is no display)
# and prints, per scene, the median frame rate and its ratio to an empty window measured in the same run.
# Arguments go to the benchmark: --seconds N (per scene), --capped (the normal 60 FPS cap), --screenshots DIR.
set -euo pipefail

cd "$(dirname "${BASH_SOURCE[0]}")/.."

if [ -z "${DISPLAY:-}" ]; then
    if ! command -v xvfb-run >/dev/null 2>&1; then
        echo "No display: DISPLAY is not set and xvfb-run is missing; install packages xvfb and xauth." >&2
        exit 1
    fi
    exec xvfb-run -a -s "-screen 0 1280x1024x24" bash "${BASH_SOURCE[0]}" "$@"
fi

dotnet build -c Release bench/Draw.Bench -v quiet -nologo >/dev/null
exec dotnet bench/Draw.Bench/bin/Release/net10.0/Draw.Bench.dll "$@"
