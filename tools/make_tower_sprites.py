#!/usr/bin/env python3
"""Draws the tower home's sprites: the floor slab, the night-sky backdrop, the header icons, the
floor markers (boss, elite, chest), the fight's warning sign, blood splat and power icon, the
collapse arrows and the grey button. Plain PNG writing, no imaging library."""
import math, os

from sprite_draw import SPRITES as ROOT, png, sliced, cover, rbox, circle, seg, mix, hexc, poly, layers

shop, tower = os.path.join(ROOT, "Shop"), os.path.join(ROOT, "Tower")

# The floor slab: a stone ledge with a lit top edge and brick joints, sliced.
def slab(x, y):
    w, h = 128, 96
    px, py = x + 0.5, y + 0.5
    a = cover(rbox(px, py, 0, 0, w, h, 14))
    if a <= 0:
        return (0, 0, 0, 0)
    base = mix(hexc("#5A6487"), hexc("#2C3352"), y / h)
    if y < 10:
        base = mix(hexc("#B9C3E6"), base, y / 10)
    row = (y - 10) // 22
    off = 0 if row % 2 == 0 else 32
    joint = (y - 10) % 22 < 2 or ((x + off) % 64) < 2
    if y >= 10 and joint:
        base = mix(base, hexc("#1C2138"), 0.6)
    edge = cover(rbox(px, py, 3, 3, w - 3, h - 3, 11))
    base = mix(hexc("#161A2E"), base, edge)
    return (*base, 255 * a)
sliced(os.path.join(tower, "floor"), 128, 96, [24, 24, 24, 24], slab)

# Night sky with a faint glow at the horizon.
def sky(x, y):
    t = y / 511
    c = mix(hexc("#0E1430"), hexc("#3B2A5C"), t)
    if t > 0.7:
        c = mix(c, hexc("#7A4A6E"), (t - 0.7) / 0.3 * 0.6)
    return (*c, 255)
png(os.path.join(tower, "sky.png"), 4, 512, sky)

# Header icons.
png(os.path.join(tower, "ico_power.png"), 64, 64, layers(
    (lambda px, py: circle(px, py, 32, 32, 29), hexc("#7A1C14")),
    (lambda px, py: circle(px, py, 32, 32, 25), lambda px, py: mix(hexc("#FF8A4C"), hexc("#D9341E"), py / 64)),
    (lambda px, py: poly(px, py, [(36, 8), (18, 36), (30, 36), (26, 56), (46, 26), (34, 26)]), hexc("#FFF1B0"))))
png(os.path.join(tower, "ico_diamond.png"), 64, 64, layers(
    (lambda px, py: poly(px, py, [(14, 22), (24, 10), (40, 10), (50, 22), (32, 56)]) - 2, hexc("#1C4F8A")),
    (lambda px, py: poly(px, py, [(14, 22), (24, 10), (40, 10), (50, 22), (32, 56)]), lambda px, py: mix(hexc("#9BE8FF"), hexc("#2E8DE0"), py / 56)),
    (lambda px, py: poly(px, py, [(22, 22), (28, 12), (34, 12), (30, 22)]), (255, 255, 255, 170))))
png(os.path.join(tower, "ico_stamina.png"), 64, 64, layers(
    (lambda px, py: circle(px, py, 32, 32, 29), hexc("#1E6B2E")),
    (lambda px, py: circle(px, py, 32, 32, 25), lambda px, py: mix(hexc("#9BF07A"), hexc("#2FA84A"), py / 64)),
    (lambda px, py: min(circle(px, py, 24, 28, 9), circle(px, py, 40, 28, 9), poly(px, py, [(15, 31), (49, 31), (32, 50)])), hexc("#FFFFFF"))))

# Floor markers.
png(os.path.join(tower, "boss.png"), 64, 64, layers(
    (lambda px, py: rbox(px, py, 4, 4, 60, 60, 14), hexc("#5C0D0D")),
    (lambda px, py: rbox(px, py, 7, 7, 57, 57, 11), lambda px, py: mix(hexc("#F0503C"), hexc("#9C1A12"), py / 64)),
    (lambda px, py: min(circle(px, py, 32, 28, 15), rbox(px, py, 23, 34, 41, 48, 3)), hexc("#FFF3E6")),
    (lambda px, py: min(circle(px, py, 26, 28, 4.5), circle(px, py, 38, 28, 4.5)), hexc("#5C0D0D"))))
