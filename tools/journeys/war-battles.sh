#!/usr/bin/env bash
# A war of the player fought in the real window under Xvfb, from the title to the map again, with
# screenshots of every battle: tools/journeys/war-battles.py tells the story and writes
# war-battles.txt (run it with "shots" after changing it). The campaign is a record the simulator
# makes; a change to the simulation or to the battle's rules changes the battles, so check the
# results the script prints.
#
#   tools/journeys/war-battles.sh OUTDIR      # pictures and the log in OUTDIR
set -euo pipefail
[ $# -eq 1 ] || { echo "usage: $0 OUTDIR" >&2; exit 2; }
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
mkdir -p "$1"
out=$(cd "$1" && pwd)
data="$out/data"
rm -rf "$data"
mkdir -p "$data/SAVES"

dotnet build "$repo/src/Tianxia" -v q -nologo
game=(dotnet run --no-build --project "$repo/src/Tianxia" --)
"${game[@]}" simulate --scenario 1 --king 0 --years 20 --seed 5 --save "$data/SAVES/KESTO01.SAV.xml" > /dev/null
frames=$(sed -n 's/^# the run needs \([0-9]*\) frames$/\1/p' "$here/war-battles.txt")
cd "$out"
xvfb-run -a -s "-screen 0 1280x960x24" \
  "${game[@]}" --data-dir "$data" --seed 1 --frames "$frames" --input "$here/war-battles.txt"
grep -E 'scene "|battle of' "$data/tianxia.log" | sed 's/^\[I\] //'
