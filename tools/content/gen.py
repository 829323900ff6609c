"""Writes data/tables/*.json (all 24 configuration tables) and data/resources.md from the content modules here.

    python3 tools/content/gen.py

The JSON files are the source of truth the build packs; this script is how they were written and is the easiest
way to change them consistently (text pairs and picture lists follow the rows). It also checks a few balance
rules that the content checker does not know about.
"""
import json
import os
import re
import sys

sys.path.insert(0, os.path.dirname(__file__))

from core import ROOT, LANG, RES, TABLE_ORDER, write_table, make_row  # noqa: E402
import items  # noqa: E402
import world  # noqa: E402
import loot  # noqa: E402
import npcs  # noqa: E402
import shelter  # noqa: E402
import talents  # noqa: E402
import meta  # noqa: E402


def enum_values(name):
    text = open(os.path.join(ROOT, "src", "Game", "config", "enums", name + ".cs"), encoding="utf-8").read()
    return {int(v) for v in re.findall(r"=\s*(-?\d+)\s*,", text)} - {0}


def check(tables):
    problems = []

    def need(table, enum, skip=()):
        ids = {r["id"] for r in tables[table]}
        for v in sorted(enum_values(enum) - set(skip)):
            if v not in ids:
                problems.append(f"{table}: no row for {enum} {v}")

    need("TbProperty", "PropertyIdType")
    need("TbBuff", "BuffIdType")
    need("TbWeather", "WeatherType", skip=(12,))
    need("TbScene", "SceneType")
    need("TbResult", "ResultType", skip=(32,))
    need("TbItem", "ItemIdType")
    need("TbNPC", "NPCIDType")
    need("TbTalent", "TalentIDType")
    need("TbEnemy", "EnemyIDType")
    need("TbBuilding", "BuildingIdType")
    need("TbNewGuide", "NewGuideIdType")
    need("TbGlobal", "GlobalIDType")
    need("TbWeapon", "WeaponIDType")

    # the position damage rate minus LvDef x level stays >= 0 up to the highest reachable level: normal runs reach
    # danger 4 plus at most 3 soldier kills a day (level 70); endless runs reach day + 5 on the last boss day
    last_boss_day = 41 + 10 * (len(world.WUJIN) - 1)
    top = max(70, last_boss_day + 9 + 5)
    for e in tables["TbEnemy"]:
        for key in ("damage_head", "damage_body", "damage_leg"):
            if e[key] - e["lvDef"] * top < 0:
                problems.append(f"TbEnemy {e['id']}: {key} below 0 at level {top}")

    # the general store must fill its slots at every level, the black market on every day
    shop = tables["TbShop"]
    store = next(r for r in tables["TbNPC"] if r["id"] == 10002)
    slots = [int(x) for x in store["param2"].split("|")]
    for level, s in enumerate(slots):
        fixed = sum(1 for r in shop if r["mustAppear"])
        cands = sum(1 for r in shop if not r["mustAppear"] and r["levelUnlock"] <= level and not r["onlyOnce"] and r["weight"] > 0)
        if fixed + cands < s:
            problems.append(f"general store level {level}: {fixed + cands} lines for {s} slots")
    # a line the store always stocks is priced from the item; a price of 0 would sell it at the floor of 1
    prices = {r["id"]: r["price"] for r in tables["TbItem"]}
    for r in shop:
        if r["mustAppear"] and prices.get(r["id"], 0) <= 0:
            problems.append(f"shop line {r['id']}: always stocked but has no price")
    early = sum(1 for r in shop if r["weight"] > 0 and r["id"] not in (80001, 90001))
    if early < 10:
        problems.append(f"black market before day 10: {early} lines for 10 slots")

    # temperature starts at 60: it must be above 40 % of the limit so the run does not start freezing
    temp = next(r for r in tables["TbProperty"] if r["id"] == 10003)
    if not 60 > 0.4 * temp["initLimit"]:
        problems.append("warmth limit too high for the starting temperature")
    for r in tables["TbProperty"]:
        if r["initLimit"] < 1:
            problems.append(f"property {r['id']}: limit below 1")

    # items spent in counts above 1 (recipes, building and upgrade costs, NPC costs) must stack
    spent = set()
    for r in tables["TbItem"]:
        for recipe in filter(None, r["makeCost"].split(",")):
            for line in recipe.split("$"):
                iid, n = map(int, line.split("|"))
                spent.add(iid)
    for r in tables["TbBuilding"]:
        for cell in (r["needMat"], r["upgradeCost"].replace(",", "$")):
            for line in filter(None, cell.split("$")):
                spent.add(int(line.split("|")[0]))
    info = items.ITEM_INFO
    for iid in sorted(spent):
        if not info[iid]["stack"]:
            problems.append(f"item {iid} is spent in counts but does not stack")

    # drawable talents
    drawable = [t for t in tables["TbTalent"] if t["initHave"] and not t["blocked"]]
    if len(drawable) < 13:
        problems.append(f"only {len(drawable)} starting talents")
    return problems


