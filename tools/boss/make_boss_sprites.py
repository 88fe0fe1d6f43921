#!/usr/bin/env python3
"""Draws the world-boss screens' sprites: the participant card backs (list_bg, list_bg2), the
heads of the eight bosses and of the arena rival (monster1), and the copy's effects and icons
(fireball, shield, heal, silence, sword, crown; keys and diamonds come from the icon catalogue). Plain PNG writing, no imaging library."""
import math, os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
from sprite_draw import SPRITES as ROOT, png, sliced, cover, rbox, circle, seg, mix, hexc, board, layers

def tri(ax, ay, bx, by, cx, cy):
    def d(px, py):
        e = min(seg(px, py, ax, ay, bx, by, 0), seg(px, py, bx, by, cx, cy, 0), seg(px, py, cx, cy, ax, ay, 0))
        def side(x1, y1, x2, y2):
            return (x2 - x1) * (py - y1) - (y2 - y1) * (px - x1)
        s1, s2, s3 = side(ax, ay, bx, by), side(bx, by, cx, cy), side(cx, cy, ax, ay)
        inside = (s1 >= 0 and s2 >= 0 and s3 >= 0) or (s1 <= 0 and s2 <= 0 and s3 <= 0)
        return -e if inside else e
    return d

panel, icon, head, boss = (os.path.join(ROOT, p) for p in ("Shop/Panel", "Shop/Icon", "HeadPic", "Boss"))

# Card backs: a cool board for other players, a warm one for the player's own card.
sliced(os.path.join(panel, "list_bg"), 96, 96, [32, 32, 32, 32],
       board(96, 96, 22, hexc("#7E8FD8"), hexc("#2B3470"), hexc("#171C44"), 4, shine=hexc("#AFC0FF")))
sliced(os.path.join(panel, "list_bg2"), 96, 96, [32, 32, 32, 32],
       board(96, 96, 22, hexc("#FFD36B"), hexc("#6A3F12"), hexc("#3A2108"), 4, shine=hexc("#FFE9A8")))

# Heads: one face per boss, told apart by skin, horns and mouth.
BOSSES = [
    ("slime_manager", "#6BCB5A", "none", "tie"),
    ("overtime_goblin", "#8DB34A", "ears", "fang"),
    ("client_troll", "#8A7FA8", "horns", "frown"),
    ("kpi_gargoyle", "#7E8A96", "horns", "grin"),
    ("change_dragon", "#D9573B", "spikes", "fang"),
    ("lich_996", "#B8C4D8", "crown", "frown"),
    ("capital_lord", "#5C2E7A", "horns", "grin"),
    ("pay_god", "#E8B430", "crown", "grin"),
    ("monster1", "#C0392B", "ears", "fang"),
]

def face(skin, top, mouth):
    s = hexc(skin)
    dark = tuple(v * 0.55 for v in s)
    items = [(lambda px, py: circle(px, py, 64, 64, 62), (*hexc("#1A1030"), 255)),
             (lambda px, py: circle(px, py, 64, 68, 52), lambda px, py: (*mix(s, dark, max(0, (py - 30) / 90)), 255))]
    if top == "horns":
        items += [(tri(26, 40, 14, 4, 44, 28), (*hexc("#F4E9D0"), 255)), (tri(102, 40, 114, 4, 84, 28), (*hexc("#F4E9D0"), 255))]
    elif top == "ears":
        items += [(tri(16, 60, 2, 20, 34, 40), (*s, 255)), (tri(112, 60, 126, 20, 94, 40), (*s, 255))]
    elif top == "spikes":
        items += [(tri(40 + 16 * i, 22, 48 + 16 * i, 2, 56 + 16 * i, 22), (*hexc("#FFB347"), 255)) for i in range(3)]
    elif top == "crown":
        items += [(tri(34, 26, 40, 2, 52, 26), (*hexc("#FFD54A"), 255)), (tri(54, 24, 64, 0, 74, 24), (*hexc("#FFD54A"), 255)),
                  (tri(76, 26, 88, 2, 94, 26), (*hexc("#FFD54A"), 255)), (lambda px, py: rbox(px, py, 32, 20, 96, 30, 3), (*hexc("#FFD54A"), 255))]
    items += [(lambda px, py: circle(px, py, 46, 60, 11), (255, 255, 255, 255)), (lambda px, py: circle(px, py, 82, 60, 11), (255, 255, 255, 255)),
              (lambda px, py: circle(px, py, 48, 62, 5), (20, 10, 30, 255)), (lambda px, py: circle(px, py, 80, 62, 5), (20, 10, 30, 255)),
              (lambda px, py: seg(px, py, 34, 44, 56, 50, 3), (*dark, 255)), (lambda px, py: seg(px, py, 94, 44, 72, 50, 3), (*dark, 255))]
    if mouth == "frown":
        items.append((lambda px, py: abs(circle(px, py, 64, 112, 22)) - 3 if py < 98 else 99, (40, 10, 20, 255)))
    elif mouth == "grin":
        items.append((lambda px, py: rbox(px, py, 42, 84, 86, 98, 7), (40, 10, 20, 255)))
        items.append((lambda px, py: rbox(px, py, 46, 86, 82, 91, 2), (250, 250, 240, 255)))
    elif mouth == "fang":
        items.append((lambda px, py: rbox(px, py, 44, 84, 84, 94, 5), (40, 10, 20, 255)))
        items += [(tri(50, 86, 56, 86, 53, 98), (255, 255, 255, 255)), (tri(72, 86, 78, 86, 75, 98), (255, 255, 255, 255))]
    else:
        items.append((lambda px, py: seg(px, py, 50, 90, 78, 90, 3), (40, 10, 20, 255)))
        items.append((tri(60, 98, 68, 98, 64, 124), (*hexc("#C0392B"), 255)))
    return layers(*items)

