"""Converts the @fontsource woff2 files of Fredoka and Nunito into the TTF files the engine loads.

Each weight merges the latin and latin-ext subsets into one font, renames it to a plain family name and
keeps the head timestamp, so that a rebuild of the same packages gives the same bytes.
"""

import os
import shutil
import sys
import tempfile

from fontTools.merge import Merger
from fontTools.ttLib import TTFont

WEIGHT_NAMES = {400: "Regular", 500: "Medium", 600: "SemiBold", 700: "Bold", 800: "ExtraBold"}
FAMILIES = {"Fredoka": [500, 600, 700], "Nunito": [400, 700, 800]}


def build(source: str, family: str, weight: int, out_dir: str) -> str:
    package = os.path.join(source, family.lower(), "files")
    with tempfile.TemporaryDirectory() as work:
        parts = []
        stamps = None
        for subset in ("latin", "latin-ext"):
            font = TTFont(os.path.join(package, f"{family.lower()}-{subset}-{weight}-normal.woff2"))
            font.flavor = None
            font.recalcTimestamp = False
            stamps = stamps or (font["head"].created, font["head"].modified)
            path = os.path.join(work, f"{subset}.ttf")
            font.save(path)
            parts.append(path)
        merged = Merger().merge(parts)
    style = WEIGHT_NAMES[weight]
    names = merged["name"]
    names.removeNames(nameID=16)
    names.removeNames(nameID=17)
    for name_id, value in {1: family, 2: style, 3: f"{family}-{style}", 4: f"{family} {style}", 6: f"{family}-{style}"}.items():
        names.setName(value, name_id, 3, 1, 0x409)
        names.setName(value, name_id, 1, 0, 0)
    merged["OS/2"].usWeightClass = weight
    merged["head"].created, merged["head"].modified = stamps
    merged.recalcTimestamp = False
    target = os.path.join(out_dir, f"{family}-{style}.ttf")
    merged.save(target)
    return target


def main() -> None:
    source, out_dir = sys.argv[1], sys.argv[2]
    os.makedirs(out_dir, exist_ok=True)
    for family, weights in FAMILIES.items():
        for weight in weights:
            print(build(source, family, weight, out_dir))
        shutil.copyfile(os.path.join(source, family.lower(), "LICENSE"), os.path.join(out_dir, f"{family}-OFL.txt"))


if __name__ == "__main__":
    main()
