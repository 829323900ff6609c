#!/usr/bin/env python3
"""Builds the story graphs from the story sources.

Reads stories/*.story beside this file and writes res/Graphs/<npcId>.json (one graph per NPC, in the format the
game's story graph reader takes) and data/graphs/language-pairs.json (every Chinese line and caption with its
English pair). Run from anywhere: python3 tools/content/graphs/make_graphs.py

Source format (one file per NPC; '#' starts a comment line; indentation is free):

    graph 10060
    node meet @0                 node kinds: node (NewNode), common (CommonNode), choice (ChooseNode),
                                 rdm (RdmStartNode), start (StartNode), keystart (HaveKeyMustAppearStartNode),
                                 daystart (DayMustAppearStartNode), haoganstart (NeedHaoGanMustAppearStartNode);
                                 "@N" pins the node to position N (rules name some nodes by position)
      npc 你没事吧？ | Are you all right?        lines: npc, me, narr, other <npcId>; Chinese | English
      give RenShiZhaoXiaoHua     keys granted (getKey); need K.. (needKey); block K.. (beBlockedByKey)
      haogan 2                   affinity gained when the node ends
      item 30002|1               one item given (repeatable)
      pro 10005|-3               one property change (repeatable; joined with '$')
      debaolu 4|10               exposure drop: scene|amount
      result HuaZuoChunNi        story result when the node ends
      affinity 0 100             start nodes: affinity range (default 0 100)
      days 3 5                   start nodes: day range (default 0 0, any day)
      mustday 1 3                day start nodes: the days it must start on
      must 1                     affinity start nodes: precedence (smallest wins)
      -> a b c                   successors, in order

Every key link gets its own key node, placed just before the node it links to, so the positions of the nodes
that rules name can be pinned and the rest fill in around them.
"""
import json
import os
import re
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.abspath(os.path.join(HERE, "..", "..", ".."))

KINDS = {
    "node": "NewNode", "common": "CommonNode", "choice": "ChooseNode", "rdm": "RdmStartNode",
    "start": "StartNode", "keystart": "HaveKeyMustAppearStartNode", "daystart": "DayMustAppearStartNode",
    "haoganstart": "NeedHaoGanMustAppearStartNode",
}
START_KINDS = {"RdmStartNode", "StartNode", "HaveKeyMustAppearStartNode", "DayMustAppearStartNode",
               "NeedHaoGanMustAppearStartNode"}
SPEAKERS = {"npc": "NPC", "me": "Me", "narr": "PangBai", "other": "OtherNPC"}


class StoryError(Exception):
    pass


def parse(path):
    graph = {"npcId": None, "nodes": []}
    names = {}
    cur = None
    with open(path, encoding="utf-8") as f:
        for lineno, raw in enumerate(f, 1):
            line = raw.strip()
            if not line or line.startswith("#"):
                continue
            where = "%s:%d" % (os.path.basename(path), lineno)
            head, _, rest = line.partition(" ")
            rest = rest.strip()
            if head == "graph":
                graph["npcId"] = int(rest)
                continue
            if head in KINDS:
                parts = rest.split()
                if not parts:
                    raise StoryError(where + ": node without a name")
                name = parts[0]
                if name in names:
                    raise StoryError(where + ": node name used twice: " + name)
                pin = None
                for p in parts[1:]:
                    if p.startswith("@"):
                        pin = int(p[1:])
                    else:
                        raise StoryError(where + ": unknown header word " + p)
                cur = {"name": name, "kind": KINDS[head], "pin": pin, "lines": [], "give": [], "need": [],
                       "block": [], "haogan": 0, "items": [], "pro": [], "debaolu": "", "result": None,
                       "affinity": None, "days": None, "mustday": None, "must": None, "next": [],
                       "bg": "", "voice": "", "where": where}
                names[name] = cur
                graph["nodes"].append(cur)
                continue
            if cur is None:
                raise StoryError(where + ": line outside a node")
            if head in SPEAKERS:
                other = 0
                if head == "other":
                    idtext, _, rest = rest.partition(" ")
                    other = int(idtext)
                if " | " not in rest:
                    raise StoryError(where + ": line needs 'Chinese | English'")
                cn, en = [s.strip() for s in rest.split(" | ", 1)]
                if not cn or not en or "|" in cn or "|" in en:
                    raise StoryError(where + ": bad line pair")
                cur["lines"].append((SPEAKERS[head], other, cn, en))
            elif head in ("give", "need", "block"):
                cur[head].extend(rest.split())
            elif head == "haogan":
                cur["haogan"] = int(rest)
            elif head == "item":
                cur["items"].append(rest)
            elif head == "pro":
                cur["pro"].append(rest)
            elif head in ("debaolu", "bg", "voice"):
                cur[head] = rest
            elif head == "result":
                cur["result"] = rest
            elif head in ("affinity", "days", "mustday"):
                a, b = rest.split()
                cur[head] = [float(a) if "." in a else int(a), float(b) if "." in b else int(b)]
            elif head == "must":
                cur["must"] = int(rest)
            elif head == "->":
                cur["next"].extend(rest.split())
            else:
                raise StoryError(where + ": unknown word " + head)
    if graph["npcId"] is None:
        raise StoryError(path + ": no 'graph <npcId>' line")
    return graph, names


