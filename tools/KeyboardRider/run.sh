#!/usr/bin/env bash
# One keyboard ride of the first race on an X display: run.sh DISPLAY SEED LOG [DATA_DIR]
# A fresh data folder starts at level 1 and shows the tutorial, which the rider closes with a click.
# Runs in real time: start it without `nice`. Needs xdotool and a Release build of the game.
set -u
display=$1 seed=$2 log=$3
data=${4:-$(mktemp -d)}
root=$(cd "$(dirname "$0")/../.." && pwd)
tutorial=--tutorial
if [ -f "$data/prefs.json" ] && grep -q Quenby_Tuto_Showed "$data/prefs.json"; then tutorial=; fi
coproc GAME { DISPLAY=$display exec dotnet "$root/src/RampRally/bin/Release/net10.0/RampRally.dll" --scene Game --telemetry --data-dir "$data" 2>"$log.game"; }
game=$GAME_PID
python3 "$(dirname "$0")/ride.py" --display "$display" --seed "$seed" --log "$log" $tutorial <&"${GAME[0]}"
kill "$game" 2>/dev/null
wait "$game" 2>/dev/null
