#!/usr/bin/env python3
"""Draws the shop's sprites: the goods-cell boards "蓝板", "绿板", "紫板", "黄板" and "红板"
(Sprites/Shop/Panel, nine-sliced) and the ad currency mark "广告" (Sprites/Shop/Icon). Pure Python."""
import os

from sprite_draw import SPRITES, png, sliced, cover, rbox, circle, seg, mix, hexc, board

PANEL = os.path.join(SPRITES, "Shop", "Panel")
ICON = os.path.join(SPRITES, "Shop", "Icon")

BOARDS = {
    "蓝板": ("#1C3F8C", "#4F86E8", "#2A58B8"),
    "绿板": ("#1D6B3A", "#52C27A", "#2E8F52"),
    "紫板": ("#4B237F", "#9A63E0", "#6A3BAE"),
    "黄板": ("#8A5A08", "#F7C948", "#D99A1E"),
    "红板": ("#7A1F1F", "#EE6A5A", "#C0392B"),
}

W, H, R, E = 96, 128, 26, 5
for name, (edge, top, bottom) in BOARDS.items():
    sliced(os.path.join(PANEL, name), W, H, [32, 40, 32, 40], board(W, H, R, hexc(edge), hexc(top), hexc(bottom), E, hexc("#FFFFFF")))


def ad_mark(x, y):
    """A small screen with a play triangle: the price of an ad is watching it."""
    px, py = x + 0.5, y + 0.5
    body = cover(rbox(px, py, 6, 14, 90, 78, 12))
    if body <= 0:
        return (0, 0, 0, 0)
    c = mix(hexc("#7A1F1F"), hexc("#FFE9A8"), cover(rbox(px, py, 12, 20, 84, 72, 8)))
    # The play triangle, by its three edges.
    tri = max(seg(px, py, 40, 32, 40, 60, 0) * 0 - (px - 40), (py - 46) * 0.55 + (px - 62) * 0.45, -(py - 46) * 0.55 + (px - 62) * 0.45)
    c = mix(c, hexc("#E0452F"), cover(tri))
    return (int(c[0]), int(c[1]), int(c[2]), int(255 * body))


png(os.path.join(ICON, "广告.png"), 96, 92, ad_mark)


# The reform room's gem pictures are the catalogue's blessing and soul gems.
import shutil
PRSPS = os.path.join(SPRITES, "prsps")
os.makedirs(PRSPS, exist_ok=True)
for name, kind in (("gem1", "gem_bless"), ("gem2", "gem_soul")):
    shutil.copyfile(os.path.join(SPRITES, "Icons", "Item", kind + ".png"), os.path.join(PRSPS, name + ".png"))

# The rush-buy button sprites ("Button_Yellow116", "btn_BG_116") come from other scripts (tools/make_social_sprites.py draws the first).


# ---- the clothes mall's pictures: one shirt per piece, the job's colour, a stripe per grade ----

CLOTHES = os.path.join(SPRITES, "THF", "服装店")
JOB_COLOURS = {"11": ("#F0A81E", "#8A5A08"), "12": ("#4F86E8", "#1C3F8C"), "13": ("#52C27A", "#1D6B3A")}
S2 = 200


def shirt(body_hex, edge_hex, grade):
    body, edge, light = hexc(body_hex), hexc(edge_hex), hexc("#FFFFFF")

    def dist(px, py):
        d = min(rbox(px, py, 58, 56, 142, 186, 12), seg(px, py, 64, 66, 26, 112, 17), seg(px, py, 136, 66, 174, 112, 17))
        return max(d, -circle(px, py, 100, 50, 20))

    def pixel(x, y):
        px, py = x + 0.5, y + 0.5
        d = dist(px, py)
        a = cover(d)
        if a <= 0:
            return (0, 0, 0, 0)
        c = mix(edge, body, cover(d + 5))
        # Grade stripes across the chest, lighter the higher the grade.
        for k in range(grade):
            yk = 96 + k * 16
            if 62 < px < 138 and abs(py - yk) < 3:
                c = mix(c, light, 0.55 * cover(d + 7))
        return (int(c[0]), int(c[1]), int(c[2]), int(255 * a))
    return pixel


for job, (body_hex, edge_hex) in JOB_COLOURS.items():
    for grade in range(1, 6):
        name = "_equip_%s2%03d" % (job, grade)
        png(os.path.join(CLOTHES, name + ".png"), S2, S2, shirt(body_hex, edge_hex, grade))
