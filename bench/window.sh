#!/bin/sh
# The window's frame cost at 1280x720 on a virtual display: one car driving (on the test track at medium quality
# unless told otherwise), then the same scene only drawn.
# Arguments: frames to measure (default 1200), quality level (default 2), scene (default TestTrack).
set -e
cd "$(dirname "$0")"
dotnet build -c Release Countersteer.Bench.csproj >/dev/null
xvfb-run -a -s "-screen 0 1280x720x24" dotnet bin/Release/net10.0/Countersteer.Bench.dll window "${1:-1200}" "${2:-2}" "${3:-TestTrack}"
