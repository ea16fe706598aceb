#!/usr/bin/env bash
# Checks the formatting, builds with warnings as errors and runs every test. Arguments go to "dotnet test".
set -euo pipefail
source "$(dirname "$0")/tools/prerequisites.sh"
cd "$root"

need_packages xvfb xdotool openbox strace libgl1 libglx-mesa0 libgl1-mesa-dri libxcursor1 libxi6 libxrandr2 libxfixes3 libxss1

dotnet format whitespace --folder --verify-no-changes --include src tools tests ||
  fail "To fix the formatting, run: dotnet format whitespace --folder --include src tools tests"
build Mivoland.slnx
./tool.sh check
dotnet test Mivoland.slnx --no-build "$@"
