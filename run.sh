#!/usr/bin/env bash
# Runs the game with its embedded server. Installs what a fresh Debian machine lacks (GL libraries, fonts).
# Arguments go to the game: ./run.sh --help
set -euo pipefail
cd "$(dirname "$0")"
scripts/deps.sh run
# Compiled ahead of time (ReadyToRun): the first screen shows without waiting for the JIT.
case "$(uname -m)" in aarch64 | arm64) arch=arm64 ;; *) arch=x64 ;; esac
dotnet publish src/Corvanta.Desktop -c Release -r "linux-$arch" --self-contained false -p:PublishReadyToRun=true \
    -o build/game -nologo -v quiet
exec dotnet build/game/corvanta.dll "$@"
