#!/usr/bin/env python3
"""Writes the mail and horn sprites: the unread envelope (the catalogue's mail pictogram), the
opened envelope of a read mail, the yellow claim button and the head picture "-1" of horn lines
(the catalogue's horn). Run from the repository root."""
import os, shutil
from sprite_draw import SPRITES, board, cover, rbox, seg, hexc, mix, png, sliced

icons = os.path.join(SPRITES, "Icons")
shop_icon = os.path.join(SPRITES, "Shop", "Icon")
os.makedirs(shop_icon, exist_ok=True)
shutil.copyfile(os.path.join(icons, "Feature", "mail.png"), os.path.join(shop_icon, "icon_mail.png"))
shutil.copyfile(os.path.join(icons, "Item", "horn.png"), os.path.join(SPRITES, "HeadPic", "-1.png"))

# The opened envelope: a pale body, the flap folded up behind it, a letter sticking out.
W = 128
paper, edge, flap, letter = hexc("#E9E2D4"), hexc("#9C8B70"), hexc("#CFC3AC"), hexc("#FFFFFF")

def opened(x, y):
    px, py = x + 0.5, y + 0.5
    body = cover(rbox(px, py, 14, 54, 114, 116, 10))
    rim = cover(abs(rbox(px, py, 14, 54, 114, 116, 10)) - 2.5)
    # The flap: a triangle above the body, drawn as the area under two lines.
    up = 54 - (50 - abs(px - 64)) * 0.75
    in_flap = 1.0 if (py > up and py < 56 and abs(px - 64) < 50) else 0.0
    sheet = cover(rbox(px, py, 30, 30, 98, 90, 6))
    lines = max(cover(seg(px, py, 40, 46, 88, 46, 2.5)), cover(seg(px, py, 40, 58, 80, 58, 2.5)))
    fold = max(cover(seg(px, py, 16, 58, 64, 92, 2.5)), cover(seg(px, py, 112, 58, 64, 92, 2.5)))
    c, a = (0, 0, 0), 0.0
    if in_flap:
        c, a = flap, 1.0
    if sheet > 0:
        c, a = mix(c, mix(letter, edge, lines), sheet), max(a, sheet)
    if body > 0:
        c, a = mix(c, mix(paper, edge, fold * 0.8), body), max(a, body)
    if rim > 0:
        c, a = mix(c, edge, rim), max(a, rim)
    return (int(c[0]), int(c[1]), int(c[2]), int(255 * a))

png(os.path.join(shop_icon, "icon_mail_read.png"), W, W, opened)

# The claim button: the size and slicing of the grey claimed one, in yellow.
sliced(os.path.join(SPRITES, "Shop", "Button", "Button_Yellow116"), 160, 76, [36, 36, 36, 36],
       board(160, 76, 34, hexc("#B86A00"), hexc("#FFD54A"), hexc("#F5A400"), 4, hexc("#FFF2B0")))
print("social sprites written")
