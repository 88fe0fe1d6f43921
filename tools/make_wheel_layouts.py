#!/usr/bin/env python3
"""Writes the two lucky wheels' layouts (the mine wheel in the work skin, the game wheel in the game
skin): eight sectors drawn as radial fills from the region bounds, so the sector under the fixed
pointer is the region the code computes; the disc sits three levels below the screen. The prizes
are made up. Run from the repository root; the files are written under assets/."""
import math, os, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from make_warorder_layouts_lib import n, r, text, box, button, write
from layout_nodes import FLOOR, back_button, WORK, GAME

BOUNDS = {
    "mine": [14.94, 84.7, 110.8, 175.3, 202, 264.4, 290.5, 360],
    "game": [7.2, 82.3, 105.8, 172, 195.3, 261.8, 285, 360],
}
RANKS = ["特", "2", "1", "5", "3", "6", "4", "末"]
# Region -> (picture, prize text); rank order 特 1 2 3 4 5 6 末.
PRIZES = {
    "game": [("Feature/ad", "免广告1天"), ("Item/power", "战力×5,000"), ("Item/diamond", "钻石×888"), ("Item/cash", "钞票×2,000"),
             ("Item/stamina", "体力×50"), ("Item/arenaticket", "挑战券×2"), ("Item/diamond", "钻石×100"), ("Item/diamond", "钻石×20")],
    "mine": [("Feature/ad", "免广告1天"), ("Item/ore", "万能矿×50"), ("Item/diamond", "钻石×888"), ("Item/cash", "钞票×1,000"),
             ("Item/gem_blue", "蓝宝石×1"), ("Item/leekcoin", "韭币×200"), ("Item/gem_green", "绿宝石×1"), ("Item/cash", "钞票×100")],
}
GAME_COLOURS = ["#FF4040", "#0080FF", "#004DFF", "#0080FF", "#004DFF", "#0080FF", "#004DFF", "#0080FF"]
MINE_COLOURS = ["#FFFFFF"] * 8
# The mine wheel's sectors stay white (the disc restores them to white).
MINE_TINTS = ["#FFFFFF"] * 8
DISC = 760


def chord(radius, span):
    return 2 * radius * math.sin(math.radians(span) / 2)


