#!/usr/bin/env python3
"""Writes the input script of a war whose battles are fought in the real window (tools/journeys/play.sh war-battles OUTDIR).

The campaign is the record that `simulate --scenario 1 --king 0 --years 20 --seed 5` saves: 曹操 in
210 with generals of level 14-17 and up to 80 men. Loaded from the title, the map opens; an army of
关兴, 管亥, 张角 and 典韦 marches from 下邳 on 北海. An enemy army reaches 庐江 first: that war is given
up at once (retreat). Then the war of 北海, four battles:
  1. 张角 flees (command 8, 全军撤退);
  2. 管亥 flees too;
  3. 关兴 in 锥形阵法 (his usual formation) orders the fall-in (集合) and the clock runs out: a draw;
  4. 关兴 in 雁形阵法 orders the all-out assault (全军突击) and wins.
Then the player retreats and the map opens again.

The battles depend only on the game's random source, which the seed and this script fix, so the
window run gives the results a headless run gives (`--headless` without the shot lines). Every
step waits for its tap. See journey.py for the script's format; play.sh plays it.
"""
import journey as j
from journey import DATE, RETREAT, RETREAT_OK, STRIP, TO_BATTLE, FORMATION, COMMAND, note, shot, tap, taps

lines = j.lines
RIGHT_ROW = {0: 669, 1: 523, 2: 377, 3: 231}
BATTLE_FRAMES = {"flee": 1300, "fall-in": 3800, "assault": 3800}
SHOT_EVERY = {"flee": 60, "fall-in": 200, "assault": 40}

j.load_first_record("曹操, 210")

note("下邳: expedition with 关兴, 典韦, 张角 and 管亥, no prisoners, 司马懿 the new prefect.")
tap(420, 1000, 563)
tap(480, 802, 574)
for frame, y in ((530, 563), (540, 483), (550, 363), (560, 283)):
    tap(frame, 400, y)
tap(590, 381, 73)
tap(620, 511, 340)
tap(680, 400, 546)

note("Drag the map to show 北海 and send the army there.")
lines.append("740 press 700 400")
for i, frame in enumerate(range(745, 775, 5), 1):
    lines.append(f"{frame} move {700 - 50 * i} {400 - 25 * i}")
lines.append("775 release 400 250")
tap(810, 812, 640)
shot(850, "march.png")

note("The army marches; the enemy reaches 庐江 first: read the news, then retreat from that war.")
taps(900, 1660, *DATE)
shot(1660, "lujiang-war.png")
tap(1700, *RETREAT)
tap(1740, *RETREAT_OK)

note("The retreat is told, the map opens again, the army reaches 北海 and its war is announced.")
taps(1800, 2560, *DATE)


def battle(number, start, row, command, formation=None):
    """One battle: pick the general (and his formation), send him, pass the speeches, give the command."""
    note(f"Battle {number}: the general of row {row}, {command}.")
    tap(start, 910, RIGHT_ROW[row])
    if formation is not None:
        tap(start + 30, *FORMATION)
        tap(start + 60, 512, 588 - 64 * formation)
    shot(start + 90, f"b{number}-prebattle.png")
    tap(start + 110, *TO_BATTLE)
    begin = start + 115
    lines.append(f"{begin + 20} key S")
    taps(begin + 60, begin + 420, *STRIP)
    tap(begin + 420, *COMMAND[command])
    end = begin + BATTLE_FRAMES[command]
    taps(begin + 480, end, *STRIP)
    for frame in range(begin + 40, end, SHOT_EVERY[command]):
        shot(frame, f"b{number}-{frame:05d}.png")
    return end + 100


start = 2600
start = battle(1, start, 2, "flee")
start = battle(2, start, 1, "flee")
start = battle(3, start, 0, "fall-in", formation=2)
start = battle(4, start, 0, "assault", formation=3)

note("The player retreats; the map opens again.")
tap(start, *RETREAT)
tap(start + 40, *RETREAT_OK)
taps(start + 100, start + 900, *DATE)
shot(start + 1000, "map-after.png")
j.write("war-battles.py", ["record: simulate --scenario 1 --king 0 --years 20 --seed 5", "seed: 1", f"the run needs {start + 1010} frames"])

