# A private throwaway PostgreSQL for the platform server's PostgreSQL tests: its own folder and free port on
# loopback, stopped when CI ends. The machine's own cluster is neither created nor started. When this fails
# the tests skip and print why.
start_throwaway_postgres() {
  local bin
  bin="$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1)"
  if [ -z "$bin" ] && [ "$(id -u)" = 0 ]; then
    mkdir -p /etc/postgresql-common
    echo "create_main_cluster = false" > /etc/postgresql-common/createcluster.conf
    apt-get update -qq || true
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq postgresql >/dev/null || return 1
    bin="$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1)"
  fi
  [ -n "$bin" ] || return 1

  local as_owner=()
  PG_THROWAWAY="$(mktemp -d)"
  if [ "$(id -u)" = 0 ]; then
    as_owner=(runuser -u postgres --)
    chown postgres "$PG_THROWAWAY"
  fi
  local port password
  port="$(python3 -c 'import socket; s = socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')"
  password="$(head -c 18 /dev/urandom | base64 | tr -d '/+=')"
  printf '%s\n' "$password" > "$PG_THROWAWAY/pw"
  chmod 600 "$PG_THROWAWAY/pw"
  [ "$(id -u)" = 0 ] && chown postgres "$PG_THROWAWAY/pw"
  "${as_owner[@]}" "$bin/initdb" -D "$PG_THROWAWAY/data" -U tethervale_test --pwfile="$PG_THROWAWAY/pw" -A scram-sha-256 >/dev/null || return 1
  rm -f "$PG_THROWAWAY/pw"
  "${as_owner[@]}" "$bin/pg_ctl" -D "$PG_THROWAWAY/data" -l "$PG_THROWAWAY/log" -w \
    -o "-p $port -c listen_addresses=127.0.0.1 -k $PG_THROWAWAY" start >/dev/null || return 1
  PG_THROWAWAY_STOP=("${as_owner[@]}" "$bin/pg_ctl" -D "$PG_THROWAWAY/data" -m fast -w stop)
  trap 'stop_throwaway_postgres' EXIT
  PGPASSWORD="$password" "$bin/createdb" -h 127.0.0.1 -p "$port" -U tethervale_test tethervale_test || return 1
  export TETHERVALE_TEST_POSTGRES="Host=127.0.0.1;Port=$port;Database=tethervale_test;Username=tethervale_test;Password=$password"
}

stop_throwaway_postgres() {
  "${PG_THROWAWAY_STOP[@]}" >/dev/null 2>&1 || true
  rm -rf "$PG_THROWAWAY"
}

if [ -z "${TETHERVALE_TEST_POSTGRES:-}" ]; then
  start_throwaway_postgres || echo "warning: no throwaway PostgreSQL server could be started; its tests will be skipped"
fi
