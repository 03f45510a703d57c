# Sourced by ./test. Starts a throwaway PostgreSQL cluster on a loopback port for the
# leaderboard's tests and exports KELVORA_TEST_POSTGRES, a connection string to it. As root it
# installs Debian's postgresql when missing and runs the cluster as the postgres user; without
# PostgreSQL it says why, and the leaderboard's PostgreSQL tests are skipped.
#
# KELVORA_TEST_POSTGRES set beforehand is used as it is. KELVORA_POSTGRES_DIR picks the cluster
# folder (default: $TMPDIR/kelvora-test-postgres, with -USER added when not root);
# KELVORA_POSTGRES_DURABLE=1 keeps fsync on (the benchmark wants that; the tests do not need
# it). A running cluster is reused.

kelvora_postgres_setup() {
  if [ -n "${KELVORA_TEST_POSTGRES:-}" ]; then
    echo "postgres: using KELVORA_TEST_POSTGRES from the environment"
    return 0
  fi

  local bin
  bin=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1)
  if [ -z "$bin" ] || [ ! -x "$bin/initdb" ]; then
    if [ "$(id -u)" -ne 0 ] || ! command -v apt-get >/dev/null 2>&1; then
      echo "postgres: skipped: PostgreSQL is not installed, and installing it needs root and apt-get"
      return 0
    fi
    echo "postgres: installing Debian's postgresql"
    local apt_log="${TMPDIR:-/tmp}/kelvora-postgres-apt.log"
    if ! tools/apt-install.sh "$apt_log" postgresql; then
      echo "postgres: skipped: apt-get install postgresql failed (see $apt_log)"
      return 0
    fi
    bin=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1)
  fi
  local major
  major=$(basename "$(dirname "$bin")")

  local owner as_owner=() suffix=""
  if [ "$(id -u)" -eq 0 ]; then
    owner=postgres
    as_owner=(runuser -u postgres --)
  else
    owner=$(id -un)
    suffix="-$owner"
  fi
  local dir="${KELVORA_POSTGRES_DIR:-${TMPDIR:-/tmp}/kelvora-test-postgres$suffix}"

  # A folder from another owner or another PostgreSQL version is started afresh.
  if [ -d "$dir" ] && { [ "$(stat -c %U "$dir")" != "$owner" ] || [ "$(cat "$dir/data/PG_VERSION" 2>/dev/null)" != "$major" ]; }; then
    "${as_owner[@]}" "$bin/pg_ctl" -D "$dir/data" stop -m fast >/dev/null 2>&1
    rm -rf "$dir"
  fi
  if [ ! -f "$dir/data/PG_VERSION" ]; then
    rm -rf "$dir"
    mkdir -p "$dir" && chmod 700 "$dir"
    od -An -N16 -tx1 /dev/urandom | tr -d ' \n' >"$dir/password"
    chmod 600 "$dir/password"
    [ "$owner" = postgres ] && chown -R postgres "$dir"
    if ! "${as_owner[@]}" "$bin/initdb" -D "$dir/data" -U postgres --auth-local=trust --auth-host=scram-sha-256 \
      --pwfile="$dir/password" -E UTF8 --locale=C.UTF-8 >"$dir/initdb.log" 2>&1; then
      echo "postgres: skipped: initdb failed (see $dir/initdb.log)"
      return 0
    fi
  fi

  local port
  if "${as_owner[@]}" "$bin/pg_ctl" -D "$dir/data" status >/dev/null 2>&1 && [ -f "$dir/port" ]; then
    port=$(cat "$dir/port")
  else
    port=55432
    while (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null; do
      port=$((port + 1))
      if [ "$port" -gt 55500 ]; then
        echo "postgres: skipped: no free loopback port in 55432-55500"
        return 0
      fi
    done
    local speed="-c fsync=off -c synchronous_commit=off -c full_page_writes=off"
    [ "${KELVORA_POSTGRES_DURABLE:-0}" = 1 ] && speed=""
    if ! "${as_owner[@]}" "$bin/pg_ctl" -D "$dir/data" -l "$dir/server.log" -w -t 60 \
      -o "-c listen_addresses=127.0.0.1 -p $port -k $dir -c max_connections=300 $speed" start >/dev/null 2>&1; then
      echo "postgres: skipped: the server did not start (see $dir/server.log)"
      return 0
    fi
    echo "$port" >"$dir/port"
  fi

  export KELVORA_TEST_POSTGRES="Host=127.0.0.1;Port=$port;Username=postgres;Password=$(cat "$dir/password");Database=postgres"
  echo "postgres: PostgreSQL $major on 127.0.0.1:$port (cluster in $dir)"
}

kelvora_postgres_setup
unset -f kelvora_postgres_setup
