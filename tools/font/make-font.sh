#!/usr/bin/env bash
# Builds the game's bundled font: a subset of WenQuanYi Micro Hei (Debian fonts-wqy-microhei)
# holding Latin text, the punctuation the texts use, and every character of the content file, of
# the game's source (its translation table and on-screen texts) and of extra-chars.txt. Re-run whenever Data/RawData.json or extra-chars.txt gains characters.
# Needs Debian's python3-fonttools (its subsetter, run as /usr/bin/python3 -m fontTools.subset,
# is what the pyftsubset command runs).
set -euo pipefail
cd "$(dirname "$0")/../.."

src_font=/usr/share/fonts/truetype/wqy/wqy-microhei.ttc
licence=/usr/share/doc/fonts-wqy-microhei/copyright
apache=/usr/share/common-licenses/Apache-2.0
out_dir=src/DiamondTactics/Assets/Font
raw_data=src/DiamondTactics/Data/RawData.json
extra=$out_dir/extra-chars.txt
python=/usr/bin/python3

for f in "$src_font" "$licence"; do
  [ -e "$f" ] || { echo "missing $f (apt-get install fonts-wqy-microhei)" >&2; exit 1; }
done
"$python" -c 'import fontTools.subset' 2>/dev/null || { echo "missing fontTools (apt-get install python3-fonttools)" >&2; exit 1; }

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# Every wanted character, written as one text file for pyftsubset.
"$python" - "$raw_data" "$extra" "$work/chars.txt" src/DiamondTactics <<'PY'
import sys, os, json
raw_data, extra, out, game_src = sys.argv[1:5]
chars = set()
def add_range(a, b):
    chars.update(chr(c) for c in range(a, b + 1))
add_range(0x20, 0x7E)      # printable ASCII
add_range(0xA0, 0xFF)      # Latin-1
add_range(0x2000, 0x206F)  # general punctuation
add_range(0x3000, 0x303F)  # CJK symbols and punctuation (「」 among them)
add_range(0xFF01, 0xFF65)  # full-width forms
chars.update("\u2161\u30FB\uFFFD")
def add_strings(node):
    if isinstance(node, str):
        chars.update(node)
    elif isinstance(node, dict):
        for k, v in node.items():
            add_strings(k)
            add_strings(v)
    elif isinstance(node, list):
        for v in node:
            add_strings(v)
if os.path.exists(raw_data):
    # Parsed, so that characters the writer escaped as \uXXXX count too.
    with open(raw_data, encoding="utf-8-sig") as f:
        add_strings(json.load(f))
for root, dirs, files in os.walk(game_src):
    dirs[:] = [d for d in dirs if d not in ("bin", "obj")]
    for name in files:
        if name.endswith(".cs"):
            with open(os.path.join(root, name), encoding="utf-8-sig") as f:
                chars.update(c for c in f.read() if ord(c) >= 0x80)
with open(extra, encoding="utf-8") as f:
    for line in f:
        if not line.startswith("#"):
            chars.update(line)
chars = {c for c in chars if not c.isspace() or c == " "}
with open(out, "w", encoding="utf-8") as f:
    f.write("".join(sorted(chars)))
PY

"$python" -m fontTools.subset "$src_font" --font-number=0 \
  --text-file="$work/chars.txt" \
  --output-file="$out_dir/DiamondTactics.ttf" \
  --layout-features='*' --no-hinting --desubroutinize \
  --name-IDs='*' --name-languages='*' --notdef-outline

# The code points the font really holds, one hexadecimal number a line: the backend loads exactly these.
"$python" - "$out_dir/DiamondTactics.ttf" "$out_dir/codepoints.txt" <<'PY'
import sys
from fontTools.ttLib import TTFont
cmap = TTFont(sys.argv[1]).getBestCmap()
with open(sys.argv[2], "w", encoding="ascii") as f:
    for cp in sorted(cmap):
        if cp >= 0x20:
            f.write("%04X\n" % cp)
PY

{
  echo "DiamondTactics.ttf is a subset of WenQuanYi Micro Hei (wqy-microhei.ttc, face 0), cut down"
  echo "to the characters this game shows by tools/font/make-font.sh; the glyphs are unchanged."
  echo
  cat "$licence"
  if [ -e "$apache" ]; then
    echo
    echo "-------------------------------------------------------------------------------"
    echo
    cat "$apache"
  fi
} > "$out_dir/LICENSE.txt"

echo "font: $(wc -l < "$out_dir/codepoints.txt") code points, $(stat -c %s "$out_dir/DiamondTactics.ttf") bytes"
