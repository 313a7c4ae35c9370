#!/usr/bin/env bash
# Runs every test of the solution. Window tests need a display: $DISPLAY when set, otherwise an Xvfb of our
# own when one is installed, otherwise SDL's offscreen driver (no X server; screenshots still work because
# they are read back from a render target). OpenAL's null driver stands in for a sound card.
set -euo pipefail
cd "$(dirname "$0")"

xvfb_pid=""
stop_xvfb() {
    if [[ -n "$xvfb_pid" ]]; then
        kill "$xvfb_pid" 2>/dev/null || true
        wait "$xvfb_pid" 2>/dev/null || true
    fi
}
trap stop_xvfb EXIT

if [[ -z "${DISPLAY:-}" ]]; then
    if command -v Xvfb >/dev/null 2>&1; then
        display_file="$(mktemp)"
        Xvfb -displayfd 3 -screen 0 1920x1080x24 -nolisten tcp 3>"$display_file" 2>/dev/null &
        xvfb_pid=$!
        for _ in $(seq 1 100); do
            [[ -s "$display_file" ]] && break
            sleep 0.1
        done
        if [[ ! -s "$display_file" ]]; then
            echo "test.sh: Xvfb did not start" >&2
            exit 1
        fi
        export DISPLAY=":$(tr -d '[:space:]' <"$display_file")"
        rm -f "$display_file"
        echo "test.sh: running window tests under Xvfb on $DISPLAY"
    else
        export SDL_VIDEODRIVER=offscreen
        echo "test.sh: no display and no Xvfb; running window tests under SDL's offscreen driver"
    fi
fi

export ALSOFT_DRIVERS=null
log="$(mktemp)"
status=0
dotnet test Mivo.slnx "$@" 2>&1 | tee "$log" || status=$?

# One closing line over every test project, as "N passed, N failed".
passed=$(grep -oE 'Passed: +[0-9]+' "$log" | awk '{ s += $2 } END { print s + 0 }')
failed=$(grep -oE 'Failed: +[0-9]+' "$log" | awk '{ s += $2 } END { print s + 0 }')
rm -f "$log"
echo "tests: $passed passed, $failed failed"
exit "$status"
