#!/usr/bin/env bash
# Builds the game and starts it. See ./run.sh --help for the options.
set -euo pipefail
source "$(dirname "$0")/tools/prerequisites.sh"

build src/Mivoland.Desktop --configuration Release
exec dotnet "$root/artifacts/bin/Mivoland.Desktop/release/Mivoland.dll" "$@"
