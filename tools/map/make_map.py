#!/usr/bin/env python3
"""Generate the strategy map's content: the road graph (Roads.xml) and the land (Land.xml).

    python3 tools/map/make_map.py          # writes src/Tianxia/Content/Map/{Roads,Land}.xml
    python3 tools/map/make_map.py --check  # only checks and reports, writes nothing

Map units: the land spans x -640 .. 640, y -480 .. 480, y up (north). Cities are projected
from latitude and longitude with x = 50 (lon - 112), y = 50 (lat - 32.5). See README.md.
"""
import math
import os
import sys
import zlib

MAX_DISTANCE = 30      # nodes this close are joined by a road unless a link break forbids it
STEP = 27.0            # longest spacing of nodes along a road; below MAX_DISTANCE for slack
CLEARANCE = 16.0       # a road keeps this far from cities other than its own two
HALF_W, HALF_H = 640, 480

# (name, lat N, lon E), in city index order.
CITIES = [
    ("襄平", 41.27, 123.17), ("北平", 39.90, 117.20), ("代县", 39.60, 113.50), ("晋阳", 37.87, 112.55),
    ("南皮", 38.04, 116.70), ("平原", 37.17, 116.43), ("邺", 36.33, 114.62), ("北海", 36.90, 118.70),
    ("濮阳", 35.76, 115.03), ("陈留", 34.80, 114.60), ("洛阳", 34.68, 112.45), ("弘农", 34.60, 110.90),
    ("长安", 34.27, 108.94), ("安定", 35.60, 107.40), ("天水", 34.58, 105.72), ("西凉", 37.93, 102.64),
    ("下邳", 34.32, 117.95), ("徐州", 34.26, 117.18), ("许昌", 34.03, 113.85), ("谯", 33.85, 115.78),
    ("汝南", 32.96, 114.63), ("宛", 33.00, 112.53), ("新野", 32.52, 112.36), ("襄阳", 32.01, 112.12),
    ("上庸", 32.23, 110.23), ("江夏", 30.58, 114.30), ("江陵", 30.35, 112.19), ("武陵", 29.03, 111.69),
    ("长沙", 28.20, 112.94), ("桂阳", 25.80, 113.00), ("零陵", 26.42, 111.61), ("寿春", 32.57, 116.78),
    ("建业", 32.06, 118.78), ("吴", 31.30, 120.62), ("会稽", 30.00, 120.58), ("庐江", 31.46, 116.95),
    ("予章", 28.68, 115.89), ("汉中", 33.07, 107.03), ("下弁", 33.74, 105.73), ("梓潼", 31.64, 105.17),
    ("成都", 30.66, 104.07), ("永安", 31.02, 109.46), ("江州", 29.56, 106.55), ("建宁", 25.49, 103.80),
    ("云南", 25.47, 100.55), ("庐陵", 27.11, 114.99), ("鄱阳", 29.00, 116.68), ("夷州", 23.70, 121.00),
]

# 宛, 新野 and 襄阳 fall within 30 of each other; move the outer two apart (map units).
NUDGES = {21: (0.0, 15.0), 23: (0.0, -10.0)}

