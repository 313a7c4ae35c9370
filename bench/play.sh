#!/usr/bin/env bash
# A long scripted play in the real window: the tutorial level first (so the next play is a normal one), then one play
# of house 0 through PICTURES pictures (default 20) at the window size WxH (default 540x960). The game prints a
# "report" after 2, 10, 20 and 40 pictures (frames over one refresh of work with the worst five, working set, live
# GPU textures, the content cache), then quits the play from the pause popup, and reports the level end and the
# whole play. Needs a display (DISPLAY, or xvfb-run).
# Usage: bench/play.sh [PICTURES] [WxH] [CONFIGURATION]   (MIVO_DLL=path/mivo.dll runs that build instead)
set -euo pipefail
cd "$(dirname "$0")/.."
pictures="${1:-20}"
window="${2:-540x960}"
config="${3:-Debug}"

game="${MIVO_DLL:-}"
if [[ -z "$game" ]]; then
    dotnet build src/Mivo.Desktop -c "$config" -v:q -nologo >/dev/null
    game="src/Mivo.Desktop/bin/$config/net10.0/mivo.dll"
fi
dir="$(mktemp -d)"
trap 'rm -rf "$dir"' EXIT
export ALSOFT_DRIVERS="${ALSOFT_DRIVERS:-null}"

printf 'wait 1\nplay-house 0\ntap-cat\ntap-cat\ntap-cat\nwait 2.5\nexpect-scene LevelEnd\nquit\n' >"$dir/tutorial.mivo"
dotnet "$game" --script "$dir/tutorial.mivo" --data-dir "$dir" --seed 7 >/dev/null

{
    printf 'wait 1\nreport menu\nplay-house 0\nreport start\n'
    for ((p = 1; p <= pictures; p++)); do
        printf 'tap-cat\ntap-cat\ntap-cat\ntap-cat\ntap-cat\n'
        case "$p" in 2 | 10 | 20 | 40) printf 'report after-%d-pictures\n' "$p" ;; esac
        ((p < pictures)) && printf 'wait 3.2\n'
    done
    printf 'wait 2\nkey Escape\nwait 0.5\ntap-object btnQuit\nwait 1\nexpect-scene LevelEnd\nwait 5\nreport level-end\n'
    printf 'report whole-play whole\nquit\n'
} >"$dir/play.mivo"
dotnet "$game" --script "$dir/play.mivo" --window "$window" --data-dir "$dir" --seed 7 | grep -A6 '^report'
