"""Extracts the SC face (index 2) of a Noto Sans CJK collection, subsets it and renames it."""
import sys
import tempfile
from pathlib import Path

from fontTools import subset
from fontTools.ttLib import TTCollection, TTFont

SC_FACE = 2  # 0 is the Japanese face, whose glyph forms differ for common Chinese characters
FAMILY = "Vornelle Sans"

RANGES = [
    (0x0020, 0x007E),  # ASCII
    (0x00A0, 0x00FF),  # Latin-1 (Portuguese accents)
    (0x0100, 0x017F),  # Latin Extended-A
    (0x0400, 0x04FF),  # Cyrillic
    (0x2000, 0x206F),  # general punctuation
    (0x20A0, 0x20BF),  # currency signs
    (0x2190, 0x2193),  # arrows
    (0x3000, 0x303F),  # CJK symbols and punctuation
    (0xFF00, 0xFFEF),  # full-width forms
]


def gb2312():
    """Every character of the GB2312 set."""
    chars = set()
    for hi in range(0xA1, 0xF8):
        for lo in range(0xA1, 0xFF):
            try:
                chars.add(ord(bytes([hi, lo]).decode("gb2312")))
            except UnicodeDecodeError:
                pass
    return chars


def codepoints():
    cps = set(gb2312())
    for lo, hi in RANGES:
        cps.update(range(lo, hi + 1))
    return sorted(cps)


def rename(font, weight):
    ps_name = f"{FAMILY.replace(' ', '')}-{weight}"
    names = {
        1: FAMILY,
        2: weight,
        3: f"{ps_name}; derived from Noto Sans CJK SC",
        4: f"{FAMILY} {weight}",
        6: ps_name,
        16: FAMILY,
        17: weight,
    }
    table = font["name"]
    for record in list(table.names):
        if record.nameID in names or record.nameID in (18, 21, 22):
            table.removeNames(nameID=record.nameID)
    for name_id, text in names.items():
        table.setName(text, name_id, 3, 1, 0x409)
        table.setName(text, name_id, 1, 0, 0)
    cff = font["CFF "].cff
    cff.fontNames = [ps_name]
    top = cff[0]
    top.FullName = f"{FAMILY} {weight}"
    top.FamilyName = FAMILY
    if hasattr(top, "FDArray"):
        for fd in top.FDArray:
            if hasattr(fd, "FontName"):
                fd.FontName = fd.FontName.replace("NotoSansCJKjp", FAMILY.replace(" ", ""))


def main(source, weight, target):
    with tempfile.TemporaryDirectory() as tmp:
        face = Path(tmp) / "face.otf"
        TTCollection(source).fonts[SC_FACE].save(str(face))
        options = subset.Options()
        options.layout_features = ["kern", "liga", "locl", "ccmp", "mark", "mkmk", "palt", "halt", "fwid", "hwid"]
        options.hinting = False
        options.name_IDs = ["*"]
        options.name_languages = ["*"]
        options.notdef_outline = True
        font = TTFont(str(face))
        subsetter = subset.Subsetter(options)
        subsetter.populate(unicodes=codepoints())
        subsetter.subset(font)
        rename(font, weight)
        font.save(target)
    print(f"{target}: {len(TTFont(target).getBestCmap())} characters")


if __name__ == "__main__":
    main(*sys.argv[1:4])