# One road per neighbour pair: (city a, city b, bends from a to b in map units, options).
# Bends steer the road along valleys and rivers and away from other cities; the road is a
# smooth curve through them. "hops" asks for at least that many steps (so that the way
# round through a third city is never as short as the road itself); "sea" marks a crossing
# by boat, allowed off the land.
ROADS = [
    (0, 1, [(520, 434), (470, 427), (428, 411), (388, 388), (345, 375), (300, 370)], {}),
    (1, 2, [(222, 381), (190, 388), (155, 384), (115, 372)], {}),
    (1, 4, [(252, 325)], {}),
    (2, 3, [(50, 315)], {}),
    (2, 4, [(112, 332), (165, 305)], {}),
    (3, 6, [(60, 248), (96, 216)], {}),
    (3, 10, [(10, 230), (-14, 186), (-5, 145)], {}),
    (4, 5, [], {}),
    (4, 7, [(288, 262), (318, 242)], {}),
    (5, 6, [(182, 220)], {}),
    (5, 7, [(275, 226), (305, 216)], {}),
    (5, 8, [(198, 205), (174, 182)], {}),
    (6, 8, [], {}),
    (6, 9, [], {}),
    (6, 10, [(88, 163), (55, 128)], {}),
    (6, 18, [(110, 152), (98, 112)], {}),
    (7, 16, [(345, 175), (330, 130)], {}),
    (7, 17, [(305, 180), (280, 130)], {}),
    (8, 9, [], {}),
    (8, 17, [(200, 133), (235, 106)], {}),
    (8, 19, [], {}),
    (9, 17, [(185, 101), (225, 93)], {}),
    (9, 18, [], {"hops": 3}),
    (9, 19, [], {}),
    (10, 11, [(-15, 100)], {}),
    (10, 18, [(55, 88)], {}),
    (10, 21, [(16, 75)], {}),
    (11, 12, [(-95, 96), (-125, 92)], {}),
    (11, 22, [(-45, 70), (-15, 40), (5, 25)], {}),
    (12, 13, [(-185, 120)], {}),
    (12, 37, [(-205, 86), (-225, 60), (-240, 42)], {}),
    (13, 14, [(-275, 135)], {}),
    (14, 15, [(-345, 125), (-380, 150), (-410, 178), (-420, 220), (-445, 250)], {}),
    (14, 38, [], {}),
    (16, 17, [], {}),
    (16, 32, [(325, 35)], {}),
    (17, 19, [], {}),
    (17, 31, [], {}),
    (18, 19, [], {}),
    (19, 20, [], {}),
    (20, 21, [], {}),
    (20, 31, [(185, 8)], {}),
    (21, 22, [], {}),
    (22, 23, [], {}),
    (22, 24, [(-25, 8), (-60, 3)], {}),
    (23, 24, [(-35, -33), (-65, -25)], {}),
    (23, 25, [(45, -50), (85, -72)], {}),
    (23, 26, [(12, -70)], {}),
    (24, 37, [(-120, 0), (-160, 5), (-205, 20)], {}),
    (24, 41, [], {}),
    (25, 26, [(60, -110)], {}),
    (25, 28, [(95, -125), (75, -160), (60, -190)], {}),
    (25, 35, [(160, -98), (205, -92)], {}),
    (26, 27, [], {}),
    (26, 41, [(-30, -72), (-85, -58)], {}),
    (27, 28, [(15, -200)], {}),
    (27, 30, [(-30, -240)], {}),
    (27, 41, [(-60, -150), (-100, -110)], {}),
    (28, 29, [], {}),
    (28, 30, [(22, -248), (0, -276)], {}),
    (28, 36, [(95, -205), (145, -195)], {}),
    (29, 30, [], {}),
    (31, 32, [(290, -2)], {}),
    (31, 35, [], {}),
    (32, 33, [(380, -32), (410, -42)], {}),
    (32, 35, [], {}),
    (33, 34, [(415, -85), (408, -108), (418, -122)], {}),
    (34, 46, [(380, -140), (330, -160), (280, -170)], {}),
    (34, 47, [(430, -170), (415, -215), (395, -255), (365, -300), (340, -335), (390, -380), (425, -415)],
     {"sea": True}),
    (35, 46, [], {}),
    (36, 45, [(158, -228)], {}),
    (36, 46, [(214, -195)], {}),
    (37, 38, [(-285, 40)], {}),
    (38, 39, [(-325, 20), (-335, -10)], {}),
    (39, 40, [], {}),
    (40, 42, [(-350, -115), (-310, -135)], {}),
    (40, 43, [(-395, -125), (-385, -160), (-375, -195), (-395, -240), (-410, -290)], {}),
    (41, 42, [(-160, -108), (-210, -150), (-245, -160)], {}),
    (43, 44, [(-490, -340)], {}),
]

