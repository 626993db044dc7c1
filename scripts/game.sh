#!/usr/bin/env bash
# Builds the game as it is played: precompiled for this machine's processor (ReadyToRun), so a
# start spends no time compiling the game's methods on their first call. The first build fetches
# the precompiler and the runtime's pack through the usual package restore.
#   scripts/game.sh DIR   writes the game to DIR (DIR/Playhall starts it)
set -euo pipefail
cd "$(dirname "$0")/.."
build=(dotnet publish src/Playhall.Desktop -c Release -p:UseCurrentRuntimeIdentifier=true --self-contained false -nologo -o "$1")
"${build[@]}" -v q -clp:NoSummary >/dev/null || "${build[@]}"
