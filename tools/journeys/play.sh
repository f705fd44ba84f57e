#!/usr/bin/env bash
# Plays a journey in the real window under Xvfb, from the title on, with its screenshots: NAME.py
# tells the story and writes NAME.txt (run "NAME.py shots > NAME.txt" after changing it), whose
# header names the record the simulator makes, the game's seed and the frames the run needs. A
# change to the simulation or to the battle's rules changes the story, so check what it prints.
#
#   tools/journeys/play.sh war-battles OUTDIR      # pictures and the log in OUTDIR
set -euo pipefail
[ $# -eq 2 ] || { echo "usage: $0 JOURNEY OUTDIR" >&2; exit 2; }
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
script="$here/$1.txt"
[ -f "$script" ] || { echo "$0: no journey $script" >&2; exit 2; }
header() { sed -n "s/^# $1: \(.*\)$/\1/p" "$script"; }
mkdir -p "$2"
out=$(cd "$2" && pwd)
data="$out/data"
rm -rf "$data"
mkdir -p "$data/SAVES"

dotnet build "$repo/src/Tianxia" -v q -nologo
game=(dotnet run --no-build --project "$repo/src/Tianxia" --)
# shellcheck disable=SC2046 # the record's line is the simulator's arguments
"${game[@]}" $(header record) --save "$data/SAVES/KESTO01.SAV.xml" > /dev/null
frames=$(sed -n 's/^# the run needs \([0-9]*\) frames$/\1/p' "$script")
cd "$out"
xvfb-run -a -s "-screen 0 1280x960x24" \
  "${game[@]}" --data-dir "$data" --seed "$(header seed)" --frames "$frames" --input "$script"
grep -E 'scene "|battle of' "$data/tianxia.log" | sed 's/^\[I\] //'
