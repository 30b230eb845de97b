#!/usr/bin/env bash
# Builds, checks formatting, runs the tests, then plays the real game in a window under Xvfb.
set -euo pipefail
cd "$(dirname "$0")/.."
source scripts/lib.sh

need_packages xvfb xdotool x11-utils libegl1 libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxext6 python3

step "build"
dotnet build Orvanta.slnx -c Release -nologo -clp:ErrorsOnly

step "format"
dotnet format Orvanta.slnx --verify-no-changes --no-restore

step "tests"
run_tests

step "window"
scripts/window-check.sh
