#!/usr/bin/env python3
"""Draws the stock market's sprites: one icon per listed stock (Sprites/Shop/Icon/stock_<code>, a level day)
and the day's rising and falling tiles (stock_rise, stock_fall),
the trading-halt badge (white, tinted by its material), the upcoming-listing ribbon, the three
board backgrounds ph绿 / ph紫 / ph红 (Sprites/THF/改2) and the day chart with its grid (the axis
labels are texts of the layout). Arguments choose parts: icons, badges, boards, chart (default all). Pure Python: shapes as signed distances, antialiased."""
import json, math, os, sys

from sprite_draw import SPRITES, png, sliced, cover, rbox, circle, seg, mix, hexc, board

ROOT = os.path.dirname(os.path.abspath(__file__))
TABLE = os.path.join(ROOT, "..", "assets", "Tables", "Shop3_模拟股市_Sheet.json")
INVEST = os.path.join(SPRITES, "THF", "投资")
BOARDS = os.path.join(SPRITES, "THF", "改2")
ICONS = os.path.join(SPRITES, "Shop", "Icon")

PALETTE = ["#E0503F", "#F08A24", "#3FA96B", "#3F7CD8", "#8E5AD6", "#D84C8C", "#2BA3A8", "#B98B2E"]

RISE, FALL = "#E0503F", "#3FA96B"

def icon(name, colour, trend):
    """A rounded tile with the day's price line: rising (trend 1), falling (-1) or level (0)."""
    w = h = 128
    base = hexc(colour)
    light = mix(base, (255, 255, 255), 0.35)
    pts = {1: [(22, 92), (48, 70), (68, 80), (104, 38)], -1: [(22, 40), (48, 64), (70, 52), (104, 92)],
           0: [(22, 66), (48, 58), (70, 70), (104, 64)]}[trend]
    def pixel(x, y):
        px, py = x + 0.5, y + 0.5
        a = cover(rbox(px, py, 2, 2, w - 2, h - 2, 28))
        if a <= 0:
            return (0, 0, 0, 0)
        c = mix(light, base, y / (h - 1))
        d = min(seg(px, py, *pts[i], *pts[i + 1], 5) for i in range(3))
        c = mix(c, (255, 255, 255), cover(d))
        c = mix(c, (255, 255, 255), cover(circle(px, py, *pts[-1], 9)))
        bar = cover(rbox(px, py, 18, 104, 110, 110, 3))
        c = mix(c, (255, 255, 255), bar * 0.6)
        return (int(c[0]), int(c[1]), int(c[2]), int(255 * a))
    png(os.path.join(ICONS, name + ".png"), w, h, pixel)

def halt_badge():
    w, h = 96, 48
    def pixel(x, y):
        px, py = x + 0.5, y + 0.5
        a = cover(rbox(px, py, 0, 0, w, h, 24))
        inner = cover(rbox(px, py, 4, 4, w - 4, h - 4, 20))
        v = 255 * (0.82 + 0.18 * inner)
        return (int(v), int(v), int(v), int(255 * a))
    sliced(os.path.join(INVEST, "股市停板"), w, h, [24, 24, 24, 24], pixel)

def upcoming_badge():
    w, h = 112, 48
    gold, deep = hexc("#FFC23D"), hexc("#E07A12")
    def pixel(x, y):
        px, py = x + 0.5, y + 0.5
        notch = abs(py - h / 2) * 0.5 + (px - (w - 14))
        d = max(rbox(px, py, 0, 0, w, h, 10), notch)
        a = cover(d)
        if a <= 0:
            return (0, 0, 0, 0)
        c = mix(gold, deep, y / (h - 1))
        return (int(c[0]), int(c[1]), int(c[2]), int(255 * a))
    png(os.path.join(INVEST, "即将上市.png"), w, h, pixel)

def board_background(name, top, bottom):
    w, h = 216, 384
    t, b = hexc(top), hexc(bottom)
    def pixel(x, y):
        c = mix(t, b, y / (h - 1))
        # Soft diagonal rays behind the podium.
        ray = 0.5 + 0.5 * math.sin((x - w / 2) * 0.09 + y * 0.03)
        c = mix(c, (255, 255, 255), 0.06 * ray * (1 - y / h))
        return (int(c[0]), int(c[1]), int(c[2]), 255)
    png(os.path.join(BOARDS, name + ".png"), w, h, pixel)

def day_chart():
    """The day chart's grid: 14 hours (09:00 to 23:00) across, five price lines up (+10 % to -10 % of
    the opening, the opening dashed); the screen draws the stock's own line over it."""
    w, h = 840, 480
    left, right, top, bottom = 8, w - 8, 8, h - 8
    grid, frame = hexc("#E6CFA6"), hexc("#B98B4E")
    open_y = top + (bottom - top) * 0.5
    def pixel(x, y):
        px, py = x + 0.5, y + 0.5
        c = (255, 255, 255)
        for k in range(15):
            gx = left + k * (right - left) / 14
            c = mix(c, grid, cover(abs(px - gx) - (1.0 if k % 2 == 0 else 0.4)) * 0.8)
        for k in range(5):
            gy = top + k * (bottom - top) / 4
            c = mix(c, grid, cover(abs(py - gy) - 0.8) * 0.9)
        c = mix(c, frame, cover(abs(py - open_y) - 1.2) * (1 if int(px / 12) % 2 == 0 else 0))
        c = mix(c, frame, cover(abs(rbox(px, py, left, top, right, bottom, 2)) - 1.5))
        return (int(c[0]), int(c[1]), int(c[2]), 255)
    png(os.path.join(INVEST, "日线图.png"), w, h, pixel)

def main():
    with open(TABLE, encoding="utf-8") as f:
        rows = json.load(f)
    only = sys.argv[1:]
    if not only or "icons" in only:
        # A stock's own tile (its colour, a level line) for a day without change; a day that moved
        # shows the shared rising (red) or falling (green) tile, this game's colours.
        for i, row in enumerate(rows):
            icon("stock_%d" % row["_股票代码"], PALETTE[i % len(PALETTE)], 0)
        icon("stock_rise", RISE, 1)
        icon("stock_fall", FALL, -1)
    if not only or "badges" in only:
        halt_badge()
        upcoming_badge()
    if not only or "boards" in only:
        board_background("ph绿", "#2E9B5E", "#A8E0B0")
        board_background("ph紫", "#6A3FB0", "#CDB3EE")
        board_background("ph红", "#C0392B", "#F4B3A4")
    if not only or "chart" in only:
        day_chart()

if __name__ == "__main__":
    main()
