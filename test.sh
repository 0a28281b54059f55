#!/usr/bin/env bash
# Runs every test. Installs what a fresh Debian machine lacks, starts Xvfb for the window tests and a
# throw-away PostgreSQL for the multi-node server tests.
set -euo pipefail
cd "$(dirname "$0")"
scripts/deps.sh test

cleanup=()
trap 'for c in "${cleanup[@]}"; do eval "$c" || true; done' EXIT

if [ -z "${DISPLAY:-}" ]; then
  display=":$((90 + RANDOM % 100))"
  Xvfb "$display" -screen 0 1280x1400x24 -nolisten tcp >/dev/null 2>&1 &
  cleanup+=("kill $!")
  export DISPLAY="$display"
  for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X${display#:}" ] && break; sleep 0.1; done
fi

if [ -x scripts/pg-test.sh ]; then
  # Assigned first: a failing start then ends the run instead of leaving the PostgreSQL cases skipped.
  pg_env=$(scripts/pg-test.sh start)
  eval "$pg_env"
  cleanup+=("scripts/pg-test.sh stop")
fi

dotnet build Corvanta.slnx -c Release -nologo -v quiet
log=$(mktemp)
cleanup+=("rm -f $log")
status=0
dotnet test Corvanta.slnx -c Release --no-build -nologo 2>&1 | tee "$log" || status=$?

# One closing line for the whole run.
awk '/(Passed|Failed)! +- Failed:/ {
       gsub(",", ""); for (i = 1; i <= NF; i++) { if ($i == "Failed:") f += $(i+1); if ($i == "Passed:") p += $(i+1); if ($i == "Skipped:") s += $(i+1) }
     } END { printf "%d passed, %d failed, %d skipped\n", p, f, s }' "$log"
exit $status