def check(graph, names, enum_keys, enum_results):
    for n in graph["nodes"]:
        w = n["where"] + " (" + n["name"] + ")"
        if not n["lines"]:
            raise StoryError(w + ": every story node needs a line")
        for s in n["next"]:
            if s not in names:
                raise StoryError(w + ": unknown successor " + s)
        succ = [names[s] for s in n["next"]]
        if succ and succ[0]["kind"] == "ChooseNode" and any(s["kind"] != "ChooseNode" for s in succ):
            raise StoryError(w + ": a node whose first successor is a choice may only have choices")
        if succ and succ[0]["kind"] == "ChooseNode" and (n["haogan"] or n["items"] or n["pro"] or n["result"] or n["debaolu"]):
            # A node that ends in choices never runs its node end: only its keys would take effect.
            raise StoryError(w + ": effects on a node that ends in choices are never applied")
        if n["kind"] == "ChooseNode" and (n["items"] or n["pro"] or n["result"] or n["debaolu"]):
            raise StoryError(w + ": a choice only carries its caption, successors, keys and final affinity")
        for k in n["give"] + n["need"] + n["block"]:
            if k not in enum_keys:
                raise StoryError(w + ": unknown key " + k)
        if n["result"] and n["result"] not in enum_results:
            raise StoryError(w + ": unknown result " + n["result"])
        if n["kind"] in START_KINDS and n["kind"] == "HaveKeyMustAppearStartNode" and not n["need"]:
            raise StoryError(w + ": a must-appear key start node needs a key")
        if n["kind"] not in START_KINDS and (n["affinity"] or n["days"]):
            raise StoryError(w + ": affinity and day ranges belong to start nodes")


def check_reachable(graph, names):
    """Every node should be reachable from a start node or a pinned node (the ones rules open by id)."""
    roots = [n for n in graph["nodes"] if n["kind"] in START_KINDS or n["pin"] is not None]
    seen = {n["name"] for n in roots}
    stack = list(roots)
    while stack:
        for s in stack.pop()["next"]:
            if s not in seen:
                seen.add(s)
                stack.append(names[s])
    for n in graph["nodes"]:
        if n["name"] not in seen:
            raise StoryError(n["where"] + " (" + n["name"] + "): no start node or pinned node leads here")


def layout(graph):
    """Positions: pinned nodes where pinned, everything else (key nodes before their node) in source order."""
    items = []  # (pin, payload)
    for n in graph["nodes"]:
        for port, keys in (("needKey", n["need"]), ("beBlockedByKey", n["block"]), ("getKey", n["give"])):
            for k in keys:
                items.append((None, {"key": k, "target": n["name"], "port": port}))
        items.append((n["pin"], n))
    pinned = {}
    for pin, item in items:
        if pin is not None:
            if pin in pinned:
                raise StoryError("two nodes pinned to position %d" % pin)
            pinned[pin] = item
    free = [item for pin, item in items if pin is None]
    total = len(items)
    if pinned and max(pinned) >= total:
        raise StoryError("graph %d: position %d is pinned but the graph has only %d nodes; write more story"
                         % (graph["npcId"], max(pinned), total))
    slots = []
    it = iter(free)
    for pos in range(total):
        slots.append(pinned[pos] if pos in pinned else next(it))
    return slots


