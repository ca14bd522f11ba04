#!/usr/bin/env bash
# Builds Velmora and plays it.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/scripts/prepare.sh"

need_packages "${WINDOW_PACKAGES[@]}"
echo "Building Velmora. The first time takes a minute or two."
build "$root/src/desktop"
exec dotnet "$root/artifacts/bin/Velmora/release/Velmora.dll"
