#!/usr/bin/env python3
"""Writes the shipped type: Noto Sans CJK SC, regular and bold, one face per file, subset to the
characters the game's texts, layouts, tables and code use plus the 3,755 most common Chinese
characters (GB 2312 level 1), ASCII and the usual punctuation; with its licence. Signs the game
uses that this face has no glyph for (the win rate's "‱") come from a small fallback face, Noto Sans
Mono (Debian's fonts-noto-mono), subset to just those signs, regular and bold, with its licence.

Its source is Debian's fonts-noto-cjk (a .ttc collection of several faces); fontTools comes from
python3-fonttools. Both are installed with apt-get when missing. The face's figures share one
width (checked here), so counters and countdowns do not jitter.

usage: tools/make_fonts.py   (run with /usr/bin/python3)"""
import glob, os, re, shutil, subprocess, sys

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), ".."))
OUT = os.path.join(ROOT, "assets", "Fonts")
SOURCES = {"Regular": "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
           "Bold": "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"}
FAMILY = "Noto Sans CJK SC"
COPYRIGHT = "/usr/share/doc/fonts-noto-cjk/copyright"
SIGN_SOURCES = {"Regular": "/usr/share/fonts/truetype/noto/NotoSansMono-Regular.ttf",
                "Bold": "/usr/share/fonts/truetype/noto/NotoSansMono-Bold.ttf"}
SIGN_COPYRIGHT = "/usr/share/doc/fonts-noto-mono/copyright"

def ensure_packages():
    missing = []
    try:
        import fontTools  # noqa: F401
    except ImportError:
        missing.append("python3-fonttools")
    if not all(os.path.exists(p) for p in SOURCES.values()):
        missing.append("fonts-noto-cjk")
    if not all(os.path.exists(p) for p in SIGN_SOURCES.values()):
        missing.append("fonts-noto-mono")
    if not missing:
        return
    sudo = [] if os.geteuid() == 0 else ["sudo"]
    env = dict(os.environ, DEBIAN_FRONTEND="noninteractive")
    subprocess.run(sudo + ["apt-get", "update", "-qq"], check=True, env=env)
    subprocess.run(sudo + ["apt-get", "install", "-y", "-qq", *missing], check=True, env=env)
    if "python3-fonttools" in missing:
        os.execv("/usr/bin/python3", ["/usr/bin/python3", *sys.argv])

def used_characters():
    chars = set(chr(c) for c in range(0x20, 0x7F))
    # Punctuation and symbols of Chinese text and of the screens.
    for lo, hi in ((0x00A0, 0x00FF), (0x2010, 0x2027), (0x2030, 0x203B), (0x2190, 0x2199), (0x2460, 0x2473),
                   (0x25A0, 0x25CF), (0x2605, 0x2606), (0x3000, 0x301F), (0xFF01, 0xFF5E), (0xFFE0, 0xFFE5)):
        chars.update(chr(c) for c in range(lo, hi + 1))
    chars.update("×÷·—…‰℃№←↑→↓√∞≈≠≤≥")
    # GB 2312 level 1: rows 16 to 55.
    for row in range(0xB0, 0xD8):
        for cell in range(0xA1, 0xFF):
            try:
                chars.add(bytes([row, cell]).decode("gb2312"))
            except UnicodeDecodeError:
                pass
    # Everything the game's own files say.
    patterns = ["assets/**/*.json", "assets/**/*.txt", "assets/**/*.md", "src/**/*.cs"]
    for pattern in patterns:
        for path in glob.glob(os.path.join(ROOT, pattern), recursive=True):
            with open(path, encoding="utf-8", errors="ignore") as f:
                chars.update(f.read())
    return {c for c in chars if c.isprintable() or c == "\u3000"}

def face(path, family):
    from fontTools.ttLib import TTCollection
    for font in TTCollection(path).fonts:
        if font["name"].getDebugName(1) == family:
            return font
    raise SystemExit(f"{path} has no face '{family}'")