# Geography, (lat, lon).
COAST = [
    (39.8, 124.2), (39.3, 123.0), (38.8, 121.3), (39.6, 121.5), (40.7, 122.2), (40.8, 121.1), (39.9, 119.6),
    (39.1, 118.5), (39.0, 117.7), (38.4, 117.6), (37.7, 119.1), (37.2, 119.5), (37.6, 120.3), (37.8, 120.8),
    (37.5, 122.1), (37.4, 122.7), (36.9, 122.4), (36.1, 120.4), (35.4, 119.5), (34.7, 119.4), (33.4, 120.6),
    (31.8, 121.9), (31.3, 121.8), (30.8, 121.5), (30.3, 120.6), (29.9, 121.8), (28.7, 121.5), (28.0, 120.9),
    (27.3, 120.4), (26.0, 119.6), (25.4, 119.1), (24.9, 118.7), (24.5, 118.1), (23.4, 116.7), (22.8, 115.4),
    (22.3, 114.2), (22.2, 113.5), (21.8, 112.0), (21.2, 110.4), (20.3, 110.2), (21.5, 109.1), (21.6, 108.3),
    (21.5, 108.0),
]
# The sea is closed round the outside of the frame: past the east edge at the north end (the
# land of the east continues there), round the south-east corner, and off the south edge.
SEA_CLOSE_START = [(HALF_W + 40, 360)]
SEA_CLOSE_END = [(-200, -HALF_H - 40), (HALF_W + 40, -HALF_H - 40)]

ISLANDS = {
    "夷州": [(25.3, 121.6), (24.0, 121.6), (22.8, 121.2), (21.9, 120.8), (22.6, 120.3), (23.0, 120.2),
             (24.1, 120.4), (24.8, 120.9)],
    "珠崖": [(20.0, 110.3), (19.6, 110.9), (18.2, 109.5), (19.1, 108.6), (19.9, 109.7)],
}

# 夷州 reaches further south than the map: it is drawn shortened north to south, its north tip
# kept, its south tip inside the frame (the frame's lacquer band is 7 units wide), and moved a
# little east so that the city stands well inside its coast.
ISLAND_FIT = {"夷州": (-HALF_H + 18, 12.0)}

# (name, rank, points): rank 1 the two great rivers, rank 2 the others.
RIVERS = [
    ("黄河", 1, [(36.1, 103.8), (37.5, 105.2), (38.5, 106.3), (39.7, 106.8), (40.8, 107.4), (40.6, 110.0),
               (40.3, 111.2), (39.4, 111.2), (37.5, 110.7), (35.7, 110.6), (34.6, 110.3), (34.8, 111.2),
               (34.8, 112.4), (34.9, 113.6), (35.8, 115.0), (36.45, 116.0), (36.9, 116.6), (37.4, 117.9),
               (37.7, 119.0)]),
    ("渭水", 2, [(35.1, 104.2), (34.6, 105.7), (34.36, 107.2), (34.33, 108.7), (34.5, 109.5), (34.6, 110.3)]),
    ("长江", 1, [(26.9, 100.2), (26.6, 101.7), (28.8, 104.6), (28.9, 105.4), (29.56, 106.55), (29.7, 107.4),
               (30.8, 108.4), (31.0, 109.5), (31.0, 110.3), (30.7, 111.3), (30.3, 112.2), (29.7, 112.4),
               (29.4, 113.1), (30.6, 114.3), (30.2, 115.0), (29.7, 116.0), (30.5, 117.0), (30.9, 117.8),
               (31.3, 118.4), (32.06, 118.78), (32.2, 119.4), (31.9, 120.3), (31.4, 121.7)]),
    ("汉水", 2, [(33.07, 107.03), (32.7, 109.0), (32.8, 110.8), (32.5, 111.5), (32.0, 112.1), (31.2, 112.6),
               (30.6, 114.3)]),
    ("淮水", 2, [(32.4, 113.4), (32.2, 114.1), (32.4, 115.4), (32.57, 116.78), (32.9, 117.4), (33.3, 118.7),
               (34.3, 120.2)]),
    ("岷江", 2, [(31.0, 103.6), (30.4, 103.9), (29.6, 103.8), (28.8, 104.6)]),
    ("嘉陵江", 2, [(32.4, 105.8), (30.8, 106.1), (29.56, 106.55)]),
    ("湘水", 2, [(26.4, 111.6), (26.9, 112.6), (28.2, 112.9), (29.0, 112.9)]),
    ("赣水", 2, [(25.8, 114.9), (27.1, 115.0), (28.7, 115.9), (29.1, 116.2)]),
]

