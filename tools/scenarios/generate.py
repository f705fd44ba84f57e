#!/usr/bin/env python3
"""Builds the five scenario files and the built-in 190 state from the tables beside this script.

    python3 tools/scenarios/generate.py           # check everything, then write the files
    python3 tools/scenarios/generate.py --check   # check everything and compare with the files

Every constraint the game puts on a starting state is checked first; any breach is reported
and nothing is written.
"""

import argparse
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
REPO = os.path.normpath(os.path.join(HERE, "..", ".."))
sys.dont_write_bytecode = True  # keep the tools folder free of caches
sys.path.insert(0, HERE)

import builtin  # noqa: E402
import scenarios  # noqa: E402
from names import (CITY_NAMES, EQUIPMENT_NAMES, GENERAL_NAMES, KING_NAMES,  # noqa: E402
                   SKILL_NAMES)
from roster import ROSTER  # noqa: E402

SCENARIO_DIR = os.path.join(REPO, "src", "Tianxia", "Content", "Scenarios")
DEFAULT_DATA_CS = os.path.join(REPO, "src", "Tianxia", "State", "DefaultScenarioData.cs")

# Per scenario index 0 … 4.
FILE_NAMES = ["MOD01", "MOD02", "MOD03", "MOD04", "MOD05"]
TITLES = ["黄巾之乱", "群雄讨董", "官渡之战", "赤壁战后", "三国鼎立"]
YEARS = [184, 190, 200, 209, 225]
KING_COUNTS = [14, 18, 8, 8, 5]
SELECTABLE = [6, 7, 5, 5, 5]
HOLDINGS = [scenarios.S0_HOLDINGS, scenarios.S1_HOLDINGS, scenarios.S2_HOLDINGS,
            scenarios.S3_HOLDINGS, scenarios.S4_HOLDINGS]
BUILTIN_SCENARIO = 1

CITY_NUM = 48
GENERAL_NUM = 255
EQUIPMENT_NUM = 31
ARMS_MASK = (1 << 11) - 1
FORMATION_MASK = (1 << 7) - 1
MAX_GENERALS_PER_CITY = 10
BASE_SKILLS = set(range(0, 6)) | set(range(19, 29))
# Levels at which the skill slots 1, 2 and 3 are won.
SLOT_LEVELS = [10, 20, 40]

# Level pace: a general in the field gains 0.6 of a level a year (the computer kings' yearly
# half level plus the odd battle), and 0.1 more per point of fame.
PACE_TENTHS = 6

GENERAL_ATTRIBUTES = ["King", "City", "Magic0", "Magic1", "Magic2", "Magic3", "Equipment",
                      "Strength", "Intellect", "Experience", "Level", "HealthMax", "HealthCur",
                      "ManaMax", "ManaCur", "SoldierMax", "SoldierCur", "KnightMax", "KnightCur",
                      "Arms", "Formation"]
CITY_ATTRIBUTES = ["King", "Population", "Money", "Reservist", "ReservistMax", "Defense"]
KING_ATTRIBUTES = ["Active", "GeneralIdx"]


class ContentError(Exception):
    pass


# ---------------------------------------------------------------------------------------------
# Growth rules

def level_experience(level):
    """Experience a general must have to stand at this level."""
    table = {2: 200, 3: 377, 4: 771}
    if level in table:
        return table[level]
    if level >= 50:
        return 99999
    n = level - 5
    return 531 * n + int(n * (137 * level - 548) / 2) + 1302


def troop_capacity(level):
    """(soldierMax, knightMax) of a general who reached this level from the start."""
    if level <= 20:
        return 5 * level, 0
    if level <= 40:
        return 200 - 5 * level, 5 * level - 100
    return 0, 100


def promotion_candidates(base, slot):
    """The three titles a promotion into `slot` (1 or 2) offers from title `base`."""
    if base < 18:
        c, bound, up, down = base + 6, 6 * (slot + 1), 3, 2
    else:
        c, bound, up, down = base + 10, 10 * (slot + 1) + 19, 5, 4
    out = [c]
    for _ in range(2):
        c = c + up if c + up < bound else c - down
        out.append(c)
    return out


