"""Writes assets/fonts/NotoSansCJK-{JP,KR,SC}-{Regular,Bold}-subset.otf holding only the glyphs in use.

Every subset keeps every character of every text table, so that any of them can stand in for another
(a Korean language button on a Japanese screen still draws). The head timestamp is kept, so the same
tables give the same bytes.
"""

import argparse
import glob
import os

from fontTools import subset
from fontTools.ttLib import TTCollection

REGIONS = ("JP", "KR", "SC")


def table_text(path: str) -> str:
    with open(path, encoding="utf-8") as handle:
        text = handle.read()
    return text.replace("\\n", "\n").replace("\\t", "\t")


def extra_text(path: str) -> str:
    if not os.path.exists(path):
        return ""
    with open(path, encoding="utf-8") as handle:
        return "".join(line for line in handle if not line.startswith("#"))


def characters(text_dir: str, extra: str) -> set[int]:
    text = "".join(table_text(path) for path in sorted(glob.glob(os.path.join(text_dir, "*.tsv"))))
    # The consent pages' texts come in every language with their data, beside the tables.
    text += "".join(table_text(path) for path in sorted(glob.glob(os.path.join(text_dir, "..", "consent", "*.json"))))
    text += extra_text(extra)
    return {ord(ch) for ch in text if ord(ch) >= 0x20 and ch not in "\t\r\n"}


def write_subset(collection: str, region: str, style: str, codepoints: set[int], out_dir: str) -> str:
    fonts = TTCollection(collection).fonts
    family = f"Noto Sans CJK {region}"
    font = next(f for f in fonts if f["name"].getDebugName(1) == family)
    wanted = sorted(cp for cp in codepoints if cp in font.getBestCmap())
    options = subset.Options()
    options.layout_features = []  # the engine draws from the cmap alone, without shaping
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    options.notdef_outline = True
    options.recalc_timestamp = False
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=wanted)
    subsetter.subset(font)
    font.recalcTimestamp = False
    target = os.path.join(out_dir, f"NotoSansCJK-{region}-{style}-subset.otf")
    font.save(target)
    return target


def main() -> None:
    parser = argparse.ArgumentParser(description=__doc__)
    parser.add_argument("--regular", required=True)
    parser.add_argument("--bold", required=True)
    parser.add_argument("--text", required=True)
    parser.add_argument("--extra", required=True)
    parser.add_argument("--out", required=True)
    args = parser.parse_args()
    codepoints = characters(args.text, args.extra)
    os.makedirs(args.out, exist_ok=True)
    for region in REGIONS:
        for style, collection in (("Regular", args.regular), ("Bold", args.bold)):
            print(write_subset(collection, region, style, codepoints, args.out))
    missing = [cp for cp in codepoints if cp >= 0x2E80 and cp not in TTCollection(args.regular).fonts[0].getBestCmap()]
    if missing:
        print("No CJK glyph for: " + " ".join(f"U+{cp:04X}" for cp in sorted(missing)))


if __name__ == "__main__":
    main()
