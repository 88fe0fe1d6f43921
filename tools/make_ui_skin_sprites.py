#!/usr/bin/env python3
"""Draws the generic popup's two skins (game and work world: body, OK and No buttons) and the
white speech bubble, and the game bar's two button bases, as sliced PNG sprites with their
.sprite.json borders."""
import os

from sprite_draw import SPRITES as ROOT, sliced, cover, rbox, mix, hexc, board

def bubble(w, h, r, tail):
    edge, fill = hexc("#D5CFC2"), (255, 255, 255)
    body_h = h - tail
    def pixel(x, y):
        px, py = x + 0.5, y + 0.5
        d = rbox(px, py, 0, 0, w, body_h, r)
        # the tail: a triangle below the body near the left corner
        tx0, tx1, ty = 12, 40, body_h - 2
        if py >= ty and py <= h:
            t = (py - ty) / (h - ty)
            left, right = tx0 + (tx1 - tx0) * 0.1 * t, tx1 - (tx1 - tx0) * 0.75 * t
            dt = max(left - px, px - right, -(h - py) if py < h else 0)
            d = min(d, dt)
        a = cover(d)
        if a <= 0:
            return (0, 0, 0, 0)
        inner = cover(d + 3)
        c = mix(edge, fill, inner)
        return (int(c[0]), int(c[1]), int(c[2]), int(255 * a))
    return pixel

shop, thf = os.path.join(ROOT, "Shop"), os.path.join(ROOT, "THF", "投资")
sliced(os.path.join(shop, "Panel", "蓝底板"), 128, 128, [48, 48, 48, 48],
       board(128, 128, 40, hexc("#E9B949"), hexc("#2F4F9E"), hexc("#1A2A63"), 7, hexc("#6F8FD8")))
sliced(os.path.join(shop, "Button", "btn_Y_76"), 160, 76, [36, 36, 36, 36],
       board(160, 76, 34, hexc("#9A5E08"), hexc("#FFDD66"), hexc("#F0A21C"), 4, hexc("#FFF3B8")))
sliced(os.path.join(shop, "Button", "btn_R_76"), 160, 76, [36, 36, 36, 36],
       board(160, 76, 34, hexc("#7A1C14"), hexc("#F47A62"), hexc("#C8372B"), 4, hexc("#FFB8A8")))
sliced(os.path.join(thf, "消息"), 128, 128, [44, 44, 44, 44],
       board(128, 128, 34, hexc("#D9892B"), hexc("#FFF8E8"), hexc("#F6E2BC"), 6, hexc("#FFFFFF")))
sliced(os.path.join(thf, "确定框"), 160, 76, [36, 36, 36, 36],
       board(160, 76, 30, hexc("#9A5208"), hexc("#F7A842"), hexc("#D97912"), 4, hexc("#FFD9A0")))
sliced(os.path.join(thf, "取消框"), 160, 76, [36, 36, 36, 36],
       board(160, 76, 30, hexc("#B98B4E"), hexc("#FFF6E4"), hexc("#EBD8B4"), 4, hexc("#FFFFFF")))
sliced(os.path.join(shop, "Icon", "白气泡"), 128, 120, [44, 56, 40, 40], bubble(128, 120, 30, 22))
# the game world's bottom bar: the current screen's base (gold) and the others' (blue)
sliced(os.path.join(shop, "Button", "当前界面底座"), 128, 128, [40, 40, 40, 40],
       board(128, 128, 32, hexc("#9A5E08"), hexc("#FFDD66"), hexc("#F0A21C"), 4, hexc("#FFF3B8")))
sliced(os.path.join(shop, "Button", "底座"), 128, 128, [40, 40, 40, 40],
       board(128, 128, 32, hexc("#23386E"), hexc("#4A67AE"), hexc("#2F4A8A"), 4, hexc("#7F9BDD")))
