#!/usr/bin/env python3
"""Draws the default theme's sample sprites (a coin icon, a star, a sliced frame) as PNG files."""
import math, os

from sprite_draw import SPRITES, png, cover, rbox

OUT = os.path.join(SPRITES, "Theme")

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
    px, py = x + 0.5, y + 0.5
    outer = cover(rbox(px, py, 0, 0, s, s, r))
    inner = cover(rbox(px, py, t, t, s - t, s - t, r - t))
    if outer <= 0:
        return (0, 0, 0, 0)
    if inner > 0.5:
        return (255, 250, 238, int(255 * outer))
    return (214, 150, 60, int(255 * outer))

png(os.path.join(OUT, "Coin.png"), 128, 128, coin)
png(os.path.join(OUT, "Star.png"), 128, 128, star)
png(os.path.join(OUT, "Frame.png"), 96, 96, frame)
with open(os.path.join(OUT, "Frame.sprite.json"), "w") as f:
    f.write('{ "border": [32, 32, 32, 32] }\n')
print("theme sprites written to", os.path.abspath(OUT))
