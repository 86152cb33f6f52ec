#!/usr/bin/env python3
"""Vexa content generator.

Writes every design table under content/Json and content/Json_vn and the two movement-path sets
under content/paths. The numbers that shape the game (enemy stats, ship ladders, prices, wave
budgets) are the constants near the top of each section; everything else follows from them and
from one seed, so running the script again gives the same files byte for byte.

    python3 tools/content/generate.py            write the tables
    python3 tools/content/generate.py --report   also print the difficulty and economy curves
    python3 tools/content/generate.py --out DIR  write them under DIR instead of content/
                                                 (CI compares DIR with content/)

docs/content.md explains the curves. Edit the constants here, run the script, run the tests.
"""

import argparse
import math
import random
from pathlib import Path

SEED = 7341
ROOT = Path(__file__).resolve().parents[2] / "content"
LEVELS = 60


def stream(name):
    """One random stream per section, so retuning one section leaves the others as they were."""
    return random.Random(f"vexa-{SEED}-{name}")


# ------------------------------------------------------------------------------------------------
# JSON writing: objects one key per line, short lists and small records on one line.

WIDTH = 100


def _scalar(v):
    if isinstance(v, bool):
        return "true" if v else "false"
    if isinstance(v, int):
        return str(v)
    if isinstance(v, float):
        r = round(v, 3)
        if r == int(r) and abs(r) < 1e15:
            return str(int(r))
        return repr(r)
    if v is None:
        return "null"
    s = str(v)
    out = ['"']
    for ch in s:
        if ch == '"':
            out.append('\\"')
        elif ch == "\\":
            out.append("\\\\")
        elif ch == "\n":
            out.append("\\n")
        elif ord(ch) < 0x20:
            out.append("\\u%04x" % ord(ch))
        else:
            out.append(ch)
    out.append('"')
    return "".join(out)


def _inline(v):
    if isinstance(v, dict):
        return "{" + ", ".join(_scalar(k) + ": " + _inline(x) for k, x in v.items()) + "}"
    if isinstance(v, list):
        return "[" + ", ".join(_inline(x) for x in v) + "]"
    return _scalar(v)


def dump(v, indent=0):
    flat = _inline(v)
    if len(flat) + indent * 2 <= WIDTH or not isinstance(v, (dict, list)) or not v:
        return flat
    pad = "  " * (indent + 1)
    end = "  " * indent
    if isinstance(v, dict):
        lines = [pad + _scalar(k) + ": " + dump(x, indent + 1) for k, x in v.items()]
        return "{\n" + ",\n".join(lines) + "\n" + end + "}"
    items = [_inline(x) for x in v]
    if all(len(s) <= 24 for s in items):
        rows, row = [], ""
        for s in items:
            if row and len(pad) + len(row) + len(s) + 2 > WIDTH:
                rows.append(row + ",")
                row = ""
            row = s if not row else row + ", " + s
        rows.append(row)
        return "[\n" + "\n".join(pad + r for r in rows) + "\n" + end + "]"
    return "[\n" + ",\n".join(pad + dump(x, indent + 1) for x in v) + "\n" + end + "]"


WRITTEN = []


def write(rel, value):
    path = ROOT / (rel + ".json")
    path.parent.mkdir(parents=True, exist_ok=True)
    path.write_text(dump(value) + "\n", encoding="utf-8")
    WRITTEN.append(rel)


def both(rel, en, vi):
    """A table that has a Vietnamese edition: the same numbers, other texts."""
    write("Json/" + rel, en)
    write("Json_vn/" + rel, vi)


# ------------------------------------------------------------------------------------------------
# Movement paths. The play area is about 4.5 x 8 world units (x -2.25..2.25, y -4..4); paths start
# off screen, cross the play area and leave it again. Key points are joined by a centripetal
# Catmull-Rom spline and resampled every NODE_STEP units along the curve.

NODE_STEP = 0.4
TOP, BOTTOM, SIDE = 4.8, -4.9, 2.9


def _dist(a, b):
    return math.hypot(a[0] - b[0], a[1] - b[1])


def _cr(p0, p1, p2, p3, u):
    def knot(t, a, b):
        return t + max(_dist(a, b), 1e-6) ** 0.5

    t0 = 0.0
    t1 = knot(t0, p0, p1)
    t2 = knot(t1, p1, p2)
    t3 = knot(t2, p2, p3)
    t = t1 + (t2 - t1) * u

    def lerp(a, b, ta, tb):
        w = (t - ta) / (tb - ta)
        return (a[0] + (b[0] - a[0]) * w, a[1] + (b[1] - a[1]) * w)

    a1 = lerp(p0, p1, t0, t1)
    a2 = lerp(p1, p2, t1, t2)
    a3 = lerp(p2, p3, t2, t3)
    b1 = lerp(a1, a2, t0, t2)
    b2 = lerp(a2, a3, t1, t3)
    return lerp(b1, b2, t1, t2)


def curve(keys):
    keys = [(float(x), float(y)) for x, y in keys]
    ext = [(2 * keys[0][0] - keys[1][0], 2 * keys[0][1] - keys[1][1])] + keys
    ext += [(2 * keys[-1][0] - keys[-2][0], 2 * keys[-1][1] - keys[-2][1])]
    dense = []
    for i in range(1, len(ext) - 2):
        for s in range(24):
            dense.append(_cr(ext[i - 1], ext[i], ext[i + 1], ext[i + 2], s / 24))
    dense.append(keys[-1])
    # resample by arc length, keeping both ends exactly
    total = sum(_dist(dense[i], dense[i + 1]) for i in range(len(dense) - 1))
    count = max(2, round(total / NODE_STEP) + 1)
    step = total / (count - 1)
    nodes, walked, target, i = [keys[0]], 0.0, step, 0
    while len(nodes) < count - 1 and i < len(dense) - 1:
        seg = _dist(dense[i], dense[i + 1])
        if walked + seg >= target:
            w = (target - walked) / seg if seg else 0
            nodes.append((dense[i][0] + (dense[i + 1][0] - dense[i][0]) * w,
                          dense[i][1] + (dense[i + 1][1] - dense[i][1]) * w))
            target += step
        else:
            walked += seg
            i += 1
    nodes.append(keys[-1])
    return [[round(x, 2), round(y, 2)] for x, y in nodes]


def mirror(keys):
    return [(-x, y) for x, y in keys]


def circle(cx, cy, r, start_deg, sweep_deg, points):
    out = []
    for k in range(points + 1):
        a = math.radians(start_deg + sweep_deg * k / points)
        out.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return out


def length(nodes):
    return sum(_dist(nodes[i], nodes[i + 1]) for i in range(len(nodes) - 1))


# Story set: the wave-list spawner. Row p of PathData2 gives path id p its sub-path count; sub-path
# s of path p starts at slot STORY_INDEX[p] + s (sub-path 0 is the path itself).
STORY_SUBS = {1: 4, 12: 2, 15: 2}
STORY_INDEX = {1: 0, **{p: p + 2 for p in range(2, 16)}}


