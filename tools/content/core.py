"""Shared machinery of the content generator: the column schema, text pairs, resource names and row building.

Every table row is built from a full default row (every column at its empty value) with the given members
changed, so a row never misses a column. Every Chinese text a row shows goes through T(), which records its
English pair for the language table; every picture a row names goes through res(), which records what it
should show for data/resources.md.
"""
import json
import os
import re

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
SCHEMA = os.path.join(ROOT, "tools", "DataPack", "codegen", "tables.schema")


def _lower_first(name):
    return name[0].lower() + name[1:]


def read_schema():
    """table class -> (file name, [(field, kind, json key)]) in schema order."""
    tables = {}
    order = []
    current = None
    for raw in open(SCHEMA, encoding="utf-8"):
        line = raw.split("#", 1)[0].rstrip()
        if not line.strip():
            continue
        parts = line.split()
        if parts[0] == "table":
            current = parts[1]
            tables[current] = (parts[3], [])
            order.append(current)
        else:
            field, kind = parts[0], parts[1]
            key = parts[2] if len(parts) > 2 else _lower_first(field)
            tables[current][1].append((field, kind, key))
    return tables, order


TABLES, TABLE_ORDER = read_schema()
STRING_KINDS = {"string"}
BOOL_KINDS = {"bool"}


def empty_row(table):
    row = {}
    for field, kind, key in TABLES[table][1]:
        if kind in STRING_KINDS:
            row[key] = ""
        elif kind in BOOL_KINDS:
            row[key] = False
        else:
            row[key] = 0
    return row


def make_row(table, **members):
    """A full row of the table: defaults, then the members given by field name (Id, Name, ...) or json key."""
    row = empty_row(table)
    by_field = {field: key for field, kind, key in TABLES[table][1]}
    keys = set(by_field.values())
    kinds = {key: kind for field, kind, key in TABLES[table][1]}
    for name, value in members.items():
        key = by_field.get(name, name)
        if key not in keys:
            raise KeyError(f"{table} has no column {name}")
        kind = kinds[key]
        if kind in STRING_KINDS:
            if not isinstance(value, str):
                value = str(value)
        elif kind in BOOL_KINDS:
            value = bool(value)
        elif kind == "float":
            if not isinstance(value, (int, float)):
                raise TypeError(f"{table}.{name} wants a number, got {value!r}")
        else:
            if isinstance(value, bool) or not isinstance(value, int):
                raise TypeError(f"{table}.{name} wants an integer, got {value!r}")
        row[key] = value
    return row


# ---- text pairs ----

class Language:
    def __init__(self):
        self.pairs = {}   # cn -> en, in first-use order

    def add(self, cn, en):
        if not HAN.search(cn):
            return
        if not en or not en.strip():
            raise ValueError("empty English for " + cn)
        old = self.pairs.get(cn)
        if old is not None and old != en:
            raise ValueError(f"two English texts for {cn!r}: {old!r} / {en!r}")
        self.pairs[cn] = en


HAN = re.compile(r"[\u3400-\u4dbf\u4e00-\u9fff]")
LANG = Language()


def T(cn, en):
    """A shown Chinese text with its English pair; returns the Chinese text."""
    LANG.add(cn, en)
    return cn


def TL(pairs, sep="|"):
    """A list of shown texts joined by the separator; each part gets its pair."""
    return sep.join(T(cn, en) for cn, en in pairs)


# ---- resources ----

class Resources:
    def __init__(self):
        self.items = {}   # path -> description

    def add(self, path, description):
        old = self.items.get(path)
        if old is None:
            self.items[path] = description


RES = Resources()


def res(folder, name, description):
    """A picture the data names: folder is the resource prefix ("icon/item/", "Pos/", ...)."""
    RES.add(folder + name, description)
    return name


# ---- output ----

def write_table(table, rows):
    file_name = TABLES[table][0]
    ids = set()
    for r in rows:
        if r["id"] in ids:
            raise ValueError(f"{table}: duplicate id {r['id']}")
        ids.add(r["id"])
    path = os.path.join(ROOT, "data", "tables", file_name + ".json")
    lines = [json.dumps(r, ensure_ascii=False, separators=(", ", ": ")) for r in rows]
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write("[\n  " + ",\n  ".join(lines) + "\n]\n")
    return path
