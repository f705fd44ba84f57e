#!/usr/bin/python3
"""Builds the game's Kai font: a subset of AR PL UKai CN holding only the characters the game shows.

Run with Debian's python3 (it has python3-fonttools):  /usr/bin/python3 tools/font/build_font.py
It writes src/Tianxia/Content/Fonts/TianxiaKai.ttf and TianxiaKai.chars.txt, and leaves both
untouched when nothing changed, so running it again is cheap and keeps git quiet.
"""
import unicodedata
import io
import re
import sys
import xml.etree.ElementTree as ET
from pathlib import Path

from fontTools import subset
from fontTools.ttLib import TTCollection, TTFont

ROOT = Path(__file__).resolve().parents[2]
SOURCE = Path("/usr/share/fonts/truetype/arphic/ukai.ttc")
FACE = "AR PL UKai CN"
LICENCE = Path("/usr/share/doc/fonts-arphic-ukai/copyright")
OUT_DIR = ROOT / "src/Tianxia/Content/Fonts"
OUT_FONT = OUT_DIR / "TianxiaKai.ttf"
OUT_CHARS = OUT_DIR / "TianxiaKai.chars.txt"
OUT_LICENCE = OUT_DIR / "LICENSE-ukai.txt"
EXTRA = Path(__file__).resolve().parent / "extra-chars.txt"

PUNCTUATION = "，。！？：；、“”‘’《》（）…—·"
CHARS_PER_LINE = 64

# Comments and literals of C#. Text outside comments is kept whole: the code itself is ASCII, so
# every other character in it belongs to some literal, however the literal is written (nested
# interpolations included). Matching literals too keeps a "//" inside a string from being read as
# a comment, and lets escapes such as \u4E00 be decoded.
CS_TOKEN = re.compile(
    r'//[^\n]*'
    r'|/\*.*?\*/'
    r'|\$*("{3,}).*?\1'                 # raw string, any number of quotes
    r'|(?:@\$?|\$@)"(?:[^"]|"")*"'       # verbatim
    r'|\$?"(?:[^"\\\n]|\\.)*"'          # regular or interpolated
    r"|'(?:[^'\\\n]|\\.)+'",            # char
    re.S,
)
ESCAPE = re.compile(r'\\u([0-9A-Fa-f]{4})|\\U([0-9A-Fa-f]{8})|\\x([0-9A-Fa-f]{1,4})')


def literal_chars(text):
    """Every character the literals of one C# file can show (comments left out, escapes decoded)."""
    kept = []
    position = 0
    for match in CS_TOKEN.finditer(text):
        token = match.group(0)
        kept.append(text[position:match.start()])
        position = match.end()
        if token.startswith("//") or token.startswith("/*"):
            continue
        kept.append(token)
        kept.extend(chr(int(next(g for g in esc.groups() if g), 16)) for esc in ESCAPE.finditer(token))
    kept.append(text[position:])
    return set("".join(kept))


def xml_chars(path):
    """Text and attribute values of a content XML file (comments are not shown, so not taken)."""
    found = set()
    try:
        root = ET.parse(path)
    except ET.ParseError as error:
        sys.exit(f"{path.relative_to(ROOT)} is not well-formed XML: {error}")
    for element in root.iter():
        found.update(element.text or "")
        found.update(element.tail or "")
        for value in element.attrib.values():
            found.update(value)
    return found


def is_source(path):
    return not ({"bin", "obj"} & set(path.relative_to(ROOT).parts))


def wanted_chars():
    chars = {chr(c) for c in range(0x20, 0x7F)} | set(PUNCTUATION)
    game = set()
    for path in sorted((ROOT / "src").rglob("*.cs")):
        if is_source(path):
            game |= literal_chars(path.read_text(encoding="utf-8-sig"))
    for path in sorted((ROOT / "src/Tianxia/Content").rglob("*.xml")):
        if is_source(path):
            game |= xml_chars(path)
    if EXTRA.exists():
        game |= set(EXTRA.read_text(encoding="utf-8").replace("\r", "").replace("\n", ""))
    # Format characters (such as a byte-order mark in a literal) are never drawn.
    chars |= {c for c in game if ord(c) > 0x7E and unicodedata.category(c) != "Cf"}
    return sorted(chars)