def star(cx, cy, r1, r2):
    pts = []
    for i in range(10):
        a = -math.pi / 2 + i * math.pi / 5
        r = r1 if i % 2 == 0 else r2
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts
png(os.path.join(tower, "elite.png"), 64, 64, layers(
    (lambda px, py: poly(px, py, star(32, 34, 30, 13)) - 2, hexc("#7A4A00")),
    (lambda px, py: poly(px, py, star(32, 34, 30, 13)), lambda px, py: mix(hexc("#FFE680"), hexc("#F0A21C"), py / 64))))
png(os.path.join(tower, "chest.png"), 64, 64, layers(
    (lambda px, py: rbox(px, py, 6, 16, 58, 58, 8), hexc("#4A2A0E")),
    (lambda px, py: rbox(px, py, 9, 19, 55, 55, 6), lambda px, py: mix(hexc("#C98A3C"), hexc("#8A4E1C"), py / 64)),
    (lambda px, py: rbox(px, py, 9, 30, 55, 35, 1), hexc("#F2C14E")),
    (lambda px, py: rbox(px, py, 27, 26, 37, 42, 2), hexc("#F2C14E"))))

# Fight effects.
png(os.path.join(tower, "warn.png"), 96, 96, layers(
    (lambda px, py: poly(px, py, [(48, 6), (92, 88), (4, 88)]) - 3, hexc("#5C2A00")),
    (lambda px, py: poly(px, py, [(48, 6), (92, 88), (4, 88)]), lambda px, py: mix(hexc("#FFE45C"), hexc("#FF9A1F"), py / 96)),
    (lambda px, py: min(seg(px, py, 48, 32, 48, 60, 5), circle(px, py, 48, 74, 5.5)), hexc("#3A1A00"))))
def splat(px, py):
    d = circle(px, py, 32, 32, 16)
    for i, (r, a) in enumerate([(10, 0.3), (8, 1.4), (9, 2.5), (7, 3.6), (8, 4.7), (6, 5.6)]):
        cx, cy = 32 + 20 * math.cos(a), 32 + 20 * math.sin(a)
        d = min(d, circle(px, py, cx, cy, r * 0.7))
    return d
png(os.path.join(tower, "blood.png"), 64, 64, layers((splat, (200, 20, 24, 235)), (lambda px, py: circle(px, py, 28, 28, 5), (255, 120, 110, 160))))
png(os.path.join(shop, "Icon", "敌人战力icon.png"), 64, 64, layers(
    (lambda px, py: circle(px, py, 32, 32, 30), hexc("#6B1010")),
    (lambda px, py: circle(px, py, 32, 32, 26), lambda px, py: mix(hexc("#FFB347"), hexc("#E0401E"), py / 64)),
    (lambda px, py: poly(px, py, [(36, 8), (18, 36), (30, 36), (26, 56), (46, 26), (34, 26)]), hexc("#FFF7CC"))))

# The collapse arrows and the grey button of a claim that is not yet possible.
png(os.path.join(shop, "Icon", "收.png"), 64, 64, layers(
    (lambda px, py: circle(px, py, 32, 32, 28), hexc("#22305E")),
    (lambda px, py: min(seg(px, py, 20, 38, 32, 24, 4), seg(px, py, 44, 38, 32, 24, 4)), hexc("#FFFFFF"))))
png(os.path.join(shop, "Icon", "展.png"), 64, 64, layers(
    (lambda px, py: circle(px, py, 32, 32, 28), hexc("#22305E")),
    (lambda px, py: min(seg(px, py, 20, 26, 32, 40, 4), seg(px, py, 44, 26, 32, 40, 4)), hexc("#FFFFFF"))))
def grey(x, y):
    w, h = 160, 76
    px, py = x + 0.5, y + 0.5
    a = cover(rbox(px, py, 0, 0, w, h, 34))
    if a <= 0:
        return (0, 0, 0, 0)
    inner = cover(rbox(px, py, 4, 4, w - 4, h - 4, 30))
    c = mix(hexc("#4A4E57"), mix(hexc("#C9CDD4"), hexc("#8C929C"), y / h), inner)
    return (*c, 255 * a)
sliced(os.path.join(shop, "Button", "btn_BG_116"), 160, 76, [36, 36, 36, 36], grey)

# The searchlight: a soft cone from the top.
def cone(x, y):
    w, h = 128, 256
    t = y / h
    half = 10 + t * 54
    d = abs(x + 0.5 - w / 2) - half
    a = cover(d / 6) * (1 - t) * 0.55
    return (255, 244, 200, 255 * a)
png(os.path.join(tower, "light.png"), 128, 256, cone)
print("tower sprites written")
