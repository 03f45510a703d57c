#!/usr/bin/env bash
# Measures the leaderboard service on loopback with wrk: uploads per second (new names, and
# existing names) and download latency with 100,000 names stored, against SQLite and against
# PostgreSQL. Installs wrk with apt-get when run as root. Usage:
#   bench/leaderboard/run.sh [sqlite|postgres|all]     (DURATION=15s THREADS=4 CONNECTIONS=64)
#   bench/leaderboard/run.sh compare [postgres|sqlite] (also ROUNDS=3, and FIGURES="download64 mixed64"
#                                                        to run only some of the figures below; mixed64 needs download64)
# "compare" runs the service and the bare minimal API in Baseline/ (same web stack, same
# download body, an upload route that does nothing) one after the other for each figure,
# alternating which goes first, ROUNDS times; it ends with one line of the service's rates
# divided by the baseline's, each the median of the rounds and their range: downloads at
# CONNECTIONS connections, at one connection, uploads (the lower of existing and new names),
# a busy board's downloads at CONNECTIONS connections (one request in ten an upload that
# changes the top of the list, mixed.lua) over the baseline's pure downloads, and the board's
# first web page at CONNECTIONS connections against the baseline serving the same bytes.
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
  tools/apt-install.sh "${TMPDIR:-/tmp}/kelvora-bench-apt.log" wrk || { echo "apt-get install wrk failed"; exit 1; }
fi
if [ "$stores" != postgres ] && ! command -v sqlite3 >/dev/null; then
  [ "$(id -u)" -eq 0 ] || { echo "sqlite3 is not installed (apt-get install sqlite3)"; exit 1; }
  tools/apt-install.sh "${TMPDIR:-/tmp}/kelvora-bench-apt.log" sqlite3 || { echo "apt-get install sqlite3 failed"; exit 1; }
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

start_baseline() { # the download body to serve, the board's first web page to serve
  local port
  port=$(free_port 5280)
  baseline="http://127.0.0.1:$port/lb"
  dotnet "$here/Baseline/bin/Release/net10.0/Kelvora.LeaderboardBaseline.dll" \
    --listen "http://127.0.0.1:$port" --body "$1" --page "$2" >"$work/baseline.log" 2>&1 &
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
  measure_daily
}

# Today's board: $daily_names runs seeded with a path each, then its download, its three
# best paths and uploads whose paths the board replays.
daily_names=1000
measure_daily() {
  local day
  day=$(date -u +%F)
  echo "  daily board $day: runs stored: $(count_daily); a download lists $(curl -sf "$base/$read/daily/$day/pipe/" | wc -l)"
  wrk -t"$threads" -c"$connections" -d"$duration" --latency "$base/$read/daily/$day/pipe/" >"$work/daily-download.txt"
  figure "daily download, $connections connections" "$work/daily-download.txt"
  wrk -t"$threads" -c"$connections" -d"$duration" --latency "$base/$read/daily/$day/paths/" >"$work/daily-paths.txt"
  figure "daily top paths, $connections conns" "$work/daily-paths.txt"
  wrk -t"$threads" -c"$connections" -d"$duration" --latency -s "$here/daily.lua" "$base/" -- "$write" "$day" existing >"$work/daily-existing.txt"
  figure "daily upload, existing names" "$work/daily-existing.txt"
  wrk -t"$threads" -c"$connections" -d"$duration" --latency -s "$here/daily.lua" "$base/" -- "$write" "$day" new >"$work/daily-new.txt"
  figure "daily upload, new names" "$work/daily-new.txt"
  echo "  daily runs stored at the end: $(count_daily)"
}

# The figures "compare" runs, in this order. A figure the baseline has no counterpart for is
# run by the service alone and divided by the baseline figure named here.
read -ra compare_figures <<<"${FIGURES:-download64 download1 existing new mixed64 page64}"
baseline_of() { # figure name
  case $1 in
    mixed64) echo download64 ;; # a busy board's downloads against pure downloads
    *) echo "$1" ;;
  esac
}

run_figure() { # figure name, arm (service|baseline), round
  local url=$base out="$work/$2-$1-$3.txt"
  [ "$2" = baseline ] && url=$baseline
  case $1 in
    download64) wrk -t"$threads" -c"$connections" -d"$duration" --latency "$url/$read/pipe/" >"$out" ;;
    download1) wrk -t1 -c1 -d"$duration" --latency "$url/$read/pipe/" >"$out" ;;
    existing | new) wrk -t"$threads" -c"$connections" -d"$duration" --latency -s "$here/upload.lua" "$url/" -- "$write" "$1" >"$out" ;;
    mixed64) wrk -t"$threads" -c"$connections" -d"$duration" --latency -s "$here/mixed.lua" "$url/" -- "$write" "$read" "$3" >"$out" ;;
    page64) wrk -t"$threads" -c"$connections" -d"$duration" --latency "${url%/lb}/" >"$out" ;;
  esac
  figure "$1, $2 (round $3)" "$out"
}

# The figure's rate in one round: requests per second, and for the mixed load its downloads
# alone (nine requests in ten).
round_rate() { # figure name, arm, round
  awk -v mixed="$([ "$1" = mixed64 ] && echo 1 || echo 0)" \
    '/^Requests\/sec/ {printf "%.1f", mixed ? $2 * 0.9 : $2}' "$work/$2-$1-$3.txt"
}

round_rates() { # figure name, arm
  local round
  for round in $(seq "$rounds"); do
    round_rate "$1" "$2" "$round"
    echo
  done
}

