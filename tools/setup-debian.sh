#!/usr/bin/env bash
# Installs what the game and its tests need on Debian: the display libraries raylib loads,
# fonts for the five languages, the speech program for self-voicing, and (for tests) a virtual display
# and PostgreSQL (the servers' tests start a throw-away cluster of their own; the packaged one is not
# used). Quick when all is there.
set -euo pipefail

want=(libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 libgl1-mesa-dri libgl1 libasound2 fontconfig
      fonts-nanum fonts-noto-cjk fonts-thai-tlwg fonts-noto-core fonts-dejavu-core
      espeak-ng)
if [ "${1:-}" = "--tests" ]; then
  want+=(xvfb xauth xdotool postgresql)
fi

missing=()
for p in "${want[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done
# Another apt (an unattended upgrade, a second terminal) may hold apt's locks for a while: wait for
# them, up to a limit, instead of failing at once. apt's own lock time-out covers only the dpkg lock.
wait_limit=${SETUP_APT_WAIT:-600}
retry_every=${SETUP_APT_RETRY_SECONDS:-5}
apt_waiting() {
  local started=$SECONDS out status
  while :; do
    set +e
    out=$("$@" 2>&1)
    status=$?
    set -e
    if [ "$status" -eq 0 ]; then
      return 0
    fi
    if ! grep -qE "Could not get lock|Unable to lock|Unable to acquire the dpkg frontend lock" <<<"$out"; then
      printf '%s\n' "$out" >&2
      return "$status"
    fi
    if [ $((SECONDS - started)) -ge "$wait_limit" ]; then
      printf '%s\n' "$out" >&2
      echo "setup: apt is still locked by another process after ${wait_limit} s; try again when it has finished." >&2
      return "$status"
    fi
    echo "setup: waiting for another apt process to finish..." >&2
    sleep "$retry_every"
  done
}

if [ ${#missing[@]} -gt 0 ]; then
  echo "setup: installing ${missing[*]}"
  sudo=""
  [ "$(id -u)" -eq 0 ] || sudo="sudo"
  apt_waiting $sudo apt-get update -qq
  apt_waiting $sudo env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends \
    -o DPkg::Lock::Timeout="$wait_limit" "${missing[@]}"
fi

if ! command -v dotnet >/dev/null 2>&1; then
  echo "setup: the .NET 10 SDK is needed (the 'dotnet' command); install it from Microsoft's Debian packages and run this again." >&2
  exit 1
fi
