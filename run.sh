#!/usr/bin/env bash
# Runs the game in a window. Extra arguments go to the game (--frames N, --screenshot FILE, --scene NAME).
set -euo pipefail
cd "$(dirname "$0")"
tools/install-deps.sh
command -v dotnet >/dev/null 2>&1 || { echo "the .NET 10 SDK is needed (dotnet on PATH)" >&2; exit 1; }
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
exec dotnet run --project src/Ceniza.App -c Release -- "$@"