def disc(kind):
    bounds = BOUNDS[kind]
    kids = []
    for i, upper in enumerate(bounds):
        lower = 0 if i == 0 else bounds[i - 1]
        colour = GAME_COLOURS[i] if kind == "game" else MINE_TINTS[i]
        face = "Sprites/Wheel/disc_warm" if kind == "mine" and i % 2 else "Sprites/Wheel/disc"
        kids.append(n(f"扇形背景{i}", "Image", r("stretch", rotation=-lower), {
            "sprite": face, "color": colour, "type": "Filled", "fillMethod": "Radial360", "fillOrigin": 2, "fillClockwise": True,
            "fillAmount": round((upper - lower) / 360, 5), "raycastTarget": False}))
    for i, upper in enumerate(bounds):
        lower = 0 if i == 0 else bounds[i - 1]
        mid = (lower + upper) / 2
        # Clockwise from the top by mid degrees, facing outwards.
        rad = math.radians(mid)
        radius = DISC * 0.33
        x, y = radius * math.sin(rad), radius * math.cos(rad)
        picture, label = PRIZES[kind][i]
        size = 74 if upper - lower >= 40 else 46
        sliver = chord(DISC * 0.43, upper - lower) < 130
        if sliver:
            # A sliver's picture sits further in, at most as wide as the sliver there.
            radius = DISC * 0.24
            x, y = radius * math.sin(rad), radius * math.cos(rad)
            size = min(size, int(chord(radius, upper - lower)))
        kids.append(n(f"奖励图片{i}", "Image", r("center", [round(x, 1), round(y, 1)], [size, size], rotation=-mid),
                      {"sprite": "Sprites/Icons/" + picture, "preserveAspect": True, "raycastTarget": False}))
        tr = DISC * 0.43
        tx, ty = tr * math.sin(rad), tr * math.cos(rad)
        # Every sector names its prize; labels in the lower half turn a half turn more, so none reads upside down.
        turn = -mid + 180 if 90 < mid < 270 else -mid
        # A wide sector's label takes the room its arc gives (it still fits when a win scales it 1.7 times);
        # a narrow one keeps the least box.
        wide = upper - lower >= 40
        box_w, box_h, fs = (min(220, int(chord(tr, upper - lower) / 1.7) - 2), 46, 36) if wide else (130, 34, 26)
        if sliver:
            # Too thin for a label across it: the label runs along the sliver, outwards.
            tr = DISC * 0.38
            tx, ty = tr * math.sin(rad), tr * math.cos(rad)
            box_w, box_h, fs = 150, FLOOR + 4, FLOOR
            turn = -mid + 90 if mid < 180 else -mid - 90
        kids.append(n(f"奖励文字{i}", "Text", r("center", [round(tx, 1), round(ty, 1)], [box_w, box_h], rotation=round(turn, 2)),
                      {"text": label, "fontSize": fs, "color": "#FFFFFF" if kind == "game" else "#7A4306",
                       "bold": True, "outlineColor": "#00000090" if kind == "game" else "#FFFFFF", "outlineWidth": 2, "raycastTarget": False, "bestFit": True, "minSize": FLOOR, "maxSize": fs}))
    # Dividers on the region bounds.
    line = "#FFFFFF90" if kind == "game" else "#B07A3A"
    dividers = [n(f"分隔{i}", "Image", r("center", None, [4, DISC // 2 - 4], pivot=[0.5, 0], rotation=-bound), {"color": line, "raycastTarget": False})
                for i, bound in enumerate(bounds)]
    return n("ZhuanPan", "Node", r("center", None, [DISC, DISC]), add=["ZhuanPan_Entity"], children=kids[:8] + dividers + kids[8:])


def wheel(kind, name, backdrop, panel, title):
    prizes = PRIZES[kind]
    bounds = BOUNDS[kind]
    order = sorted(range(8), key=lambda i: (0 if RANKS[i] == "特" else 99 if RANKS[i] == "末" else int(RANKS[i])))
    lines = [text(f"Prize{j}", f"{RANKS[i]}等奖  {prizes[i][1]}", "topLeft", [30 + (j % 2) * 450, -70 - (j // 2) * 52], [420, 48], fs=32,
                  colour="#FFFFFF", align="MiddleLeft", fit=True) for j, i in enumerate(order)]
    return n(name, "Image", r("stretch"), {"color": backdrop}, add=["LuckyBigDiskPanel"], children=[
        text("txt_Title", title, "top", [0, -60], [700, 100], fs=66, colour="#FFE08A", bold=True, outline="#3A2000"),
        back_button("btn_Back", WORK if kind == "mine" else GAME, "topLeft", (30, -60)),
        box("TicketBox", "topRight", [-30, -60], [260, 90], "#00000060", 45, "#FFFFFF50", children=[
            n("TicketIcon", "Image", r("left", [14, 0], [64, 64]), {"sprite": "Sprites/Icons/Item/wheelticket", "preserveAspect": True, "raycastTarget": False}),
            text("txt_LuckySec", "0", "right", [-20, 0], [150, 70], fs=48, bold=True, fit=True, align="MiddleRight")]),
        n("Wheel", "Node", r("top", [0, -620], [DISC + 80, DISC + 80]), children=[
            box("外框_外", "stretch", None, None, "#FFD54A", (DISC + 80) // 2, "#8A4604", extra={"raycastTarget": False, "borderWidth": 10}),
            n("DiskFrame", "Node", r("center", None, [DISC, DISC]), children=[disc(kind)]),
            box("Pointer", "top", [0, 30], [60, 90], "#E02020", 12, "#FFFFFF", extra={"raycastTarget": False}),
            box("点击按钮", "center", None, [220, 220], "#E05A47", 110, "#FFFFFF", add=["ButtonEx"], children=[
                text("按钮Text", "开摆!", fs=48, bold=True, fit=True, outline="#00000060")]),
        ]),
        box("PrizeList", "bottom", [0, 60], [960, 300], panel, 30, "#FFFFFF40", children=[
            text("txt_PrizeTitle", "奖品一览", "top", [0, -10], [400, 50], fs=36, colour="#FFE08A", bold=True), *lines]),
    ])


write("UIPanels/LuckyBigDiskPanel", wheel("mine", "LuckyBigDiskPanel", "#F3E6CC", "#B07A3A", "矿场幸运转盘"))
write("UIPanels/LuckyBigDiskPanel_游戏", wheel("game", "LuckyBigDiskPanel_游戏", "#1B2340", "#26335C", "幸运大转盘"))
print("wheel layouts written")
