#!/usr/bin/env python3
"""Draws the work world's sprites: the bottom bar's plain and highlighted tabs, the three job
icons (Sprites/THF/改, and as the asset bar's job pictures in Sprites/THF/头像), the empty
equipment slot, and the job pictures of the job information screen (Sprites/THF/改2). Pure
Python: shapes as signed distances, antialiased."""
import math, os

from sprite_draw import SPRITES, png, sliced, cover, rbox, circle, seg, mix, hexc

ROOT = os.path.join(SPRITES, "THF")

class Canvas:
    """Layers painted in order: each a distance function and a colour (or a colour function)."""
    def __init__(self, w, h):
        self.w, self.h, self.layers = w, h, []
    def add(self, dist, colour):
        self.layers.append((dist, colour))
        return self
    def pixel(self, x, y):
        px, py = x + 0.5, y + 0.5
        c, a = (0.0, 0.0, 0.0), 0.0
        for dist, colour in self.layers:
            k = cover(dist(px, py))
            if k <= 0:
                continue
            col = colour(px, py) if callable(colour) else colour
            c = mix(c, col, k) if a > 0 else col
            a = a + (1 - a) * k
        return (int(c[0]), int(c[1]), int(c[2]), int(255 * a))
    def save(self, path):
        png(path, self.w, self.h, self.pixel)

def tab(w, h, edge, top, bottom):
    def pixel(x, y):
        px, py = x + 0.5, y + 0.5
        outer = cover(rbox(px, py, 0, 0, w, h, 26))
        if outer <= 0:
            return (0, 0, 0, 0)
        inner = cover(rbox(px, py, 4, 4, w - 4, h - 4, 22))
        c = mix(edge, mix(top, bottom, y / (h - 1)), inner)
        return (int(c[0]), int(c[1]), int(c[2]), int(255 * outer))
    return pixel

gai, gai2 = os.path.join(ROOT, "改"), os.path.join(ROOT, "改2")
sliced(os.path.join(gai2, "主页按钮"), 120, 120, [40, 40, 40, 40], tab(120, 120, hexc("#D9B98A"), hexc("#FFF9EC"), hexc("#F1E2C4")))
sliced(os.path.join(gai2, "主页按钮2"), 120, 120, [40, 40, 40, 40], tab(120, 120, hexc("#9A5208"), hexc("#FFB54D"), hexc("#E27A10")))

S = 256
WHITE = hexc("#FFFFFF")

def badge(top, bottom, ring):
    c = Canvas(S, S)
    c.add(lambda x, y: circle(x, y, 128, 128, 124), ring)
    c.add(lambda x, y: circle(x, y, 128, 128, 112), lambda x, y: mix(top, bottom, y / S))
    return c

# Delivery rider: a scooter with its box.
wmy = badge(hexc("#FFC24A"), hexc("#F08A24"), hexc("#A85A0C"))
wmy.add(lambda x, y: rbox(x, y, 62, 70, 126, 126, 8), WHITE)
wmy.add(lambda x, y: rbox(x, y, 74, 92, 114, 100, 3), hexc("#F08A24"))
wmy.add(lambda x, y: rbox(x, y, 60, 132, 190, 156, 12), WHITE)
wmy.add(lambda x, y: seg(x, y, 172, 140, 186, 84, 8), WHITE)
wmy.add(lambda x, y: seg(x, y, 176, 84, 200, 84, 7), WHITE)
for cx in (84, 176):
    wmy.add(lambda x, y, cx=cx: abs(circle(x, y, cx, 174, 20)) - 7, WHITE)
wmy.save(os.path.join(gai, "WMY.png"))
wmy.save(os.path.join(ROOT, "头像", "外卖员.png"))

# Programmer: a monitor with a line of code.
cxy = badge(hexc("#6FA8FF"), hexc("#3461C9"), hexc("#1D3C86"))
cxy.add(lambda x, y: abs(rbox(x, y, 58, 64, 198, 160, 12)) - 7, WHITE)
cxy.add(lambda x, y: min(seg(x, y, 108, 92, 88, 112, 6), seg(x, y, 88, 112, 108, 132, 6)), WHITE)
cxy.add(lambda x, y: min(seg(x, y, 148, 92, 168, 112, 6), seg(x, y, 168, 112, 148, 132, 6)), WHITE)
cxy.add(lambda x, y: seg(x, y, 136, 88, 120, 136, 5), hexc("#FFE08A"))
cxy.add(lambda x, y: rbox(x, y, 116, 164, 140, 186, 2), WHITE)
cxy.add(lambda x, y: rbox(x, y, 88, 184, 168, 198, 7), WHITE)
cxy.save(os.path.join(gai, "CXY.png"))
cxy.save(os.path.join(ROOT, "头像", "程序员.png"))