def emit(graph, slots, enum_results):
    npc = graph["npcId"]
    pos_of = {}
    for i, item in enumerate(slots):
        if "name" in item:
            pos_of[item["name"]] = i
    nodes = []
    links = []
    for i, item in enumerate(slots):
        if "key" in item:
            nodes.append({"kind": "KeyNode", "key": item["key"]})
            continue
        n = item
        o = {"kind": n["kind"], "nodeID": "%d_%d" % (npc, i)}
        if n["kind"] in START_KINDS:
            o["haoGanPeriod"] = n["affinity"] or [0, 100]
            o["dayPeriod"] = n["days"] or [0, 0]
        if n["kind"] == "DayMustAppearStartNode":
            if not n["mustday"]:
                raise StoryError(n["where"] + ": a day start node needs 'mustday'")
            o["dayMustAppear"] = n["mustday"]
        if n["kind"] == "NeedHaoGanMustAppearStartNode":
            o["mustAppear"] = n["must"] if n["must"] is not None else 0
        if n["haogan"]:
            o["haoGanAdd"] = n["haogan"]
        if n["debaolu"]:
            o["deBaoLuZhi"] = n["debaolu"]
        if n["pro"]:
            o["changePro"] = "$".join(n["pro"])
        if n["items"]:
            o["getItem"] = n["items"]
        if n["bg"]:
            o["changeBg"] = n["bg"]
        if n["voice"]:
            o["voice"] = n["voice"]
        if n["result"]:
            o["resultType"] = n["result"]
        content = []
        for kind, other, cn, _ in n["lines"]:
            d = {"dialogType": kind}
            if other:
                d["otherNPCID"] = other
            d["content"] = cn
            content.append(d)
        o["content"] = content
        nodes.append(o)
    # Successor links first, node by node, so each node's successors keep their order; then the key links.
    for i, item in enumerate(slots):
        if "name" in item:
            for s in item["next"]:
                links.append({"from": i, "to": pos_of[s], "port": "lastNode"})
    for i, item in enumerate(slots):
        if "key" in item:
            links.append({"from": i, "to": pos_of[item["target"]], "port": item["port"]})
    return {"npcId": npc, "nodes": nodes, "links": links}


def dump(graph_json):
    # One node or link per line: readable in a diff, still plain JSON.
    out = ['{ "npcId": %d,' % graph_json["npcId"], '  "nodes": [']
    for i, n in enumerate(graph_json["nodes"]):
        out.append("    " + json.dumps(n, ensure_ascii=False) + ("," if i < len(graph_json["nodes"]) - 1 else ""))
    out.append("  ],")
    out.append('  "links": [')
    for i, l in enumerate(graph_json["links"]):
        out.append("    " + json.dumps(l, ensure_ascii=False) + ("," if i < len(graph_json["links"]) - 1 else ""))
    out.append("  ] }")
    return "\n".join(out) + "\n"


def enum_names(cs_file):
    with open(os.path.join(ROOT, cs_file), encoding="utf-8") as f:
        return set(re.findall(r"^\s*(\w+)\s*=\s*\d+", f.read(), re.M))


def main():
    keys = enum_names("src/Game/npc/graph/NPCKey.cs")
    results = enum_names("src/Game/config/enums/ResultType.cs")
    pairs = {}
    order = []
    out_dir = os.path.join(ROOT, "res", "Graphs")
    os.makedirs(out_dir, exist_ok=True)
    written = []
    src_dir = os.path.join(HERE, "stories")
    for fname in sorted(os.listdir(src_dir)):
        if not fname.endswith(".story"):
            continue
        graph, names = parse(os.path.join(src_dir, fname))
        check(graph, names, keys, results)
        check_reachable(graph, names)
        slots = layout(graph)
        gj = emit(graph, slots, results)
        for n in graph["nodes"]:
            for _, _, cn, en in n["lines"]:
                if cn in pairs and pairs[cn] != en:
                    raise StoryError("%s: \"%s\" has two English texts: \"%s\" and \"%s\"" % (n["where"], cn, pairs[cn], en))
                if cn not in pairs:
                    pairs[cn] = en
                    order.append(cn)
        path = os.path.join(out_dir, "%d.json" % graph["npcId"])
        with open(path, "w", encoding="utf-8", newline="\n") as f:
            f.write(dump(gj))
        written.append((graph["npcId"], len(gj["nodes"]), sum(1 for n in gj["nodes"] if n["kind"] != "KeyNode")))
    pairs_dir = os.path.join(ROOT, "data", "graphs")
    os.makedirs(pairs_dir, exist_ok=True)
    with open(os.path.join(pairs_dir, "language-pairs.json"), "w", encoding="utf-8", newline="\n") as f:
        f.write("[\n" + ",\n".join("  " + json.dumps({"cn": cn, "en": pairs[cn]}, ensure_ascii=False) for cn in order) + "\n]\n")
    for npc, total, story in written:
        print("%d: %d nodes (%d story nodes)" % (npc, total, story))
    print("%d text pairs" % len(order))


if __name__ == "__main__":
    try:
        main()
    except StoryError as e:
        print("error: " + str(e), file=sys.stderr)
        sys.exit(1)
