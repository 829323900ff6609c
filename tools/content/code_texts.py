"""Collects the fixed Chinese texts written in the game's C# code and keeps their English pairs.

    python3 tools/content/code_texts.py            # add new texts to data/text/code-pairs.json
    python3 tools/content/code_texts.py --check    # list texts with no English pair in TbLanguage; exit 1 if any

Every Chinese string literal under src/Game counts, except comments, texts only maintainers read (log lines and
exception messages) and the files data/text/not-shown.txt lists (diagnostics of the data readers, test-only code).
A re-run keeps every English already written, drops texts the code no longer has and adds new ones with an empty
"en" for a translator to fill. A text already paired by a table row or a story line (data/tables/tblanguage.json)
needs no entry here; gen.py merges this file into TbLanguage and the tables win.

A text the code builds at run time cannot be a key: Chinese inside $"..." is listed as a fault (--check fails on it),
while pieces joined with "+" are keys of their own and are paired one by one, so that they read well joined.
"""
import json
import os
import re
import sys

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
SOURCE = os.path.join(ROOT, "src", "Game")
PAIRS = os.path.join(ROOT, "data", "text", "code-pairs.json")
LANGUAGE_TABLE = os.path.join(ROOT, "data", "tables", "tblanguage.json")
NOT_SHOWN = os.path.join(ROOT, "data", "text", "not-shown.txt")

HAN = re.compile(r"[\u3400-\u4dbf\u4e00-\u9fff]")

# Calls whose texts are for maintainers only: log lines and exception messages (game rules raise none, so an
# exception is a fault report, never something the player is meant to read).
LOG_CALLS = re.compile(r"(?:^|\.)(?:Log\.(?:Info|Error|Warning|Warn)|Console\.Write(?:Line)?)$|Exception$")

ESCAPES = {"n": "\n", "t": "\t", "r": "\r", "0": "\0", "\\": "\\", "'": "'", '"': '"', "a": "\a", "b": "\b",
           "f": "\f", "v": "\v", "e": "\x1b"}


class Literal:
    def __init__(self, text, path, line, calls, interpolated):
        self.text = text
        self.path = path
        self.line = line
        self.calls = calls              # names of the calls the literal sits in, innermost last
        self.interpolated = interpolated

    @property
    def is_log(self):
        return any(LOG_CALLS.search(c) for c in self.calls)


def _unescape(body):
    out = []
    i = 0
    while i < len(body):
        c = body[i]
        if c != "\\":
            out.append(c)
            i += 1
            continue
        k = body[i + 1]
        if k == "u":
            out.append(chr(int(body[i + 2:i + 6], 16)))
            i += 6
        elif k == "U":
            out.append(chr(int(body[i + 2:i + 10], 16)))
            i += 10
        elif k == "x":
            m = re.match(r"[0-9a-fA-F]{1,4}", body[i + 2:])
            out.append(chr(int(m.group(0), 16)))
            i += 2 + len(m.group(0))
        else:
            out.append(ESCAPES.get(k, k))
            i += 2
    return "".join(out)


