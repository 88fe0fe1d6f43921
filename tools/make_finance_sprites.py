#!/usr/bin/env python3
"""Draws the fund sprites: the growth-gift folder (Sprites/THF/成长礼包: the tab backgrounds, the
fund icons by colour word and tier 1 to 6, the empty cell's "红6") and the fund folder
(Sprites/THF/基金: the term cell's buttons and the bought cell's receive buttons). A fund icon is
a gift box in the term's colour with one to six coins on its lid. Pure Python."""
import math, os

from sprite_draw import SPRITES, png, sliced, cover, rbox, circle, mix, hexc, board

GIFT = os.path.join(SPRITES, "THF", "成长礼包")
FUND = os.path.join(SPRITES, "THF", "基金")

COLOURS = {  # colour word: (edge, top, bottom)
    "绿": ("#1F7A45", "#7BE0A2", "#35A866"),
    "蓝": ("#1D4F9A", "#86B8FF", "#3F7CD8"),
    "紫": ("#4E2A8A", "#C3A2FF", "#8A5CD0"),
    "黄": ("#9A6A08", "#FFE27A", "#E0A020"),
    "红": ("#8A1E14", "#FF9A86", "#E0503F"),
}

def icon(colour, tier, size=160):
    edge, top, bottom = (hexc(c) for c in COLOURS[colour])
    gold, gold_edge = hexc("#FFD54A"), hexc("#B07A00")
    ribbon = hexc("#FFF3D6")
    coins = [(size / 2 + (i - (tier - 1) / 2) * 22, 38) for i in range(tier)]
    def pixel(x, y):
        px, py = x + 0.5, y + 0.5
        c, a = (0, 0, 0), 0.0
        def layer(k, col):
            nonlocal c, a
            if k <= 0:
                return
            c = mix(c, col, k) if a > 0 else col
            a = a + (1 - a) * k
        # the box and its lid
        layer(cover(rbox(px, py, 22, 66, size - 22, size - 14, 14)), edge)
        layer(cover(rbox(px, py, 27, 71, size - 27, size - 19, 10)), mix(top, bottom, (py - 66) / (size - 80)))
        layer(cover(rbox(px, py, 14, 54, size - 14, 80, 10)), edge)
        layer(cover(rbox(px, py, 18, 57, size - 18, 77, 8)), top)
        # the ribbon
        layer(cover(rbox(px, py, size / 2 - 9, 54, size / 2 + 9, size - 14, 3)), ribbon)
        # the coins: the tier
        for cx, cy in coins:
            layer(cover(circle(px, py, cx, cy, 12)), gold_edge)
            layer(cover(circle(px, py, cx, cy, 9)), gold)
        return (int(c[0]), int(c[1]), int(c[2]), int(255 * a))
    return pixel

def main():
    for colour in COLOURS:
        for tier in range(1, 7):
            png(os.path.join(GIFT, colour + str(tier) + ".png"), 160, 160, icon(colour, tier))
    backgrounds = {"标图绿": "绿", "蓝标图": "蓝", "紫标图": "紫", "黄标图": "黄", "红标图": "红"}
    for name, colour in backgrounds.items():
        edge, top, bottom = (hexc(c) for c in COLOURS[colour])
        sliced(os.path.join(GIFT, name), 120, 120, [44, 44, 44, 44],
               board(120, 120, 40, mix(edge, (255, 255, 255), 0.35), mix(top, (255, 255, 255), 0.7), mix(bottom, (255, 255, 255), 0.75), 5))
    pills = {"领取": "#F08A24", "不能领取": "#B4B4B4", "红按钮": "#E0503F", "黄按钮": "#E0A020", "蓝按钮": "#3F7CD8"}
    for name, colour in pills.items():
        base = hexc(colour)
        sliced(os.path.join(FUND, name), 120, 96, [46, 40, 46, 40],
               board(120, 96, 46, mix(base, (0, 0, 0), 0.3), mix(base, (255, 255, 255), 0.3), base, 5, shine=(255, 255, 255)))

if __name__ == "__main__":
    main()
