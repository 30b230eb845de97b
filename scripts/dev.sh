#!/usr/bin/env bash
# The developer tool: builds tools/ in Release and runs one of its commands (tour, drive, bench, bake, shop).
set -euo pipefail
cd "$(dirname "$0")/.."
source scripts/lib.sh
need_packages libegl1 libgl1 libglx-mesa0 libgl1-mesa-dri
dotnet build tools/Orvanta.Tools.csproj -c Release -nologo -clp:ErrorsOnly >&2
exec env ALSOFT_DRIVERS=null tools/bin/Release/net10.0/orvanta-dev "$@"
