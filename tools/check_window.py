#!/usr/bin/env python3
"""Window checks under Xvfb (CI runs them after the smoke run):
- the same --screenshot command twice gives the same file;
- the shapes sample (tools/make_shape_samples.py) drawn at 540x960 and at 1080x1920 agree once the
  larger is halved, and the clear-filled frames show their borders.
usage: check_window.py DESKTOP_DLL OUT_DIR"""
import os, struct, subprocess, sys, zlib

def read_png(path):
    """8-bit RGB or RGBA, not interlaced (what the window writes): (width, height, rows of RGBA tuples)."""
    data = open(path, "rb").read()
    assert data[:8] == b"\x89PNG\r\n\x1a\n", path
    pos, idat, width = 8, b"", 0
    while pos < len(data):
        n, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + n]
        if kind == b"IHDR":
            width, height, depth, ctype, _, _, interlace = struct.unpack(">IIBBBBB", body)
            assert depth == 8 and ctype in (2, 6) and interlace == 0, f"{path}: unsupported PNG"
            bpp = 4 if ctype == 6 else 3
        elif kind == b"IDAT":
            idat += body
        pos += 12 + n
    raw = zlib.decompress(idat)
    stride = width * bpp
    rows, prev, i = [], bytearray(stride), 0
    for _ in range(height):
        f, line = raw[i], bytearray(raw[i + 1:i + 1 + stride])
        i += 1 + stride
        for x in range(stride):
            a = line[x - bpp] if x >= bpp else 0
            b = prev[x]
            c = prev[x - bpp] if x >= bpp else 0
            if f == 1: line[x] = (line[x] + a) & 255
            elif f == 2: line[x] = (line[x] + b) & 255
            elif f == 3: line[x] = (line[x] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line))
        prev = line
    return width, height, bpp, rows

def pixel(img, x, y):
    _, _, bpp, rows = img
    return tuple(rows[y][x * bpp:x * bpp + 3])

def shoot(dll, out, name, *args):
    path = os.path.join(out, name)
    cmd = ["xvfb-run", "-a", "-s", "-screen 0 1280x2048x24", "dotnet", dll, "--screenshot", path, *args]
    subprocess.run(cmd, check=True, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, timeout=240)
    return path

def main(dll, out):
    failures = []
    a = shoot(dll, out, "same-1.png", "--demo", "lucky-wheel-stop", "--frames", "150")
    b = shoot(dll, out, "same-2.png", "--demo", "lucky-wheel-stop", "--frames", "150")
    if open(a, "rb").read() != open(b, "rb").read():
        failures.append("two runs of the same --screenshot command saved different pictures")
    # A demo shows its own screen, not the game's start (the log-in screen).
    game = shoot(dll, out, "game.png", "--frames", "150")
    if open(game, "rb").read() == open(a, "rb").read():
        failures.append("a demo window shows the same picture as the game's start")

    small = read_png(shoot(dll, out, "shapes-540.png", "--layout", "UIPanels/Samples/Shapes", "--size", "540x960", "--frames", "5"))
    large = read_png(shoot(dll, out, "shapes-1080.png", "--layout", "UIPanels/Samples/Shapes", "--size", "1080x1920", "--frames", "5"))
    # Halve the large picture and count the pixels that differ clearly from the small one.
    off = 0
    for y in range(960):
        for x in range(540):
            s = pixel(small, x, y)
            q = [pixel(large, 2 * x + dx, 2 * y + dy) for dx in (0, 1) for dy in (0, 1)]
            h = tuple(sum(p[k] for p in q) / 4 for k in range(3))
            if max(abs(s[k] - h[k]) for k in range(3)) > 48: off += 1
    # Anti-aliased edges differ a little; a misdrawn shape differs over whole areas.
    if off > 540 * 960 * 0.004:
        failures.append(f"the shapes differ between 540x960 and 1080x1920 at {off} pixels")
    # The frames' left borders (design x 110..122 and 610..622, y 1520 from the top) are green.
    for img, k, label in ((small, 1, "540x960"), (large, 2, "1080x1920")):
        for x in (116, 616):
            r, g, bl = pixel(img, x * k // 2, 1520 * k // 2)
            if not (g > 150 and r < 120):
                failures.append(f"at {label} the clear-filled frame's border is missing (pixel {r},{g},{bl})")
    # An unknown demo name closes the window at once with exit code 2 (a script must not hang on it).
    try:
        rc = subprocess.run(["xvfb-run", "-a", "-s", "-screen 0 1280x2048x24", "dotnet", dll, "--demo", "no-such-demo"],
                            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, timeout=60).returncode
        if rc != 2: failures.append(f"an unknown demo exited with {rc}, not 2")
    except subprocess.TimeoutExpired:
        failures.append("an unknown demo left its window open")
    for f in failures: print("FAIL:", f)
    print("window checks:", "failed" if failures else "passed")
    return 1 if failures else 0

if __name__ == "__main__":
    sys.exit(main(sys.argv[1], sys.argv[2]))