class Lexer:
    """Just enough of C# to find string literals, skip comments and know which call each literal is an argument of."""

    def __init__(self, path, src):
        self.path = path
        self.src = src
        self.i = 0
        self.literals = []
        self.parens = []     # for each open "(" the dotted name before it ("" when none)

    def line(self, at):
        return self.src.count("\n", 0, at) + 1

    def name_before(self, at):
        j = at
        while j > 0 and self.src[j - 1] in " \t\r\n":
            j -= 1
        # skip a generic argument list: Foo<Bar>(
        if j > 0 and self.src[j - 1] == ">":
            depth = 0
            while j > 0:
                j -= 1
                if self.src[j] == ">":
                    depth += 1
                elif self.src[j] == "<":
                    depth -= 1
                    if depth == 0:
                        break
        m = re.search(r"[A-Za-z_][\w.]*$", self.src[:j])
        return m.group(0) if m else ""

    def add(self, text, start, interpolated=False):
        self.literals.append(Literal(text, self.path, self.line(start), [n for n in self.parens], interpolated))

    def run(self):
        s = self.src
        n = len(s)
        while self.i < n:
            c = s[self.i]
            if s.startswith("//", self.i):
                end = s.find("\n", self.i)
                self.i = n if end < 0 else end
            elif s.startswith("/*", self.i):
                end = s.find("*/", self.i + 2)
                self.i = n if end < 0 else end + 2
            elif c == "'":
                self.char_literal()
            elif c == '"' or (c in "@$" and self.string_start()):
                self.string_literal()
            elif c == "(":
                self.parens.append(self.name_before(self.i))
                self.i += 1
            elif c == ")":
                if self.parens:
                    self.parens.pop()
                self.i += 1
            elif c.isalnum() or c == "_":
                # identifiers and numbers in one go, so "x$" or "a@b" tricks cannot start a string
                m = re.compile(r"\w+").match(s, self.i)
                self.i = m.end()
            else:
                self.i += 1
        return self.literals

    def string_start(self):
        m = re.compile(r'[@$]+"').match(self.src, self.i)
        return m is not None

    def char_literal(self):
        s = self.src
        j = self.i + 1
        if s[j] == "\\":
            j += 2
            while s[j] != "'":
                j += 1
        else:
            j += 1
        self.i = j + 1

    def string_literal(self):
        s = self.src
        start = self.i
        m = re.compile(r'([@$]*)("+)').match(s, self.i)
        prefix, quotes = m.group(1), m.group(2)
        dollars = prefix.count("$")
        verbatim = "@" in prefix
        self.i = m.end()
        if len(quotes) >= 3:
            self.raw_string(start, len(quotes), dollars)
            return
        if len(quotes) == 2 and not verbatim:
            self.add("", start)   # ""
            return
        if len(quotes) == 2 and verbatim:
            self.i -= 1           # @"" starts a verbatim text whose first char is a quote pair or its end
        parts = []
        pieces_interpolated = False
        while True:
            c = s[self.i]
            if verbatim and c == '"':
                if s.startswith('""', self.i):
                    parts.append('"')
                    self.i += 2
                    continue
                self.i += 1
                break
            if not verbatim and c == '"':
                self.i += 1
                break
            if not verbatim and c == "\\":
                parts.append(s[self.i:self.i + 2] if s[self.i + 1] != "u" else s[self.i:self.i + 6])
                self.i += len(parts[-1])
                continue
            if dollars and c == "{":
                if s.startswith("{{", self.i):
                    parts.append("{")
                    self.i += 2
                    continue
                pieces_interpolated = True
                parts.append("{…}")
                self.skip_hole()
                continue
            if dollars and c == "}" and s.startswith("}}", self.i):
                parts.append("}")
                self.i += 2
                continue
            parts.append(c)
            self.i += 1
        body = "".join(parts)
        text = body if verbatim else _unescape(body.replace("{…}", "\ufffe")).replace("\ufffe", "{…}")
        self.add(text, start, interpolated=pieces_interpolated)

    def skip_hole(self):
        # an interpolation hole: code up to the matching "}" (it may hold strings and nested braces)
        s = self.src
        self.i += 1
        depth = 1
        saved = self.parens
        self.parens = []
        while depth:
            c = s[self.i]
            if c == '"' or (c in "@$" and self.string_start()):
                self.string_literal()
                continue
            if c == "'":
                self.char_literal()
                continue
            if c == "{":
                depth += 1
            elif c == "}":
                depth -= 1
            self.i += 1
        self.parens = saved

    def raw_string(self, start, count, dollars):
        s = self.src
        close = '"' * count
        end = s.find(close, self.i)
        body = s[self.i:end]
        self.i = end + count
        if "\n" in body:
            lines = body.split("\n")[1:]
            indent = re.match(r"[ \t]*", lines[-1]).group(0)
            body = "\n".join(line[len(indent):] for line in lines[:-1])
        interpolated = False
        if dollars:
            open_, shut = "{" * dollars, "}" * dollars
            pattern = re.escape(open_) + r"[^{}]*" + re.escape(shut)
            body, k = re.subn(pattern, "{…}", body)
            interpolated = k > 0
        self.add(body, start, interpolated=interpolated)