# (name, centre lat, lon, half width, half height in map units, tilt in degrees).
LAKES = [
    ("洞庭湖", 29.15, 112.7, 24.0, 13.0, -10.0),
    ("彭蠡泽", 29.15, 116.0, 10.0, 20.0, 15.0),
    ("震泽", 31.2, 120.1, 13.0, 12.0, 0.0),
]

RIDGES = [
    ("秦岭", [(34.0, 104.5), (33.8, 107.0), (33.9, 109.5), (33.6, 111.5)]),
    ("太行山", [(35.2, 113.4), (36.5, 113.6), (38.0, 113.8), (39.8, 114.5)]),
    ("燕山", [(40.4, 115.5), (40.4, 117.5), (40.2, 119.0)]),
    ("大巴山", [(32.2, 106.5), (31.8, 108.5), (31.5, 110.2)]),
    ("南岭", [(25.5, 110.5), (25.0, 112.5), (25.2, 114.0)]),
    ("武夷山", [(27.5, 117.8), (26.5, 117.0), (25.5, 116.3)]),
    ("高原", [(36.5, 101.0), (34.0, 102.0), (31.0, 102.5), (28.0, 102.0), (26.0, 99.5)]),
    ("祁连山", [(38.8, 99.0), (37.5, 101.5), (36.8, 103.0)]),
    ("大别山", [(31.3, 114.5), (31.0, 116.3)]),
    ("泰山", [(36.25, 117.1)]),
]

# Lesser ranges and hills, drawn lower and in fewer rows.
HILLS = [
    ("吕梁山", [(36.6, 111.2), (37.6, 111.4), (38.6, 111.7)]),
    ("六盘山", [(35.0, 106.2), (36.0, 106.3)]),
    ("岷山", [(32.5, 103.6), (33.4, 104.0)]),
    ("武陵山", [(28.2, 108.6), (29.1, 109.3), (29.9, 109.8)]),
    ("雪峰山", [(26.8, 110.2), (27.8, 110.8)]),
    ("罗霄山", [(26.3, 113.9), (27.3, 114.1), (28.2, 114.2)]),
    ("黄山", [(29.9, 117.5), (30.2, 118.3), (30.4, 119.3)]),
    ("沂山", [(35.7, 118.2)]),
    ("桐柏山", [(32.35, 113.5)]),
    ("大凉山", [(28.0, 102.8), (27.0, 103.0)]),
    ("乌蒙山", [(26.5, 103.5), (27.3, 104.3)]),
    ("贺兰山", [(38.3, 105.8), (39.2, 106.1)]),
    ("阴山", [(41.0, 109.0), (41.2, 111.0), (41.0, 113.0)]),
]

# The high plateau of the west, scattered with peaks (closed outline).
HIGHLANDS = [
    ("高原", [(38.3, 98.8), (37.2, 101.3), (36.4, 100.8), (34.0, 101.7), (31.0, 102.2), (28.0, 101.7),
            (26.2, 99.3), (26.0, 98.5), (38.3, 98.5)]),
]

# Sand: the Ordos within the great bend of the Yellow River, and the desert beyond the Qilian.
DESERTS = [
    ("河套", [(40.2, 108.0), (40.2, 110.5), (39.0, 110.6), (38.4, 109.8), (38.0, 108.0), (38.5, 107.0),
            (39.5, 107.2)]),
    ("大漠", [(41.8, 99.5), (41.8, 105.5), (40.0, 105.8), (39.1, 104.5), (39.2, 102.0), (39.8, 100.0),
            (40.5, 99.3)]),
]

# The Great Wall, from the sea at its eastern gate westwards past the corridor to the west.
WALL = [(40.0, 119.8), (40.35, 119.0), (40.55, 118.0), (40.6, 117.0), (40.45, 116.2), (40.65, 115.4),
        (40.5, 114.5), (40.35, 113.6), (40.0, 112.6), (39.5, 111.6), (38.3, 109.7), (37.6, 107.6),
        (38.4, 106.3), (37.5, 105.2), (37.4, 104.3), (38.5, 102.9), (39.0, 100.8), (39.5, 99.2)]


