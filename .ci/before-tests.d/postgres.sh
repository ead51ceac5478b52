# PostgreSQL on loopback for the platform server's PostgreSQL tests; they skip with a message when this fails.
if [ -z "${TETHERVALE_TEST_POSTGRES:-}" ]; then
  if [ "$(id -u)" = 0 ] && conn="$(bash src/PlatformServer/scripts/start-test-postgres.sh)"; then
    export TETHERVALE_TEST_POSTGRES="$conn"
  else
    echo "warning: no PostgreSQL server could be started; its tests will be skipped"
  fi
fi
