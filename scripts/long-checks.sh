#!/usr/bin/env bash
# The long versions of the long-run checks, for a night rather than for CI: ten hours of game time round the whole
# loop, a million random input events from each start, and three hundred kills of the running game. Each size can
# be set by its variable; SLICESHOT_LONG_SEED picks other random runs.
set -euo pipefail

cd "$(dirname "$0")/.."

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
export SLICESHOT_LONG_SECONDS="${SLICESHOT_LONG_SECONDS:-36000}"
export SLICESHOT_FUZZ_EVENTS="${SLICESHOT_FUZZ_EVENTS:-1000000}"
export SLICESHOT_KILLS="${SLICESHOT_KILLS:-300}"
export SLICESHOT_LONG_SEED="${SLICESHOT_LONG_SEED:-13}"

echo "Long-run checks: ${SLICESHOT_LONG_SECONDS} s of game time, ${SLICESHOT_FUZZ_EVENTS} fuzz events, ${SLICESHOT_KILLS} kills, seed ${SLICESHOT_LONG_SEED}."
dotnet test tests/SliceShot.Tests -c Release --filter "FullyQualifiedName~SliceShot.Tests.LongRun." --logger "console;verbosity=detailed"