def project(lat, lon):
    return (50.0 * (lon - 112.0), 50.0 * (lat - 32.5))


def city_positions():
    points = []
    for i, (_, lat, lon) in enumerate(CITIES):
        x, y = project(lat, lon)
        dx, dy = NUDGES.get(i, (0.0, 0.0))
        points.append((round(x + dx, 2), round(y + dy, 2)))
    return points


# ---------- curves ----------

def catmull_rom(points, closed=False, spacing=3.0):
    """A centripetal Catmull-Rom curve through the points, sampled about every `spacing` units."""
    if len(points) < 2:
        return list(points)
    pts = list(points)
    if closed:
        ext = [pts[-1]] + pts + [pts[0], pts[1]]
    else:
        ext = [_mirror(pts[1], pts[0])] + pts + [_mirror(pts[-2], pts[-1])]
    out = []
    for k in range(1, len(ext) - 2):
        p0, p1, p2, p3 = ext[k - 1], ext[k], ext[k + 1], ext[k + 2]
        n = max(1, int(math.ceil(math.dist(p1, p2) / spacing)))
        for s in range(n):
            out.append(_cr_point(p0, p1, p2, p3, s / n))
    if not closed:
        out.append(pts[-1])
    return out


def _mirror(p, about):
    return (2 * about[0] - p[0], 2 * about[1] - p[1])


def _cr_point(p0, p1, p2, p3, t):
    def knot(a, b):
        return max(math.dist(a, b) ** 0.5, 1e-6)
    t0 = 0.0
    t1 = t0 + knot(p0, p1)
    t2 = t1 + knot(p1, p2)
    t3 = t2 + knot(p2, p3)
    u = t1 + (t2 - t1) * t

    def lerp(a, b, ta, tb):
        w = (u - ta) / (tb - ta)
        return (a[0] + (b[0] - a[0]) * w, a[1] + (b[1] - a[1]) * w)
    a1 = lerp(p0, p1, t0, t1)
    a2 = lerp(p1, p2, t1, t2)
    a3 = lerp(p2, p3, t2, t3)
    b1 = lerp(a1, a2, t0, t2)
    b2 = lerp(a2, a3, t1, t3)
    return lerp(b1, b2, t1, t2)


def roughen(points, name, amplitude, closed=False, keep_ends=True):
    """Push each point along the curve's normal by a smooth deterministic noise: a drawn line."""
    rng = _Noise(zlib.crc32(name.encode("utf-8")))
    n = len(points)
    out = []
    for i, p in enumerate(points):
        prev_p = points[(i - 1) % n] if closed or i > 0 else p
        next_p = points[(i + 1) % n] if closed or i < n - 1 else p
        tx, ty = next_p[0] - prev_p[0], next_p[1] - prev_p[1]
        length = math.hypot(tx, ty) or 1.0
        nx, ny = -ty / length, tx / length
        fade = 1.0
        if keep_ends and not closed:
            fade = min(1.0, i / 4.0, (n - 1 - i) / 4.0)
        d = amplitude * fade * (rng.at(i / 9.0) * 0.7 + rng.at(i / 2.5 + 50) * 0.3)
        out.append((p[0] + nx * d, p[1] + ny * d))
    return out


class _Noise:
    """Smooth value noise in -1 .. 1 over one axis, the same for the same seed."""

    def __init__(self, seed):
        self.values = []
        state = seed or 1
        for _ in range(1024):
            state = (state * 1103515245 + 12345) & 0x7FFFFFFF
            self.values.append(state / 0x3FFFFFFF - 1.0)

    def at(self, t):
        i = int(math.floor(t))
        f = t - i
        f = f * f * (3 - 2 * f)
        a = self.values[i % 1024]
        b = self.values[(i + 1) % 1024]
        return a + (b - a) * f


