#!/usr/bin/env python3
"""Writes the online-reward screen's layout: the bar with its six nodes and labels, the time and
the ad reset. Run from the repository root; the file is written under assets/."""
import os, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from make_warorder_layouts_lib import n, r, text, box, button, write, PANEL, GOLD
from layout_nodes import close_button

BAR_W = 780
NODES = 6


def node(i):
    x = -BAR_W / 2 + i * BAR_W / (NODES - 1)
    return n(f"item{i}", "Node", r("center", [x, 40], [140, 190]), add=["OnlineRewardSample"], children=[
        box("底框", "top", [0, 0], [130, 140], "#FFF4DD", 24, "#E6CFA6", add=["ButtonEx"], children=[
            n("物品", "Image", r("center", [0, 8], [90, 90]), {"preserveAspect": True, "raycastTarget": False}),
            text("数量", "0", "bottom", [0, 4], [130, 36], fs=28, colour="#7A4306", bold=True, fit=True),
            box("时间未到", "stretch", None, None, "#00000040", 24, extra={"raycastTarget": False}),
            box("已领取", "stretch", None, None, "#000000A0", 24, extra={"raycastTarget": False}, active=False, children=[
                box("Stamp", "center", None, [120, 48], "#3FA96B", 24, "#FFFFFF", children=[text("Text", "已领取", fs=28, bold=True)])]),
            n("EffNode", "Node", r("top", [0, 0], [10, 10])),
        ]),
    ])


def label(i):
    x = -BAR_W / 2 + i * BAR_W / (NODES - 1)
    return text(f"time{i}", f"{[1, 2, 5, 10, 20, 30][i]} min", "center", [x, -160], [150, 44], fs=30, colour="#C9D3F2", bold=True)


write("UIPanels/OnlineRewardsPanel", n("OnlineRewardsPanel", "Image", r("stretch"), {"color": "#0B0F1CB8"}, add=["OnlineRewardsPanel"], children=[
    box("关闭Button", "stretch", None, None, "#00000001", 0, add=["ButtonEx"]),
    box("bg", "center", [0, 0], [1000, 900], PANEL, 40, "#FFFFFF30", children=[
        n("img_Clock", "Image", r("topLeft", [30, -24], [100, 100]), {"sprite": "Sprites/Icons/Feature/online", "preserveAspect": True, "raycastTarget": False}),
        text("txt_Title", "在线奖励", "top", [0, -30], [400, 90], fs=60, colour=GOLD, bold=True, outline="#3A2000"),
        close_button("btn_Close"),
        text("txt_Online", "今日在线", "top", [-80, -150], [240, 60], fs=36, colour="#C9D3F2", align="MiddleRight"),
        text("当前时间Text", "0", "top", [90, -150], [100, 60], fs=48, colour=GOLD, bold=True, fit=True),
        text("txt_Minute", "分钟", "top", [200, -150], [120, 60], fs=36, colour="#C9D3F2", align="MiddleLeft"),
        box("BarBg", "center", [0, -100], [BAR_W, 36], "#0E1430", 18, "#FFFFFF30", children=[
            n("进度", "Image", r("stretch"), {"color": "#5BD27A", "cornerRadius": 18, "type": "Filled", "fillMethod": "Horizontal", "fillAmount": 0, "raycastTarget": False})]),
        *[node(i) for i in range(NODES)],
        *[label(i) for i in range(NODES)],
        text("txt_LimitCount", "剩余观看次数:0", "bottom", [-170, 60], [420, 60], fs=34, colour="#C9D3F2", fit=True),
        button("btn_Again", "看广告重置", "bottom", [230, 50], [320, 100], "#E8A317", 38),
        button("btn_OneKeyReceive", "一键领取", "bottomLeft", [40, 50], [240, 100], "#3F7CD8", 36),
    ]),
]))
print("online-reward layout written")
