#!/usr/bin/env python3
"""Draws the store-room cell's sprites (Sprites/THF/改2): the slot badges "知识" (a book), "衣服"
(a shirt), "数码" (a phone), "载具" (a car) and "五角星2" (a star, any other slot), and the star
grade backgrounds "等级1" to "等级5". Pure Python: shapes as signed distances, antialiased."""
import math, os

from sprite_draw import SPRITES, png, sliced, cover, rbox, circle, seg, mix, hexc, board

OUT = os.path.join(SPRITES, "THF", "改2")
S = 128
WHITE = hexc("#FFFFFF")


def star_dist(px, py, cx, cy, outer, inner):
    """Distance to a five-pointed star (negative inside), by polygon edges."""
    pts = []
    for i in range(10):
        a = -math.pi / 2 + i * math.pi / 5
        rad = outer if i % 2 == 0 else inner
        pts.append((cx + rad * math.cos(a), cy + rad * math.sin(a)))
    d = min(seg(px, py, *pts[i], *pts[(i + 1) % 10], 0) for i in range(10))
    inside = False
    j = 9
    for i in range(10):
        xi, yi = pts[i]
        xj, yj = pts[j]
        if (yi > py) != (yj > py) and px < (xj - xi) * (py - yi) / (yj - yi) + xi:
            inside = not inside
        j = i
    return -d if inside else d


def badge(name, ring, top, bottom, shape):
    def pixel(x, y):
        px, py = x + 0.5, y + 0.5
        outer = cover(circle(px, py, 64, 64, 62))
        if outer <= 0:
            return (0, 0, 0, 0)
        c = mix(ring, mix(top, bottom, y / S), cover(circle(px, py, 64, 64, 55)))
        c = mix(c, WHITE, cover(shape(px, py)))
        return (int(c[0]), int(c[1]), int(c[2]), int(255 * outer))
    png(os.path.join(OUT, name + ".png"), S, S, pixel)


def book(px, py):
    cover_ = rbox(px, py, 34, 36, 94, 94, 6)
    spine = -seg(px, py, 64, 40, 64, 90, 3)
    return max(cover_, spine)


def shirt(px, py):
    body = rbox(px, py, 44, 46, 84, 98, 5)
    sleeves = min(seg(px, py, 46, 50, 26, 66, 9), seg(px, py, 82, 50, 102, 66, 9))
    collar = -circle(px, py, 64, 44, 10)
    return max(min(body, sleeves), collar)


def phone(px, py):
    outer = rbox(px, py, 42, 26, 86, 102, 10)
    screen = -rbox(px, py, 48, 36, 80, 86, 4)
    dot = circle(px, py, 64, 94, 3.5)
    return min(max(outer, screen), dot)


def car(px, py):
    body = rbox(px, py, 24, 58, 104, 86, 10)
    cabin = rbox(px, py, 42, 40, 86, 66, 10)
    wheels = min(circle(px, py, 44, 88, 11), circle(px, py, 84, 88, 11))
    return min(body, cabin, wheels)


def star(px, py):
    return star_dist(px, py, 64, 68, 40, 17)


badge("知识", hexc("#1F4E9A"), hexc("#5C9BF0"), hexc("#2F66C4"), book)
badge("衣服", hexc("#9A2A1F"), hexc("#F27A66"), hexc("#C8432F"), shirt)
badge("数码", hexc("#1E6B42"), hexc("#5CCB8A"), hexc("#2F9A5E"), phone)
badge("载具", hexc("#5A2A8A"), hexc("#B683EA"), hexc("#7F4CC0"), car)
badge("五角星2", hexc("#9A6A08"), hexc("#FFD35C"), hexc("#E8A020"), star)

# Star grade backgrounds: from plain to orange, sliced so one picture serves any cell size.
grades = [
    ("#B9A789", "#F4ECDD", "#E3D6BF"),
    ("#5E9A54", "#E4F6DE", "#BFE3B4"),
    ("#3C6CB8", "#E0ECFB", "#B5CDF2"),
    ("#7A4AB0", "#EFE3FB", "#D3BDF0"),
    ("#C0701C", "#FFF0D6", "#FBD39A"),
]
for i, (edge, top, bottom) in enumerate(grades, start=1):
    sliced(os.path.join(OUT, "等级%d" % i), 96, 96, [32, 32, 32, 32], board(96, 96, 24, hexc(edge), hexc(top), hexc(bottom), 4, WHITE))

print("items sprites written")
