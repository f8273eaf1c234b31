#!/usr/bin/env bash
# Builds and plays Letterlight with its servers running beside the game on this machine (--offline: none).
# Options after the script name go to the game (see --help).
set -euo pipefail
cd "$(dirname "$0")"
bash tools/setup-debian.sh
if [ -f tools/ensure-content.sh ]; then bash tools/ensure-content.sh; fi
# Compiled ahead of time, the game starts faster; a machine that cannot do that plays the plain build.
# One project at a time (-m:1): the game and its servers both reference the bundle packer, and two
# builds of it for the same runtime at once fight over its output files on a fresh clone.
app=src/Letterlight.Desktop/bin/Release/app
rid="linux-$(uname -m | sed 's/x86_64/x64/; s/aarch64/arm64/')"
if dotnet publish src/Letterlight.Desktop -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true -m:1 \
     -o "$app" -nologo -v quiet -clp:NoSummary; then
  exec dotnet "$app/Letterlight.dll" "$@"
fi
echo "play.sh: the ahead-of-time build failed; playing the plain build" >&2
dotnet build src/Letterlight.Desktop -c Release -nologo -v quiet -clp:NoSummary
exec dotnet src/Letterlight.Desktop/bin/Release/net10.0/Letterlight.dll "$@"
