#!/usr/bin/env bash
# Runs the game with its embedded server. Installs what a fresh Debian machine lacks (GL libraries, fonts).
# Arguments go to the game: ./run.sh --help
set -euo pipefail
cd "$(dirname "$0")"
scripts/deps.sh run
dotnet build src/Corvanta.Desktop -c Release -nologo -v quiet
exec dotnet src/Corvanta.Desktop/bin/Release/net10.0/corvanta.dll "$@"
