#!/usr/bin/env bash
# Runs every test of the solution and ends with one line: "P passed, F failed, S skipped".
# Window tests need an X display: without DISPLAY the script installs xvfb and xauth when they are
# missing (apt-get) and re-runs itself under xvfb-run.
# Extra arguments go to `dotnet test` (e.g. --no-build, --filter ...).
set -uo pipefail

cd "$(dirname "${BASH_SOURCE[0]}")/.." || exit 1

# A fresh machine lacks the virtual display: install it (root, or sudo without a password).
install_missing_packages() {
    local missing=()
    command -v xvfb-run >/dev/null 2>&1 || missing+=(xvfb)
    command -v xauth >/dev/null 2>&1 || missing+=(xauth)
    [ "${#missing[@]}" -eq 0 ] && return 0

    local as_root=()
    if [ "$(id -u)" -ne 0 ]; then
        command -v sudo >/dev/null 2>&1 || return 0
        as_root=(sudo -n)
    fi
    echo "Installing ${missing[*]} (a virtual X display for the window tests) with apt-get"
    export DEBIAN_FRONTEND=noninteractive
    "${as_root[@]}" apt-get update -qq && \
        "${as_root[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}" </dev/null >/dev/null
}

if [ -z "${DISPLAY:-}" ]; then
    [ -z "${PIXEL_GATES_IN_XVFB:-}" ] && install_missing_packages
    if [ -n "${PIXEL_GATES_IN_XVFB:-}" ]; then
        echo "xvfb-run started no display (DISPLAY is still unset); check that package xauth is installed." >&2
        exit 1
    fi
    if command -v xvfb-run >/dev/null 2>&1; then
        export PIXEL_GATES_IN_XVFB=1
        exec xvfb-run -a -s "-screen 0 1280x1024x24" bash "${BASH_SOURCE[0]}" "$@"
    fi
    echo "No display: DISPLAY is not set and xvfb-run is missing; install packages xvfb and xauth (apt-get install -y --no-install-recommends xvfb xauth)." >&2
    exit 1
fi

scratch=$(mktemp -d "${TMPDIR:-/tmp}/pixel-gates-test.XXXXXX") || exit 1
trap 'rm -rf "$scratch"' EXIT

# A null sound device: audio opens at once and ALSA prints nothing about missing cards
# (its playback thread keeps one core busy while the device is open).
printf 'pcm.!default { type null }\n' >"$scratch/asound.conf"
export ALSA_CONFIG_PATH="$scratch/asound.conf"

# Saves of a test that forgets its own temporary folder still never reach the user's.
export PIXEL_GATES_DATA_DIR="$scratch/data"

results=TestResults/last
rm -rf "$results" && mkdir -p "$results" || exit 1

dotnet test PixelGates.slnx -p:TreatWarningsAsErrors=true \
    --logger trx --results-directory "$results" \
    --blame-hang-timeout 2m --blame-hang-dump-type none "$@"
test_status=$?

# Sum the counters of every result file; errors, time-outs and aborts count as failures.
read -r trx_files total executed passed failed < <(
    find "$results" -name '*.trx' -print0 | xargs -0 -r cat | awk '
        function count(name,   m) { return match($0, name "=\"[0-9]+\"") ? substr($0, RSTART + length(name) + 2, RLENGTH - length(name) - 3) + 0 : 0 }
        /<TestRun / { files++ }
        /<Counters / { t += count("total"); e += count("executed"); p += count("passed")
                       f += count("failed") + count("error") + count("timeout") + count("aborted") }
        END { print files + 0, t + 0, e + 0, p + 0, f + 0 }')
skipped=$((total - executed))

status=0
if [ "$test_status" -ne 0 ]; then
    status=$test_status
    # A run that failed without a failing test (a test host that crashed) still counts as a failure.
    if [ "$failed" -eq 0 ]; then
        echo "dotnet test failed (exit $test_status) with no failing test recorded: a test host crashed or did not start." >&2
        failed=1
    fi
elif [ "$trx_files" -eq 0 ]; then
    echo "No test results were written to $results." >&2
    status=1
elif [ "$executed" -eq 0 ]; then
    echo "No test ran." >&2
    status=1
elif [ "$failed" -ne 0 ]; then
    status=1
fi

echo "$passed passed, $failed failed, $skipped skipped"
exit "$status"