def resample(points, segments):
    """`segments` equal steps along the polyline, ends kept."""
    lengths = [0.0]
    for a, b in zip(points, points[1:]):
        lengths.append(lengths[-1] + math.dist(a, b))
    total = lengths[-1]
    out = [points[0]]
    k = 1
    for s in range(1, segments):
        target = total * s / segments
        while lengths[k] < target:
            k += 1
        a, b = points[k - 1], points[k]
        w = (target - lengths[k - 1]) / ((lengths[k] - lengths[k - 1]) or 1.0)
        out.append((a[0] + (b[0] - a[0]) * w, a[1] + (b[1] - a[1]) * w))
    out.append(points[-1])
    return out


def polyline_length(points):
    return sum(math.dist(a, b) for a, b in zip(points, points[1:]))


# ---------- the road graph ----------

def build_graph(cities):
    nodes = list(cities)                       # node i = city i for the first 48
    owner = [None] * len(cities)               # road index of each waypoint
    roads = []                                 # (a, b, [node indices a .. b])
    for r, (a, b, bends, options) in enumerate(ROADS):
        curve = catmull_rom([cities[a]] + [tuple(map(float, p)) for p in bends] + [cities[b]], spacing=2.0)
        hops = max(int(math.ceil(polyline_length(curve) / STEP)), options.get("hops", 1), 2)
        chain = [a]
        for p in resample(curve, hops)[1:-1]:
            nodes.append((round(p[0], 2), round(p[1], 2)))
            owner.append(r)
            chain.append(len(nodes) - 1)
        chain.append(b)
        roads.append((a, b, chain))
    joined = set()
    for _, _, chain in roads:
        for u, v in zip(chain, chain[1:]):
            joined.add((min(u, v), max(u, v)))
    breaks = {}
    for i in range(len(nodes)):
        for j in range(i + 1, len(nodes)):
            # a little past the joining distance, so that rounding never joins what should not meet
            if (i, j) not in joined and math.dist(nodes[i], nodes[j]) <= MAX_DISTANCE + 0.5:
                breaks.setdefault(i, []).append(j)
    return nodes, owner, roads, breaks


def adjacency(nodes, breaks):
    broken = {(i, j) for i, js in breaks.items() for j in js}
    adj = [[] for _ in nodes]
    for i in range(len(nodes)):
        for j in range(i + 1, len(nodes)):
            if (i, j) not in broken and math.dist(nodes[i], nodes[j]) <= MAX_DISTANCE:
                adj[i].append(j)
                adj[j].append(i)
    return adj


def hop_distance(adj, start, end, banned=frozenset()):
    seen = {start: 0}
    queue = [start]
    for u in queue:
        if u == end:
            return seen[u]
        for v in adj[u]:
            if v not in seen and v not in banned:
                seen[v] = seen[u] + 1
                queue.append(v)
    return None


# ---------- the land ----------

def build_land():
    def proj(points):
        return [project(lat, lon) for lat, lon in points]

    coast = roughen(catmull_rom(proj(COAST), spacing=2.5), "coast", 3.0, keep_ends=False)
    sea = SEA_CLOSE_START + coast + SEA_CLOSE_END
    islands = [(name, roughen(catmull_rom(fit_island(name, proj(pts)), closed=True, spacing=2.5), name, 2.0, closed=True))
               for name, pts in ISLANDS.items()]
    rivers = [(name, rank, roughen(catmull_rom(proj(pts), spacing=2.5), name, 2.0 if rank == 1 else 1.4))
              for name, rank, pts in RIVERS]
    lakes = []
    for name, lat, lon, rx, ry, tilt in LAKES:
        cx, cy = project(lat, lon)
        c, s = math.cos(math.radians(tilt)), math.sin(math.radians(tilt))
        ring = []
        for k in range(14):
            a = 2 * math.pi * k / 14
            x, y = rx * math.cos(a), ry * math.sin(a)
            ring.append((cx + x * c - y * s, cy + x * s + y * c))
        lakes.append((name, roughen(catmull_rom(ring, closed=True, spacing=2.0), name, 1.5, closed=True)))
    ridges = [(name, rank, catmull_rom(proj(pts), spacing=4.0) if len(pts) > 1 else proj(pts))
              for rank, table in ((1, RIDGES), (2, HILLS)) for name, pts in table]
    highlands = [(name, proj(pts)) for name, pts in HIGHLANDS]
    deserts = [(name, roughen(catmull_rom(proj(pts), closed=True, spacing=4.0), name, 6.0, closed=True))
               for name, pts in DESERTS]
    wall = roughen(catmull_rom(proj(WALL), spacing=3.0), "wall", 1.5)
    return sea, islands, rivers, lakes, ridges, highlands, deserts, wall


