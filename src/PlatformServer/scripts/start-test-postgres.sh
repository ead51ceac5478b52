#!/usr/bin/env bash
# Starts a PostgreSQL server on loopback for the platform server tests and benchmark, installing it
# first when missing, and prints the connection string on stdout (everything else goes to stderr):
#   export TETHERVALE_TEST_POSTGRES="$(bash src/PlatformServer/scripts/start-test-postgres.sh)"
# Needs root (apt-get, and running the server as the postgres user).
set -euo pipefail

ROLE=tethervale_test
DATABASE=tethervale_test
PASSWORD="${TETHERVALE_TEST_POSTGRES_PASSWORD:-tethervale_test}"

if ! ls /usr/lib/postgresql/*/bin/postgres >/dev/null 2>&1; then
    echo "Installing PostgreSQL..." >&2
    apt-get update -qq >&2
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq postgresql >&2
fi

VERSION="$(ls /usr/lib/postgresql | sort -V | tail -n 1)"
if ! pg_lsclusters -h | awk '{print $1" "$2}' | grep -qx "$VERSION main"; then
    pg_createcluster "$VERSION" main >&2
fi
# Loopback only: the test server is never reachable from outside this machine.
pg_conftool "$VERSION" main set listen_addresses localhost >&2
PORT="$(pg_lsclusters -h | awk -v v="$VERSION" '$1 == v && $2 == "main" {print $3}')"
if ! pg_lsclusters -h | awk -v v="$VERSION" '$1 == v && $2 == "main" {print $4}' | grep -q online; then
    pg_ctlcluster "$VERSION" main start >&2
fi
for _ in $(seq 1 30); do
    pg_isready -q -h 127.0.0.1 -p "$PORT" && break
    sleep 1
done
pg_isready -q -h 127.0.0.1 -p "$PORT" || { echo "PostgreSQL did not start on port $PORT" >&2; exit 1; }

psql_admin() { runuser -u postgres -- psql -p "$PORT" -v ON_ERROR_STOP=1 -qtA "$@"; }
if [ "$(psql_admin -c "SELECT 1 FROM pg_roles WHERE rolname = '$ROLE'")" != "1" ]; then
    psql_admin -c "CREATE ROLE $ROLE LOGIN CREATEDB PASSWORD '$PASSWORD'" >&2
else
    psql_admin -c "ALTER ROLE $ROLE LOGIN CREATEDB PASSWORD '$PASSWORD'" >&2
fi
if [ "$(psql_admin -c "SELECT 1 FROM pg_database WHERE datname = '$DATABASE'")" != "1" ]; then
    psql_admin -c "CREATE DATABASE $DATABASE OWNER $ROLE" >&2
fi

echo "Host=127.0.0.1;Port=$PORT;Database=$DATABASE;Username=$ROLE;Password=$PASSWORD"