def story_keys():
    k = {}
    for n, x0 in enumerate([-1.8, -0.6, 0.6, 1.8], start=1):
        k[f"Path1-{n}"] = [(x0, TOP), (x0, 2.6), (x0 * 0.85, 1.0), (x0 * 0.45, -0.5),
                           (x0 * 0.25, -2.0), (x0 * 0.6, -3.5), (x0, BOTTOM)]
    k["Path2"] = [(1.8, TOP), (1.6, 3.0), (0.4, 2.3), (-1.2, 2.5), (-2.0, 1.4), (-1.2, 0.2),
                  (0.6, -0.4), (1.9, -1.3), (SIDE, -2.4)]
    k["Path3"] = [(-2.0, TOP), (-1.6, 3.0), (0.0, 2.2), (1.6, 1.0), (1.0, -0.6), (-1.0, -1.4),
                  (-1.6, -3.0), (-1.4, BOTTOM)]
    k["Path4"] = mirror(k["Path3"])
    k["Path5"] = [(-SIDE, 3.0), (-1.6, 3.4), (-0.4, 2.4), (0.8, 2.8), (1.8, 1.8), (SIDE, 2.2)]
    k["Path6"] = [(SIDE, 1.8), (1.6, 1.0), (0.4, 1.8), (-0.8, 0.8), (-1.8, 1.4), (-SIDE, 0.6)]
    k["Path7"] = [(0.6, TOP), (0.6, 2.8), (1.2, 1.2), (0.4, 0.0), (-0.8, 0.2), (-1.2, 1.4),
                  (-0.6, 2.8), (-0.6, TOP)]
    k["Path8"] = [(-SIDE, 4.2), (-1.4, 3.4), (-1.8, 2.0), (0.0, 1.6), (-0.4, 0.2), (1.2, -0.2),
                  (0.8, -1.8), (2.0, -2.6), (SIDE, -3.6)]
    k["Path9"] = mirror(k["Path8"])
    k["Path10"] = [(0.0, TOP), (0.0, 2.8), (-1.0, 1.8), (-0.2, 0.8), (1.0, 1.4), (0.9, 2.6),
                   (-0.2, 2.4), (-0.8, 1.0), (0.0, -0.6), (0.6, -2.4), (0.0, BOTTOM)]
    k["Path11"] = [(-1.8, TOP), (1.6, 3.4), (-1.6, 1.8), (1.6, 0.2), (-1.6, -1.4), (1.6, -3.0),
                   (0.6, BOTTOM)]
    k["Path13"] = [(-SIDE, 2.6), (-1.4, 2.0), (-0.4, 0.6), (0.6, -0.8), (1.6, -2.4), (2.4, BOTTOM)]
    k["Path14"] = mirror(k["Path13"])
    k["Path12-1"] = [(-SIDE, 2.6), (-1.6, 3.0), (0.0, 3.0), (1.2, 2.2), (1.2, 0.6), (0.4, -1.0),
                     (0.4, -2.8), (0.8, BOTTOM)]
    k["Path12-2"] = mirror(k["Path12-1"])
    k["Path15-1"] = [(-0.5, TOP), (-0.4, 3.0), (0.4, 1.6), (1.4, 0.2), (2.0, -1.6), (SIDE, -3.0)]
    k["Path15-2"] = mirror(k["Path15-1"])
    return k


# List set: the campaign and endless list spawners. Path type t has LIST_SUBS[t] sub-paths
# ("Path"t"-"s for s from 1) or, with one sub-path, the single path "Path"t; sub-path s starts at
# slot LIST_INDEX[t] + s.
LIST_SUBS = {1: 2, 2: 4, 3: 3, 4: 3, 5: 2, 6: 2, 7: 2, **{t: 1 for t in range(8, 24)}}
LIST_INDEX = {1: 0, 2: 2, 3: 6, 4: 9, 5: 12, 6: 14, 7: 16, **{t: t + 10 for t in range(8, 24)}}
LIST_RUN = {1: 7, 2: 8, 3: 8, 4: 8, 5: 6, 6: 7, 7: 7, 8: 6, 9: 6, 10: 6, 11: 6, 12: 9, 13: 9}
CAPTAIN_SPAWN = (0.0, 5.6)  # where the list spawner object stands: captains set off from there


def list_keys():
    k = {}
    k["Path1-1"] = [(-1.0, TOP), (-0.6, 3.4), (1.4, 2.2), (0.4, 0.6), (-1.4, -0.4), (-0.6, -2.4),
                    (0.6, -3.6), (0.9, BOTTOM)]
    k["Path1-2"] = mirror(k["Path1-1"])
    for n, x0 in enumerate([-1.8, -0.6, 0.6, 1.8], start=1):
        k[f"Path2-{n}"] = [(x0, TOP), (x0 + 0.3, 2.4), (x0 - 0.3, 0.0), (x0 + 0.3, -2.4),
                           (x0, BOTTOM)]
    for n, y0 in enumerate([3.2, 2.2, 1.2], start=1):
        k[f"Path3-{n}"] = [(-SIDE, y0), (-1.8, y0 + 0.4), (-0.6, y0 - 0.4), (0.6, y0 + 0.4),
                           (1.8, y0 - 0.4), (SIDE, y0 - 0.2)]
    for n, y0 in enumerate([2.8, 1.8, 0.8], start=1):
        k[f"Path4-{n}"] = [(SIDE, y0), (1.4, y0 - 1.6), (0.0, y0 - 2.0), (-1.4, y0 - 1.6),
                           (-SIDE, y0)]
    k["Path5-1"] = [(-2.2, TOP), (-1.6, 2.8), (-0.2, 0.6), (0.9, -1.8), (2.4, BOTTOM)]
    k["Path5-2"] = mirror(k["Path5-1"])
    k["Path6-1"] = ([(-1.0, TOP), (-1.0, 3.0)] + circle(-0.2, 1.6, 0.8, 180, 360, 8)
                    + [(-1.0, 0.2), (-0.8, -2.4), (-0.6, BOTTOM)])
    k["Path6-2"] = mirror(k["Path6-1"])
    k["Path7-1"] = [(-SIDE, 3.4), (-1.6, 2.6), (-0.9, 0.2), (0.0, -1.4), (0.9, 0.2), (1.5, 2.6),
                    (1.9, TOP)]
    k["Path7-2"] = mirror(k["Path7-1"])
    k["Path8"] = [(SIDE, 3.4), (1.0, 3.0), (-1.6, 2.2), (-0.4, 1.2), (1.6, 0.2), (0.4, -0.9),
                  (-1.6, -2.0), (-0.6, -3.4), (0.4, BOTTOM)]
    k["Path9"] = [(0.0, TOP), (0.5, 3.0), (-0.5, 1.6), (0.5, 0.2), (-0.5, -1.2), (0.5, -2.6),
                  (0.0, BOTTOM)]
    k["Path10"] = [(-2.4, TOP), (-1.6, 2.8), (-0.2, 1.2), (1.2, -0.6), (1.9, -2.6), (SIDE, -3.8)]
    k["Path11"] = mirror(k["Path10"])
    k["Path12"] = [(-1.6, TOP), (-1.8, 2.2), (-1.2, -0.6), (0.0, -1.6), (1.2, -0.6), (1.4, 1.0),
                   (0.4, 1.8), (-0.6, 1.0), (-0.2, 0.0), (0.6, 0.4), (0.9, 2.6), (0.6, TOP)]
    k["Path13"] = mirror(k["Path12"])
    k["Path14"] = [(-SIDE, 2.6), (-1.4, 2.4), (-0.6, 1.4), (0.6, 1.4), (1.4, 2.4), (SIDE, 2.6)]
    k["Path15"] = [(SIDE, 3.2), (1.2, 2.6), (0.4, 1.2), (-0.6, 1.0), (-1.4, 0.2), (-SIDE, -0.4)]
    k["Path16"] = [(-1.2, TOP), (-0.4, 3.4), (-1.8, 2.0), (-0.4, 0.6), (-1.8, -0.8), (-0.4, -2.2),
                   (-1.6, -3.6), (-1.2, BOTTOM)]
    k["Path17"] = mirror(k["Path16"])
    k["Path18"] = [(0.0, TOP), (0.0, 3.2), (1.0, 2.2), (0.0, 1.2), (-1.0, 0.2), (0.0, -0.8),
                   (1.0, 0.2), (0.0, 1.2), (-1.0, 2.2), (-1.8, 1.0), (-1.2, -1.6), (-0.4, -3.2),
                   (0.0, BOTTOM)]
    k["Path19"] = [(1.8, TOP), (-1.8, 3.2), (1.8, 1.6), (-1.8, 0.0), (1.8, -1.6), (-1.8, -3.2),
                   (-1.2, BOTTOM)]
    k["Path20"] = [(-SIDE, -0.4), (-1.6, 0.4), (-0.8, 2.0), (0.4, 2.8), (1.6, 3.0), (SIDE, 3.6)]
    k["Path21"] = mirror(k["Path20"])
    spiral = [(0.0, TOP)]
    for s in range(10):
        a = math.radians(90 - 60 * s)
        r = 2.0 - 0.15 * s
        spiral.append((r * math.cos(a), 0.8 + r * math.sin(a)))
    k["Path22"] = spiral + [(0.0, -1.6), (0.2, -3.2), (0.0, BOTTOM)]
    k["Path23"] = [(2.0, TOP), (2.0, 2.4), (1.8, 0.0), (1.4, -2.0), (0.4, -2.8), (-1.2, -2.6),
                   (-SIDE, -2.0)]
    # Captains: entry paths from the list spawner's spot to a resting point, exit paths from there.
    sx, sy = CAPTAIN_SPAWN
    k["Path24"] = [(sx, sy), (0.3, 4.4), (-0.2, 3.2), (0.0, 2.4)]
    k["Path25-1"] = [(sx - 0.2, sy), (-0.6, 4.4), (-1.3, 3.4), (-1.2, 2.6)]
    k["Path25-2"] = mirror(k["Path25-1"])
    k["Path26-1"] = [(sx - 0.3, sy), (-1.0, 4.6), (-1.8, 3.4), (-1.5, 2.8)]
    k["Path26-2"] = [(sx, sy), (0.0, 4.0), (0.0, 3.0), (0.0, 2.2)]
    k["Path26-3"] = mirror(k["Path26-1"])
    k["Path24End"] = [(0.0, 2.4), (0.8, 2.0), (1.6, 2.6), (2.2, 3.6), (SIDE, 4.6)]
    k["Path25-1End"] = [(-1.2, 2.6), (-1.8, 2.2), (-2.3, 3.0), (-SIDE, 4.2)]
    k["Path25-2End"] = mirror(k["Path25-1End"])
    k["Path26-1End"] = [(-1.5, 2.8), (-1.2, 1.6), (-2.0, 1.0), (-SIDE, 1.6)]
    k["Path26-2End"] = [(0.0, 2.2), (-0.6, 3.0), (0.0, 4.0), (0.2, 5.0)]
    k["Path26-3End"] = mirror(k["Path26-1End"])
    k["Path27-1End"] = [(-1.2, 2.6), (-0.6, 1.0), (0.8, -0.6), (1.6, -2.6), (2.0, BOTTOM)]
    k["Path27-2End"] = mirror(k["Path27-1End"])
    return k


