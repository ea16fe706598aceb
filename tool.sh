#!/usr/bin/env bash
# The developer's tools; run it without arguments for the list.
set -euo pipefail
source "$(dirname "$0")/tools/prerequisites.sh"

build tools/Mivoland.Tools
exec dotnet "$root/artifacts/bin/Mivoland.Tools/debug/Mivoland.Tools.dll" "$@"