def fit_island(name, points):
    """Shortens an island toward its north tip so that its south tip lies at the fit's limit, and shifts it east."""
    if name not in ISLAND_FIT:
        return points
    south, shift = ISLAND_FIT[name]
    top = max(y for _, y in points)
    bottom = min(y for _, y in points)
    squeeze = (top - south) / (top - bottom)
    return [(x + shift, top - (top - y) * squeeze) for x, y in points]


def inside(point, polygon):
    x, y = point
    hit = False
    for (x1, y1), (x2, y2) in zip(polygon, polygon[1:] + polygon[:1]):
        if (y1 > y) != (y2 > y) and x < x1 + (y - y1) * (x2 - x1) / (y2 - y1):
            hit = not hit
    return hit


def on_water(point, sea, islands, lakes):
    in_sea = inside(point, sea) and not any(inside(point, pts) for _, pts in islands)
    return in_sea or any(inside(point, pts) for _, pts in lakes)


# ---------- checks ----------

def check(cities, nodes, owner, roads, breaks, land):
    sea, islands, _, lakes = land[:4]
    problems = []
    for i in range(len(cities)):
        for j in range(i + 1, len(cities)):
            if math.dist(cities[i], cities[j]) <= MAX_DISTANCE + 1:
                problems.append(f"cities {CITIES[i][0]} and {CITIES[j][0]} lie within {MAX_DISTANCE + 1}")
        if not (-HALF_W < cities[i][0] < HALF_W and -HALF_H < cities[i][1] < HALF_H):
            problems.append(f"city {CITIES[i][0]} lies off the map")
        if on_water(cities[i], sea, islands, lakes):
            problems.append(f"city {CITIES[i][0]} stands in the water")
    inset = HALF_H - 12
    for name, outline in islands:
        shown = [abs(x) < HALF_W - 12 and abs(y) < inset for x, y in outline]
        if any(shown) and not all(shown):
            problems.append(f"island {name} is cut by the frame")
    adj = adjacency(nodes, breaks)
    for r, (a, b, chain) in enumerate(roads):
        name = f"{CITIES[a][0]}-{CITIES[b][0]}"
        for u, v in zip(chain, chain[1:]):
            if math.dist(nodes[u], nodes[v]) > MAX_DISTANCE - 1:
                problems.append(f"road {name}: nodes {u} and {v} too far apart")
        for u in chain[1:-1]:
            for c in range(len(cities)):
                if c not in (a, b) and math.dist(nodes[u], cities[c]) < CLEARANCE:
                    problems.append(f"road {name} passes {math.dist(nodes[u], cities[c]):.1f} from {CITIES[c][0]}")
            if not ROADS[r][3].get("sea") and on_water(nodes[u], sea, islands, lakes):
                problems.append(f"road {name}: node {u} at {nodes[u]} is in the water")
        direct = len(chain) - 1
        round_about = hop_distance(adj, a, b, banned=frozenset(chain[1:-1]))
        if round_about is not None and round_about <= direct:
            problems.append(f"road {name}: {direct} steps, but a way round takes {round_about}")
    for a in range(len(cities)):
        if hop_distance(adj, 0, a) is None:
            problems.append(f"city {CITIES[a][0]} cannot be reached")
    return problems