def sub_name(path, sub):
    return f"Path{path}" if sub == 0 else f"Path{path}-{sub}"


def slot_table(subs, index):
    """PathGroup slots: the path whose first node each start-point slot holds."""
    slots = {}
    for p, n in subs.items():
        for s in ([0] if n == 1 else range(1, n + 1)):
            slots.setdefault(index[p] + s, sub_name(p, s))
    top = max(slots)
    return [slots.get(i) for i in range(top + 1)]


def build_paths():
    story = {name: curve(keys) for name, keys in story_keys().items()}
    # Where the start-slot tables put two paths on one slot, both start at the same key point
    # (story: Path2 on Path1-4's slot, Path12-1/-2 on Path13's/Path14's; list: Path8 on Path7-2's).
    lst = {name: curve(keys) for name, keys in list_keys().items()}
    story_slots = slot_table({p: STORY_SUBS.get(p, 1) for p in range(1, 16)}, STORY_INDEX)
    list_slots = slot_table(LIST_SUBS, LIST_INDEX)
    write_set = lambda name, slots, paths: write(
        "paths/" + name, {"slots": slots, "paths": dict(sorted(paths.items(), key=_path_order))})
    write_set("story", story_slots, story)
    write_set("list", list_slots, lst)
    return story, lst


def _path_order(item):
    name = item[0][4:]
    end = name.endswith("End")
    name = name[:-3] if end else name
    head, _, tail = name.partition("-")
    return (int(head), int(tail or 0), end)


def path_tables():
    """PathData2 is the story spawner's table; PathData (read by nothing) records the list set."""
    story = {"isReaded": True, "pathData": [
        {"pathId": p, "pathNumber": STORY_SUBS.get(p, 1)} for p in range(1, 16)]}
    lst = {"isReaded": True, "pathData": [
        {"pathId": t, "pathNumber": LIST_SUBS[t]} for t in range(1, 24)]}
    both("PathData2", story, story)
    both("PathData", lst, lst)


# ------------------------------------------------------------------------------------------------
# Enemy stats. Rows in position order: regular kinds 1-10 (rows 0-9), mini-bosses (10, 11),
# bosses 1-4 (12-15), captains 1-5 (16-20, the row each captain template is configured with),
# stones small/medium/large (21-23), traps 1-7 (24-30). Regular enemies are multiplied by the list
# spawners' level difficulty; mini-bosses and captains by the HUD's level factor (captains also
# x10 from level 17); bosses are not scaled (boss 4 takes x10 health and defence off level 1).
# A boss's health is set so that the ships the reference player flies on its levels break its body
# in 20-40 s of steady fire: boss 1 (level 8, Striker 7), boss 2 (16 and 23, Striker 8 and
# Sharpblade 8; on 38 the Nightmare 7 takes 13 s), boss 3 (30, Sharpblade 8), boss 4 (46, 53 and
# 60, Nightmare 8 and Starfall 8).

REGULAR = [  # label, health, score, attack, defend, fireRate
    ("Scout", 60, 10, 30, 5, 3.0),
    ("Dart", 100, 15, 35, 10, 2.8),
    ("Wasp", 160, 20, 40, 15, 2.6),
    ("Hornet", 240, 25, 45, 20, 2.4),
    ("Raptor", 340, 30, 46, 25, 2.2),
    ("Lancer", 480, 40, 49, 30, 2.0),
    ("Manta", 650, 50, 52, 35, 1.9),
    ("Brute", 850, 60, 55, 40, 1.8),
    ("Warden", 1100, 75, 58, 45, 1.7),
    ("Juggernaut", 1600, 100, 62, 50, 1.6),
]
OTHERS = [  # rows 10..30
    ("Mini-boss Reaver", 15000, 500, 80, 30),
    ("Mini-boss Tyrant", 24000, 900, 100, 70),
    ("Boss 1 Colossus", 250000, 0, 100, 40),
    ("Boss 2 Twin Wing", 245000, 0, 120, 40),
    ("Boss 3 Hive Queen", 250000, 0, 140, 50),
    ("Boss 4 Overlord", 42000, 0, 160, 30),
    ("Captain Vulture", 3000, 300, 60, 30),
    ("Captain Stinger", 3500, 400, 70, 40),
    ("Captain Gorgon", 4000, 500, 80, 50),
    ("Captain Phantom", 4500, 650, 90, 60),
    ("Captain Warlord", 5000, 800, 100, 70),
    ("Stone small", 300, 20, 0, 0),
    ("Stone medium", 800, 40, 0, 0),
    ("Stone large", 1600, 80, 0, 0),
    ("Trap 1", 300, 0, 0, 0),
    ("Trap 2", 400, 0, 0, 0),
    ("Trap 3", 500, 0, 0, 0),
    ("Trap 4", 650, 0, 0, 0),
    ("Trap 5", 800, 0, 0, 0),
    ("Trap 6", 1000, 0, 0, 0),
    ("Trap 7", 1200, 0, 0, 0),
]


def enemy_table():
    rows = [{"type": t, "health": h, "score": s, "attack": a, "defend": d, "fireRate": f}
            for t, h, s, a, d, f in REGULAR]
    rows += [{"type": t, "health": h, "score": s, "attack": a, "defend": d, "fireRate": 0.0}
             for t, h, s, a, d in OTHERS]
    write("Json/EnemyDetail", {"isReaded": True, "enemy": rows})


def list_difficulty(level):
    for top, d in ((3, 0.2), (8, 0.4), (15, 0.8), (23, 1.2), (38, 1.7), (44, 3.2), (53, 5.2),
                   (57, 6.5), (60, 7.5)):
        if level <= top:
            return d
    return 7.5


def hud_factor(level):
    for top, f in ((20, 1.0), (29, 1.2), (39, 1.5), (49, 1.8)):
        if level <= top:
            return f
    return 2.0


# ------------------------------------------------------------------------------------------------
# Ships. Each ship has 8 upgrade levels (row k = level k + 1; the prices of row k buy level k + 1)
# and 5 rank tiers (tier 0 = the cards that unlock it, tiers 1-4 = its rank skill).

