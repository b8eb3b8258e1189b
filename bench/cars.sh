#!/bin/sh
# What drawing cars costs the frame at 1280x720 on a virtual display: the test track's one car, then six dressed cars.
# Argument: frames to measure (default 600).
set -e
cd "$(dirname "$0")"
dotnet build -c Release Countersteer.Bench.csproj >/dev/null
xvfb-run -a -s "-screen 0 1280x720x24" dotnet bin/Release/net10.0/Countersteer.Bench.dll cars "${1:-600}"
