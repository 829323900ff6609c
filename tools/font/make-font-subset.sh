#!/usr/bin/env bash
# Regenerates res/Fonts/NotoSansSC-Subset.ttf from the upstream Noto Sans SC
# Regular TrueType, keeping GB2312 plus the UI symbol ranges and the
# characters listed in extra-chars.txt.
set -euo pipefail

SCRIPT_DIR="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
REPO_ROOT="$(cd "$SCRIPT_DIR/../.." && pwd)"
OUT_DIR="$REPO_ROOT/res/Fonts"
OUT="$OUT_DIR/NotoSansSC-Subset.ttf"
EXTRA="$SCRIPT_DIR/extra-chars.txt"
PKG="@expo-google-fonts/noto-sans-sc"
PYTHON=/usr/bin/python3
PYFTSUBSET=/usr/bin/pyftsubset

if [[ ! -x "$PYFTSUBSET" ]]; then
    echo "Installing fonttools via apt..."
    SUDO=""
    if [[ "$(id -u)" -ne 0 ]]; then SUDO="sudo"; fi
    $SUDO apt-get update
    $SUDO apt-get install -y fonttools
fi

WORK="$(mktemp -d)"
trap 'rm -rf "$WORK"' EXIT

echo "Fetching $PKG from npm..."
(
    cd "$WORK"
    npm init -y >/dev/null
    npm install --no-audit --no-fund --silent "$PKG"
)
SRC="$(find "$WORK/node_modules/$PKG" -name 'NotoSansSC_400Regular.ttf' | head -n 1)"
if [[ -z "$SRC" ]]; then
    echo "NotoSansSC_400Regular.ttf not found in $PKG" >&2
    exit 1
fi

UNICODES="$WORK/unicodes.txt"
"$PYTHON" - "$EXTRA" "$UNICODES" <<'PY'
import sys

extra_path, out_path = sys.argv[1], sys.argv[2]
cps = set()

# Every character encodable in GB2312 (both levels): lead and trail bytes 0xA1-0xFE.
for lead in range(0xA1, 0xF8):
    for trail in range(0xA1, 0xFF):
        try:
            ch = bytes([lead, trail]).decode("gb2312")
        except UnicodeDecodeError:
            continue
        cps.update(ord(c) for c in ch)

ranges = [
    (0x0020, 0x007E),  # printable ASCII
    (0x00A0, 0x00FF),  # Latin-1 supplement
    (0x2000, 0x206F),  # general punctuation
    (0x2190, 0x21FF),  # arrows
    (0x2460, 0x24FF),  # enclosed alphanumerics (circled numbers)
    (0x25A0, 0x25FF),  # geometric shapes
    (0x2600, 0x26FF),  # miscellaneous symbols
    (0x3000, 0x303F),  # CJK symbols and punctuation
    (0xFF00, 0xFFEF),  # halfwidth and fullwidth forms
]
for lo, hi in ranges:
    cps.update(range(lo, hi + 1))
cps.update(ord(c) for c in "×÷°℃")

try:
    with open(extra_path, encoding="utf-8") as f:
        cps.update(ord(c) for c in f.read() if not c.isspace())
except FileNotFoundError:
    pass

with open(out_path, "w", encoding="ascii") as f:
    for cp in sorted(cps):
        f.write("U+%04X\n" % cp)
print("Requested codepoints: %d" % len(cps))
PY

mkdir -p "$OUT_DIR"
# Codepoints absent from the source font are silently skipped by pyftsubset.
"$PYFTSUBSET" "$SRC" \
    --unicodes-file="$UNICODES" \
    --output-file="$OUT" \
    --no-hinting \
    --layout-features='*' \
    --name-IDs='*' \
    --name-legacy \
    --name-languages='*' \
    --notdef-outline \
    --drop-tables+=DSIG

# Tell whoever edits extra-chars.txt which of its characters the font cannot draw.
"$PYTHON" - "$OUT" "$EXTRA" <<'PY'
import sys
from fontTools.ttLib import TTFont

font_path, extra_path = sys.argv[1], sys.argv[2]
cmap = TTFont(font_path).getBestCmap()
try:
    with open(extra_path, encoding="utf-8") as f:
        extra = [c for c in f.read() if not c.isspace()]
except FileNotFoundError:
    extra = []
missing = sorted({c for c in extra if ord(c) not in cmap})
if missing:
    print("warning: not in the source font, skipped: " + " ".join(
        "%s(U+%04X)" % (c, ord(c)) for c in missing), file=sys.stderr)
print("Glyphs: %d, mapped codepoints: %d" % (len(TTFont(font_path).getGlyphOrder()), len(cmap)))
PY

# Ship the font licence (full OFL 1.1 text with the upstream copyright) beside the font.
LICENCE="$(find "$WORK/node_modules/$PKG" -maxdepth 1 -name 'LICENSE_FONT' | head -n 1)"
if [[ -n "$LICENCE" ]]; then
    cp "$LICENCE" "$OUT_DIR/OFL.txt"
else
    echo "warning: $PKG ships no LICENSE_FONT; keeping existing $OUT_DIR/OFL.txt" >&2
fi

SIZE=$(stat -c %s "$OUT")
echo "Wrote $OUT ($SIZE bytes, $(( SIZE / 1024 )) KiB)"
