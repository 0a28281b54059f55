#!/usr/bin/env bash
# Runs the game with its embedded server. Installs what a fresh Debian machine lacks (GL libraries, fonts).
# Arguments go to the game: ./run.sh --help
set -euo pipefail
cd "$(dirname "$0")"
scripts/deps.sh run
# Compiled ahead of time, together with the .NET runtime it ships with, into one ReadyToRun image (self-contained,
# composite): the first screen shows without waiting for the JIT. Only with the framework in the same image can the
# framework's generic code over the game's own types (lists and dictionaries of its structs and enums) be compiled
# ahead too; a framework-dependent build compiles about three times as many methods at start-up. A publish after a
# change to the game takes about a minute; one without a change a few seconds.
case "$(uname -m)" in aarch64 | arm64) arch=arm64 ;; *) arch=x64 ;; esac
dotnet publish src/Corvanta.Desktop -c Release -r "linux-$arch" --self-contained true -p:PublishReadyToRun=true \
    -p:PublishReadyToRunComposite=true -o build/game -nologo -v quiet
exec dotnet build/game/corvanta.dll "$@"
