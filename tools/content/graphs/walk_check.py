#!/usr/bin/env python3
"""Plays the shipped story graphs many times with random choices, following the story walk's rules (start node
passes, successor choice, key grants, forced dialogs of the camp screen and the night's summary), and prints, per
story, how many walks reach each result its graph names; a result no walk reaches is marked and makes the exit
status 1. A quick way to see that every branch can be reached after editing a story:
python3 tools/content/graphs/walk_check.py [runs] [-npcId ...]

Which results end the run comes from the endings table (finishGame), and which NPCs a result takes away from the
game's own list (NPCManager.DisappearingNPCs), so the walk stops where a real run stops."""
import glob
import json
import os
import random
import re
import sys
from collections import Counter, defaultdict

ROOT = os.path.abspath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", ".."))
START = {"RdmStartNode", "StartNode", "HaveKeyMustAppearStartNode", "DayMustAppearStartNode", "NeedHaoGanMustAppearStartNode"}


def read(*path):
    with open(os.path.join(ROOT, *path), encoding="utf-8") as f:
        return f.read()


def enum_values(cs_file):
    return {name: int(v) for name, v in re.findall(r"^\s*(\w+)\s*=\s*(-?\d+)", read(cs_file), re.M)}


RESULT_IDS = enum_values("src/Game/config/enums/ResultType.cs")
ENDS_RUN = {r["id"] for r in json.loads(read("data", "tables", "tbresult.json")) if r["finishGame"]}


def disappearances():
    """result id -> the NPCs it takes away ("self" for the story's own NPC), read from the game's switch."""
    text = read("src/Game/npc/NPCManager.Story.cs")
    body = re.search(r"DisappearingNPCs\(.*?=>.*?switch\s*\{(.*?)\};", text, re.S)
    if not body:
        raise SystemExit("walk_check: NPCManager.DisappearingNPCs not found; update the walker")
    npc_ids = enum_values("src/Game/config/enums/NPCIDType.cs")
    table = {}
    for cases, targets in re.findall(r"^\s*(\d+(?:\s+or\s+\d+)*)\s*=>\s*\[([^\]]*)\]", body.group(1), re.M):
        who = []
        for t in (x.strip() for x in targets.split(",") if x.strip()):
            if t == "storyNpcId":
                who.append("self")
            elif t.isdigit():
                who.append(int(t))
            else:
                who.append(npc_ids[t.rsplit(".", 1)[-1]])
        for case in re.findall(r"\d+", cases):
            table[int(case)] = who
    return table


DISAPPEAR = disappearances()
ENDINGS_10090 = [(("jieju1", "QianCheMinZhong1", "QianCheMinZhong2"), "10090_103"),
                 (("jieju1", "QianCheMinZhong1", "BuQianCheMinZhong2"), "10090_104"),
                 (("jieju1", "BuQianCheMinZhong1", "QianCheMinZhong2"), "10090_105"),
                 (("jieju1", "BuQianCheMinZhong1", "BuQianCheMinZhong2"), "10090_106"),
                 (("jieju2", "QianCheMinZhong1", "QianCheMinZhong2"), "10090_107"),
                 (("jieju2", "QianCheMinZhong1", "BuQianCheMinZhong2"), "10090_108"),
                 (("jieju2", "BuQianCheMinZhong1", "QianCheMinZhong2"), "10090_109"),
                 (("jieju2", "BuQianCheMinZhong1", "BuQianCheMinZhong2"), "10090_110")]


class Graph:
    def __init__(self, data):
        self.npc = data["npcId"]
        self.nodes = data["nodes"]
        self.next = defaultdict(list)
        self.keys = defaultdict(lambda: defaultdict(list))
        for l in data["links"]:
            if self.nodes[l["from"]]["kind"] == "KeyNode":
                self.keys[l["to"]][l["port"]].append(self.nodes[l["from"]]["key"])
            else:
                self.next[l["from"]].append(l["to"])
        self.by_id = {n["nodeID"]: i for i, n in enumerate(self.nodes) if "nodeID" in n}


