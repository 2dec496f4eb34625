#!/usr/bin/env bash
# Builds everything and runs every headless test.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
dotnet build Kelvarin.sln -c Release -nologo -v q
dotnet test Kelvarin.sln -c Release --no-build -nologo -v q