def crossings(nodes, roads):
    def orient(p, q, r):
        return (q[0] - p[0]) * (r[1] - p[1]) - (q[1] - p[1]) * (r[0] - p[0])
    found = []
    for r1 in range(len(roads)):
        for r2 in range(r1 + 1, len(roads)):
            a1, b1, c1 = roads[r1]
            a2, b2, c2 = roads[r2]
            if {a1, b1} & {a2, b2}:
                continue
            for u, v in zip(c1, c1[1:]):
                for s, t in zip(c2, c2[1:]):
                    p, q, r, w = nodes[u], nodes[v], nodes[s], nodes[t]
                    if orient(p, q, r) * orient(p, q, w) < 0 and orient(r, w, p) * orient(r, w, q) < 0:
                        found.append(f"{CITIES[a1][0]}-{CITIES[b1][0]} x {CITIES[a2][0]}-{CITIES[b2][0]}")
    return found


# ---------- writing ----------

def fmt(v):
    return f"{v:.2f}"


def points_text(points):
    return " ".join(f"{fmt(x)},{fmt(y)}" for x, y in points)


def write_roads(path, nodes, roads, breaks):
    lines = ['<?xml version="1.0" encoding="utf-8"?>',
             "<!-- The strategy map's road graph. Generated by tools/map/make_map.py: edit the script, not this file. -->",
             f'<Roads maxDistance="{MAX_DISTANCE}">',
             "  <Cities>"]
    for i, (name, _, _) in enumerate(CITIES):
        lines.append(f'    <City index="{i}" name="{name}" node="{i}" />')
    lines.append("  </Cities>")
    lines.append("  <Nodes>")
    for i, (x, y) in enumerate(nodes):
        extra = f' breaks="{" ".join(map(str, breaks[i]))}"' if i in breaks else ""
        lines.append(f'    <Node id="{i}" x="{fmt(x)}" y="{fmt(y)}" z="0.00"{extra} />')
    lines.append("  </Nodes>")
    lines.append("  <RoadList>")
    for a, b, chain in roads:
        lines.append(f'    <Road from="{a}" to="{b}" nodes="{" ".join(map(str, chain))}" />')
    lines.append("  </RoadList>")
    lines.append("</Roads>")
    _write(path, lines)


def write_land(path, land):
    sea, islands, rivers, lakes, ridges, highlands, deserts, wall = land
    lines = ['<?xml version="1.0" encoding="utf-8"?>',
             "<!-- The land of the strategy map in map units. Generated by tools/map/make_map.py: edit the script, not this file. -->",
             f'<Land width="{2 * HALF_W}" height="{2 * HALF_H}">',
             f'  <Sea points="{points_text(sea)}" />']
    for name, pts in islands:
        lines.append(f'  <Island name="{name}" points="{points_text(pts)}" />')
    for name, pts in lakes:
        lines.append(f'  <Lake name="{name}" points="{points_text(pts)}" />')
    for name, rank, pts in rivers:
        lines.append(f'  <River name="{name}" rank="{rank}" points="{points_text(pts)}" />')
    for name, rank, pts in ridges:
        lines.append(f'  <Ridge name="{name}" rank="{rank}" points="{points_text(pts)}" />')
    for name, pts in highlands:
        lines.append(f'  <Highland name="{name}" points="{points_text(pts)}" />')
    for name, pts in deserts:
        lines.append(f'  <Desert name="{name}" points="{points_text(pts)}" />')
    lines.append(f'  <Wall name="长城" points="{points_text(wall)}" />')
    lines.append("</Land>")
    _write(path, lines)


def _write(path, lines):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write("\n".join(lines) + "\n")


def main(argv):
    root = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
    cities = city_positions()
    nodes, owner, roads, breaks = build_graph(cities)
    land = build_land()
    problems = check(cities, nodes, owner, roads, breaks, land)
    for line in crossings(nodes, roads):
        print("crossing:", line)
    for line in problems:
        print("problem:", line)
    print(f"{len(nodes)} nodes ({len(nodes) - len(cities)} waypoints), {len(roads)} roads, "
          f"{sum(len(v) for v in breaks.values())} link breaks")
    if problems:
        return 1
    if "--check" not in argv:
        out = os.path.join(root, "src", "Tianxia", "Content", "Map")
        write_roads(os.path.join(out, "Roads.xml"), nodes, roads, breaks)
        write_land(os.path.join(out, "Land.xml"), land)
        print("wrote", os.path.relpath(out, root))
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