def digit_advances(font):
    """The advances of 0-9: counters and countdowns need one width (this face's default figures are tabular)."""
    cmap, hmtx = font.getBestCmap(), font["hmtx"]
    return {hmtx[cmap[c]][0] for c in range(0x30, 0x3A)}

def licence(path=COPYRIGHT, name="SIL-1.1"):
    text = open(path, encoding="utf-8").read()
    # The stand-alone licence paragraph (the last one of that name), not the file stanza's short line.
    block = list(re.finditer(r"^License: " + re.escape(name) + r"\n(.*?)(?=^License: |^Files: |\Z)", text, re.S | re.M))[-1]
    body = "\n".join(line[1:] if line.startswith(" ") else line for line in block.group(1).splitlines())
    body = body.replace("\n.\n", "\n\n")
    return body.strip() + "\n"

def subset_options():
    from fontTools import subset
    options = subset.Options()
    options.layout_features = []     # the window sets text without shaping
    options.name_IDs = ["*"]
    options.notdef_outline = True
    options.hinting = False
    options.desubroutinize = False
    return options

def write_signs(chars, covered):
    """The fallback face: the used signs the main face lacks and Noto Sans Mono has, per weight."""
    from fontTools import subset
    from fontTools.ttLib import TTFont
    notices = []
    for weight, source in SIGN_SOURCES.items():
        font = TTFont(source)
        signs = sorted(c for c in chars if ord(c) not in covered[weight] and ord(c) in font.getBestCmap()
                       and not c.isalnum() and not c.isspace())
        notices.append(font["name"].getDebugName(0))
        sub = subset.Subsetter(subset_options())
        sub.populate(unicodes=[ord(c) for c in signs])
        sub.subset(font)
        out = os.path.join(OUT, f"NotoSansMono-Signs-{weight}.ttf")
        font.recalcTimestamp = False
        font.save(out)
        print(f"wrote {out}: {os.path.getsize(out) // 1024} KB, signs {''.join(signs)}")
    with open(os.path.join(OUT, "NotoSansMono-LICENSE.txt"), "w", encoding="utf-8") as f:
        f.write("Noto Sans Mono (Regular, Bold), subset by tools/make_fonts.py from Debian's fonts-noto-mono\n"
                "to the signs Noto Sans CJK SC has no glyph for.\n\n")
        for notice in dict.fromkeys(notices):
            f.write(notice + "\n")
        f.write("\nThis Font Software is licensed under the SIL Open Font License, Version 1.1.\n\n")
        f.write(licence(SIGN_COPYRIGHT, "OFL-1.1"))

def main():
    ensure_packages()
    from fontTools import subset
    chars = used_characters()
    os.makedirs(OUT, exist_ok=True)
    notices = []
    covered = {}
    for weight, source in SOURCES.items():
        font = face(source, FAMILY)
        covered[weight] = set(font.getBestCmap())
        notices.append(font["name"].getDebugName(0))
        widths = digit_advances(font)
        if len(widths) != 1:
            raise SystemExit(f"{source}: the digits of {FAMILY} {weight} differ in width: {sorted(widths)}")
        sub = subset.Subsetter(subset_options())
        sub.populate(unicodes=[ord(c) for c in chars])
        sub.subset(font)
        out = os.path.join(OUT, f"NotoSansCJKsc-{weight}.otf")
        font.recalcTimestamp = False  # the same input writes the same file
        font.save(out)
        print(f"wrote {out}: {os.path.getsize(out) // 1024} KB, {len(font.getGlyphOrder())} glyphs")
    with open(os.path.join(OUT, "NotoSansCJK-LICENSE.txt"), "w", encoding="utf-8") as f:
        f.write(f"{FAMILY} (Regular, Bold), subset by tools/make_fonts.py from Debian's fonts-noto-cjk.\n\n")
        for notice in dict.fromkeys(notices):
            f.write(notice + "\n")
        f.write("\nThis Font Software is licensed under the SIL Open Font License, Version 1.1.\n\n")
        f.write(licence())
    print("wrote", os.path.join(OUT, "NotoSansCJK-LICENSE.txt"))
    write_signs(chars, covered)

if __name__ == "__main__":
    main()
