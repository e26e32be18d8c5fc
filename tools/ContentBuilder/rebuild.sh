#!/usr/bin/env bash
# Full content rebuild: data sources → export → levels, word file, explanations, dictionary, voices → validation.
# Usage: tools/ContentBuilder/rebuild.sh [--skip-voices]
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
"$here/install-deps.sh"
node "$here/export/export-sources.mjs" "$here/.cache/node_modules" "$here/.cache/export"
dotnet build "$here/ContentBuilder.csproj" -c Release -v q -nologo
dotnet "$here/bin/Release/net10.0/Lexicove.ContentBuilder.dll" build --repo "$here/../.." "$@"
