#!/usr/bin/env bash
# Builds the game and runs every test project, the window tests under a virtual screen.
# Installs what it needs when it is missing (as root through apt-get; otherwise it says what to install).
# Ends with one line of totals: "N passed, N failed, N skipped".
set -euo pipefail
cd "$(dirname "$0")"

tools/install-deps.sh --virtual-screen
command -v dotnet >/dev/null 2>&1 || { echo "the .NET 10 SDK is needed (dotnet on PATH)" >&2; exit 1; }

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet restore Ceniza.slnx
dotnet build Ceniza.slnx -c Release --no-restore

results=artifacts/test-results
rm -rf "$results"
mkdir -p "$results"

# The window tests start the game in a real window: give them a virtual screen.
if [ -z "${DISPLAY:-}" ]; then
  display=":$((90 + RANDOM % 100))"
  Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb_pid=$!
  trap 'kill $xvfb_pid 2>/dev/null || true' EXIT
  export DISPLAY="$display"
  sleep 1
fi
export LIBGL_ALWAYS_SOFTWARE=1

# The projects run side by side; each prints its result line as it ends, stamped with the time since the start.
echo "running the engine, game and window tests"
start=$SECONDS
status=0
dotnet test Ceniza.slnx -c Release --no-build --logger "trx" --logger "console;verbosity=minimal" \
    --results-directory "$results" 2>&1 \
  | while IFS= read -r line; do printf '[%dm%02ds] %s\n' $(((SECONDS - start) / 60)) $(((SECONDS - start) % 60)) "$line"; done \
  || status=$?

passed=0; failed=0; skipped=0
for trx in "$results"/*.trx; do
  [ -e "$trx" ] || continue
  line=$(grep -o '<Counters [^>]*>' "$trx" | head -n 1)
  get() { echo "$line" | grep -o " $1=\"[0-9]*\"" | grep -o '[0-9]*' || echo 0; }
  p=$(get passed); f=$(get failed); t=$(get total); e=$(get executed)
  passed=$((passed + p)); failed=$((failed + f)); skipped=$((skipped + t - e))
done
echo "$passed passed, $failed failed, $skipped skipped in $(((SECONDS - start) / 60))m$(((SECONDS - start) % 60))s"
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then
  echo "the test run failed before reporting its results" >&2
fi
exit "$status"