UPGRADE_LEVELS = 8
UPGRADE_GROWTH = 1.25  # each upgrade step costs this much more than the last
SPEED_BONUS = [0, 0, 0.5, 0.5, 1.0, 1.0, 1.5, 2.0]
RANK_CARDS = [20, 50, 100, 200]
PLANES = [
    # n, name, detail, cost, cost_gems, unlock cards, attack0, +attack, defend0, +defend,
    # energy0, +energy, first upgrade price
    (1, "Striker", "gold", 0, 0, 0, 100, 30, 20, 5, 600, 100, 200),
    (2, "Redhorn", "gold", 2000, 120, 30, 140, 35, 25, 6, 700, 110, 300),
    (3, "Sharpblade", "gold", 4000, 200, 40, 170, 40, 30, 7, 800, 120, 400),
    (4, "Nightcrawler", "gold", 6500, 300, 50, 200, 45, 40, 8, 950, 130, 500),
    (5, "Nightmare", "gold", 8000, 380, 60, 250, 50, 30, 7, 850, 120, 600),
    (6, "Thunderstorm", "crystal", 450, 450, 70, 300, 60, 45, 9, 1100, 150, 700),
    (7, "Evil Wings", "gold", 13000, 520, 80, 280, 50, 60, 12, 1500, 220, 750),
    (8, "Starfall", "gold", 14000, 650, 90, 320, 55, 55, 10, 1300, 180, 850),
    (9, "Angle Wings", "crystal", 750, 750, 100, 360, 60, 60, 11, 1400, 190, 950),
    (10, "Death Wings", "gold", 26000, 900, 120, 400, 65, 70, 12, 1600, 220, 1100),
    (11, "Phoenix", "iap", 0, 1500, 150, 450, 70, 80, 14, 1800, 240, 1300),
    (12, "Dark Buster", "iap", 0, 2000, 180, 500, 75, 90, 15, 2000, 260, 1500),
]
SKILL_OF_PLANE = {1: 1, 2: 2, 3: 2, 4: 4, 5: 1, 6: 4, 7: 0, 8: 6, 9: 6, 10: 3, 11: 3, 12: 5}
DESCRIPTIONS = {
    1: ("A nimble starter fighter. Its shots fan out wider with every upgrade.",
        "Chiến đấu cơ khởi đầu nhanh nhẹn. Mỗi lần nâng cấp, loạt đạn càng tỏa rộng."),
    2: ("A twin-barrel raider with a nose for gold. Its escorts fire at half its pace.",
        "Chiến cơ hai nòng có biệt tài săn vàng. Máy bay hộ tống bắn chậm bằng một nửa."),
    3: ("Fires curved blades that sweep both flanks and pick up gold on the way.",
        "Bắn những lưỡi kiếm cong quét cả hai bên sườn và thu thêm vàng."),
    4: ("A heavy gunship: five cannons at full power and a rocket barrage on call.",
        "Pháo hạm hạng nặng: năm khẩu pháo khi đủ sức mạnh và mưa tên lửa theo lệnh."),
    5: ("A glass cannon with six parallel guns. Hits hard, breaks easily.",
        "Pháo thủy tinh với sáu nòng song song. Đánh mạnh nhưng dễ vỡ."),
    6: ("Slow, crushing bolts that punch through armour, backed by rocket barrages.",
        "Những tia sét chậm mà uy lực xuyên thủng giáp, kèm theo mưa tên lửa."),
    7: ("A flying fortress whose hull plates repair themselves in battle.",
        "Pháo đài bay có lớp giáp tự sửa chữa giữa trận chiến."),
    8: ("A balanced fighter with a wide spread and an invulnerability field.",
        "Chiến cơ cân bằng với loạt đạn rộng và trường năng lượng bất tử."),
    9: ("Cuts through whole waves with piercing lasers.",
        "Cắt xuyên cả đội hình địch bằng những tia laser xuyên thấu."),
    10: ("A storm of firepower that drains life from every kill.",
         "Cơn bão hỏa lực hút sinh lực từ mỗi kẻ địch bị hạ."),
    11: ("Reborn in fire: its shots burst into seeking fragments.",
         "Tái sinh từ lửa: đạn nổ tung thành những mảnh tự tìm mục tiêu."),
    12: ("The ultimate warship. Its dark aura shreds everything on screen.",
         "Chiến hạm tối thượng. Hào quang bóng tối xé nát mọi thứ trên màn hình."),
}


def skill_tiers(kind):
    """value, time, cooldown of tiers 1-4 and the tier texts (English, Vietnamese)."""
    rows = []
    for t in range(4):
        if kind == 0:
            v, tm, cd = [0.05, 0.08, 0.11, 0.15][t], 0, [20, 18, 16, 14][t]
            en = f"Repair: restores {round(v * 100)}% of the hull every {cd} s."
            vi = f"Sửa chữa: hồi {round(v * 100)}% giáp mỗi {cd} giây."
        elif kind == 1:
            v, tm, cd = [0.2, 0.3, 0.4, 0.5][t], [5, 6, 7, 8][t], [20, 18, 16, 14][t]
            en = f"Overdrive: every {cd} s, shots fly {round(v * 100)}% faster for {tm} s."
            vi = f"Tăng tốc: mỗi {cd} giây, đạn bay nhanh hơn {round(v * 100)}% trong {tm} giây."
        elif kind == 2:
            v, tm, cd = [0.1, 0.2, 0.3, 0.5][t], 0, 0
            en = f"Prospector: collected gold +{round(v * 100)}%."
            vi = f"Thợ săn vàng: vàng nhặt được +{round(v * 100)}%."
        elif kind == 3:
            v, tm, cd = [15, 25, 40, 60][t], 0, 0
            en = f"Leech: every enemy destroyed restores {v} hull."
            vi = f"Hút năng lượng: mỗi kẻ địch bị hạ hồi {v} giáp."
        elif kind == 4:
            v, tm, cd = [4, 6, 8, 10][t], 0, [25, 22, 19, 16][t]
            en = f"Rocket barrage: {v} rockets rise from below; ready every {cd} s."
            vi = f"Mưa tên lửa: {v} tên lửa bay lên từ phía dưới; hồi chiêu {cd} giây."
        elif kind == 5:
            v, tm, cd = [200, 350, 500, 700][t], [4, 5, 6, 7][t], [30, 27, 24, 20][t]
            en = (f"Dark aura: for {tm} s, {v} damage to every enemy on screen each half second;"
                  f" ready every {cd} s.")
            vi = (f"Hào quang bóng tối: trong {tm} giây, gây {v} sát thương mỗi nửa giây lên mọi"
                  f" kẻ địch; hồi chiêu {cd} giây.")
        else:
            v, tm, cd = 0, [3, 4, 5, 6][t], [30, 27, 24, 20][t]
            en = f"Aegis: {tm} s without any damage; ready every {cd} s."
            vi = f"Khiên bất tử: miễn mọi sát thương trong {tm} giây; hồi chiêu {cd} giây."
        rows.append((v, tm, cd, en, vi))
    return rows


def upgrade_gold(base, row):
    return 0 if row == 0 else int(round(base * UPGRADE_GROWTH ** (row - 1) / 50.0) * 50)


def upgrade_crystal(gold):
    return 0 if gold == 0 else max(5, int(round(gold / 40.0 / 5.0)) * 5)


# A ship whose defence passes this loses a tenth of its energy to every heavy (pattern) bullet, far
# more than below it: the defence ladders stop here, so an upgrade never makes a ship weaker.
DEFENCE_CAP = 109


def plane_stats(n):
    _, _, _, _, _, _, a0, da, d0, dd, e0, de, _ = PLANES[n - 1]
    return [(a0 + da * k, min(DEFENCE_CAP, d0 + dd * k), e0 + de * k) for k in range(UPGRADE_LEVELS)]


def planes(stage_cards):
    for (n, name, detail, cost, gems, cards, a0, da, d0, dd, e0, de, base) in PLANES:
        tiers = skill_tiers(SKILL_OF_PLANE[n])
        scale = 1 + 0.15 * (n - 1)
        for lang in ("en", "vi"):
            rank = [{"numberTier": 0, "cardRequire": cards,
                     "content": "No rank skill yet." if lang == "en" else "Chưa có kỹ năng cấp bậc.",
                     "value": 0, "time": 0, "cooldown": 0}]
            for t, (v, tm, cd, en, vi) in enumerate(tiers, start=1):
                rank.append({"numberTier": t, "cardRequire": int(round(RANK_CARDS[t - 1] * scale)),
                             "content": en if lang == "en" else vi,
                             "value": v, "time": tm, "cooldown": cd})
            upgrade = []
            for k, (att, dfn, en_) in enumerate(plane_stats(n)):
                gold = upgrade_gold(base, k)
                upgrade.append({"upgrade": ("Level " if lang == "en" else "Cấp ") + str(k + 1),
                                "attack": att, "defend": dfn, "energy": en_,
                                "speed": SPEED_BONUS[k], "gold": gold,
                                "crystal": upgrade_crystal(gold)})
            table = {"isReaded": True, "cost": cost, "cost_gems": gems, "detail": detail,
                     "name": name, "des": DESCRIPTIONS[n][0 if lang == "en" else 1],
                     "rank": rank, "stageFindCard": stage_cards[n], "upgrade": upgrade}
            write(("Json/" if lang == "en" else "Json_vn/") + f"Plane/Plane{n}", table)


