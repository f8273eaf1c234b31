#!/usr/bin/env bash
# Builds and plays Letterlight with its servers running inside the game on this machine (--offline: none).
# Options after the script name go to the game (see --help).
set -euo pipefail
cd "$(dirname "$0")"
bash tools/setup-debian.sh
if [ -f tools/ensure-content.sh ]; then bash tools/ensure-content.sh; fi
dotnet build src/Letterlight.Desktop -c Release -nologo -v quiet -clp:NoSummary
exec dotnet src/Letterlight.Desktop/bin/Release/net10.0/Letterlight.dll "$@"
