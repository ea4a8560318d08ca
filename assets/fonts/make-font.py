#!/usr/bin/python3
"""Makes HoldoutSans-Regular.ttf: Noto Sans with the few signs it lacks (arrows, the minus sign,
stars, ticks) taken from Noto Sans Math and Noto Sans Symbols 2, all SIL Open Font License.
Needs Debian's fonts-noto-core and python3-fonttools; run from the repository root:
    /usr/bin/python3 assets/fonts/make-font.py /usr/share/fonts/truetype/noto
"""
import sys, os, tempfile
from fontTools import subset, merge
from fontTools.ttLib import TTFont

noto = sys.argv[1] if len(sys.argv) > 1 else "/usr/share/fonts/truetype/noto"
out = os.path.join(os.path.dirname(__file__), "HoldoutSans-Regular.ttf")
# The signs the game draws beyond letters, digits and punctuation.
signs = [0x2190, 0x2191, 0x2192, 0x2193, 0x21C4, 0x2212, 0x221E, 0x2264, 0x2265, 0x221A,
         0x2605, 0x2713, 0x2715, 0x25B2, 0x25BC]
base = TTFont(os.path.join(noto, "NotoSans-Regular.ttf"))
have = set(base.getBestCmap())
parts = []
for donor in ["NotoSansMath-Regular.ttf", "NotoSansSymbols2-Regular.ttf", "NotoSansSymbols-Regular.ttf"]:
    wanted = [c for c in signs if c not in have]
    if not wanted: break
    font = TTFont(os.path.join(noto, donor))
    found = [c for c in wanted if c in font.getBestCmap()]
    if not found: continue
    options = subset.Options()
    options.layout_features = []
    options.notdef_outline = True
    options.name_IDs = []
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=found)
    subsetter.subset(font)
    for table in ["GSUB", "GPOS", "GDEF", "MATH", "BASE"]:
        if table in font: del font[table]
    path = tempfile.mktemp(suffix=".ttf")
    font.save(path)
    parts.append(path)
    have.update(found)
missing = [hex(c) for c in signs if c not in have]
if missing: sys.exit(f"no font has {missing}")
# The merger wants the same tables in each: keep Noto Sans's layout, drop the donors' naming.
base_path = tempfile.mktemp(suffix=".ttf")
base.save(base_path)
merged = merge.Merger(options=merge.Options(drop_tables=["vmtx", "vhea", "MATH"])).merge([base_path] + parts)
# The line's height stays Noto Sans's: the window's font loader scales glyphs to ascent minus descent.
for field in ("ascent", "descent", "lineGap"):
    setattr(merged["hhea"], field, getattr(base["hhea"], field))
for field in ("sTypoAscender", "sTypoDescender", "sTypoLineGap", "usWinAscent", "usWinDescent"):
    setattr(merged["OS/2"], field, getattr(base["OS/2"], field))
for field in ("yMin", "yMax"):
    setattr(merged["head"], field, getattr(base["head"], field))
names = merged["name"]
for record in names.names:
    if record.nameID in (1, 16): record.string = "Holdout Sans"
    elif record.nameID == 4: record.string = "Holdout Sans Regular"
    elif record.nameID == 6: record.string = "HoldoutSans-Regular"
merged.save(out)
print("wrote", out, len(merged.getGlyphOrder()), "glyphs")