def not_shown():
    """Paths under src/Game (a file, or a folder ending in "/") whose texts no player reads: test-only code and the
    diagnostics of the data readers and the content checker."""
    if not os.path.exists(NOT_SHOWN):
        return []
    with open(NOT_SHOWN, encoding="utf-8") as f:
        return [line.strip() for line in f if line.strip() and not line.lstrip().startswith("#")]


def is_skipped(path, skipped):
    rel = os.path.relpath(path, SOURCE).replace("\\", "/")
    return any(rel == s or (s.endswith("/") and rel.startswith(s)) for s in skipped)


def scan(source=SOURCE):
    """Every Chinese literal the player may see: (text, [places]) in text order, and interpolated ones apart."""
    shown, interpolated = {}, {}
    skipped = not_shown()
    for folder, dirs, files in os.walk(source):
        dirs[:] = sorted(d for d in dirs if d not in ("bin", "obj"))
        for name in sorted(files):
            if not name.endswith(".cs"):
                continue
            path = os.path.join(folder, name)
            if is_skipped(path, skipped):
                continue
            with open(path, encoding="utf-8-sig") as f:
                src = f.read()
            for lit in Lexer(path, src).run():
                if not HAN.search(lit.text) or lit.is_log:
                    continue
                where = f"{os.path.relpath(path, ROOT)}:{lit.line}".replace("\\", "/")
                (interpolated if lit.interpolated else shown).setdefault(lit.text, []).append(where)
    return shown, interpolated


def load_pairs():
    if not os.path.exists(PAIRS):
        return {}
    with open(PAIRS, encoding="utf-8") as f:
        return {p["zh"]: p["en"] for p in json.load(f)}


def table_pairs():
    if not os.path.exists(LANGUAGE_TABLE):
        return {}
    with open(LANGUAGE_TABLE, encoding="utf-8") as f:
        return {r["Cn"]: r["En"] for r in json.load(f) if r.get("En")}


def write_pairs(pairs):
    os.makedirs(os.path.dirname(PAIRS), exist_ok=True)
    rows = [{"zh": zh, "en": pairs[zh]} for zh in sorted(pairs)]
    lines = [json.dumps(r, ensure_ascii=False, separators=(", ", ": ")) for r in rows]
    with open(PAIRS, "w", encoding="utf-8", newline="\n") as f:
        f.write("[\n  " + ",\n  ".join(lines) + "\n]\n" if lines else "[]\n")


def main(argv):
    check = "--check" in argv
    shown, interpolated = scan()
    old = load_pairs()
    tables = table_pairs()
    # the table's own pairs come from rows and story lines; a pair this file made earlier is not "the table's"
    own_tables = {zh: en for zh, en in tables.items() if old.get(zh) != en}
    missing = sorted(zh for zh in shown if not old.get(zh) and zh not in own_tables)
    if check:
        for zh in missing:
            print(f"no English: {json.dumps(zh, ensure_ascii=False)}  ({', '.join(shown[zh][:3])})")
        for zh in sorted(interpolated):
            print(f"built at run time, cannot be looked up: {json.dumps(zh, ensure_ascii=False)}"
                  f"  ({', '.join(interpolated[zh][:3])})")
        # translated here but not yet in the table the game reads
        stale = sorted(zh for zh in shown if old.get(zh) and tables.get(zh) is None)
        for zh in stale:
            print(f"not in TbLanguage yet (run tools/content/gen.py): {json.dumps(zh, ensure_ascii=False)}")
        print(f"{len(shown)} Chinese texts in code, {len(missing)} without English")
        return 1 if missing or interpolated or stale else 0
    pairs = {zh: old.get(zh, "") for zh in shown if zh not in own_tables or old.get(zh)}
    write_pairs(pairs)
    dropped = sorted(set(old) - set(pairs))
    print(f"{len(pairs)} texts in {os.path.relpath(PAIRS, ROOT)}, {len(missing)} to translate, {len(dropped)} dropped")
    for zh in missing:
        print("  to translate: " + json.dumps(zh, ensure_ascii=False))
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
