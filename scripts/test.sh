#!/usr/bin/env bash
# Sets up what the tests need on a fresh machine, then builds and runs every test.
set -euo pipefail
cd "$(dirname "$0")/.."

if ! command -v xvfb-run >/dev/null 2>&1 || ! command -v xdotool >/dev/null 2>&1; then
  if [ "$(id -u)" = 0 ]; then
    apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb xauth xdotool >/dev/null
  else
    echo "note: xvfb-run or xdotool missing; the window smoke test will be skipped" >&2
  fi
fi

dotnet restore Vornelle.slnx
dotnet build Vornelle.slnx --no-restore -c Release -warnaserror
dotnet test Vornelle.slnx --no-build -c Release
