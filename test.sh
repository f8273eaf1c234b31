#!/usr/bin/env bash
# Builds Letterlight and runs every test, the window tests under a virtual display.
set -euo pipefail
cd "$(dirname "$0")"
bash tools/setup-debian.sh --tests
if [ -f tools/ensure-content.sh ]; then bash tools/ensure-content.sh; fi
dotnet build Letterlight.slnx -c Release -nologo -v quiet -clp:NoSummary
log=$(mktemp)
# The servers' tests run on SQLite and on a PostgreSQL cluster of their own, stopped at the end.
pgdir=$(mktemp -d)
chmod 755 "$pgdir"
trap 'bash tools/test-postgres.sh stop "$pgdir/pg"; rm -rf "$pgdir"; rm -f "$log"' EXIT
LETTERLIGHT_TEST_POSTGRES=$(bash tools/test-postgres.sh start "$pgdir/pg")
export LETTERLIGHT_TEST_POSTGRES
set +e
xvfb-run -a -s "-screen 0 1280x1400x24" \
  dotnet test Letterlight.slnx -c Release --no-build -nologo -v quiet "$@" 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
set -e
# One closing line for the whole run, summed over the test projects.
awk '/(Passed|Failed)!/ { for (i = 1; i <= NF; i++) { if ($i == "Passed:") p += $(i+1); if ($i == "Failed:") f += $(i+1) } }
     END { printf "%d passed, %d failed\n", p, f }' FS='[ ,]+' "$log"
exit "$status"
