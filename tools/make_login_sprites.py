#!/usr/bin/env python3
"""Draws the log-in road's sprites: the login backdrop (a night sky over the tower), the server
state dots, the six head pictures and the blue button that sits beside the popup's yellow and red
ones. Pure Python, deterministic (seeded), PNG with alpha."""
import math, os, random

from sprite_draw import SPRITES as ROOT, png, sliced, cover, rbox, hexc, board
from sprite_draw import mix as _mix

def mix(a, b, t):
    # clamped here: a position outside 0..1 holds the end colour
    return _mix(a, b, max(0.0, min(1.0, t)))

# ---- the login backdrop: a night sky, a moon, and the tower with lit windows ----

W, H = 540, 960
rng = random.Random(20240305)
stars = [(rng.uniform(0, W), rng.uniform(0, H * 0.62), rng.uniform(0.4, 1.3), rng.uniform(0.35, 1.0)) for _ in range(150)]
sky_top, sky_mid, sky_low = hexc("#070C26"), hexc("#17265E"), hexc("#3A3F86")
glow = hexc("#F3B65A")

# The tower: stacked storeys narrowing upwards, each with a row of windows, then a spire.
storeys = []
y, half = H, 150.0
while half > 34:
    height = 62 if half > 80 else 50
    storeys.append((y - height, y, half))
    y -= height + 6
    half -= 14
spire_base, spire_top = y, y - 120
windows = []
for (y0, y1, half) in storeys:
    count = max(2, int(half * 2 / 34))
    step = half * 2 / count
    for i in range(count):
        cx = W / 2 - half + step * (i + 0.5)
        lit = rng.random() < 0.72
        windows.append((cx - 6, y0 + 16, cx + 6, y1 - 14, lit))

def tower_dist(px, py):
    d = 1e9
    for (y0, y1, half) in storeys:
        d = min(d, rbox(px, py, W / 2 - half, y0, W / 2 + half, y1 + 6, 4))
        # the ledge of each storey
        d = min(d, rbox(px, py, W / 2 - half - 8, y1 - 4, W / 2 + half + 8, y1 + 4, 3))
    # the spire: a triangle
    if spire_top <= py <= spire_base + 1:
        t = (py - spire_top) / (spire_base - spire_top)
        w = 30 * t
        d = min(d, abs(px - W / 2) - w)
    return d

def backdrop(x, y):
    px, py = x + 0.5, y + 0.5
    t = py / H
    c = mix(sky_top, sky_mid, t / 0.55) if t < 0.55 else mix(sky_mid, sky_low, (t - 0.55) / 0.45)
    # a warm glow behind the tower's top
    gd = math.hypot(px - W / 2, (py - spire_base) * 0.8)
    c = mix(c, glow, 0.32 * math.exp(-(gd / 170) ** 2))
    # the moon with a soft halo
    md = math.hypot(px - 430, py - 130)
    c = mix(c, hexc("#FFF4D6"), 0.25 * math.exp(-(md / 70) ** 2))
    c = mix(c, hexc("#FFF4D6"), cover(md - 34))
    c = mix(c, mix(sky_top, sky_mid, 0.4), cover(math.hypot(px - 445, py - 120) - 30) * cover(md - 34))
    for sx, sy, sr, sa in stars:
        dd = math.hypot(px - sx, py - sy)
        if dd < 3:
            c = mix(c, (255, 255, 240), sa * cover(dd - sr))
    # far hills
    hill = H - 150 - 40 * math.sin(px / 70) - 25 * math.sin(px / 23 + 1)
    c = mix(c, hexc("#141C47"), cover(hill - py))
    d = tower_dist(px, py)
    if d < 1:
        body = mix(hexc("#0E1536"), hexc("#1E2757"), (py - spire_top) / (H - spire_top))
        c = mix(c, body, cover(d))
        for (x0, y0, x1, y1, lit) in windows:
            wd = rbox(px, py, x0, y0, x1, y1, 5)
            if wd < 1:
                colour = hexc("#FFD27A") if lit else hexc("#2A3468")
                c = mix(c, colour, cover(wd))
    # a darker ground at the very bottom so the buttons read well
    c = mix(c, hexc("#060A1E"), max(0.0, (py - H * 0.72) / (H * 0.28)) * 0.55)
    return (int(c[0]), int(c[1]), int(c[2]), 255)

png(os.path.join(ROOT, "Login", "登录背景.png"), W, H, backdrop)

# ---- server state dots ----

def dot(colour):
    base, light = hexc(colour), (255, 255, 255)
    def pixel(x, y):
        px, py = x + 0.5, y + 0.5
        d = math.hypot(px - 24, py - 24) - 18
        a = cover(d)
        if a <= 0:
            return (0, 0, 0, 0)
        c = mix(tuple(v * 0.7 for v in base), base, cover(d + 3))
        hl = math.hypot(px - 18, py - 17)
        c = mix(c, light, 0.55 * cover(hl - 6))
        return (int(c[0]), int(c[1]), int(c[2]), int(255 * a))
    return pixel

icon = os.path.join(ROOT, "Shop", "Icon")
for name, colour in (("Notify_Green_", "#46C80C"), ("Notify_Orange_", "#FF7E00"), ("Notify_Red", "#FF1500"), ("Notify_Gray_", "#8C8C8C")):
    png(os.path.join(icon, name + ".png"), 48, 48, dot(colour))

# ---- head pictures: a round badge with a stick-figure face ----

FACES = ["#F0A22E", "#3F7CD8", "#4CAF6E", "#E05A47", "#8E6BD8", "#2BB3B8"]

def head(colour, variant):
    bg = hexc(colour)
    def pixel(x, y):
        px, py = x + 0.5, y + 0.5
        d = math.hypot(px - 64, py - 64)
        a = cover(d - 62)
        if a <= 0:
            return (0, 0, 0, 0)
        c = mix(bg, (255, 255, 255), 0.18 * (1 - py / 128))
        c = mix((255, 255, 255), c, cover(d - 57))
        # the face: a white disc with a dark outline
        fd = math.hypot(px - 64, py - 58) - 30
        c = mix(c, hexc("#22283A"), cover(abs(fd) - 2.5))
        if fd < -2.5:
            c = mix(c, (255, 255, 255), cover(fd + 2.5))
        # eyes and mouth
        for ex in (52, 76):
            c = mix(c, hexc("#22283A"), cover(math.hypot(px - ex, py - 54) - 4))
        mouth = math.hypot(px - 64, py - (62 if variant % 2 else 70)) - 11
        if (py > 62) if variant % 2 else (py < 70):
            c = mix(c, hexc("#22283A"), cover(abs(mouth) - 1.8))
        # shoulders
        sd = math.hypot((px - 64) * 0.8, py - 128) - 40
        c = mix(c, hexc("#22283A"), cover(sd) * cover(d - 57))
        return (int(c[0]), int(c[1]), int(c[2]), int(255 * a))
    return pixel

for i, colour in enumerate(FACES):
    png(os.path.join(ROOT, "HeadPic", f"{i}.png"), 128, 128, head(colour, i))

# ---- the blue button ----

sliced(os.path.join(ROOT, "Shop", "Button", "btn_B_76"), 160, 76, [36, 36, 36, 36],
       board(160, 76, 34, hexc("#16306E"), hexc("#6FA8F5"), hexc("#2F62C8"), 4, hexc("#CFE3FF")))