def closest_in_kind(base, candidates):
    """The candidate whose name shares most characters with the base skill's (first on ties)."""
    def shared(c):
        return len(set(SKILL_NAMES[c]) & set(SKILL_NAMES[base]))
    return max(candidates, key=lambda c: (shared(c), -candidates.index(c)))


def level_and_experience(scenario, man, leads_past_death):
    """Level and experience of a man at the scenario's start, from his debut, death and fame."""
    year = YEARS[scenario]
    if year < 190:
        if man["debut"] <= year - 2:
            return 2, 200
        if man["debut"] <= year:
            return 1, min(180, 100 + (year - man["debut"]) * 20)
        return 1, 0
    if year == 190 or man["debut"] > year:
        return 2, 200
    end = year if leads_past_death else min(year, man["died"])
    years = max(0, end - max(man["debut"], 190))
    tenths = 20 + years * (PACE_TENTHS + man["fame"])
    level = min(49, tenths // 10)
    low, high = level_experience(level), level_experience(level + 1)
    return level, low + (high - low) * (tenths % 10) // 10


# ---------------------------------------------------------------------------------------------
# Tables

def roster_by_index():
    men = []
    for row in ROSTER:
        idx, name, strength, intellect, skill, hp, mp, arms, formation, debut, died, fame = row
        men.append(dict(idx=idx, name=name, strength=strength, intellect=intellect, skill=skill,
                        hp=hp, mp=mp, arms=arms, formation=formation, debut=debut, died=died,
                        fame=fame))
    return men


GENERAL_INDEX = {name: i for i, name in enumerate(GENERAL_NAMES)}
CITY_INDEX = {name: i for i, name in enumerate(CITY_NAMES)}
EQUIPMENT_INDEX = {name: i for i, name in enumerate(EQUIPMENT_NAMES)}


def general_index(name, problems, where):
    if name not in GENERAL_INDEX:
        problems.append(f"{where}: no general named {name}")
        return None
    return GENERAL_INDEX[name]


def check_roster(men, problems):
    if len(men) != GENERAL_NUM:
        problems.append(f"roster: {len(men)} rows, want {GENERAL_NUM}")
    for i, m in enumerate(men):
        where = f"roster row {i} ({m['name']})"
        if m["idx"] != i or GENERAL_NAMES[i] != m["name"]:
            problems.append(f"{where}: index and name do not match the name table "
                            f"({i} is {GENERAL_NAMES[i]})")
        for key, (lo, hi) in [("strength", builtin.STRENGTH_RANGE),
                              ("intellect", builtin.INTELLECT_RANGE),
                              ("hp", builtin.HEALTH_RANGE), ("mp", builtin.MANA_RANGE)]:
            if not lo <= m[key] <= hi:
                problems.append(f"{where}: {key} {m[key]} outside {lo} … {hi}")
        if m["skill"] not in BASE_SKILLS:
            problems.append(f"{where}: base skill {m['skill']} is not one of 0–5, 19–28")
        if m["arms"] == 0 or m["arms"] & ~ARMS_MASK:
            problems.append(f"{where}: arms {m['arms']} must be a non-empty set of bits 0 … 10")
        if m["formation"] == 0 or m["formation"] & ~FORMATION_MASK:
            problems.append(f"{where}: formation {m['formation']} must be a non-empty set of "
                            f"bits 0 … 6")
        if not 0 <= m["fame"] <= 2 or m["died"] < m["debut"] - 30:
            problems.append(f"{where}: fame {m['fame']} or years {m['debut']}–{m['died']} "
                            f"out of place")
    # The ends of every range are reached, and the two men the scale is built around stand
    # alone at the top.
    for key, (lo, hi) in [("strength", builtin.STRENGTH_RANGE),
                          ("intellect", builtin.INTELLECT_RANGE),
                          ("hp", builtin.HEALTH_RANGE), ("mp", builtin.MANA_RANGE)]:
        values = [m[key] for m in men]
        if min(values) != lo or max(values) != hi:
            problems.append(f"roster: {key} spans {min(values)} … {max(values)}, "
                            f"want exactly {lo} … {hi}")
    for key, name in [("strength", "吕布"), ("intellect", "诸葛亮")]:
        best = max(m[key] for m in men)
        top = [m["name"] for m in men if m[key] == best]
        if top != [name]:
            problems.append(f"roster: the highest {key} belongs to {top}, want {name} alone")


# ---------------------------------------------------------------------------------------------
# Building a scenario

def build_scenario(s, men, problems):
    where = FILE_NAMES[s]
    holdings = HOLDINGS[s]
    king_names = list(holdings.keys())
    if king_names != KING_NAMES[s]:
        problems.append(f"{where}: kings {king_names} differ from the king name table "
                        f"{KING_NAMES[s]}")

    city_owner = [-1] * CITY_NUM
    placed = {}  # general index -> (king, city)
    kings = []
    for k, (king_name, cities) in enumerate(holdings.items()):
        own = general_index(king_name, problems, where)
        kings.append((1, own if own is not None else 0))
        for city_name, generals in cities.items():
            if city_name not in CITY_INDEX:
                problems.append(f"{where}: no city named {city_name}")
                continue
            c = CITY_INDEX[city_name]
            if city_owner[c] != -1:
                problems.append(f"{where}: {city_name} held by two kings")
            city_owner[c] = k
            if not generals:
                problems.append(f"{where}: {city_name} of {king_name} has no general")
            if len(generals) > MAX_GENERALS_PER_CITY:
                problems.append(f"{where}: {city_name} starts with {len(generals)} generals, "
                                f"at most {MAX_GENERALS_PER_CITY}")
            for g_name in generals:
                g = general_index(g_name, problems, f"{where} {city_name}")
                if g is None:
                    continue
                if g in placed:
                    problems.append(f"{where}: {g_name} placed twice")
                placed[g] = (k, c)

    cities = build_cities(s, city_owner, problems)
    holders = equipment_holders(s, problems)
    generals = []
    for m in men:
        king, city = placed.get(m["idx"], (-1, -1))
        past_death = king >= 0 and m["name"] in scenarios.LEADERS_PAST_THEIR_DEATH[s]
        level, experience = level_and_experience(s, m, past_death)
        if s == BUILTIN_SCENARIO and m["idx"] == builtin.BUILTIN_EXPERIENCE_EXCEPTION[0]:
            experience = builtin.BUILTIN_EXPERIENCE_EXCEPTION[1]
        soldiers, knights = troop_capacity(level)
        generals.append({
            "King": king, "City": city,
            **skill_slots(m, level),
            "Equipment": holders.get(m["idx"], -1),
            "Strength": m["strength"], "Intellect": m["intellect"],
            "Experience": experience, "Level": level,
            "HealthMax": m["hp"], "HealthCur": m["hp"], "ManaMax": m["mp"], "ManaCur": m["mp"],
            "SoldierMax": soldiers, "SoldierCur": soldiers,
            "KnightMax": knights, "KnightCur": knights,
            "Arms": m["arms"], "Formation": m["formation"],
        })
    return {"kings": kings, "cities": cities, "generals": generals}


def skill_slots(man, level):
    slots = [man["skill"], -1, -1, -1]
    path = scenarios.PROMOTION_PATHS.get(man["name"], [])
    for slot in (1, 2):
        if level < SLOT_LEVELS[slot - 1]:
            break
        candidates = promotion_candidates(slots[slot - 1], slot)
        chosen = path[slot - 1] if len(path) >= slot else closest_in_kind(slots[slot - 1],
                                                                          candidates)
        if chosen not in candidates:
            raise ContentError(f"{man['name']}: promotion to {chosen} is not offered from "
                               f"{slots[slot - 1]} (candidates {candidates})")
        slots[slot] = chosen
    if level >= SLOT_LEVELS[2]:
        slots[3] = 18 if slots[2] < 18 else 49
    return {f"Magic{i}": v for i, v in enumerate(slots)}


def build_cities(s, city_owner, problems):
    if s == BUILTIN_SCENARIO:
        rows = []
        for c, (king, population, money, reservist_max, defense) in \
                enumerate(builtin.BUILTIN_CITIES):
            if city_owner[c] != king:
                problems.append(f"{FILE_NAMES[s]}: {CITY_NAMES[c]} is held by king "
                                f"{city_owner[c]}, the built-in table says {king}")
            rows.append((king, population, money, 0, reservist_max, defense))
        return rows
    factors = scenarios.CITY_FACTORS[s]
    for name in factors:
        if name != "*" and name not in CITY_INDEX:
            problems.append(f"{FILE_NAMES[s]}: city factor for unknown city {name}")
    rows = []
    for c, (_, base_population, _, _, base_defense) in enumerate(builtin.BUILTIN_CITIES):
        pf, df = factors.get(CITY_NAMES[c], factors["*"])
        population = min(999999, int(base_population * pf / 1000 + 0.5) * 1000)
        defense = min(9999, int(base_defense * df + 0.5))
        # The 190 table's own rule: money and the reserve follow from the population.
        money = 2250 + population * 3 // 400
        reservist_max = 110 + population // 2500
        rows.append((city_owner[c], population, money, 0, reservist_max, defense))
    return rows


def equipment_holders(s, problems):
    holders = {}
    if sorted(scenarios.EQUIPMENT, key=EQUIPMENT_INDEX.get) != EQUIPMENT_NAMES:
        problems.append("equipment table must name every item exactly once")
    for item, per_scenario in scenarios.EQUIPMENT.items():
        name = per_scenario[s]
        if name is None:
            continue
        g = general_index(name, problems, f"{FILE_NAMES[s]} equipment {item}")
        if g is None:
            continue
        if g in holders:
            problems.append(f"{FILE_NAMES[s]}: {name} holds two items")
        holders[g] = EQUIPMENT_INDEX[item]
    return holders


# ---------------------------------------------------------------------------------------------
# Checks on a built scenario

def check_scenario(s, data, men, problems):
    where = FILE_NAMES[s]
    kings, cities, generals = data["kings"], data["cities"], data["generals"]
    if len(kings) != KING_COUNTS[s] or len(cities) != CITY_NUM or len(generals) != GENERAL_NUM:
        problems.append(f"{where}: {len(kings)} kings, {len(cities)} cities, "
                        f"{len(generals)} generals")
    own_generals = [g for _, g in kings]
    if len(set(own_generals)) != len(own_generals):
        problems.append(f"{where}: two kings share one general")
    for k, (_, own) in enumerate(kings):
        g = generals[own]
        if g["King"] != k or g["City"] < 0 or cities[g["City"]][0] != k:
            problems.append(f"{where}: king {k}'s own general {GENERAL_NAMES[own]} does not "
                            f"stand in one of his cities")
    for k in range(SELECTABLE[s]):
        if not any(c[0] == k for c in cities):
            problems.append(f"{where}: selectable king {k} owns no city")
    for c, city in enumerate(cities):
        staff = [g for g in generals if g["City"] == c]
        if len(staff) > MAX_GENERALS_PER_CITY:
            problems.append(f"{where}: {CITY_NAMES[c]} has {len(staff)} generals")
        if city[0] >= 0 and not any(g["King"] == city[0] for g in staff):
            problems.append(f"{where}: {CITY_NAMES[c]} has no general of its owner")
    held = [g["Equipment"] for g in generals if g["Equipment"] != -1]
    if len(held) != len(set(held)):
        problems.append(f"{where}: an item is held by two generals")

    for i, (g, m) in enumerate(zip(generals, men)):
        who = f"{where} general {i} ({m['name']})"
        if g["King"] >= 0:
            if cities[g["City"]][0] != g["King"]:
                problems.append(f"{who}: serves king {g['King']} in a city he does not hold")
            year = YEARS[s]
            past_death = m["name"] in scenarios.LEADERS_PAST_THEIR_DEATH[s]
            if m["debut"] > year or (m["died"] < year and not past_death):
                problems.append(f"{who}: serves in {year} but is in the field "
                                f"{m['debut']}–{m['died']}")
        elif g["City"] != -1:
            problems.append(f"{who}: free but placed in a city")
        level, experience = g["Level"], g["Experience"]
        exception = s == BUILTIN_SCENARIO and i == builtin.BUILTIN_EXPERIENCE_EXCEPTION[0]
        if not 1 <= level <= 50 or experience >= level_experience(level + 1) or \
                (experience < level_experience(level) and not exception):
            problems.append(f"{who}: experience {experience} does not fit level {level}")
        if (g["SoldierMax"], g["KnightMax"]) != troop_capacity(level):
            problems.append(f"{who}: troops do not fit level {level}")
        slots = [g[f"Magic{j}"] for j in range(4)]
        for j in (1, 2, 3):
            filled = slots[j] != -1
            if filled != (level >= SLOT_LEVELS[j - 1]):
                problems.append(f"{who}: skill slot {j} and level {level} disagree")
        if not 0 <= g["Equipment"] + 1 <= EQUIPMENT_NUM:
            problems.append(f"{who}: equipment {g['Equipment']} out of range")


def check_builtin(data, men, problems):
    kings, generals = data["kings"], data["generals"]
    names = [GENERAL_NAMES[g] for _, g in kings]
    if names != builtin.BUILTIN_KINGS or [g for _, g in kings] != builtin.BUILTIN_KING_GENERALS:
        problems.append(f"MOD02: kings {names} differ from the built-in table")
    for idx, want in builtin.TELLING_ROWS.items():
        have = builtin_row(generals[idx])
        if have != want:
            problems.append(f"MOD02: telling row {idx} ({GENERAL_NAMES[idx]}) is {have}, "
                            f"want {want}")
    serving = sum(1 for g in generals if g["King"] >= 0)
    equipped = sum(1 for g in generals if g["Equipment"] >= 0)
    if serving != builtin.BUILTIN_SERVING or equipped != builtin.BUILTIN_WITH_EQUIPMENT:
        problems.append(f"MOD02: {serving} serving and {equipped} equipped, want "
                        f"{builtin.BUILTIN_SERVING} and {builtin.BUILTIN_WITH_EQUIPMENT}")
    for i, g in enumerate(generals):
        want_experience = 180 if i == builtin.BUILTIN_EXPERIENCE_EXCEPTION[0] else 200
        common = (g["Magic1"], g["Magic2"], g["Magic3"], g["Level"], g["Experience"],
                  g["SoldierMax"], g["SoldierCur"], g["KnightMax"], g["KnightCur"])
        if common != (-1, -1, -1, 2, want_experience, 10, 10, 0, 0) or \
                g["HealthCur"] != g["HealthMax"] or g["ManaCur"] != g["ManaMax"]:
            problems.append(f"MOD02: general {i} breaks the built-in common values")


def builtin_row(g):
    return (g["King"], g["City"], g["Magic0"], g["Equipment"], g["Strength"], g["Intellect"],
            g["Experience"], g["HealthMax"], g["ManaMax"], g["Arms"], g["Formation"])


# ---------------------------------------------------------------------------------------------
# Output

def scenario_xml(s, data):
    lines = ['<?xml version="1.0" encoding="utf-8"?>',
             f"<!-- 剧本{'一二三四五'[s]}：{TITLES[s]}（公元{YEARS[s]}年）。"
             f"Generated by tools/scenarios/generate.py: edit its tables, not this file. -->",
             "<Scenario>", "  <King>"]
    for k in data["kings"]:
        lines.append("    <KingInfo " + attributes(KING_ATTRIBUTES, k) + " />")
    lines += ["  </King>", "  <City>"]
    for c in data["cities"]:
        lines.append("    <CityInfo " + attributes(CITY_ATTRIBUTES, c) + " />")
    lines += ["  </City>", "  <General>"]
    for g in data["generals"]:
        lines.append("    <GeneralInfo " +
                     attributes(GENERAL_ATTRIBUTES, [g[a] for a in GENERAL_ATTRIBUTES]) + " />")
    lines += ["  </General>", "</Scenario>", ""]
    return "\n".join(lines)


def attributes(names, values):
    return " ".join(f'{n}="{v}"' for n, v in zip(names, values))


def default_data_cs(data):
    kings = ", ".join(str(g) for _, g in data["kings"])
    city_rows = []
    for c, (king, population, money, _, reservist_max, defense) in enumerate(data["cities"]):
        city_rows.append(f"        {{ {king}, {population}, {money}, {reservist_max}, "
                         f"{defense} }},  // {c} {CITY_NAMES[c]}")
    general_rows = []
    for i, g in enumerate(data["generals"]):
        general_rows.append("        { " + ", ".join(str(v) for v in builtin_row(g)) +
                            f" }},  // {i} {GENERAL_NAMES[i]}")
    return "\n".join([
        "// Generated by tools/scenarios/generate.py from its tables; edit them there and run it",
        "// again. The same state is written as Content/Scenarios/MOD02.xml.",
        "namespace Tianxia.State;",
        "",
        "internal static class DefaultScenarioData",
        "{",
        "    // generalIdx of kings 0 … 17",
        f"    public static readonly int[] KingGeneral = {{ {kings} }};",
        "",
        "    // per city: king, population, money, reservistMax, defense  (reservist is 0 for all)",
        "    public static readonly int[,] Cities =",
        "    {",
        *city_rows,
        "    };",
        "",
        "    // per general: king, city, magic0, equipment, strength, intellect, experience, "
        "healthMax, manaMax, arms, formation",
        "    public static readonly int[,] Generals =",
        "    {",
        *general_rows,
        "    };",
        "}",
        "",
    ])


def outputs(built):
    files = {os.path.join(SCENARIO_DIR, FILE_NAMES[s] + ".xml"): scenario_xml(s, data)
             for s, data in enumerate(built)}
    files[DEFAULT_DATA_CS] = default_data_cs(built[BUILTIN_SCENARIO])
    return files


def build_all():
    problems = []
    men = roster_by_index()
    check_roster(men, problems)
    built = []
    for s in range(len(FILE_NAMES)):
        data = build_scenario(s, men, problems)
        check_scenario(s, data, men, problems)
        built.append(data)
    check_builtin(built[BUILTIN_SCENARIO], men, problems)
    if problems:
        raise ContentError("\n".join(problems))
    return built


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--check", action="store_true",
                        help="only check the tables and compare with the files on disk")
    args = parser.parse_args()
    try:
        built = build_all()
    except ContentError as e:
        print("The scenario tables break the game's rules:\n" + str(e), file=sys.stderr)
        return 1
    stale = []
    for path, text in outputs(built).items():
        old = None
        if os.path.exists(path):
            with open(path, encoding="utf-8") as f:
                old = f.read()
        if old == text:
            continue
        if args.check:
            stale.append(os.path.relpath(path, REPO))
            continue
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with open(path, "w", encoding="utf-8", newline="\n") as f:
            f.write(text)
        print("wrote", os.path.relpath(path, REPO))
    if stale:
        print("out of date (run generate.py): " + ", ".join(stale), file=sys.stderr)
        return 1
    print("scenario tables check out")
    return 0


if __name__ == "__main__":
    sys.exit(main())
