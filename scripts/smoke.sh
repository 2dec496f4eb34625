#!/usr/bin/env bash
# Smoke run of the real window: opens it under Xvfb, shows a few frames, saves the phone screen as the window
# presented it, and checks the picture is not blank. Also checks a headless screenshot the same way.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
dotnet build src/Kelvarin.Desktop -c Release -nologo -v q
app=(dotnet src/Kelvarin.Desktop/bin/Release/net10.0/Kelvarin.Desktop.dll)
command -v xvfb-run >/dev/null 2>&1 || { echo "smoke: xvfb-run is missing (scripts/setup.sh could not install it)" >&2; exit 1; }

out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT

echo "smoke: window under Xvfb"
timeout 120 xvfb-run -a -s "-screen 0 1280x1024x24" "${app[@]}" --data-dir "$out/data" --smoke-screenshot "$out/window.png" --frames 30
"${app[@]}" --check-not-blank "$out/window.png"

echo "smoke: headless screenshot"
"${app[@]}" --data-dir "$out/data" --screenshot "$out/headless.png" --frames 30
"${app[@]}" --check-not-blank "$out/headless.png"
echo "smoke: ok"
