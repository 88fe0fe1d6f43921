#!/usr/bin/env python3
"""Draws the VIP and paid-offer sprites: the green shop button "btn_G_116" (tools/make_social_sprites.py draws "Button_Yellow116"), the
reward frames "Frame_ItemFrame01_Color_*", the title ribbons "Label_TitleRibbon_*" and their star,
the gift-pack cell backgrounds "ShopGP" ... "ShopRP", the THF "图" pictures (the pack kinds' title
icons and the first-recharge girl) and the month-card backgrounds "card_G_N". Pure Python."""
import math, os

from sprite_draw import SPRITES, png, sliced, cover, rbox, circle, seg, mix, hexc, board

BUTTON = os.path.join(SPRITES, "Shop", "Button")
PANEL = os.path.join(SPRITES, "Shop", "Panel")
PICS = os.path.join(SPRITES, "THF", "图")
CARDS = os.path.join(SPRITES, "SJT", "月卡")
WHITE = hexc("#FFFFFF")


def button(name, edge, top, bottom):
    sliced(os.path.join(BUTTON, name), 232, 116, [40, 40, 40, 40], board(232, 116, 40, hexc(edge), hexc(top), hexc(bottom), 5, WHITE))


def frame(name, edge, top, bottom):
    sliced(os.path.join(BUTTON, name), 128, 128, [30, 30, 30, 30], board(128, 128, 24, hexc(edge), hexc(top), hexc(bottom), 7, WHITE))


def ribbon(name, top, bottom):
    w, h = 320, 110
    t, b = hexc(top), hexc(bottom)
    def pixel(x, y):
        px, py = x + 0.5, y + 0.5
        # A band with notched tails.
        body = rbox(px, py, 30, 8, w - 30, h - 8, 16)
        tail_l = max(rbox(px, py, 0, 22, 60, h - 2, 6), -(abs(py - (h + 20) / 2) * 0.6 + px - 18))
        tail_r = max(rbox(px, py, w - 60, 22, w, h - 2, 6), -(abs(py - (h + 20) / 2) * 0.6 + (w - px) - 18))
        d = min(body, tail_l, tail_r)
        a = cover(d)
        if a <= 0:
            return (0, 0, 0, 0)
        c = mix(t, b, y / h)
        if d < body:
            c = mix(c, (0, 0, 0), 0.25)
        c = mix(c, WHITE, 0.35 * cover(abs(body + 6) - 1.2))
        return (*[int(v) for v in c], int(255 * a))
    sliced(os.path.join(PANEL, name), w, h, [90, 30, 90, 30], pixel)


def star():
    s = 96
    pts = []
    for i in range(10):
        a = -math.pi / 2 + i * math.pi / 5
        rad = 44 if i % 2 == 0 else 19
        pts.append((48 + rad * math.cos(a), 50 + rad * math.sin(a)))
    def pixel(x, y):
        px, py = x + 0.5, y + 0.5
        d = min(seg(px, py, *pts[i], *pts[(i + 1) % 10], 0) for i in range(10))
        inside = False
        j = 9
        for i in range(10):
            xi, yi = pts[i]
            xj, yj = pts[j]
            if (yi > py) != (yj > py) and px < (xj - xi) * (py - yi) / (yj - yi) + xi:
                inside = not inside
            j = i
        d = -d if inside else d
        a = cover(d)
        # White so that the layout's colour tints it.
        return (255, 255, 255, int(255 * a))
    png(os.path.join(PANEL, "Star.png"), s, s, pixel)


def cell_bg(name, top, bottom):
    sliced(os.path.join(PANEL, name), 200, 260, [40, 40, 40, 40], board(200, 260, 30, hexc("#FFFFFF"), hexc(top), hexc(bottom), 5, WHITE))


def picture(name, colour, glyph_shape):
    s = 160
    c0 = hexc(colour)
    def pixel(x, y):
        px, py = x + 0.5, y + 0.5
        a = cover(circle(px, py, 80, 80, 76))
        if a <= 0:
            return (0, 0, 0, 0)
        c = mix(mix(c0, WHITE, 0.25), c0, y / s)
        c = mix(c, WHITE, cover(glyph_shape(px, py)))
        return (*[int(v) for v in c], int(255 * a))
    png(os.path.join(PICS, name + ".png"), s, s, pixel)


def gift_shape(px, py):
    boxd = rbox(px, py, 40, 70, 120, 126, 6)
    lid = rbox(px, py, 34, 54, 126, 74, 5)
    ribbon = -min(-rbox(px, py, 74, 54, 86, 126, 1), 1e9)
    bow = min(circle(px, py, 66, 46, 12), circle(px, py, 94, 46, 12))
    return min(max(min(boxd, lid), -rbox(px, py, 74, 54, 86, 126, 1)), bow)


