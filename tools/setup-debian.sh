#!/usr/bin/env bash
# Installs what the game and its tests need on Debian: the display libraries raylib loads,
# fonts for the five languages, and (for tests) a virtual display and PostgreSQL (the servers' tests
# start a throw-away cluster of their own; the packaged one is not used). Quick when all is there.
set -euo pipefail

want=(libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 libgl1-mesa-dri libgl1 libasound2 fontconfig
      fonts-nanum fonts-noto-cjk fonts-thai-tlwg fonts-noto-core fonts-dejavu-core)
if [ "${1:-}" = "--tests" ]; then
  want+=(xvfb xauth xdotool postgresql)
fi

missing=()
for p in "${want[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done
if [ ${#missing[@]} -gt 0 ]; then
  echo "setup: installing ${missing[*]}"
  sudo=""
  [ "$(id -u)" -eq 0 ] || sudo="sudo"
  $sudo apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
fi

if ! command -v dotnet >/dev/null 2>&1; then
  echo "setup: the .NET 10 SDK is needed (the 'dotnet' command); install it from Microsoft's Debian packages and run this again." >&2
  exit 1
fi
