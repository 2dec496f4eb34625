#!/usr/bin/env bash
# Builds everything and runs every headless test, in an order shuffled by a seed it prints
# (KELVARIN_TEST_SEED=N bash scripts/test.sh runs the same order again).
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
dotnet build Kelvarin.sln -c Release -nologo -v q
if [ -z "${KELVARIN_TEST_POSTGRES:-}" ] && ! command -v initdb >/dev/null 2>&1 && ! ls /usr/lib/postgresql/*/bin/initdb >/dev/null 2>&1; then
  echo "test: no PostgreSQL here (no KELVARIN_TEST_POSTGRES, no initdb): the web service's PostgreSQL cases are skipped"
fi
export KELVARIN_TEST_SEED="${KELVARIN_TEST_SEED:-$(( (RANDOM << 15) | RANDOM ))}"
echo "test order seed: $KELVARIN_TEST_SEED"
# Failures print with their message and stack; passing tests stay quiet.
dotnet test Kelvarin.sln -c Release --no-build -nologo -v q --logger "console;verbosity=minimal"
