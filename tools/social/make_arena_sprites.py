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
