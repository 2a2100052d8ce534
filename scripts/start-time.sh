#!/usr/bin/env bash
# How long a player waits for the first frame: from the command to the log's "First frame shown" line, for the
# unpacked Linux package and for `dotnet run` from the clone, each in a fresh data folder, RUNS times (7 unless
# given), under the display there is (or a virtual one). With --cold, the system's file cache is emptied
# before each start (needs root), as after a reboot.
#
#   scripts/start-time.sh [--cold] [RUNS]
set -euo pipefail

cd "$(dirname "$0")/.."
if [[ -z ${DISPLAY:-} ]]; then
    exec xvfb-run -a -s "-screen 0 1280x2048x24" "$0" "$@"
fi

cold=false
if [[ ${1:-} == --cold ]]; then
    cold=true
    shift
fi
runs=${1:-7}

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
archive=dist/SliceShot-$version-linux-x64.tar.gz
if [[ ! -f $archive ]]; then
    scripts/package.sh linux-x64
fi
place=$(mktemp -d)
trap 'rm -rf "$place"' EXIT
tar -xzf "$archive" -C "$place"
dotnet build src/SliceShot.Desktop -c Release -v quiet -nologo >/dev/null

# Milliseconds from the start of the command to the first frame, as the log stamps it.
first_frame() {
    local data=$place/data-$RANDOM$RANDOM
    $cold && sync && echo 3 >/proc/sys/vm/drop_caches
    local start
    start=$(date +%s%3N)
    "$@" --data-dir "$data" --frames 2 >/dev/null 2>&1
    local stamp
    stamp=$(sed -n 's/^\([0-9:.]*\) Info    First frame shown.*/\1/p' "$data/log.txt")
    echo $(($(date -d "$(date +%F) $stamp" +%s%3N) - start))
}

measure() {
    local label=$1
    shift
    local times=()
    for ((i = 0; i < runs; i++)); do
        times+=("$(first_frame "$@")")
    done
    local sorted
    sorted=$(printf '%s\n' "${times[@]}" | sort -n | paste -sd ' ')
    local median
    median=$(printf '%s\n' "${times[@]}" | sort -n | sed -n "$(((runs + 1) / 2))p")
    printf '%-28s median %5s ms   (%s)\n' "$label" "$median" "$sorted"
}

echo "First frame, $runs runs each$($cold && echo ", file cache emptied before each"):"
measure "package (./SliceShot)" "$place/SliceShot-$version-linux-x64/SliceShot"
measure "dotnet run -c Release" dotnet run --project src/SliceShot.Desktop -c Release --no-launch-profile --
