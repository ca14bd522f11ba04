#!/bin/sh
# Shows drawings and rigs as a PNG; docs/content.md has examples.
here=$(dirname "$0")
exec dotnet run --project "$here" -- preview --content "$here/../content" "$@"
