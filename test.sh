#!/usr/bin/env bash
# Runs the tests. Arguments go to 'dotnet test', as in: ./test.sh --filter Level1
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/scripts/prepare.sh"

with_display dotnet test "$root/tests/Velmora.Tests.csproj" --configuration Release "$@"
