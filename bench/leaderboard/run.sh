#!/usr/bin/env bash
# Measures the leaderboard service on loopback with wrk: uploads per second (new names, and
# existing names) and download latency with 100,000 names stored, against SQLite and against
# PostgreSQL. Installs wrk with apt-get when run as root. Usage:
#   bench/leaderboard/run.sh [sqlite|postgres|all]     (DURATION=15s THREADS=4 CONNECTIONS=64)
#   bench/leaderboard/run.sh compare [postgres|sqlite] (also ROUNDS=3)
# "compare" runs the service and the bare minimal API in Baseline/ (same web stack, same
# download body, an upload route that does nothing) one after the other for each figure,
# alternating which goes first, ROUNDS times; it ends with one line of the service's rates
# divided by the baseline's: downloads at CONNECTIONS connections, at one connection, and
# uploads (the lower of existing and new names).
set -euo pipefail
cd "$(dirname "$0")/../.."
here=bench/leaderboard
mode=${1:-all}
duration=${DURATION:-15s}
threads=${THREADS:-4}
connections=${CONNECTIONS:-64}
rounds=${ROUNDS:-3}
names=100000
write=bench-write
read=bench-read
stores=$mode
if [ "$mode" = compare ]; then
  stores=${2:-postgres}
fi

if ! command -v wrk >/dev/null; then
  [ "$(id -u)" -eq 0 ] || { echo "wrk is not installed (apt-get install wrk)"; exit 1; }
  DEBIAN_FRONTEND=noninteractive apt-get install -y -q wrk >/dev/null || { apt-get update -q >/dev/null && DEBIAN_FRONTEND=noninteractive apt-get install -y -q wrk >/dev/null; }
fi
if [ "$stores" != postgres ] && ! command -v sqlite3 >/dev/null; then
  [ "$(id -u)" -eq 0 ] || { echo "sqlite3 is not installed (apt-get install sqlite3)"; exit 1; }
  DEBIAN_FRONTEND=noninteractive apt-get install -y -q sqlite3 >/dev/null
fi

dotnet build src/Kelvora.Leaderboard -c Release -nologo -v quiet >/dev/null
[ "$mode" = compare ] && dotnet build "$here/Baseline" -c Release -nologo -v quiet >/dev/null
work=$(mktemp -d)
service_pid=""
baseline_pid=""
stop_apps() {
  local pid
  for pid in "$service_pid" "$baseline_pid"; do
    if [ -n "$pid" ]; then
      kill "$pid" 2>/dev/null || true
      wait "$pid" 2>/dev/null || true
    fi
  done
  service_pid="" baseline_pid=""
}
cleanup() { stop_apps; rm -rf "$work"; }
trap cleanup EXIT

free_port() {
  local port=${1:-5180}
  while (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null; do port=$((port + 1)); done
  echo "$port"
}

wait_for() { # url, log file
  for _ in $(seq 100); do
    curl -sf "$1" >/dev/null && return 0
    sleep 0.2
  done
  echo "$1 did not answer:"; cat "$2"; exit 1
}

start_service() { # extra arguments for the service
  local port
  port=$(free_port)
  base="http://127.0.0.1:$port/lb"
  dotnet src/Kelvora.Leaderboard/bin/Release/net10.0/Kelvora.Leaderboard.dll \
    --listen "http://127.0.0.1:$port" --write-code "$write" --read-code "$read" \
    --uploads-per-minute 0 --downloads-per-minute 0 "$@" >"$work/service.log" 2>&1 &
  service_pid=$!
  wait_for "$base/$read/pipe/" "$work/service.log"
}

start_baseline() { # the download body to serve
  local port
  port=$(free_port 5280)
  baseline="http://127.0.0.1:$port/lb"
  dotnet "$here/Baseline/bin/Release/net10.0/Kelvora.LeaderboardBaseline.dll" \
    --listen "http://127.0.0.1:$port" --body "$1" >"$work/baseline.log" 2>&1 &
  baseline_pid=$!
  wait_for "$baseline/$read/pipe/" "$work/baseline.log"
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

run_figure() { # figure name, arm (service|baseline), round
  local url=$base out="$work/$2-$1-$3.txt"
  [ "$2" = baseline ] && url=$baseline
  case $1 in
    download64) wrk -t"$threads" -c"$connections" -d"$duration" --latency "$url/$read/pipe/" >"$out" ;;
    download1) wrk -t1 -c1 -d"$duration" --latency "$url/$read/pipe/" >"$out" ;;
    existing | new) wrk -t"$threads" -c"$connections" -d"$duration" --latency -s "$here/upload.lua" "$url/" -- "$write" "$1" >"$out" ;;
  esac
  figure "$1, $2 (round $3)" "$out"
}

mean_rps() { # figure name, arm
  cat "$work/$2-$1-"*.txt | awk '/^Requests\/sec/ {sum += $2; n++} END {printf "%.0f", sum / n}'
}

# Latency percentiles in microseconds, averaged over the rounds.
mean_latency() { # figure name, arm, percentile label (50% or 99%)
  cat "$work/$2-$1-"*.txt | awk -v p="$3" '$1 == p {
      v = $2; unit = v; sub(/[0-9.]+/, "", unit); sub(/[a-z]+$/, "", v)
      f = unit == "us" ? 1 : unit == "ms" ? 1000 : unit == "s" ? 1000000 : unit == "m" ? 60000000 : 0
      sum += v * f; n++ } END {printf "%.0f", sum / n}'
}

