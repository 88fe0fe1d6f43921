#!/usr/bin/env python3
"""Draws the mining world's ore stone of the heap (Sprites/THF/挖矿/矿石); the gems are the icon
catalogue's. Plain PNG writing, no imaging library.

    python3 tools/mining/make_mining_sprites.py
"""
import math, os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
from sprite_draw import SPRITES, png, cover, seg, hexc, poly, layers  # noqa: E402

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

print("wrote the stone")
