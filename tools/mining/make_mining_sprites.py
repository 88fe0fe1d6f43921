#!/usr/bin/env python3
"""Draws the mining world's sprites: the ore stone of the heap (Sprites/THF/挖矿/矿石) and the seven
gems, items 2401 to 2407 (Sprites/Item/Gem/item_2401 ...). Plain PNG writing, no imaging library.

    python3 tools/mining/make_mining_sprites.py
"""
import math, os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
from sprite_draw import SPRITES, png, cover, seg, mix, hexc  # noqa: E402

def poly(px, py, pts):
    d = min(seg(px, py, *pts[i], *pts[(i + 1) % len(pts)], 0) for i in range(len(pts)))
    inside, j = False, len(pts) - 1
    for i in range(len(pts)):
        (xi, yi), (xj, yj) = pts[i], pts[j]
        if (yi > py) != (yj > py) and px < (xj - xi) * (py - yi) / (yj - yi) + xi:
            inside = not inside
        j = i
    return -d if inside else d

def layers(*items):
    def pixel(x, y):
        px, py = x + 0.5, y + 0.5
        out = (0, 0, 0, 0)
        for dist, col in items:
            a = cover(dist(px, py))
            if a <= 0:
                continue
            c = col(px, py) if callable(col) else col
            ca = (c[3] / 255.0 if len(c) > 3 else 1.0) * a
            oa = out[3] / 255.0
            na = ca + oa * (1 - ca)
            if na <= 0:
                continue
            rgb = tuple((c[i] * ca + out[i] * oa * (1 - ca)) / na for i in range(3))
            out = (*rgb, na * 255)
        return out
    return pixel

def shade(c, k):
    return tuple(max(0, min(255, v * k)) for v in c)

# ---- the ore stone -----------------------------------------------------------------------------

W, H = 96, 78
rock = [(8, 52), (18, 20), (44, 6), (74, 12), (90, 40), (80, 68), (40, 74), (14, 68)]
top = [(18, 20), (44, 6), (74, 12), (60, 34), (30, 36)]
gold = hexc("#F2B631")
stone = layers(
    (lambda x, y: poly(x, y, rock), hexc("#6F675B")),
    (lambda x, y: poly(x, y, top), hexc("#9A9282")),
    (lambda x, y: poly(x, y, [(30, 36), (60, 34), (90, 40), (80, 68), (40, 74)]), hexc("#5A5349")),
    (lambda x, y: poly(x, y, [(34, 44), (46, 38), (54, 50), (42, 58)]), gold),
    (lambda x, y: poly(x, y, [(62, 50), (70, 44), (76, 54), (68, 60)]), gold),
    (lambda x, y: poly(x, y, [(24, 26), (34, 22), (36, 30), (26, 32)]), hexc("#FFE38A")),
)
png(os.path.join(SPRITES, "THF", "挖矿", "矿石.png"), W, H, stone)

# ---- the gems ----------------------------------------------------------------------------------

GEMS = {2401: "#D83A3A", 2402: "#3F7CD8", 2403: "#2FA360", 2404: "#8E44AD", 2405: "#E8B430", 2406: "#2B2D33", 2407: None}
S = 128

def rainbow(x, y):
    t = (x + y) / (2 * S)
    h = t * 6
    k = int(h) % 6
    f = h - int(h)
    stops = [hexc(c) for c in ("#FF5A5A", "#FFB03A", "#FFE84A", "#4AD07A", "#4A9CFF", "#B05AFF", "#FF5A5A")]
    return mix(stops[k], stops[k + 1], f)

for item, colour in GEMS.items():
    base = (lambda x, y: rainbow(x, y)) if colour is None else hexc(colour)
    light = (lambda x, y: mix(rainbow(x, y), (255, 255, 255), 0.45)) if colour is None else mix(hexc(colour), (255, 255, 255), 0.45)
    dark = (lambda x, y: shade(rainbow(x, y), 0.7)) if colour is None else shade(hexc(colour), 0.62)
    outline = [(30, 22), (98, 22), (120, 50), (64, 116), (8, 50)]
    crown = [(30, 22), (98, 22), (120, 50), (8, 50)]
    table_ = [(44, 22), (84, 22), (94, 50), (34, 50)]
    left = [(8, 50), (34, 50), (64, 116)]
    right = [(94, 50), (120, 50), (64, 116)]
    pixel = layers(
        (lambda x, y: poly(x, y, outline) - 4, hexc("#FFFFFF") + (0,)),
        (lambda x, y: poly(x, y, outline), base),
        (lambda x, y: poly(x, y, crown), light),
        (lambda x, y: poly(x, y, table_), base),
        (lambda x, y: poly(x, y, left), dark),
        (lambda x, y: poly(x, y, right), dark),
        (lambda x, y: poly(x, y, [(50, 28), (66, 28), (58, 42), (46, 42)]), (255, 255, 255, 200)),
    )
    png(os.path.join(SPRITES, "Item", "Gem", f"item_{item}.png"), S, S, pixel)
print("wrote the stone and", len(GEMS), "gems")
