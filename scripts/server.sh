#!/usr/bin/env bash
# Builds and runs the game's web service on its own. Without a command it serves (see --help for the commands):
#   bash scripts/server.sh [--host ADDR] [--port N] [--db FILE | --postgres CONN]
#   bash scripts/server.sh add-gift-code CODE --coin 50 --heart 5
#   bash scripts/server.sh set-ad-settings --tapsell 0,5,3600
#   bash scripts/server.sh bench
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
dotnet build "$root/src/Kelvarin.Server" -c Release -nologo -v q >/dev/null
if [ $# -eq 0 ] || [[ "$1" == --* && "$1" != "--help" ]]; then set -- serve "$@"; fi
exec dotnet "$root/src/Kelvarin.Server/bin/Release/net10.0/Kelvarin.Server.dll" "$@"