def write_resources():
    groups = {}
    for path, desc in RES.items.items():
        folder = path.rsplit("/", 1)[0] + "/"
        groups.setdefault(folder, []).append((path, desc))
    titles = {
        "icon/item/": "Item, property, building and weapon icons (`icon/item/`, square, transparent background)",
        "BaseUI/": "UI pictures named by rows (`BaseUI/`: weather icons, chest interaction icons, upgrade node icons)",
        "Pos/": "Location backgrounds (`Pos/`, one day and one night picture per place, full screen)",
        "NPC/": "NPC portraits (`NPC/`, half-length, transparent background; services and objects as a picture of the thing)",
        "enemy/": "Enemy pictures (`enemy/`, head and shoulders, square, transparent background; the enemy card draws them)",
    }
    out = ["# Pictures and sounds the configuration tables name", "",
           "Written by tools/content/gen.py from the rows in data/tables; every path is relative to res/ and has no",
           "extension (the loader tries .png and .jpg). Rarity frames `icon/item/img_game_dengjik_1` to `_5` are the",
           "item frames of the five rarities (white, green, blue, purple, gold).", "",
           "The pictures are drawn by tools/art (`tools/art/build`, see tools/art/README.md) from open-licensed "
           "vector sets and written under res/ as PNG; res/CREDITS.md names the sources. An NPC row that stands "
           "for a service or an object (a canteen hatch, a bench, the cat, the phone) has a picture of it as its "
           "portrait, listed with the people.", ""]
    for folder in ("icon/item/", "BaseUI/", "Pos/", "NPC/", "enemy/"):
        rows = sorted(groups.get(folder, []))
        out.append("## " + titles[folder])
        out.append("")
        out.append("| Path | What it shows |")
        out.append("|---|---|")
        for path, desc in rows:
            out.append(f"| `{path}` | {desc} |")
        out.append("")
    out += ["## Sounds", "",
            "No table row names a sound: the clips the game plays are chosen by code (`AudioClipType`, under `Audio/`),",
            "and story nodes name their own voices. The tables add no sound to the list.", ""]
    with open(os.path.join(ROOT, "data", "resources.md"), "w", encoding="utf-8", newline="\n") as f:
        f.write("\n".join(out))


def main():
    items.build_items()
    frames = [("img_game_dengjik_%d" % r, f"item frame of rarity {r} ({name})") for r, name in
              enumerate(["white", "green", "blue", "purple", "gold"], start=1)]
    for name, desc in frames:
        RES.add("icon/item/" + name, desc + ": a square border drawn behind item icons")
    tables = {
        "TbItem": items.ITEMS,
        "TbWeapon": items.WEAPONS,
        "TbShop": items.build_shop(),
        "TbProperty": world.build_properties(),
        "TbBuff": world.build_buffs(),
        "TbWeather": world.build_weathers(),
        "TbScene": world.build_scenes(),
        "TbPosCostXingDongLi": world.build_travel(),
        "TbEnemy": world.build_enemies(),
        "TbWuJin": world.build_wujin(),
        "TbGlobal": world.build_globals(),
        "TbBaoXiang": loot.build_loot(),
        "TbNPC": npcs.build_npcs(),
        "TbBuilding": shelter.build_buildings(),
        "TbUpgrade": shelter.build_upgrades(),
        "TbTalent": talents.build_talents(),
        "TbTask": meta.build_tasks(),
        "TbZhanLing": meta.build_zhanling(),
        "TbSmallGameLevel": meta.build_smallgame(),
        "TbNewGuide": meta.build_guides(),
        "TbResult": meta.build_results(),
        "TbRdmName": meta.build_rdmname(),
        "TbScreening": meta.build_screening(),
    }
    # The story graphs' lines come with their own pairs; a text the tables already pair keeps the tables' English.
    graph_pairs = os.path.join(os.path.dirname(__file__), "..", "..", "data", "graphs", "language-pairs.json")
    with open(graph_pairs, encoding="utf-8") as f:
        for pair in json.load(f):
            LANG.pairs.setdefault(pair["cn"], pair["en"])
    # Then the fixed texts of the code (tools/content/code_texts.py); rows and story lines win, a clash is reported.
    code_pairs = os.path.join(os.path.dirname(__file__), "..", "..", "data", "text", "code-pairs.json")
    with open(code_pairs, encoding="utf-8") as f:
        for pair in json.load(f):
            if not pair["en"].strip():
                print("code text without English: " + pair["zh"])
                continue
            kept = LANG.pairs.setdefault(pair["zh"], pair["en"])
            if kept != pair["en"]:
                print(f"code text {pair['zh']!r}: table English {kept!r} kept over {pair['en']!r}")
    tables["TbLanguage"] = [make_row("TbLanguage", Id=i, Cn=cn, En=en)
                            for i, (cn, en) in enumerate(LANG.pairs.items(), start=1)]
    missing = [t for t in TABLE_ORDER if t not in tables]
    if missing:
        raise SystemExit("tables not built: " + ", ".join(missing))
    problems = check(tables)
    for t in TABLE_ORDER:
        write_table(t, tables[t])
    write_resources()
    for t in TABLE_ORDER:
        print(f"{t:22} {len(tables[t]):5} rows")
    print(f"pictures named: {len(RES.items)}")
    if problems:
        print("\n".join("PROBLEM: " + p for p in problems))
        raise SystemExit(1)


if __name__ == "__main__":
    main()