compare() { # store name
  # The seed went in past the service, which sees such writes within a second.
  sleep 1.5
  curl -sf "$base/$read/pipe/" >"$work/body.txt"
  start_baseline "$work/body.txt"
  echo "== $1 against the bare minimal API: wrk -t$threads -c$connections -d$duration, $rounds rounds, load $(cut -d' ' -f1-3 /proc/loadavg)"
  echo "  names stored: $(count_names); the download body is $(wc -c <"$work/body.txt") bytes, $(wc -l <"$work/body.txt") lines"
  for url in "$base" "$baseline"; do
    wrk -t2 -c16 -d3s -s "$here/upload.lua" "$url/" -- "$write" existing >/dev/null
    wrk -t2 -c16 -d3s "$url/$read/pipe/" >/dev/null
  done
  local round figure
  for round in $(seq "$rounds"); do
    for figure in download64 download1 existing new; do
      if [ $((round % 2)) -eq 1 ]; then
        run_figure "$figure" service "$round"
        run_figure "$figure" baseline "$round"
      else
        run_figure "$figure" baseline "$round"
        run_figure "$figure" service "$round"
      fi
    done
  done
  echo "  names stored at the end: $(count_names); load $(cut -d' ' -f1-3 /proc/loadavg)"
  local d64 d1 existing new p50 p99
  d64=$(awk -v a="$(mean_rps download64 service)" -v b="$(mean_rps download64 baseline)" 'BEGIN {printf "%.2f", a / b}')
  d1=$(awk -v a="$(mean_rps download1 service)" -v b="$(mean_rps download1 baseline)" 'BEGIN {printf "%.2f", a / b}')
  existing=$(awk -v a="$(mean_rps existing service)" -v b="$(mean_rps existing baseline)" 'BEGIN {printf "%.2f", a / b}')
  new=$(awk -v a="$(mean_rps new service)" -v b="$(mean_rps new baseline)" 'BEGIN {printf "%.2f", a / b}')
  p50=$(mean_latency download1 service 50%)
  p99=$(mean_latency download1 service 99%)
  local base_p50 base_p99
  base_p50=$(mean_latency download1 baseline 50%)
  base_p99=$(mean_latency download1 baseline 99%)
  for figure in download64 download1 existing new; do
    printf '  mean %-12s service %8s req/s   baseline %8s req/s\n' "$figure" "$(mean_rps "$figure" service)" "$(mean_rps "$figure" baseline)"
  done
  echo "  download, 1 connection: service p50 ${p50} us, p99 ${p99} us ($(awk -v a="$p99" -v b="$p50" 'BEGIN {printf "%.1f", a / b}')x);" \
    "baseline p50 ${base_p50} us, p99 ${base_p99} us ($(awk -v a="$base_p99" -v b="$base_p50" 'BEGIN {printf "%.1f", a / b}')x)"
  echo "  uploads: existing names ${existing}x, new names ${new}x"
  echo "ratio: download64 ${d64}, download1 ${d1}, upload $(awk -v a="$existing" -v b="$new" 'BEGIN {print (a < b ? a : b)}')"
}

run() { # store name
  if [ "$mode" = compare ]; then compare "$1"; else measure "$1"; fi
}

if [ "$stores" = all ] || [ "$stores" = sqlite ]; then
  start_service --data-dir "$work/sqlite"
  db="$work/sqlite/leaderboard.db"
  sqlite3 "$db" "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < $names)
    INSERT INTO leaderboard_entries SELECT 'seed-' || i, abs(random()) % 1000000, 1893456000000000 + i FROM n;"
  count_names() { sqlite3 "$db" "SELECT count(*) FROM leaderboard_entries"; }
  run SQLite
  stop_apps
fi

if [ "$stores" = all ] || [ "$stores" = postgres ]; then
  # A cluster of its own with fsync on, unlike the test cluster; stopped again at the end.
  unset KELVORA_TEST_POSTGRES
  export KELVORA_POSTGRES_DIR="${TMPDIR:-/tmp}/kelvora-bench-postgres" KELVORA_POSTGRES_DURABLE=1
  . tools/test-env.d/postgres.sh
  [ -n "${KELVORA_TEST_POSTGRES:-}" ] || { echo "no PostgreSQL server; PostgreSQL not measured"; exit 1; }
  pg_bin=$(ls -d /usr/lib/postgresql/*/bin | sort -V | tail -n 1)
  as_owner=(); [ "$(id -u)" -eq 0 ] && as_owner=(runuser -u postgres --)
  trap 'cleanup; "${as_owner[@]}" "$pg_bin/pg_ctl" -D "$KELVORA_POSTGRES_DIR/data" stop -m fast >/dev/null' EXIT
  pg_port=$(sed -n 's/.*Port=\([0-9]*\).*/\1/p' <<<"$KELVORA_TEST_POSTGRES")
  export PGPASSWORD=$(sed -n 's/.*Password=\([^;]*\).*/\1/p' <<<"$KELVORA_TEST_POSTGRES")
  psql_bench() { psql -h 127.0.0.1 -p "$pg_port" -U postgres -v ON_ERROR_STOP=1 -qtA "$@"; }
  psql_bench -d postgres -c "DROP DATABASE IF EXISTS kelvora_bench" -c "CREATE DATABASE kelvora_bench"
  start_service --postgres "Host=127.0.0.1;Port=$pg_port;Username=postgres;Password=$PGPASSWORD;Database=kelvora_bench"
  psql_bench -d kelvora_bench -c "INSERT INTO leaderboard_entries
    SELECT 'seed-' || i, (random() * 1000000)::int, now() + i * interval '1 microsecond' FROM generate_series(1, $names) i;
    ANALYZE leaderboard_entries;"
  count_names() { psql_bench -d kelvora_bench -c "SELECT count(*) FROM leaderboard_entries"; }
  run PostgreSQL
  stop_apps
fi
