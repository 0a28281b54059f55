#!/usr/bin/env bash
# A throw-away PostgreSQL cluster for the server tests.
#   scripts/pg-test.sh start   initdb + start on a free loopback port; prints `export CORVANTA_TEST_PG=...`
#   scripts/pg-test.sh start --durable   the same with fsync on, for benchmarks whose figures should count it
#   scripts/pg-test.sh stop    stop the cluster named by CORVANTA_TEST_PG_DIR (exported by start) and delete it
# Each start makes a cluster of its own, so runs side by side never stop each other's database.
# Needs Debian's postgresql package (scripts/deps.sh test installs it). As root the cluster runs as the
# postgres user, since PostgreSQL refuses to run as root.
set -euo pipefail

find_bin() {
  local dir
  dir=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1)
  [ -n "$dir" ] && [ -x "$dir/initdb" ] && echo "$dir"
}

as_owner() {
  if [ "$(id -u)" -eq 0 ]; then runuser -u postgres -- "$@"; else "$@"; fi
}

free_port() {
  local port
  for _ in $(seq 50); do
    port=$((20000 + RANDOM % 20000))
    if ! (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null; then echo "$port"; return 0; fi
  done
  return 1
}

start() {
  local bin dir port fsync=off
  [ "${1:-}" = "--durable" ] && fsync=on
  if ! bin=$(find_bin); then
    echo "pg-test: PostgreSQL binaries not found under /usr/lib/postgresql (scripts/deps.sh test installs them)." >&2
    return 1
  fi
  dir=$(mktemp -d "${TMPDIR:-/tmp}/corvanta-pg.XXXXXX")
  [ "$(id -u)" -eq 0 ] && chown postgres "$dir"
  as_owner "$bin/initdb" -D "$dir/data" -A trust -U corvanta -E UTF8 --no-sync >"$dir/initdb.log" 2>&1 || {
    echo "pg-test: initdb failed:" >&2; cat "$dir/initdb.log" >&2; return 1; }
  port=$(free_port)
  # fsync off by default: the cluster is thrown away and tests kill server processes, never the machine.
  as_owner "$bin/pg_ctl" -D "$dir/data" -l "$dir/server.log" -w -t 60 \
    -o "-p $port -k $dir -c listen_addresses=127.0.0.1 -c max_connections=400 -c fsync=$fsync" start >/dev/null || {
    echo "pg-test: PostgreSQL did not start:" >&2; cat "$dir/server.log" >&2; return 1; }
  echo "export CORVANTA_TEST_PG_DIR='$dir'"
  echo "export CORVANTA_TEST_PG='Host=127.0.0.1;Port=$port;Username=corvanta;Database=postgres;Maximum Pool Size=200'"
}

stop() {
  local bin dir
  dir="${CORVANTA_TEST_PG_DIR:-}"
  case "$dir" in
    "${TMPDIR:-/tmp}"/corvanta-pg.*) ;;
    *) return 0 ;;
  esac
  if bin=$(find_bin) && [ -d "$dir/data" ]; then
    as_owner "$bin/pg_ctl" -D "$dir/data" -m fast -w stop >/dev/null 2>&1 || true
  fi
  rm -rf "$dir"
}

case "${1:-}" in
  start) start "${2:-}" ;;
  stop) stop ;;
  *) echo "usage: $0 start [--durable] | stop" >&2; exit 2 ;;
esac