def items():
    def rows(make):
        return [make(k) for k in range(5)]

    missile = rows(lambda k: {"upgrade": f"Level {k + 1}", "cost": [0, 20, 35, 55, 80][k],
                              "attack": [250, 400, 600, 850, 1200][k], "speed": 5 + k,
                              "number": [2, 3, 3, 4, 5][k]})
    shield = rows(lambda k: {"upgrade": f"Level {k + 1}", "cost": [0, 20, 35, 55, 80][k],
                             "defend": [200, 300, 400, 550, 750][k], "duration": 6 + k})
    support = rows(lambda k: {"upgrade": f"Level {k + 1}", "cost": [0, 1000, 2000, 3500, 5500][k],
                              "attack": [150, 240, 360, 520, 720][k], "speed": 5.0 + 0.5 * k,
                              "duration": 8 + 2 * k})
    write("Json/Item/ItemMissile", {"isReaded": True, "upgrade": missile})
    write("Json/Item/ItemShield", {"isReaded": True, "upgrade": shield})
    write("Json/Item/ItemSupport", {"isReaded": True, "upgrade": support})


# ------------------------------------------------------------------------------------------------
# Wave-format levels (campaign 1-17, the menu's trial, online maps of type 1).
# A formation cell is x = column * 0.8 - 2.8, y = 12.4 - row * 0.8: columns 1-6 lie on screen,
# rows 8-10 start just above it (y 6.0, 5.2, 4.4).

def entry(code, row=0, col=0, drop=0):
    return {"enemyType": code, "rowPos": row, "columPos": col, "itemDrop": drop}


FORMATIONS = {
    "line": [(10, c) for c in range(1, 7)],
    "double": [(r, c) for r in (9, 10) for c in range(1, 7)],
    "vee": [(8, 1), (9, 2), (10, 3), (10, 4), (9, 5), (8, 6)],
    "block": [(r, c) for r in (8, 9, 10) for c in range(2, 6)],
    "checker": [(9, 1), (9, 3), (9, 5), (10, 2), (10, 4), (10, 6)],
    "pillars": [(r, c) for r in (8, 9, 10) for c in (1, 6)] + [(10, 3), (10, 4)],
    "arrow": [(8, 3), (8, 4), (9, 2), (9, 5), (10, 1), (10, 6), (9, 3), (9, 4)],
}


