#!/usr/bin/env bash
# Builds and opens the game window. Extra arguments go to the game (see --help).
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
dotnet build src/Kelvarin.Desktop -c Release -nologo -v q
exec dotnet src/Kelvarin.Desktop/bin/Release/net10.0/Kelvarin.Desktop.dll "$@"
