#!/usr/bin/env bash
# First frame of the game against an empty MonoGame window, interleaved: PAIRS runs of each (default 9), one after
# the other, then the minimum and median of each and their ratio. Both are built as the README's run command builds
# them; the game starts on the main menu with a fresh data folder of its own.
# Usage: bench/startup.sh [PAIRS] [CONFIGURATION]   (needs a display: DISPLAY, or run it under xvfb-run;
# MIVO_DLL=path/mivo.dll measures that build of the game instead)
set -euo pipefail
cd "$(dirname "$0")/.."
pairs="${1:-9}"
config="${2:-Debug}"

game="${MIVO_DLL:-}"
if [[ -z "$game" ]]; then
    dotnet build src/Mivo.Desktop -c "$config" -v:q -nologo >/dev/null
    game="$(ls src/Mivo.Desktop/bin/"$config"/net10.0/mivo.dll)"
fi
dotnet build bench/EmptyWindow -c "$config" -v:q -nologo >/dev/null
empty="$(ls bench/EmptyWindow/bin/"$config"/net10.0/EmptyWindow.dll)"
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
export ALSOFT_DRIVERS="${ALSOFT_DRIVERS:-null}"

# One unmeasured run of each, so both read their files from the page cache.
dotnet "$empty" >/dev/null
dotnet "$game" --bench 1 --data-dir "$data" >/dev/null

games=() empties=()
for ((i = 1; i <= pairs; i++)); do
    e=$(dotnet "$empty" | sed -n 's/^first_frame_ms=//p')
    g=$(dotnet "$game" --bench 1 --data-dir "$data" | sed -n 's/.*first_frame_ms=//p')
    empties+=("$e") games+=("$g")
    echo "pair $i: empty window $e ms, game $g ms"
done

stats() { printf '%s\n' "$@" | sort -g | awk '{ v[NR] = $1 } END { m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2; printf "%.1f %.1f", v[1], m }'; }
read -r emin emed <<<"$(stats "${empties[@]}")"
read -r gmin gmed <<<"$(stats "${games[@]}")"
echo
echo "| $pairs pairs ($config) | min ms | median ms |"
echo "|---|---|---|"
echo "| empty window | $emin | $emed |"
echo "| game, main menu | $gmin | $gmed |"
awk -v a="$gmin" -v b="$emin" -v c="$gmed" -v d="$emed" 'BEGIN { printf "| ratio | %.2f | %.2f |\n", a / b, c / d }'
