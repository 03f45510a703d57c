#!/usr/bin/env bash
# Measures the leaderboard service on loopback with wrk: uploads per second (new names, and
# existing names) and download latency with 100,000 names stored, against SQLite and against
# PostgreSQL. Installs wrk with apt-get when run as root. Usage:
#   bench/leaderboard/run.sh [sqlite|postgres|all]     (DURATION=15s THREADS=4 CONNECTIONS=64)
set -euo pipefail
cd "$(dirname "$0")/../.."
here=bench/leaderboard
stores=${1:-all}
duration=${DURATION:-15s}
threads=${THREADS:-4}
connections=${CONNECTIONS:-64}
names=100000
write=bench-write
read=bench-read

if ! command -v wrk >/dev/null; then
  [ "$(id -u)" -eq 0 ] || { echo "wrk is not installed (apt-get install wrk)"; exit 1; }
  DEBIAN_FRONTEND=noninteractive apt-get install -y -q wrk >/dev/null || { apt-get update -q >/dev/null && DEBIAN_FRONTEND=noninteractive apt-get install -y -q wrk >/dev/null; }
fi
if [ "$stores" != postgres ] && ! command -v sqlite3 >/dev/null; then
  [ "$(id -u)" -eq 0 ] || { echo "sqlite3 is not installed (apt-get install sqlite3)"; exit 1; }
  DEBIAN_FRONTEND=noninteractive apt-get install -y -q sqlite3 >/dev/null
fi

dotnet build src/Kelvora.Leaderboard -c Release -nologo -v quiet >/dev/null
work=$(mktemp -d)
service_pid=""
stop_service() {
  if [ -n "$service_pid" ]; then
    kill "$service_pid" 2>/dev/null || true
    wait "$service_pid" 2>/dev/null || true
    service_pid=""
  fi
}
trap 'stop_service; rm -rf "$work"' EXIT

free_port() {
  local port=5180
  while (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null; do port=$((port + 1)); done
  echo "$port"
}

start_service() { # extra arguments for the service
  port=$(free_port)
  base="http://127.0.0.1:$port/lb"
  dotnet src/Kelvora.Leaderboard/bin/Release/net10.0/Kelvora.Leaderboard.dll \
    --listen "http://127.0.0.1:$port" --write-code "$write" --read-code "$read" \
    --uploads-per-minute 0 --downloads-per-minute 0 "$@" >"$work/service.log" 2>&1 &
  service_pid=$!
  for _ in $(seq 100); do
    curl -sf "$base/$read/pipe/" >/dev/null && return 0
    sleep 0.2
  done
  echo "the service did not start:"; cat "$work/service.log"; exit 1
}

figure() { # label, wrk output file
  local rps p50 p99 errors
  rps=$(awk '/^Requests\/sec/ {print $2}' "$2")
  p50=$(awk '$1 == "50%" {print $2}' "$2")
  p99=$(awk '$1 == "99%" {print $2}' "$2")
  errors=$(awk '/Non-2xx/ {print $5}' "$2")
  printf '  %-34s %10s req/s   p50 %-9s p99 %-9s non-2xx %s\n' "$1" "$rps" "$p50" "$p99" "${errors:-0}"
}

measure() { # store name
  echo "== $1: wrk -t$threads -c$connections -d$duration"
  wrk -t2 -c16 -d3s -s "$here/upload.lua" "$base/" -- "$write" existing >/dev/null # warm-up; adds no name
  local lines
  lines=$(curl -sf "$base/$read/pipe/" | wc -l)
  echo "  names stored: $(count_names); a download lists $lines"
  wrk -t1 -c1 -d"$duration" --latency "$base/$read/pipe/" >"$work/download1.txt"
  figure "download, 1 connection" "$work/download1.txt"
  wrk -t"$threads" -c"$connections" -d"$duration" --latency "$base/$read/pipe/" >"$work/download.txt"
  figure "download, $connections connections" "$work/download.txt"
  wrk -t"$threads" -c"$connections" -d"$duration" --latency -s "$here/upload.lua" "$base/" -- "$write" existing >"$work/existing.txt"
  figure "upload, existing names" "$work/existing.txt"
  wrk -t"$threads" -c"$connections" -d"$duration" --latency -s "$here/upload.lua" "$base/" -- "$write" new >"$work/new.txt"
  figure "upload, new names" "$work/new.txt"
  echo "  names stored at the end: $(count_names)"
}

if [ "$stores" = all ] || [ "$stores" = sqlite ]; then
  start_service --data-dir "$work/sqlite"
  db="$work/sqlite/leaderboard.db"
  sqlite3 "$db" "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < $names)
    INSERT INTO leaderboard_entries SELECT 'seed-' || i, abs(random()) % 1000000, 1893456000000000 + i FROM n;"
  count_names() { sqlite3 "$db" "SELECT count(*) FROM leaderboard_entries"; }
  measure SQLite
  stop_service
fi

if [ "$stores" = all ] || [ "$stores" = postgres ]; then
  # A cluster of its own with fsync on, unlike the test cluster; stopped again at the end.
  unset KELVORA_TEST_POSTGRES
  export KELVORA_POSTGRES_DIR="${TMPDIR:-/tmp}/kelvora-bench-postgres" KELVORA_POSTGRES_DURABLE=1
  . tools/test-env.d/postgres.sh
  [ -n "${KELVORA_TEST_POSTGRES:-}" ] || { echo "no PostgreSQL server; PostgreSQL not measured"; exit 1; }
  pg_bin=$(ls -d /usr/lib/postgresql/*/bin | sort -V | tail -n 1)
  as_owner=(); [ "$(id -u)" -eq 0 ] && as_owner=(runuser -u postgres --)
  trap 'stop_service; "${as_owner[@]}" "$pg_bin/pg_ctl" -D "$KELVORA_POSTGRES_DIR/data" stop -m fast >/dev/null; rm -rf "$work"' EXIT
  pg_port=$(sed -n 's/.*Port=\([0-9]*\).*/\1/p' <<<"$KELVORA_TEST_POSTGRES")
  export PGPASSWORD=$(sed -n 's/.*Password=\([^;]*\).*/\1/p' <<<"$KELVORA_TEST_POSTGRES")
  psql_bench() { psql -h 127.0.0.1 -p "$pg_port" -U postgres -v ON_ERROR_STOP=1 -qtA "$@"; }
  psql_bench -d postgres -c "DROP DATABASE IF EXISTS kelvora_bench" -c "CREATE DATABASE kelvora_bench"
  start_service --postgres "Host=127.0.0.1;Port=$pg_port;Username=postgres;Password=$PGPASSWORD;Database=kelvora_bench"
  psql_bench -d kelvora_bench -c "INSERT INTO leaderboard_entries
    SELECT 'seed-' || i, (random() * 1000000)::int, now() + i * interval '1 microsecond' FROM generate_series(1, $names) i;
    ANALYZE leaderboard_entries;"
  count_names() { psql_bench -d kelvora_bench -c "SELECT count(*) FROM leaderboard_entries"; }
  measure PostgreSQL
  stop_service
fi
