#!/usr/bin/env bash
# Installs what the game needs on a fresh Debian machine: fonts for Persian text and colour emoji,
# and Xvfb for headless window runs. Quiet, and a no-op when everything is there.
set -euo pipefail
need=()
command -v fc-list >/dev/null 2>&1 || need+=(fontconfig)
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb xauth)
fc-list 2>/dev/null | grep -qi 'Noto Color Emoji' || need+=(fonts-noto-color-emoji)
persian_font=0
fc-list 2>/dev/null | grep -qiE 'Vazirmatn|Noto Sans Arabic' && persian_font=1
if [ ${#need[@]} -eq 0 ] && [ $persian_font -eq 1 ]; then exit 0; fi
command -v apt-get >/dev/null 2>&1 || { echo "setup: no apt-get; install xvfb and fonts by hand (the game falls back without them)" >&2; exit 0; }

SUDO=""; [ "$(id -u)" -ne 0 ] && SUDO="sudo"
export DEBIAN_FRONTEND=noninteractive
$SUDO apt-get update -qq >/dev/null 2>&1 || true
if [ $persian_font -eq 0 ]; then
  # Vazirmatn is packaged only in newer Debian releases; Noto Sans Arabic UI is everywhere and small.
  if apt-cache show fonts-vazirmatn >/dev/null 2>&1; then need+=(fonts-vazirmatn); else need+=(fonts-noto-ui-core); fi
fi
for p in "${need[@]}"; do
  $SUDO apt-get install -y -qq --no-install-recommends "$p" >/dev/null 2>&1 || echo "setup: could not install $p (the game falls back without it)" >&2
done
if command -v fc-cache >/dev/null 2>&1; then fc-cache -f >/dev/null 2>&1 || true; fi
