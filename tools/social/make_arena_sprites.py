#!/usr/bin/env python3
"""Draws the arena's sprites: the strength arrow (white, tinted red or green by the cell) and the
won and lost row frames of the records (shop icons). Run from the repository root."""
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
from sprite_draw import SPRITES, png, sliced, cover, rbox

def arrow(x, y):
    # An upward arrow: a triangle head over a stem, white so the cell can tint it.
    px, py = x + 0.5, y + 0.5
    head = max(py - 36, abs(px - 32) * 1.0 - (py - 4) * 0.9)
    inside_head = py >= 4 and py <= 36 and abs(px - 32) <= (py - 4) * 0.9
    inside_stem = 22 <= px <= 42 and 34 <= py <= 60
    a = 255 if inside_head or inside_stem else 0
    return (255, 255, 255, a)

def frame(fill, edge):
    def pixel(x, y):
        d = rbox(x + 0.5, y + 0.5, 1, 1, 95, 95, 22)
        if d > 0.5:
            return (0, 0, 0, 0)
        inner = rbox(x + 0.5, y + 0.5, 7, 7, 89, 89, 17)
        c = edge if inner > 0 else fill
        return (*c, int(255 * cover(d)))
    return pixel

png(os.path.join(SPRITES, "Social", "arena_arrow.png"), 64, 64, arrow)
sliced(os.path.join(SPRITES, "Shop", "Icon", "Toggle_Switch_On_Frame"), 96, 96, [28, 28, 28, 28], frame((255, 246, 214), (240, 170, 40)))
sliced(os.path.join(SPRITES, "Shop", "Icon", "Toggle_Switch_Off_Frame"), 96, 96, [28, 28, 28, 28], frame((226, 230, 240), (130, 140, 165)))
print("wrote the arena sprites")

# ---- the rankings: medals and the row backgrounds ----------------------------------------------

def medal(fill, rim, digit):
    # A round medal with a ribbon notch and a bold digit stroke drawn from simple boxes.
    def pixel(x, y):
        px, py = x + 0.5, y + 0.5
        dx, dy = px - 48, py - 52
        r = (dx * dx + dy * dy) ** 0.5
        ribbon = (abs(px - 34) < 9 or abs(px - 62) < 9) and py < 26
        if ribbon:
            return (200, 60, 60, 255)
        if r > 40:
            return (0, 0, 0, 0)
        c = rim if r > 33 else fill
        # the digit: 1, 2 or 3 as strokes
        strokes = {1: [(44, 34, 52, 72)],
                   2: [(36, 34, 60, 40), (54, 34, 60, 54), (36, 50, 60, 56), (36, 50, 42, 72), (36, 66, 60, 72)],
                   3: [(36, 34, 60, 40), (54, 34, 60, 72), (40, 50, 60, 56), (36, 66, 60, 72)]}[digit]
        if any(x0 <= px <= x1 and y0 <= py <= y1 for x0, y0, x1, y1 in strokes):
            c = (255, 255, 255)
        return (*c, int(255 * cover(r - 40)))
    return pixel

for i, (fill, rim) in enumerate([((245, 190, 40), (190, 120, 10)), ((190, 200, 215), (120, 130, 150)), ((215, 130, 70), (150, 80, 40))], start=1):
    png(os.path.join(SPRITES, "Shop", "Icon", "奖%d.png" % i), 96, 96, medal(fill, rim, i))

def panel(fill, edge):
    def pixel(x, y):
        d = rbox(x + 0.5, y + 0.5, 1, 1, 95, 95, 20)
        if d > 0.5:
            return (0, 0, 0, 0)
        inner = rbox(x + 0.5, y + 0.5, 5, 5, 91, 91, 16)
        c = edge if inner > 0 else fill
        return (*c, int(255 * cover(d)))
    return pixel

sliced(os.path.join(SPRITES, "Shop", "Panel", "排行签"), 96, 96, [26, 26, 26, 26], panel((38, 51, 92), (70, 90, 150)))
sliced(os.path.join(SPRITES, "Shop", "Panel", "当前排行签"), 96, 96, [26, 26, 26, 26], panel((110, 70, 20), (255, 200, 80)))
sliced(os.path.join(SPRITES, "Shop", "Panel", "排行信息"), 96, 96, [26, 26, 26, 26], panel((27, 35, 64), (27, 35, 64)))
sliced(os.path.join(SPRITES, "Shop", "Panel", "当前排行信息"), 96, 96, [26, 26, 26, 26], panel((80, 50, 14), (80, 50, 14)))
print("wrote the ranking sprites")