class Run:
    def __init__(self, graphs, rng):
        self.g, self.rng = graphs, rng
        self.keys, self.day = set(), 1
        self.aff = Counter()
        self.appeared = defaultdict(set)
        self.gone, self.results, self.over = set(), [], False

    def locked(self, g, i): return any(k in self.keys for k in g.keys[i]["beBlockedByKey"])
    def has(self, g, i): return all(k in self.keys for k in g.keys[i]["needKey"])

    def fits(self, g, i):
        n = g.nodes[i]
        d = n.get("dayPeriod", [0, 0])
        return d == [0, 0] or d[0] <= self.day <= d[1]

    def aff_ok(self, g, i):
        p = g.nodes[i].get("haoGanPeriod", [0, 0])
        return p[0] <= self.aff[g.npc] <= p[1]

    def start(self, g):
        nodes = list(enumerate(g.nodes))
        seen = self.appeared[g.npc]
        for i, n in nodes:
            if n["kind"] == "HaveKeyMustAppearStartNode" and self.has(g, i) and not self.locked(g, i) \
                    and n["nodeID"] not in seen and self.fits(g, i):
                return i
        for i, n in nodes:
            if n["kind"] == "DayMustAppearStartNode" and n["nodeID"] not in seen \
                    and n["dayMustAppear"][0] <= self.day <= n["dayMustAppear"][1]:
                return i
        c = [(n.get("mustAppear", 0), i) for i, n in nodes if n["kind"] == "NeedHaoGanMustAppearStartNode"
             and n["nodeID"] not in seen and self.aff_ok(g, i) and self.fits(g, i) and self.has(g, i) and not self.locked(g, i)]
        if c:
            return min(c)[1]
        c = [i for i, n in nodes if n["kind"] == "RdmStartNode" and not self.locked(g, i) and self.fits(g, i)
             and self.aff_ok(g, i) and self.has(g, i)]
        return self.rng.choice(c) if c else None

    def choose_next(self, g, succ):
        if len(succ) == 1:
            return None if self.locked(g, succ[0]) else succ[0]
        keyed, free = [], []
        for s in succ:
            if self.locked(g, s):
                continue
            if not g.keys[s]["needKey"]:
                free.append(s)
            elif self.has(g, s):
                keyed.append(s)
        pool = keyed or free
        return self.rng.choice(pool) if pool else None

    def show(self, g, i):
        for _ in range(500):
            n = g.nodes[i]
            self.appeared[g.npc].add(n["nodeID"])
            succ = g.next[i]
            if succ and g.nodes[succ[0]]["kind"] == "ChooseNode":
                self.keys.update(g.keys[i]["getKey"])
                c = self.rng.choice(succ)
                csucc = g.next[c]
                self.keys.update(g.keys[c]["getKey"])
                if not csucc:
                    self.aff[g.npc] = min(100, self.aff[g.npc] + max(0, g.nodes[c].get("haoGanAdd", 0)))
                    return
                i = csucc[0]
                continue
            self.keys.update(g.keys[i]["getKey"])
            self.aff[g.npc] = min(100, self.aff[g.npc] + max(0, n.get("haoGanAdd", 0)))
            r = n.get("resultType")
            if r:
                self.results.append((g.npc, r))
                rid = RESULT_IDS[r]
                if rid in ENDS_RUN:
                    self.over = True
                    return
                self.gone.update(g.npc if x == "self" else x for x in DISAPPEAR.get(rid, []))
            if not succ:
                return
            i = self.choose_next(g, succ)
            if i is None:
                return
        raise RuntimeError("walk did not end in graph %d" % g.npc)

    def play(self, talks_per_day=2):
        for self.day in range(1, 31):
            if self.over:
                return
            g = self.g.get(10060)
            if g and 10060 not in self.gone:
                if "RenShiZhaoXiaoHua" not in self.keys:
                    self.show(g, g.by_id["10060_0"])
                elif "ShiFouJuBaoZhaoXiaoHua" not in self.keys:
                    self.show(g, g.by_id["10060_8"])
            for npc, graph in self.g.items():
                if npc in self.gone or self.over:
                    continue
                for _ in range(self.rng.randint(0, talks_per_day)):
                    s = self.start(graph)
                    if s is None:
                        raise RuntimeError("no start node for %d on day %d" % (npc, self.day))
                    self.show(graph, s)
                    if self.over or npc in self.gone:
                        break
            if self.over:
                return
            # the night's summary
            node = next((nid for ks, nid in ENDINGS_10090 if all(k in self.keys for k in ks)), "")
            if node and 10090 in self.g:
                self.show(self.g[10090], self.g[10090].by_id[node])
            elif 10060 in self.g and "ShiFouJuBaoZhaoXiaoHua" in self.keys and "JueZeJuBaoZhaoXiaoHua" not in self.keys:
                self.show(self.g[10060], self.g[10060].by_id["10060_104"])
            elif 10060 in self.g and self.day + 1 == 30 and "ZhaoXiaoHuaYaoQiuJuBao" in self.keys:
                self.day = 30
                self.show(self.g[10060], self.g[10060].by_id["10060_95"])


def main():
    args = sys.argv[1:]
    runs = int(args[0]) if args and args[0].isdigit() else 3000
    # "-10090" leaves that NPC out, to see the other stories when the station's ending would end runs early.
    left_out = {int(a[1:]) for a in args if a.startswith("-")}
    graphs = {}
    for f in sorted(glob.glob(os.path.join(ROOT, "res", "Graphs", "*.json"))):
        g = Graph(json.load(open(f, encoding="utf-8")))
        if g.npc not in left_out:
            graphs[g.npc] = g
    results = defaultdict(Counter)
    keys = Counter()
    for seed in range(runs):
        r = Run(graphs, random.Random(seed))
        r.play()
        # A result counts once per walk, so the figures read as "walks that reach it".
        for npc, res in set(r.results):
            results[npc][res] += 1
        keys.update(r.keys)
    unreachable = []
    print("%d walks; per story, the walks that reach each result its graph names (* ends the run)" % runs)
    for npc in sorted(graphs):
        named = sorted({n["resultType"] for n in graphs[npc].nodes if n.get("resultType")}, key=lambda x: RESULT_IDS[x])
        if not named:
            print("%d: names no result" % npc)
            continue
        print("%d:" % npc)
        for res in named:
            count = results[npc][res]
            mark = "*" if RESULT_IDS[res] in ENDS_RUN else " "
            print("  %s %-34s %6d%s" % (mark, res, count, "   UNREACHABLE" if count == 0 else ""))
            if count == 0:
                unreachable.append("%d %s" % (npc, res))
    print("keys:", dict(sorted(keys.items())))
    if unreachable:
        print("unreachable: " + ", ".join(unreachable))
        sys.exit(1)


if __name__ == "__main__":
    main()
