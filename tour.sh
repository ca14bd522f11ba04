#!/usr/bin/env bash
# Plays the game, or the named scenes, by itself in a window, and writes pictures and report.json to OUT.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/scripts/prepare.sh"

if (($# == 0)); then
  echo "usage: $0 OUT [--again] [SCENE...]" >&2
  exit 2
fi

build "$root/tests/tour"
with_display dotnet "$root/artifacts/bin/Velmora.Tour/release/Velmora.Tour.dll" "$@"