def girl():
    w, h = 280, 330
    skin, hair, dress = hexc("#FFD9B8"), hexc("#5A3A7A"), hexc("#FF6F9A")
    def pixel(x, y):
        px, py = x + 0.5, y + 0.5
        head = circle(px, py, 140, 110, 62)
        hair_d = min(circle(px, py, 140, 96, 72), rbox(px, py, 68, 96, 212, 210, 30))
        body = rbox(px, py, 70, 180, 210, 330, 50)
        eyes = min(circle(px, py, 118, 112, 7), circle(px, py, 162, 112, 7))
        smile = abs(circle(px, py, 140, 124, 20)) - 3 if py > 130 else 9
        c, a = None, 0.0
        if cover(body) > 0:
            c, a = dress, cover(body)
        if cover(hair_d) > 0:
            c = hair if c is None else mix(c, hair, cover(hair_d))
            a = max(a, cover(hair_d))
        if cover(head) > 0:
            c = skin if c is None else mix(c, skin, cover(head))
            a = max(a, cover(head))
            c = mix(c, hexc("#3A2A3A"), cover(eyes))
            c = mix(c, hexc("#D0505A"), cover(smile))
        if c is None:
            return (0, 0, 0, 0)
        return (*[int(v) for v in c], int(255 * a))
    png(os.path.join(PICS, "首充女孩.png"), w, h, pixel)


def card(group, index, top, bottom):
    w, h = 300, 400
    t, b = hexc(top), hexc(bottom)
    shade = 0.08 * (index - 1)
    def pixel(x, y):
        px, py = x + 0.5, y + 0.5
        a = cover(rbox(px, py, 0, 0, w, h, 28))
        if a <= 0:
            return (0, 0, 0, 0)
        c = mix(mix(t, b, y / h), (0, 0, 0), shade)
        stripe = math.sin((px + py) / 18.0)
        c = mix(c, WHITE, 0.06 * max(0, stripe))
        edge = cover(abs(rbox(px, py, 8, 8, w - 8, h - 8, 22)) - 2)
        c = mix(c, WHITE, 0.5 * edge)
        return (*[int(v) for v in c], int(255 * a))
    png(os.path.join(CARDS, "card_%d_%d.png" % (group, index)), w, h, pixel)


button("btn_G_116", "#2C7A2E", "#8CE86A", "#3CB04A")
for name, edge, top, bottom in [("Green", "#2C7A2E", "#9AF07A", "#3CB04A"), ("Red", "#9A1E24", "#FF8A8A", "#E0404A"), ("Yellow", "#A8700C", "#FFE27A", "#F2B41E"),
                                ("Purple", "#5A2A8A", "#D59AFF", "#9A4AD8"), ("Blue", "#1E4A9A", "#8AC4FF", "#3F7CD8"),
                                ("Brown", "#5A3A1E", "#C9A36A", "#8A6030")]:
    frame("Frame_ItemFrame01_Color_" + name, edge, top, bottom)
for name, top, bottom in [("Green", "#8CE86A", "#3CB04A"), ("Blue", "#8AC4FF", "#3F7CD8"), ("Purple", "#D59AFF", "#9A4AD8"),
                          ("Yellow", "#FFE27A", "#F2B41E"), ("Red", "#FF8A8A", "#E0404A")]:
    ribbon("Label_TitleRibbon_" + name, top, bottom)
star()
for name, top, bottom in [("ShopGP", "#C8F5B0", "#6FCB5A"), ("ShopBP", "#C2DEFF", "#5E96E6"), ("ShopPP", "#E6CCFF", "#A66AE0"),
                          ("ShopYP", "#FFF0B0", "#F2C23A"), ("ShopRP", "#FFC8C8", "#E6626A")]:
    cell_bg(name, top, bottom)
for name, colour in [("图1", "#3CB04A"), ("图2道友这边看", "#3F7CD8"), ("图3来一发？", "#9A4AD8"), ("图5", "#F2B41E"), ("图4_1", "#E0404A")]:
    picture(name, colour, gift_shape)
girl()
for g, (top, bottom) in enumerate([("#9AE86A", "#3C8A2E"), ("#8AC4FF", "#2E5AA8"), ("#E0A0FF", "#7A3AB0"), ("#FFE27A", "#C0821E"), ("#FF9A9A", "#B02E3A")]):
    for i in range(1, 7):
        card(g, i, top, bottom)
print("paid sprites written")
