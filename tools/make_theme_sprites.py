#!/usr/bin/env python3
"""Draws the default theme's sample sprites (a coin icon, a star, a sliced frame) as PNG files."""
import math, os, struct, zlib

OUT = os.path.join(os.path.dirname(__file__), "..", "assets", "Sprites", "Theme")

def png(path, w, h, pixel):
    rows = b"".join(b"\0" + b"".join(struct.pack("BBBB", *pixel(x, y)) for x in range(w)) for y in range(h))
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    data = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 6, 0, 0, 0)) + chunk(b"IDAT", zlib.compress(rows, 9)) + chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(data)

def cover(d):
    return max(0.0, min(1.0, 0.5 - d))

def coin(x, y, s=128):
    cx = cy = s / 2
    d = math.hypot(x + 0.5 - cx, y + 0.5 - cy)
    outer = cover(d - (s / 2 - 3))
    rim = cover(d - (s / 2 - 14))
    if outer <= 0:
        return (0, 0, 0, 0)
    # gold with a darker rim and a light upper-left highlight
    light = 1.0 - 0.35 * ((x + y) / (2 * s))
    r, g, b = (240 * light, 180 * light, 40 * light) if rim > 0.5 else (205, 140, 25)
    hx, hy = x - s * 0.36, y - s * 0.34
    if hx * hx + hy * hy < (s * 0.12) ** 2:
        r, g, b = 255, 236, 170
    return (int(r), int(g), int(b), int(255 * outer))

def star(x, y, s=128):
    cx = cy = s / 2
    ang = math.atan2(y + 0.5 - cy, x + 0.5 - cx) + math.pi / 2
    d = math.hypot(x + 0.5 - cx, y + 0.5 - cy)
    k = (math.cos(5 * ang) + 1) / 2
    radius = s * (0.22 + 0.24 * k)
    a = cover(d - radius)
    return (250, 120 + int(60 * (1 - d / s)), 60, int(255 * a))

def frame(x, y, s=96, r=28, t=10):
    def sdf(px, py, x0, y0, x1, y1, rad):
        cx, cy = (x0 + x1) / 2, (y0 + y1) / 2
        hx, hy = (x1 - x0) / 2 - rad, (y1 - y0) / 2 - rad
        qx, qy = abs(px - cx) - hx, abs(py - cy) - hy
        return math.hypot(max(qx, 0), max(qy, 0)) + min(max(qx, qy), 0) - rad
    px, py = x + 0.5, y + 0.5
    outer = cover(sdf(px, py, 0, 0, s, s, r))
    inner = cover(sdf(px, py, t, t, s - t, s - t, r - t))
    if outer <= 0:
        return (0, 0, 0, 0)
    if inner > 0.5:
        return (255, 250, 238, int(255 * outer))
    return (214, 150, 60, int(255 * outer))

os.makedirs(OUT, exist_ok=True)
png(os.path.join(OUT, "Coin.png"), 128, 128, coin)
png(os.path.join(OUT, "Star.png"), 128, 128, star)
png(os.path.join(OUT, "Frame.png"), 96, 96, frame)
with open(os.path.join(OUT, "Frame.sprite.json"), "w") as f:
    f.write('{ "border": [32, 32, 32, 32] }\n')
print("theme sprites written to", os.path.abspath(OUT))