class StoryLevel:
    def __init__(self, rnd, run_times):
        self.rnd = rnd
        self.run = run_times
        self.waves = []

    def add(self, delay, enemy_delay, path, speed, entries):
        self.waves.append({"waveNumber": len(self.waves) + 1, "waveDelay": round(delay, 2),
                           "enemyDelay": round(enemy_delay, 2), "path": path,
                           "enemySpeed": round(speed, 2), "enemyList": entries})

    def path_wave(self, path, kinds, count, delay=None, drop=0):
        subs = STORY_SUBS.get(path, 1)
        count = max(subs, count - count % subs)
        gap = self.rnd.choice([0.35, 0.4, 0.45, 0.5])
        codes = [self.rnd.choice(kinds) for _ in range(count // subs) for _ in range(subs)]
        entries = [entry(c) for c in codes]
        if drop:
            entries[self.rnd.randrange(len(entries))]["itemDrop"] = drop
        run = self.run[path]
        self.add(delay or round(min(9.0, 0.55 * run + count * gap * 0.5), 1), gap, path, run,
                 entries)

    def formation(self, shape, kinds, speed, delay=None, drop=0, extra=()):
        cells = FORMATIONS[shape]
        front = max(r for r, _ in cells)
        entries = [entry(kinds[-1] if r == front else self.rnd.choice(kinds), r, c)
                   for r, c in cells]
        entries += [entry(code, r, c) for code, r, c in extra]
        if drop:
            entries[self.rnd.randrange(len(cells))]["itemDrop"] = drop
        self.add(delay or round(min(9.5, 6.5 / speed + 2.0), 1), 0.0, 0, speed, entries)

    def duration(self):
        return sum(w["waveDelay"] for w in self.waves[:-1])


def story_run_times(story_paths):
    """Run time of each story path id: its longest sub-path at about 2.3 units per second."""
    run = {}
    for p in range(1, 16):
        names = [sub_name(p, 0)] if STORY_SUBS.get(p, 1) == 1 else [
            sub_name(p, s) for s in range(1, STORY_SUBS[p] + 1)]
        longest = max(length(story_paths[n]) for n in names)
        run[p] = round(min(9.0, max(5.0, longest / 2.3)), 1)
    return run


def level_one(run):
    lv = StoryLevel(stream("level1"), run)
    lv.path_wave(1, [1], 8, delay=6)
    lv.formation("line", [1], 1.2, delay=7)
    lv.path_wave(3, [1], 6, delay=8)
    lv.path_wave(4, [2], 6, delay=8)
    lv.formation("checker", [1], 1.0, delay=9, extra=[(31, 8, 3)])
    lv.path_wave(5, [1], 6, delay=7)
    lv.formation("checker", [2], 1.0, delay=9, extra=[(32, 8, 4)])
    lv.path_wave(1, [2], 8, delay=7)
    lv.formation("double", [1, 2], 1.3, delay=12)
    lv.add(10, 0, 0, 1.0, [entry(24, 10, 4)])
    return lv


STORY_KINDS = {2: [1, 2], 3: [1, 2, 3], 4: [1, 2, 3], 5: [2, 3, 4], 6: [2, 3, 4], 7: [2, 3, 4, 5],
               8: [3, 4, 5], 9: [3, 4, 5, 6], 10: [3, 4, 5, 6], 11: [4, 5, 6, 7], 12: [4, 5, 6, 7],
               13: [5, 6, 7, 8], 14: [5, 6, 7, 8], 15: [6, 7, 8, 9], 16: [6, 7, 8, 9],
               17: [7, 8, 9, 10]}
STORY_BOSS = {8: 21, 16: 22}
STORY_FEATURES = [  # first level, last level, place in the level (0 start .. 1 end), feature
    (2, 5, 0.2, "drop"), (2, 5, 0.55, "drop"),  # fixed item drops show the power-ups
    (3, 99, 0.35, "stones"),
    (4, 99, 0.45, "captain"), (7, 99, 0.75, "captain"),
    (6, 11, 0.65, "mini"), (12, 99, 0.5, "mini"), (12, 99, 0.85, "mini"),
    (9, 99, 0.3, "trap"), (13, 99, 0.6, "trap"),
    (11, 99, 0.8, "rocket"),
]


def story_level(level, run, rnd=None, kinds=None, budget=None, boss=None, online=False):
    """A campaign level of the wave format, built from a time budget and the level's features."""
    rnd = rnd or stream(f"level{level}")
    kinds = kinds or STORY_KINDS[level]
    lv = StoryLevel(rnd, run)
    budget = budget or (48 + 6 * (level - 2))
    boss = STORY_BOSS.get(level) if boss is None else boss
    captains = [c for c in (31, 32, 33, 34, 35) if level >= 4 + 3 * (c - 31)][-2:]
    if level >= 17:
        captains = [31, 32]  # from level 17 a captain has ten times its health: the lightest two
    specials = [(at, kind) for first, last, at, kind in STORY_FEATURES if first <= level <= last
                and not (online and kind == "drop")]
    specials.sort()
    paths = list(range(1, 16))
    rnd.shuffle(paths)
    shapes = list(FORMATIONS)
    count = 4 + level // 2
    speed = round(1.0 + 0.04 * level, 2)
    drops = iter(rnd.sample(range(1, 8), 4))
    t, p_i, s_i = 0.0, 0, 0
    while t < budget:
        at = t / budget
        if specials and specials[0][0] <= at:
            kind = specials.pop(0)[1]
            if kind == "drop":
                if rnd.random() < 0.5:
                    lv.path_wave(paths[p_i % 15], kinds, count, drop=next(drops))
                    p_i += 1
                else:
                    lv.formation(shapes[s_i % len(shapes)], kinds, speed, drop=next(drops))
                    s_i += 1
            elif kind == "stones":
                big = 43 if level >= 12 else 42 if level >= 7 else 41
                cells = rnd.sample(range(1, 7), 3 + level // 6)
                lv.add(6.0, 0, 0, round(1.6 + 0.03 * level, 2),
                       [entry(rnd.choice([41, big]), rnd.choice([8, 9, 10]), c) for c in cells])
            elif kind == "captain":
                code = rnd.choice(captains)
                if rnd.random() < 0.5:
                    esc = [(rnd.choice(kinds), 10, c) for c in (1, 2, 5, 6)]
                    lv.add(9.0, 0, 0, 0.6,
                           [entry(code, 9, rnd.choice([3, 4]))] + [entry(*e) for e in esc])
                else:
                    path = rnd.choice([p for p in range(2, 16) if STORY_SUBS.get(p, 1) == 1])
                    lv.add(8.0, 1.2, path, max(8.0, run[path]),
                           [entry(rnd.choice(kinds)), entry(code), entry(rnd.choice(kinds))])
            elif kind == "mini":
                code = 11 if level < 17 else rnd.choice([11, 12])
                lv.add(10.0, 0, 0, 1.2, [entry(code, 9, rnd.choice([3, 4]))])
            elif kind == "trap":
                code = rnd.choice(range(51, 52 + min(6, (level - 9) // 2 + 2)))
                lv.add(7.0, 0, 0, round(1.1 + 0.02 * level, 2),
                       [entry(code, 10, 0)] + [entry(rnd.choice(kinds), 10, c) for c in (1, 6)])
            elif kind == "rocket":
                cols = rnd.sample(range(1, 7), 2)
                lv.add(6.0, 0, 0, 1.0, [entry(58, 0, c) for c in cols])
        elif rnd.random() < 0.62:
            lv.path_wave(paths[p_i % 15], kinds, count + rnd.randint(0, 2))
            p_i += 1
        else:
            lv.formation(shapes[s_i % len(shapes)], kinds, speed)
            s_i += 1
        t = lv.duration() + (lv.waves[-1]["waveDelay"] if lv.waves else 0)
    if boss:
        lv.waves[-1]["waveDelay"] = max(lv.waves[-1]["waveDelay"], 6.0)
        lv.add(10.0, 0, 0, 1.0, [entry(boss, 10, 4)])
    else:
        lv.formation("block", kinds, speed)
    return lv


def wave_level_json(lv, energy):
    return {"isReaded": True, "energy": energy, "wave": lv.waves}


# ------------------------------------------------------------------------------------------------
# List-format levels (campaign 18-60, endless, online maps of type 0). Path rows carry regular
# kinds 1-10 in multiples of the path's sub-path count; special rows (path 0) carry pauses
# (0, quantity 0), mini-bosses (11, 12; 1-3), captains (31-35; 1-3) and bosses (21-24; 1).

LIST_BANDS = [  # last level, regular kinds, captain codes, mini-boss codes
    (23, [2, 3, 4, 5, 6, 7], [31, 32], [11]),
    (30, [3, 4, 5, 6, 7, 8], [32, 33], [11, 12]),
    (38, [4, 5, 6, 7, 8, 9], [33, 34], [11, 12]),
    (46, [4, 5, 6, 7, 8], [33, 34], [11, 12]),
    (53, [3, 4, 5, 6, 7], [32, 33], [12]),
    (60, [4, 5, 6, 7], [33, 34], [11, 12]),
]
LIST_BOSS = {23: 22, 30: 23, 38: 22, 46: 24, 53: 24, 60: 24}


def band(level):
    for top, kinds, caps, minis in LIST_BANDS:
        if level <= top:
            return kinds, caps, minis
    return LIST_BANDS[-1][1:]


def row(path, code, qty):
    return {"waveNumber": 0, "enemyType": code, "path": path, "quantity": qty}


def path_row(rnd, path, kinds, size):
    subs = LIST_SUBS[path]
    lo, hi = {1: (5, 10), 2: (6, 12), 3: (6, 12), 4: (8, 16)}[subs]
    want = max(lo, min(hi, int(round(size * rnd.uniform(0.8, 1.2)))))
    return row(path, rnd.choice(kinds), max(subs, want - want % subs))


def list_level(rnd, path_rows, kinds, caps, minis, size, special_every=5, boss=None,
               paths=None, mini_max=2, cap_max=3):
    paths = paths or list(range(1, 24))
    rows, last = [], None
    for i in range(path_rows):
        p = rnd.choice([q for q in paths if q != last])
        last = p
        rows.append(path_row(rnd, p, kinds, size))
        if (i + 1) % special_every == 0 and i + 1 < path_rows:
            pick = rnd.random()
            if pick < 0.45:
                rows.append(row(0, rnd.choice(caps), rnd.randint(1, cap_max)))
            elif pick < 0.8:
                rows.append(row(0, rnd.choice(minis), rnd.randint(1, mini_max)))
            else:
                rows.append(row(0, 0, 0))
    if boss:
        rows.append(row(0, 0, 0))
        rows.append(row(0, boss, 1))
    else:
        rows.append(row(0, rnd.choice(caps), 2))
    for n, r in enumerate(rows, start=1):
        r["waveNumber"] = n
    return rows


def campaign_list(level):
    kinds, caps, minis = band(level)
    rnd = stream(f"level{level}")
    rows = round(16 + (level - 18) / 5)
    if level in LIST_BOSS:
        rows = round(rows * 0.75)  # the ship meets the chapter's boss with energy to spare
    return list_level(rnd, rows, kinds, caps, minis,
                      size=7 + (level - 18) / 8, boss=LIST_BOSS.get(level),
                      mini_max=2, cap_max=3 if level < 39 else 2)


def endless():
    rnd = stream("endless")
    rows = []
    stages = [([1, 2, 3], [31], [11]), ([2, 3, 4, 5], [31, 32], [11]),
              ([4, 5, 6, 7], [32, 33], [11, 12]), ([6, 7, 8, 9], [33, 34], [12]),
              ([7, 8, 9, 10], [34, 35], [12])]
    for n, (kinds, caps, minis) in enumerate(stages):
        rows += list_level(rnd, 20, kinds, caps, minis, size=7 + n, boss=None,
                           mini_max=2 + (n >= 3))[:-1]
        if n == 2:
            rows += [row(0, 0, 0), row(0, 21, 1), row(0, 0, 0), row(0, 0, 0)]
    rows += [row(0, 0, 0), row(0, 22, 1)]
    for n, r in enumerate(rows, start=1):
        r["waveNumber"] = n
    return rows


def list_duration(rows):
    """Seconds until the last row is out: 5 s before the first row, 4-6 s after a path row, 1-1.6 s
    after a pause, 8 s after mini-bosses, 2 s after captains; a boss row keeps the last gap."""
    t, gap = 5.0, 5.0
    for r in rows[:-1]:
        code = r["enemyType"]
        if r["path"]:
            gap = 5.0
        elif code == 0:
            gap = 1.3
        elif code in (11, 12):
            gap = 8.0
        elif 31 <= code <= 35:
            gap = 2.0
        t += gap
    return t


def list_json(rows, energy):
    return {"isReaded": True, "energy": energy, "wave": rows}


# ------------------------------------------------------------------------------------------------
# Quests, energy costs, card drops, economy.

def energy_cost(level):
    if level == 1:
        return 0
    for top, e in ((10, 3), (20, 4), (35, 5), (50, 6)):
        if level <= top:
            return e
    return 7


PLANE_QUEST_FROM = {2: 8, 3: 12, 4: 16, 5: 20, 6: 26, 7: 30, 8: 34, 9: 40, 10: 46}
PLANE_KEY = {2: "redhorn", 3: "sharpblade", 4: "nightcrawler", 5: "nightmare",
             6: "thunderstorm", 7: "evilwings", 8: "starfall", 9: "anglewings", 10: "deathwings"}


def quest(qid, name, require, reward, info, detail, index=0.0):
    # A one-off condition still gets require 1: the level map marks a quest done when its stored
    # progress (0 until completed, then require) equals require.
    return {"id": str(qid), "name": name, "require": max(1, require), "reward": reward,
            "rewardInfo": info, "detail": detail, "index": index}


def quests_for(level, killable, rnd):
    """The quests of one level as (English, Vietnamese) pairs."""
    if level == 1:
        q = dict(quest(1, "None", 0, 0, "gold", "tutorial"), require=0)
        return [q], [dict(q)]
    gold = int(round((80 + 15 * level) / 10.0) * 10)
    hp = round(min(0.8, 0.45 + 0.3 * level / 60) * 20) / 20
    kills = round(min(0.8, 0.55 * killable + 0.15) * 20) / 20
    star_pool = [
        ("without save me", "Win without a revive", "Chiến thắng không cần hồi sinh", 0),
        ("with HP", f"Finish with {round(hp * 100)}% hull or more",
         f"Về đích với từ {round(hp * 100)}% giáp trở lên", hp),
        ("with enemy", f"Destroy {round(kills * 100)}% of the enemies",
         f"Tiêu diệt {round(kills * 100)}% kẻ địch", kills),
        ("without missile", "Win without missiles", "Chiến thắng không dùng tên lửa", 0),
        ("without shield", "Win without a shield", "Chiến thắng không dùng khiên", 0),
        ("without support", "Win without the Galactic Crew",
         "Chiến thắng không gọi Đội bay Ngân hà", 0),
    ]
    if level == 2:
        stars = [("tutorial", "Complete your first mission", "Hoàn thành nhiệm vụ đầu tiên", 0)]
    else:
        stars = rnd.sample(star_pool[:3] if level < 6 else star_pool, 1 if level < 10 else 2)
    en, vi = [], []
    for detail, ne, nv, index in stars:
        en.append(quest(len(en) + 1, ne, 0, 0, "star", detail, index))
        vi.append(quest(len(vi) + 1, nv, 0, 0, "star", detail, index))
    rewards = []
    n = rnd.randint(1, 3)
    rewards.append(rnd.choice([
        ("with missile", f"Use missiles {n} times", f"Dùng tên lửa {n} lần", n),
        ("with support", f"Call the Galactic Crew {n} times", f"Gọi Đội bay Ngân hà {n} lần", n),
        ("with shield", f"Raise the shield {n} times", f"Bật khiên {n} lần", n),
    ]) if level >= 3 else ("without save me", "Win without a revive",
                           "Chiến thắng không cần hồi sinh", 0))
    planes_open = [p for p, first in PLANE_QUEST_FROM.items() if level >= first]
    if planes_open and rnd.random() < 0.6:
        p = rnd.choice(planes_open[-3:])
        name = PLANES[p - 1][1]
        rewards.append((f"with {PLANE_KEY[p]}", f"Win with {name}", f"Chiến thắng cùng {name}", 0))
    crystal_level = level % 5 == 0 or level in LIST_BOSS or level in STORY_BOSS
    for k, (detail, ne, nv, req) in enumerate(rewards):
        if len(en) >= 4:
            break
        info = "crystal" if crystal_level and k == 0 else "gold"
        amount = (3 + level // 10) if info == "crystal" else gold
        en.append(quest(len(en) + 1, ne, req, amount, info, detail))
        vi.append(quest(len(vi) + 1, nv, req, amount, info, detail))
    return en, vi


def drop_planes(level):
    """Which ships' cards drop after a level, with their weights (adding up to 100)."""
    if level <= 3:
        return [(1, 70), (2, 30)]
    centre = 1 + (level - 1) * 10.0 / 59
    near = sorted(range(1, 11), key=lambda p: (abs(p - centre), p))[:3]
    weights = [(near[0], 50), (near[1], 30), (near[2], 20)]
    if level >= 50:
        weights = [(near[0], 45), (near[1], 25), (near[2], 20), (11 if level % 2 else 12, 10)]
    return sorted(weights)


def drop_card():
    rows, stage_cards = [], {p: [] for p in range(1, 13)}
    for level in range(1, LEVELS + 1):
        weights = [0] * 12
        for p, w in drop_planes(level):
            weights[p - 1] = w
            stage_cards[p].append(level)
        lo, hi = 1 + level // 15, 3 + level // 8
        rows.append({"stageNumber": level, "easyMin": lo, "easyMax": hi,
                     "hardMin": int(lo * 1.5), "hardMax": int(hi * 1.5),
                     "hellMin": lo * 2, "hellMax": hi * 2, "dropCard": weights})
    table = {"isReaded": True, "stageList": rows}
    both("DropCard", table, table)
    return stage_cards


def box_data():
    common = [20, 20, 15, 15, 10, 8, 6, 3, 2, 1, 0, 0]
    rare = [0, 0, 0, 5, 10, 12, 14, 15, 14, 12, 9, 9]
    texts = {
        "en": [("Common Box", "Opens free every 4 hours. Holds 3 to 8 cards, mostly of the early"
                              " ships."),
               ("Rare Box", "Opens free every 12 hours. Holds 10 to 25 cards of the stronger"
                            " ships."),
               ("Mythical Box", "Choose any ship and receive 1000 of its cards.")],
        "vi": [("Hộp Thường", "Mở miễn phí mỗi 4 giờ. Chứa 3 đến 8 thẻ, chủ yếu của các phi"
                              " thuyền đầu tiên."),
               ("Hộp Hiếm", "Mở miễn phí mỗi 12 giờ. Chứa 10 đến 25 thẻ của các phi thuyền"
                            " mạnh hơn."),
               ("Hộp Thần Thoại", "Chọn một phi thuyền bất kỳ và nhận 1000 thẻ của nó.")],
    }
    numbers = [(20, 14400, 3, 8, common), (60, 43200, 10, 25, rare), (0, 0, 1000, 1000, [0] * 12)]
    out = {}
    for lang, names in texts.items():
        out[lang] = {"isReaded": True, "boxList": [
            {"name": n, "description": d, "cost": c, "timeReload": t, "numberMin": lo,
             "numberMax": hi, "rewardList": w}
            for (n, d), (c, t, lo, hi, w) in zip(names, numbers)]}
    both("BoxData", out["en"], out["vi"])


ITEM_NAMES = ["Missiles Item", "Galactic Crew Item", "Shield Item"]


def market_data():
    def card(lang, p):
        name = PLANES[p - 1][1]
        return f"{name} Cards" if lang == "en" else f"Thẻ {name}"

    out = {}
    for lang in ("en", "vi"):
        row1 = [(ITEM_NAMES[i % 3], 1 if i < 3 else 3, 0, 400 if i < 3 else 1100)
                for i in range(6)]
        row1 += [(card(lang, p), 5, p, c) for p, c in ((2, 1200), (3, 1500), (4, 1800), (5, 2200))]
        row2 = [(card(lang, p), 10, p, c) for p, c in ((5, 30), (6, 35), (7, 40), (8, 45), (9, 50))]
        row3 = [(card(lang, p), 25, p, c)
                for p, c in ((8, 80), (9, 90), (10, 100), (11, 130), (12, 150))]

        def items_of(rows):
            return [{"id": k + 1, "name": n, "quantity": q, "indexCard": p, "cost": c}
                    for k, (n, q, p, c) in enumerate(rows)]

        out[lang] = {"isReaded": True, "listRow1": items_of(row1), "listRow2": items_of(row2),
                     "listRow3": items_of(row3)}
    both("MarketData", out["en"], out["vi"])


def achievements():
    rows = [
        ("Upgrade a spaceship to level 2", 5, 1), ("Launch a missile salvo", 3, 1),
        ("Call the Galactic Crew", 3, 1), ("Raise the shield", 3, 1),
        ("Upgrade a second spaceship to level 2", 5, 1), ("Upgrade a spaceship to level 3", 10, 1),
        ("Upgrade a spaceship to level 4", 15, 1), ("Buy your first spaceship", 10, 1),
        ("Buy a second spaceship", 20, 1), ("Buy a third spaceship", 30, 1),
        ("Destroy 100 enemies", 10, 100), ("Destroy 500 enemies", 25, 500),
        ("Destroy 1000 enemies", 50, 1000), ("Like our page", 5, 1), ("Follow the studio", 5, 1),
    ]
    write("Json/Archievement", {"isReaded": True, "archiement": [
        {"id": str(i), "name": n, "reward": r, "require": q, "progress": 0}
        for i, (n, r, q) in enumerate(rows, start=1)]})


def daily_missions():
    missions = [
        (2, 3, "Play 3 levels"), (2, 5, "Play 5 levels"),
        (4, 100, "Destroy 100 enemies"), (4, 300, "Destroy 300 enemies"),
        (5, 1, "Upgrade a spaceship"), (5, 3, "Upgrade spaceships 3 times"),
        (7, 15, "Spend 15 energy"), (7, 30, "Spend 30 energy"),
        (3, 1, "Claim the daily bonus"), (6, 1, "Claim an achievement reward"),
        (1, 1, "Share the game"), (9, 1, "Use up all your energy"), (10, 1, "Open an online gift"),
    ]
    write("Json/DailyMission", [{"type": t, "number": n, "description": d} for t, n, d in missions])
    write("Json/DailyMissionReward", [
        {"missionNum": m, "gold": g, "crystal": c}
        for m, g, c in ((2, 500, 2), (3, 800, 3), (4, 1200, 5), (5, 1600, 8))])


def daily_bonus():
    # The seven cards of the login cycle, one claim a day; the seventh unlocks Evil Wings.
    days = [
        {"gold": 500},
        {"missle": 2, "shield": 2},
        {"crystal": 10},
        {"gold": 1500, "energy": 20},
        {"cardYeallow": 10, "cardRed": 10},
        {"support": 3, "crystal": 20},
        {"aircraft": 1, "gold": 3000},
    ]
    write("Json/DailyBonus", [{"day": d, "options": [o]} for d, o in enumerate(days, start=1)])


def captions():
    # The caption table changes what every player reads, so it maps each caption to itself.
    write("Json/ThaiLanLanguage", {"isReaded": True, "listLanguage": [
        {"name": c, "content": c} for c in ("touch to play", "fight", "pause")]})


# ------------------------------------------------------------------------------------------------
# Estimates for the design note: how long a level runs, what it pays, what the player can buy.

COIN_GOLD = (40 * 2 + 41 * 3 + 20 * 5) / 101.0  # a coin is worth 2, 3 or 5 gold
COLLECTED = 0.8
KILLED = 0.85
BOSS_COINS = {21: 39.5, 22: 59.5, 23: 84.5 + 60, 24: 124.5 + 60}


def story_income(lv, level):
    coins = 0.0
    for w in lv.waves:
        for e in w["enemyList"]:
            c = e["enemyType"]
            if c <= 10:
                coins += KILLED
            elif c in (11, 12):
                coins += 14.5
            elif 31 <= c <= 35:
                coins += 12.5 * 0.8
            elif 41 <= c <= 43:
                coins += 5 * 0.7
            elif c in BOSS_COINS:
                coins += BOSS_COINS[c]
    return 0 if level == 1 else coins * COIN_GOLD * COLLECTED


def list_income(rows):
    coins = 0.0
    for r in rows:
        if r["path"]:
            coins += r["quantity"] * KILLED
        elif r["enemyType"] in (11, 12):
            coins += 14.5 * r["quantity"]
        elif 31 <= r["enemyType"] <= 35:
            coins += 12.5 * r["quantity"]
        elif r["enemyType"] in BOSS_COINS:
            coins += BOSS_COINS[r["enemyType"]]
    return coins * COIN_GOLD * COLLECTED


def killable_story(lv):
    total = sum(len(w["enemyList"]) for w in lv.waves)
    dead = sum(1 for w in lv.waves for e in w["enemyList"] if e["enemyType"] < 51)
    return dead / total if total else 1.0


REFERENCE_SHIPS = [1, 3, 5, 8, 10]


def reference_player(income, quest_gold):
    """A player who wins every level once: upgrades the newest ship of REFERENCE_SHIPS, buys the
    next one (for gold) once that ship is maxed, and flies whichever owned ship hits hardest."""
    gold, newest, level_of = 0.0, 1, {1: 1}
    out = []
    for level in range(1, LEVELS + 1):
        gold += income[level] + 0.7 * quest_gold[level]
        steps = 0
        while True:
            lvl = level_of[newest]
            if lvl < UPGRADE_LEVELS:
                price = upgrade_gold(PLANES[newest - 1][12], lvl)
                if gold < price:
                    break
                gold -= price
                level_of[newest] = lvl + 1
                steps += 1
                continue
            nxt = REFERENCE_SHIPS.index(newest) + 1
            if nxt >= len(REFERENCE_SHIPS) or gold < PLANES[REFERENCE_SHIPS[nxt] - 1][3]:
                break
            newest = REFERENCE_SHIPS[nxt]
            gold -= PLANES[newest - 1][3]
            level_of[newest] = 1
            steps += 1
        ship = max(level_of, key=lambda p: plane_stats(p)[level_of[p] - 1][0])
        attack = plane_stats(ship)[level_of[ship] - 1][0]
        out.append((level, ship, level_of[ship], attack, steps, int(gold)))
    return out


# ------------------------------------------------------------------------------------------------

def main():
    global ROOT
    parser = argparse.ArgumentParser(description="Writes the design tables and movement paths.")
    parser.add_argument("--report", action="store_true",
                        help="also print the difficulty and economy curves")
    parser.add_argument("--out", type=Path, help="the folder to write into (default: content/)")
    args = parser.parse_args()
    report = args.report
    if args.out is not None:
        ROOT = args.out.resolve()
    story_paths, _ = build_paths()
    path_tables()
    enemy_table()
    stage_cards = drop_card()
    planes(stage_cards)
    items()
    box_data()
    market_data()
    achievements()
    daily_missions()
    daily_bonus()
    captions()

    run = story_run_times(story_paths)
    income, killable, durations = {}, {}, {}
    for level in range(1, 18):
        lv = level_one(run) if level == 1 else story_level(level, run)
        write(f"Json/LevelNew/Level{level}", wave_level_json(lv, energy_cost(level)))
        income[level] = story_income(lv, level)
        killable[level] = killable_story(lv)
        durations[level] = lv.duration()
    trial = story_level(5, run, rnd=stream("trial"), kinds=[2, 3, 4, 5], budget=40, boss=0)
    write("Json/LevelNew/trial", wave_level_json(trial, 0))
    for level in range(18, LEVELS + 1):
        rows = campaign_list(level)
        write(f"Json/Level/LevelData{level}", list_json(rows, energy_cost(level)))
        income[level] = list_income(rows)
        killable[level] = 1.0
        durations[level] = list_duration(rows)
    write("Json/Level/endless", list_json(endless(), 0))

    online_kinds = [[2, 3, 4, 5, 6], [4, 5, 6, 7, 8], [6, 7, 8, 9, 10], [3, 5, 7, 9], [5, 6, 8, 10]]
    for m in range(1, 6):
        rnd = stream(f"online{m}")
        lv = story_level(14, run, rnd=rnd, kinds=online_kinds[m - 1], budget=250, boss=0,
                         online=True)
        write(f"Json/LevelOnlineNew/Level{m}", wave_level_json(lv, 0))
        kinds = online_kinds[m - 1]
        paths = [None, None, None, list(range(1, 8)), list(range(8, 24))][m - 1]
        rows = list_level(rnd, 46, kinds, [32, 33, 34], [11, 12], size=8, special_every=6,
                          paths=paths)
        write(f"Json/LevelOnline/Level{m}", list_json(rows, 0))

    quest_gold = {}
    for level in range(1, LEVELS + 1):
        en, vi = quests_for(level, killable[level], stream(f"quest{level}"))
        quest_gold[level] = sum(q["reward"] for q in en if q["rewardInfo"] == "gold")
        both(f"Quest/QuestLevel{level}", {"isReaded": True, "energy": energy_cost(level),
                                          "listQuest": en},
             {"isReaded": True, "energy": energy_cost(level), "listQuest": vi})

    print(f"wrote {len(WRITTEN)} files under {ROOT}")
    if report:
        print("\nlevel  seconds  gold/level  quest gold  ship  upgrade  attack  steps  gold left")
        for level, ship, lvl, attack, steps, left in reference_player(income, quest_gold):
            print(f"{level:5d}  {durations[level]:7.0f}  {income[level]:10.0f}  "
                  f"{quest_gold[level]:10d}  {ship:4d}  {lvl:7d}  {attack:6d}  {steps:5d}  {left:9d}")
        print("\nstory path run times:", run)


if __name__ == "__main__":
    main()