# The service's rate over the baseline's, one line per round.
round_ratios() { # figure name
  local round
  for round in $(seq "$rounds"); do
    awk -v a="$(round_rate "$1" service "$round")" -v b="$(round_rate "$(baseline_of "$1")" baseline "$round")" \
      'BEGIN {printf "%.3f\n", a / b}'
  done
}

# "median (lowest-highest)" of numbers, one a line, with the given number of decimals (2).
median_range() { # decimals
  sort -g | awk -v d="${1:-2}" '{v[NR] = $1} END {
      m = NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2
      f = "%." d "f"
      printf f " (" f "-" f ")", m, v[1], v[NR]}'
}

# Latency percentiles in microseconds, one line per round.
round_latencies() { # figure name, arm, percentile label (50% or 99%)
  cat "$work/$2-$1-"*.txt | awk -v p="$3" '$1 == p {
      v = $2; unit = v; sub(/[0-9.]+/, "", unit); sub(/[a-z]+$/, "", v)
      f = unit == "us" ? 1 : unit == "ms" ? 1000 : unit == "s" ? 1000000 : unit == "m" ? 60000000 : 0
      printf "%.0f\n", v * f }'
}

compare() { # store name
  # The seed went in past the service, which sees such writes within a second.
  sleep 1.5
  curl -sf "$base/$read/pipe/" >"$work/body.txt"
  curl -sf "${base%/lb}/" >"$work/page.html"
  start_baseline "$work/body.txt" "$work/page.html"
  echo "== $1 against the bare minimal API: wrk -t$threads -c$connections -d$duration, $rounds rounds, load $(cut -d' ' -f1-3 /proc/loadavg)"
  echo "  names stored: $(count_names); the download body is $(wc -c <"$work/body.txt") bytes, $(wc -l <"$work/body.txt") lines"
  for url in "$base" "$baseline"; do
    wrk -t2 -c16 -d3s -s "$here/upload.lua" "$url/" -- "$write" existing >/dev/null
    wrk -t2 -c16 -d3s "$url/$read/pipe/" >/dev/null
  done
  local round figure first second arm
  for round in $(seq "$rounds"); do
    for figure in "${compare_figures[@]}"; do
      first=service second=baseline
      [ $((round % 2)) -eq 0 ] && first=baseline second=service
      for arm in $first $second; do
        if [ "$arm" = service ] || [ "$(baseline_of "$figure")" = "$figure" ]; then
          run_figure "$figure" "$arm" "$round"
        fi
      done
    done
  done
  echo "  names stored at the end: $(count_names); load $(cut -d' ' -f1-3 /proc/loadavg)"
  echo "  service rate over baseline rate, median (lowest-highest) of $rounds rounds:"
  for figure in "${compare_figures[@]}"; do
    printf '  %-12s %-20s service %s req/s, baseline %s %s req/s\n' "$figure" "$(round_ratios "$figure" | median_range)" \
      "$(round_rates "$figure" service | median_range 0)" "$(baseline_of "$figure")" "$(round_rates "$(baseline_of "$figure")" baseline | median_range 0)"
  done
  echo "  (mixed64: the service's downloads per second while one request in ten is an upload that changes the top of the list)"
  if [[ " ${compare_figures[*]} " == *" download1 "* ]]; then
    for arm in service baseline; do
      echo "  download, 1 connection, $arm: p50 $(round_latencies download1 "$arm" 50% | median_range 0) us," \
        "p99 $(round_latencies download1 "$arm" 99% | median_range 0) us"
    done
  fi
  # One line of every figure's ratio; the upload ratio of a round is the lower of its
  # existing-name and new-name ratios.
  local line=""
  for figure in "${compare_figures[@]}"; do
    case $figure in
      existing) line+=", upload $(paste <(round_ratios existing) <(round_ratios new) | awk '{print ($1 < $2 ? $1 : $2)}' | median_range)" ;;
      new) ;;
      *) line+=", $figure $(round_ratios "$figure" | median_range)" ;;
    esac
  done
  echo "ratio: ${line#, }"
}

run() { # store name
  if [ "$mode" = compare ]; then compare "$1"; else measure "$1"; fi
}

if [ "$stores" = all ] || [ "$stores" = sqlite ]; then
  start_service --data-dir "$work/sqlite"
  db="$work/sqlite/leaderboard.db"
  sqlite3 "$db" "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < $names)
    INSERT INTO leaderboard_entries SELECT 'seed-' || i, abs(random()) % 1000000, 1893456000000000 + i FROM n;"
  # Today by the day number the service keeps (days since 0001-01-01); a path of 2,400 bytes each, as a 40-second round's.
  sqlite3 "$db" "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < $daily_names)
    INSERT INTO daily_entries SELECT $(( $(date -u +%s) / 86400 + 719162 )), 'seed-' || i, abs(random()) % 100000, 1893456000000000 + i, randomblob(2400) FROM n;"
  count_names() { sqlite3 "$db" "SELECT count(*) FROM leaderboard_entries"; }
  count_daily() { sqlite3 "$db" "SELECT count(*) FROM daily_entries"; }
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
    ANALYZE leaderboard_entries;
    INSERT INTO daily_entries
    SELECT (now() AT TIME ZONE 'UTC')::date, 'seed-' || i, (random() * 100000)::int, now() + i * interval '1 microsecond', decode(repeat('ab', 2400), 'hex')
    FROM generate_series(1, $daily_names) i;
    ANALYZE daily_entries;"
  count_names() { psql_bench -d kelvora_bench -c "SELECT count(*) FROM leaderboard_entries"; }
  count_daily() { psql_bench -d kelvora_bench -c "SELECT count(*) FROM daily_entries"; }
  run PostgreSQL
  stop_apps
fi
