#!/usr/bin/env python3
"""Writes the sign-in calendars' layouts: the month calendar (31 day cells) and the seven-day
calendar (7 cells). Run from the repository root; the files are written under assets/."""
import os, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from make_warorder_layouts_lib import n, r, text, box, button, write, PANEL, GOLD
from layout_nodes import close_button, badge

CELL = "#FFF4DD"


def mark(name, label, colour, active=False):
    return box(name, "stretch", None, None, colour, 20, extra={"raycastTarget": False}, active=active,
               children=[text("Text", label, fs=30, bold=True, fit=True, outline="#00000070")] if label else None)


def month_cell(i):
    # Cells start hidden: only the days of the answer show, never a row of placeholder "1日" cells.
    return n(f"Day{i + 1}", "Node", add=["MonthSignSample", "RedPotComponent"], active=False, children=[
        box("内容", "stretch", None, None, CELL, 20, "#E6CFA6", add=["ButtonEx"], children=[
            n("FX_Ray", "Image", r("stretch"), {"color": "#FFE45A66", "cornerRadius": 20, "raycastTarget": False}, active=False),
            n("可领取状态", "Node", r("stretch"), active=False),
            box("今日奖励选中", "stretch", None, None, "#00000000", 20, "#FF8A00", extra={"raycastTarget": False, "borderWidth": 6}, active=False),
            text("DayText", f"{i + 1}日", "topLeft", [8, -4], [80, 36], fs=26, colour="#7A4306", bold=True, align="MiddleLeft"),
            n("Icon", "Image", r("center", [0, -2], [72, 72]), {"preserveAspect": True, "raycastTarget": False}),
            box("img_Receive", "bottom", [0, 4], [118, 32], "#FFD98A", 16, extra={"raycastTarget": False}, active=False),
            text("NumText", "", "bottom", [0, 2], [130, 34], fs=26, colour="#7A4306", bold=True, fit=True),
            mark("不可领取状态", "", "#00000040"),
            # Marks sit in the corner, beside the day's reward, not over it.
            box("已领取", "stretch", None, None, "#00000000", 20, extra={"raycastTarget": False}, active=False,
                children=[badge("Mark", "已签", "topRight", (-2, -2), height=34, colour="#3FA96B", fs=22)]),
            badge("补签", "补签", "topRight", (-2, -2), height=34, fs=22, active=False),
        ]),
    ])


write("UIPanels/MonthSignPanel", n("MonthSignPanel", "Image", r("stretch"), {"color": "#0B0F1CB8"}, add=["MonthSignPanel"], children=[
    box("Bg", "center", [0, 0], [1020, 1300], PANEL, 40, "#FFFFFF30", children=[
        n("img_Calendar", "Image", r("topLeft", [30, -24], [100, 100]), {"sprite": "Sprites/Icons/Feature/signin", "preserveAspect": True, "raycastTarget": False}),
        text("txt_Title", "每日签到", "top", [0, -30], [400, 90], fs=60, colour=GOLD, bold=True, outline="#3A2000"),
        close_button("关闭_btn"),
        n("奖励区", "Node", r("top", [0, -160], [980, 1100]), {"cellSize": [130, 160], "spacing": [10, 14], "constraint": "FixedColumnCount", "constraintCount": 7, "childAlignment": "UpperCenter"},
          add=["GridLayoutGroup"], children=[month_cell(i) for i in range(31)]),
        dict(text("txt_Empty", "暂无签到奖励", "center", [0, -40], [800, 80], fs=40, colour="#C9D3F2"), active=False),
    ]),
]))


def week_cell(i):
    return n(f"Day{i + 1}", "Node", add=["WeekSignSample", "RedPotComponent"], children=[
        box("内容", "stretch", None, None, CELL, 24, "#E6CFA6", add=["ButtonEx"], children=[
            box("今日奖励选中", "stretch", None, None, "#00000000", 24, "#FF8A00", extra={"raycastTarget": False, "borderWidth": 6}, active=False),
            text("DayText", f"第{i + 1}天", "topLeft", [16, -8], [140, 46], fs=34, colour="#7A4306", bold=True, align="MiddleLeft"),
            n("Icon", "Image", r("center", [0, 10], [100, 100]), {"preserveAspect": True, "raycastTarget": False}),
            text("NumText", "", "bottom", [0, 4], [260, 40], fs=34, colour="#7A4306", bold=True, fit=True),
            mark("已领取", "", "#00000050"),
            # The signed and make-up marks sit in the corner beside the day, never over its reward.
            badge("img_Receive", "已签到", "topRight", (-8, -10), height=44, colour="#3FA96B", fs=26, active=False),
            n("txt_补签", "Text", r("topRight", [-8, -10], [124, 44]), {"text": "可补签", "fontSize": 30, "color": "#C8200F", "bold": True, "alignment": "MiddleRight",
                                                                  "raycastTarget": False}, active=False),
            n("WeekSignNode", "Node", r("top", [0, 0], [10, 10])),
        ]),
    ])


write("UIPanels/WeekSignPanel", n("WeekSignPanel", "Image", r("stretch"), {"color": "#0B0F1CB8"}, add=["WeekSignPanel"], children=[
    box("Bg", "center", [0, 0], [1000, 1000], PANEL, 40, "#FFFFFF30", children=[
        n("img_Calendar", "Image", r("topLeft", [30, -24], [100, 100]), {"sprite": "Sprites/Icons/Feature/signin7", "preserveAspect": True, "raycastTarget": False}),
        text("txt_Title", "开服七日签到", "top", [0, -30], [500, 90], fs=56, colour=GOLD, bold=True, outline="#3A2000"),
        close_button("关闭_btn"),
        n("奖励区", "Node", r("top", [0, -170], [940, 800]), {"cellSize": [290, 250], "spacing": [30, 30], "constraint": "FixedColumnCount", "constraintCount": 3, "childAlignment": "UpperCenter"},
          add=["GridLayoutGroup"], children=[week_cell(i) for i in range(7)]),
    ]),
]))
print("sign-in layouts written")
