#!/usr/bin/env bash
# The developer's tools; run it without arguments for the list.
set -euo pipefail
source "$(dirname "$0")/tools/prerequisites.sh"

# Only an optimised build is worth timing.
configuration=Debug
[[ ${1:-} != bench ]] || configuration=Release

# Both start the published game on a virtual screen.
[[ ${1:-} != bench && ${1:-} != publish ]] || need_packages xvfb xdotool

build tools/Mivoland.Tools --configuration $configuration
exec dotnet "$root/artifacts/bin/Mivoland.Tools/$(tr A-Z a-z <<<$configuration)/Mivoland.Tools.dll" "$@"