# Student: a graduation cap over an open book.
def diamond(x, y):
    return (abs(x - 128) / 86 + abs(y - 92) / 34 - 1) * 30
xs = badge(hexc("#FF8FC8"), hexc("#D9468F"), hexc("#8A1F59"))
xs.add(diamond, WHITE)
xs.add(lambda x, y: rbox(x, y, 96, 100, 160, 132, 10), WHITE)
xs.add(lambda x, y: seg(x, y, 190, 96, 190, 140, 4), hexc("#FFE08A"))
xs.add(lambda x, y: circle(x, y, 190, 144, 8), hexc("#FFE08A"))
xs.add(lambda x, y: min(seg(x, y, 70, 160, 126, 176, 9), seg(x, y, 130, 176, 186, 160, 9)), WHITE)
xs.add(lambda x, y: min(seg(x, y, 70, 178, 126, 194, 6), seg(x, y, 130, 194, 186, 178, 6)), hexc("#FFD3EA"))
xs.save(os.path.join(gai, "XS.png"))
xs.save(os.path.join(ROOT, "头像", "大学生.png"))

# The empty equipment slot: a plus in a dashed ring.
plus = Canvas(S, S)
def dashed(x, y):
    a = math.atan2(y - 128, x - 128)
    ring = abs(circle(x, y, 128, 128, 104)) - 6
    return ring if (a * 16 / math.pi) % 2 < 1.3 else 99
plus.add(dashed, hexc("#B98B4E"))
plus.add(lambda x, y: min(seg(x, y, 128, 80, 128, 176, 11), seg(x, y, 80, 128, 176, 128, 11)), hexc("#B98B4E"))
plus.save(os.path.join(gai, "jiahao2.png"))

# Job pictures: a sky, a ground line and a big, soft version of the job's badge art.
W, H = 1000, 360
def picture(name, sky_top, sky_bottom, ground, shapes):
    c = Canvas(W, H)
    c.add(lambda x, y: rbox(x, y, 0, 0, W, H, 36), lambda x, y: mix(sky_top, sky_bottom, y / H))
    for cx, cy, r in ((170, 90, 60), (820, 70, 44), (600, 120, 30)):
        c.add(lambda x, y, cx=cx, cy=cy, r=r: circle(x, y, cx, cy, r), mix(sky_bottom, WHITE, 0.45))
    c.add(lambda x, y: max(rbox(x, y, 0, 0, W, H, 36), 280 - y), ground)
    for dist, colour in shapes:
        c.add(dist, colour)
    c.save(os.path.join(gai2, name + ".png"))

picture("外卖员mb", hexc("#BFE3FF"), hexc("#FFE7C2"), hexc("#8C8F99"), [
    (lambda x, y: rbox(x, y, 380, 130, 480, 220, 10), hexc("#F4B63A")),
    (lambda x, y: rbox(x, y, 370, 230, 640, 262, 16), hexc("#F08A24")),
    (lambda x, y: seg(x, y, 610, 240, 640, 150, 9), hexc("#3A3D45")),
    (lambda x, y: abs(circle(x, y, 410, 280, 34)) - 10, hexc("#2B2D33")),
    (lambda x, y: abs(circle(x, y, 620, 280, 34)) - 10, hexc("#2B2D33")),
])
picture("程序员mb", hexc("#2B3350"), hexc("#4A5478"), hexc("#6B4A2E"), [
    (lambda x, y: rbox(x, y, 360, 90, 640, 250, 14), hexc("#1B1F2E")),
    (lambda x, y: rbox(x, y, 380, 110, 620, 230, 6), hexc("#27406E")),
    (lambda x, y: min(seg(x, y, 410, 140, 520, 140, 6), seg(x, y, 430, 170, 590, 170, 6), seg(x, y, 410, 200, 500, 200, 6)), hexc("#7FE0A8")),
    (lambda x, y: rbox(x, y, 480, 250, 520, 280, 4), hexc("#1B1F2E")),
])
picture("大学生mb", hexc("#FFD6EC"), hexc("#FFF2D6"), hexc("#9B6B43"), [
    (lambda x, y: rbox(x, y, 380, 160, 620, 250, 10), hexc("#FFFFFF")),
    (lambda x, y: seg(x, y, 500, 160, 500, 250, 4), hexc("#D9468F")),
    (lambda x, y: (abs(x - 500) / 170 + abs(y - 110) / 50 - 1) * 40, hexc("#3A2A4A")),
    (lambda x, y: seg(x, y, 660, 110, 660, 170, 5), hexc("#FFC24A")),
])
