#!/usr/bin/env python3
"""Writes the input script of a war in which the player's general casts three families of skills.

The campaign is the record that `simulate --scenario 4 --king 0 --years 25 --seed 3` saves: 曹操
in 250, master of thirty cities. 孙坚 (level 37, strength 111, skill power 100, 100 men) holds 庐江
with the skills 落石 (stones from the sky), 回天术 (healing) and 神鬼乱舞 (the demon dance, a
charge). Loaded from the title, the map opens; 孙坚 marches alone from 庐江 on 江夏 (孙权). An
enemy army reaches 会稽 first: that war is given up at once (retreat). Then the war of 江夏: the
computer sends 张翼, who casts 神剑闪华 (divine swords) as soon as his gauge is full; 孙坚 halts
his troops and casts 回天术, 神鬼乱舞 and 落石 whenever his gauge allows; the stones fell 张翼.
江夏 falls to 曹操 and the map opens again.

Run with --seed 4 (play.sh reads it from the header). A try at a skill opens the command menu
with a tap on the field, presses 法术 and the skill's button: while the gauge is short 法术 is grey
and the tap on a side slot lands on that row's command (前进 for the first slot), for the lone slot
between rows; the lone slot's tries close the menu again with Back.
"""
import journey as j

note = j.note
tap = j.tap

j.load_first_record("曹操, 250")

note("庐江: expedition with 孙坚 alone, to 江夏.")
tap(480, 905, 300)
tap(540, 802, 574)
tap(590, 400, 562)
tap(620, 381, 72)
tap(680, 695, 230)
j.shot(720, "march.png")

note("The army marches; an enemy army reaches 会稽 first: read the news, then retreat from that war.")
j.taps(760, 1560, *j.DATE)
j.shot(1550, "kuaiji-war.png")
tap(1600, *j.RETREAT)
tap(1640, *j.RETREAT_OK)

note("The retreat is told, the army reaches 江夏 and its war is announced.")
j.taps(1700, 1980, *j.DATE)
j.shot(1990, "jiangxia-prebattle.png")


def cast(frame, slot):
    j.tap(frame, *j.FIELD)
    j.tap(frame + 20, *j.COMMAND["skill"])
    j.tap(frame + 40, *j.SKILL_SLOT[slot])


def tries(first, count, slot, every=24):
    for frame in range(first, first + every * count, every):
        j.tap(frame, *j.FIELD)
        j.tap(frame + 6, *j.COMMAND["skill"])
        j.tap(frame + 12, *j.SKILL_SLOT[slot])
        if slot == 2:
            j.tap(frame + 18, *j.MENU_BACK)
    return range(first - 10, first + every * count + 10)


START, END = 2000, 5800
note("The battle: 孙坚 against the computer's choice; halt, then the three skills.")
tap(START, *j.TO_BATTLE)
j.lines.append(f"{START + 25} key S")
j.taps(START + 65, START + 420, *j.STRIP)
tap(START + 450, *j.COMMAND["halt"])
cast(3080, 1)  # 回天术, once 张翼's swords have fallen
busy = set(range(3070, 3140))
busy.update(tries(3760, 8, 0))  # 落石 is not ready yet: these land on 前进 and the troops advance
busy.update(tries(4440, 12, 2))  # 神鬼乱舞
busy.update(tries(5100, 12, 0, every=60))  # 落石
for frame in range(START + 480, END, 40):
    if frame not in busy:
        tap(frame, *j.STRIP)
for frame in range(START + 40, END, 20):
    j.shot(frame, f"b-{frame:05d}.png")

note("After the battle: the news of 江夏's fall is read on; the map opens again.")
j.taps(END, END + 280, *j.DATE)
j.shot(END + 300, "map-after.png")

j.write("war-skills.py", [
    "record: simulate --scenario 4 --king 0 --years 25 --seed 3",
    "seed: 4",
    f"the run needs {END + 310} frames",
])