for name, skin, top, mouth in BOSSES:
    png(os.path.join(head, name + ".png"), 128, 128, face(skin, top, mouth))

# Effects and icons of the copy.
def glow_ball(core, edge):
    c, e = hexc(core), hexc(edge)
    def pixel(x, y):
        d = math.hypot(x + 0.5 - 48, y + 0.5 - 48) / 46
        if d >= 1:
            return (0, 0, 0, 0)
        col = mix(c, e, d)
        return (*col, 255 * (1 - d ** 3))
    return pixel

png(os.path.join(boss, "fireball.png"), 96, 96, glow_ball("#FFF3B0", "#FF4A1C"))
png(os.path.join(boss, "shield.png"), 96, 96, layers(
    (lambda px, py: abs(circle(px, py, 48, 48, 42)) - 4, (*hexc("#8FE3FF"), 255)),
    (lambda px, py: circle(px, py, 48, 48, 40), (*hexc("#3FA9F5"), 70))))
png(os.path.join(boss, "heal.png"), 64, 64, layers(
    (lambda px, py: circle(px, py, 32, 32, 30), (*hexc("#1E6B2A"), 200)),
    (lambda px, py: rbox(px, py, 26, 10, 38, 54, 3), (*hexc("#7CFF5A"), 255)),
    (lambda px, py: rbox(px, py, 10, 26, 54, 38, 3), (*hexc("#7CFF5A"), 255))))
png(os.path.join(boss, "silence.png"), 64, 64, layers(
    (lambda px, py: circle(px, py, 32, 32, 30), (*hexc("#3A1A5A"), 220)),
    (lambda px, py: rbox(px, py, 14, 26, 50, 38, 4), (*hexc("#E0C8FF"), 255)),
    (lambda px, py: seg(px, py, 12, 12, 52, 52, 4), (*hexc("#FF5A5A"), 255))))
png(os.path.join(boss, "sword.png"), 96, 96, layers(
    (lambda px, py: seg(px, py, 20, 76, 76, 20, 7), (*hexc("#E8ECF8"), 255)),
    (lambda px, py: seg(px, py, 22, 58, 38, 74, 5), (*hexc("#C9A227"), 255)),
    (lambda px, py: seg(px, py, 12, 84, 26, 70, 6), (*hexc("#6A3F12"), 255))))
png(os.path.join(boss, "crown.png"), 64, 64, layers(
    (tri(8, 48, 14, 14, 26, 40), (*hexc("#FFD54A"), 255)), (tri(22, 40, 32, 8, 42, 40), (*hexc("#FFD54A"), 255)),
    (tri(38, 40, 50, 14, 56, 48), (*hexc("#FFD54A"), 255)), (lambda px, py: rbox(px, py, 8, 40, 56, 52, 3), (*hexc("#FFD54A"), 255))))
print("boss sprites written")
