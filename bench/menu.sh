#!/bin/sh
# How long the way into a race takes in the window at 1280x720 on a virtual display of its own, in wall-clock time:
# process start to the opening screen shown, process start to the main menu shown (opened directly), the key on the
# opening screen to the main menu shown (both include the main window's first-show delay of 0.3 s and its 0.22 s
# show), and the end of the opponent search (the log's "Loading map...") to the race loaded (the second load stage's
# end, when the countdown may start) and to the loading screen gone (after its fade-out). The load stages' ends are
# read from the line the render scale manager logs at each of them.
# Argument: runs of each (default 3).
set -e
cd "$(dirname "$0")/.."
dotnet build -c Release src/Desktop/Desktop.csproj >/dev/null
exe="$PWD/src/Desktop/bin/Release/net10.0/countersteer"
work=$(mktemp -d)
display=:$(( 90 + $$ % 100 ))
Xvfb "$display" -screen 0 1280x720x24 >/dev/null 2>&1 &
server=$!
trap 'kill $server; rm -rf "$work"' EXIT
sleep 1
data="$work/data"
play() { DISPLAY="$display" "$exe" --data-dir "$data" --seed 5 "$@" >/dev/null 2>&1; }
ms() { date +%s%3N; }
mtime() { stat -c %.3Y "$1" | tr -d . ; }

# A first run answers the nickname dialog, so later runs open straight on the menu.
printf '0 wait PCTextObject\n0.2 key down Space\n1 key up Space\n1.1 wait CancelButton 20\n0.1 click CancelButton\n0.2 wait StartGameButton 20\n0.3 quit\n' >"$work/first.txt"
play --script "$work/first.txt"
printf '0 wait PCTextObject 20\n0 dump-ui shown.json\n0.1 quit\n' >"$work/opening.txt"
printf '0 wait StartGameButton 20\n0 dump-ui shown.json\n0.1 quit\n' >"$work/menu.txt"
printf '0 wait PCTextObject 20\n0 dump-ui pressed.json\n0 key down Space\n0.5 key up Space\n0.6 wait StartGameButton 20\n0 dump-ui shown.json\n0.1 quit\n' >"$work/press.txt"
printf '0 wait StartGameButton 20\n0.2 click StartGameButton\n30 quit\n' >"$work/race.txt"

for run in $(seq "${1:-3}"); do
    start=$(ms); play --script "$work/opening.txt"; echo "run $run: start to opening screen shown: $(( $(mtime "$data/shown.json") - start )) ms"
    start=$(ms); play --scene MainMenuScene --script "$work/menu.txt"; echo "run $run: start to main menu shown (opened directly): $(( $(mtime "$data/shown.json") - start )) ms"
    play --script "$work/press.txt"; echo "run $run: key on the opening screen to main menu shown: $(( $(mtime "$data/shown.json") - $(mtime "$data/pressed.json") )) ms"
    : >"$data/countersteer.log"
    play --scene MainMenuScene --script "$work/race.txt"
    awk -v run="$run" '
        function seconds(stamp,  t, c) { split(stamp, t, "T"); split(t[2], c, ":"); return (c[1] * 60 + c[2]) * 60 + c[3] }
        /Loading map\.\.\./ { start = seconds($1); stages = 0 }
        /CURRENT RENDERER ASSET/ && start { stages++; if (stages == 2) ready = seconds($1); if (stages == 3) gone = seconds($1) }
        END { printf "run %d: search end to race loaded: %d ms, to loading screen gone: %d ms\n", run, (ready - start) * 1000, (gone - start) * 1000 }
    ' "$data/countersteer.log"
done