def open_face():
    for font in TTCollection(str(SOURCE), lazy=True).fonts:
        if font["name"].getDebugName(4) == FACE:
            return font
    sys.exit(f"{SOURCE} has no face named {FACE}")


def make_subset(face, chars):
    options = subset.Options()
    options.layout_features = []          # raylib and Skia draw glyph by glyph: no shaping
    options.hinting = False
    options.glyph_names = False
    options.name_languages = ["*"]
    options.notdef_outline = True
    options.drop_tables += ["GSUB", "GPOS", "GDEF", "vhea", "vmtx", "VORG", "FFTM", "gasp"]
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=[ord(c) for c in chars])
    subsetter.subset(face)
    return face


def fix_half_widths(font):
    """The list layouts pad names with spaces, so every ASCII glyph must be exactly half a
    Chinese character wide. A few glyphs of the face are off by a unit or more: set them right."""
    cmap = font.getBestCmap()
    hmtx = font["hmtx"]
    full = hmtx[cmap[ord("天")]][0]
    half = full // 2
    off = [(chr(c), hmtx[cmap[c]][0]) for c in range(0x20, 0x7F) if hmtx[cmap[c]][0] != half]
    if off:
        print("ASCII advances not half of " + str(full) + ": "
              + ", ".join(f"{c!r}={w}" for c, w in off) + f" -> set to {half}")
    for c in range(0x20, 0x7F):
        name = cmap[c]
        hmtx[name] = (half, hmtx[name][1])
    cjk_off = [chr(c) for c, name in cmap.items() if c >= 0x3000 and hmtx[name][0] != full]
    print(f"check: all 95 ASCII advances are {half}, exactly half the CJK advance {full}"
          + (f"; CJK glyphs of another width: {''.join(cjk_off)}" if cjk_off else "; every CJK glyph is full width"))


def font_bytes(font):
    font.recalcTimestamp = False          # same input, same bytes
    buffer = io.BytesIO()
    font.save(buffer)
    return buffer.getvalue()


def write_if_changed(path, data):
    if path.exists() and path.read_bytes() == data:
        return False
    path.write_bytes(data)
    return True


def main():
    chars = wanted_chars()
    face = open_face()
    cmap = face.getBestCmap()
    missing = [c for c in chars if ord(c) not in cmap]
    if missing:
        sys.exit(f"{FACE} has no glyph for: {''.join(missing)} "
                 + " ".join(f"U+{ord(c):04X}" for c in missing))
    font = make_subset(face, chars)
    fix_half_widths(font)
    data = font_bytes(font)
    # The space sits second on the first line, so that no editor can trim it away.
    body = "".join(c for c in chars if c != " ")
    lines = [body[0] + " " + body[1:CHARS_PER_LINE - 1]]
    lines += [body[i:i + CHARS_PER_LINE] for i in range(CHARS_PER_LINE - 1, len(body), CHARS_PER_LINE)]
    chars_file = ("\n".join(lines) + "\n").encode("utf-8")
    OUT_DIR.mkdir(parents=True, exist_ok=True)
    changed = [p.name for p, d in ((OUT_FONT, data), (OUT_CHARS, chars_file),
                                   (OUT_LICENCE, LICENCE.read_bytes())) if write_if_changed(p, d)]
    print(f"{len(chars)} characters ({sum(ord(c) > 0x7E for c in chars)} beyond ASCII), "
          f"{len(data) / 1024:.0f} KiB; " + (f"wrote {', '.join(changed)}" if changed else "unchanged"))


if __name__ == "__main__":
    main()
