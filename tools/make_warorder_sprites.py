#!/usr/bin/env python3
"""Writes the battle-pass task icons: the ribbon of a story task (Shop/Panel) and the notebook of
an ordinary one (Shop/Icon). Run from the repository root."""
import os
from sprite_draw import SPRITES, png, cover, rbox, circle, seg, mix, hexc

W = 128

def ribbon(x, y):
    px, py = x + 0.5, y + 0.5
    red, dark, gold = hexc("#E0463A"), hexc("#8E1F17"), hexc("#FFD54A")
    # A round medal over two ribbon tails.
    tails = max(cover(seg(px, py, 50, 70, 36, 118, 12)), cover(seg(px, py, 78, 70, 92, 118, 12)))
    medal = cover(circle(px, py, 64, 52, 40))
    ring = cover(abs(circle(px, py, 64, 52, 40)) - 3)
    inner = cover(circle(px, py, 64, 52, 24))
    c, a = (0, 0, 0), 0.0
    if tails > 0:
        c, a = red, tails
    if medal > 0:
        c, a = mix(c, gold, medal), max(a, medal)
    if inner > 0:
        c = mix(c, red, inner)
    if ring > 0:
        c, a = mix(c, dark, ring), max(a, ring)
    return (int(c[0]), int(c[1]), int(c[2]), int(255 * a))

def notebook(x, y):
    px, py = x + 0.5, y + 0.5
    cover_c, page, line, spine = hexc("#3F7CD8"), hexc("#FFFFFF"), hexc("#9DB8E6"), hexc("#23508F")
    body = cover(rbox(px, py, 22, 12, 106, 116, 12))
    sheet = cover(rbox(px, py, 36, 22, 98, 106, 6))
    c, a = cover_c, body
    if sheet > 0:
        c = mix(c, page, sheet)
    for ly in (42, 60, 78, 96):
        l = cover(seg(px, py, 46, ly, 88, ly, 2.5)) * sheet
        if l > 0:
            c = mix(c, line, l)
    s = cover(rbox(px, py, 22, 12, 34, 116, 6))
    if s > 0:
        c = mix(c, spine, s)
    return (int(c[0]), int(c[1]), int(c[2]), int(255 * a))

png(os.path.join(SPRITES, "Shop", "Panel", "Label_TitleRibbon_00_Icon.png"), W, W, ribbon)
png(os.path.join(SPRITES, "Shop", "Icon", "记录Icon.png"), W, W, notebook)
print("battle-pass sprites written")

# The wheels' sector face: a white disc the sectors fill radially and tint.
D = 256
png(os.path.join(SPRITES, "Wheel", "disc.png"), D, D, lambda x, y: (255, 255, 255, int(255 * cover(circle(x + 0.5, y + 0.5, D / 2, D / 2, D / 2 - 2)))))
# The mine wheel keeps its sectors' tint white, so every other sector takes this warm face instead.
png(os.path.join(SPRITES, "Wheel", "disc_warm.png"), D, D, lambda x, y: (255, 214, 150, int(255 * cover(circle(x + 0.5, y + 0.5, D / 2, D / 2, D / 2 - 2)))))
print("wheel discs written")
