#!/usr/bin/env python3
"""Writes the battle pass's layouts: the stage screen and its stage cell, the task screen and its
task cell. Run from the repository root; the files are written under assets/."""
import os, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from make_warorder_layouts_lib import n, r, text, box, button, write, scroll, slider, NAVY, PANEL, GOLD, WHITE, TRACKS
from layout_nodes import close_button, lock_badge

# ---- the stage screen ---------------------------------------------------------------------------

head = [text(f"Head{label}", title, "top", [x, 0], [240, 60], fs=34, colour=colour, bold=True, outline="#00000060")
        for x, (_, label, _, colour, title) in zip((-150, 110, 370), TRACKS)]
write("UIPanels/WarOrderPanel", n("WarOrderPanel", "Image", r("stretch"), {"color": NAVY}, add=["WarOrderPanel"], children=[
    box("Top", "top", [0, -40], [1020, 330], PANEL, 36, "#FFFFFF30", children=[
        n("img_Banner", "Image", r("topLeft", [24, -24], [120, 120]), {"sprite": "Sprites/Icons/Feature/warorder", "preserveAspect": True, "raycastTarget": False}),
        text("txt_Title", "战令", "topLeft", [160, -34], [300, 90], fs=62, colour=GOLD, bold=True, align="MiddleLeft", outline="#3A2000"),
        text("txt_Start", "阶段0", "topRight", [-40, -40], [320, 80], fs=52, colour=GOLD, bold=True, align="MiddleRight", outline="#3A2000"),
        text("txt_Exp", "战令经验", "topLeft", [40, -166], [220, 56], fs=34, colour="#C9D3F2", align="MiddleLeft"),
        n("img_SumExp", "Image", r("topLeft", [260, -172], [520, 44]), {"color": "#0E1430", "cornerRadius": 22, "raycastTarget": False}, children=[
            slider("Slider", "stretch", None, None, "#5BD27A"),
            n("img_Exp", "Image", r("left", [0, 0], [10, 44]), {"color": "#00000000", "raycastTarget": False}),
        ]),
        text("txt_End", "0/100", "topRight", [-40, -166], [200, 56], fs=40, bold=True, align="MiddleRight"),
        button("btn_Task", "任务", "bottomLeft", [40, 24], [220, 84], "#3F7CD8", 38),
        button("Btn_氪金", "解锁氪金", "bottomLeft", [290, 24], [240, 84], "#E8A317", 36),
        button("backrefuse按钮", "当前阶段", "bottomRight", [-40, 24], [240, 84], "#6A4437", 36),
    ]),
    n("Heads", "Node", r("top", [0, -390], [1020, 70]), children=[
        text("HeadLv", "阶段", "topLeft", [30, 0], [140, 60], fs=34, colour="#C9D3F2", bold=True),
        button("Btn_经验", "经验 ?", "top", [-182, 0], [220, 64], "#3FA96B", 32),
        button("Btn_vip ", "VIP ?", "top", [78, 0], [220, 64], "#9B4BD8", 32),
        text("Head氪金", "氪金", "top", [338, 0], [220, 64], fs=34, colour="#E8A317", bold=True),
    ]),
    scroll("Scroll View", "UITemplates/Items/WarOrderSample", 230, 14, offsetMin=[30, 230], offsetMax=[-30, -470]),
    n("GameSelectControl", include="UITemplates/Hud/GameSelectControl"),
]))


def track(button_name, suffix, letter, colour, x):
    frame = [] if suffix == "Exp" else [box(f"img_Frame_{letter}", "stretch", None, None, "#00000000", 28, colour, extra={"raycastTarget": False})]
    return box(button_name, "left", [x, 0], [236, 200], "#FFFFFF10", 28, add=["ButtonEx", "RedPotComponent"], children=[
        box(f"Bg_{letter}", "stretch", None, None, colour + "55", 28, extra={"raycastTarget": False}),
        *frame,
        # The picture sits between the lock badge's foot and the count, clear of both.
        n(f"img_Reward_{suffix}", "Image", r("center", [0, 5], [96, 96]), {"preserveAspect": True, "raycastTarget": False}),
        text(f"txt_RewardNum_{suffix}", "0", "bottom", [0, 8], [220, 48], fs=36, bold=True, fit=True, outline="#00000080"),
        box(f"img_Received_{suffix}", "stretch", None, None, "#00000090", 28, extra={"raycastTarget": False}, children=[
            box("Stamp", "center", None, [150, 64], "#3FA96B", 32, "#FFFFFF", children=[text("Text", "已领取", fs=34, bold=True)])]),
        # A locked reward stays visible (slightly dimmed); the lock badge sits in the corner beside it.
        box(f"Unlock_{suffix}", "stretch", None, None, "#00000040", 28, extra={"raycastTarget": False}, children=[
            lock_badge("Lock", "未解锁", "topLeft", (6, -6), height=40)]),
    ])


write("UITemplates/Items/WarOrderSample", n("WarOrderSample", "Node", r("center", None, [960, 230]), add=["WarOrderSample"], children=[
    box("Panel", "stretch", None, None, "#000000", 30, "#FFFFFF25", children=[
        box("LvBadge", "left", [20, 0], [130, 130], "#FFFFFF20", 65, "#FFFFFF60", children=[
            text("txt_Lv", "0", fs=60, bold=True, fit=True, outline="#00000080")]),
        *[track(b, s, l, c, x) for (b, s, l, c, _), x in zip(TRACKS, (180, 440, 700))],
        n("星星上升特效", "Node", r("right", [-150, 60], [60, 60]), children=[
            text("Star", "★", fs=48, colour="#FFE45A", bold=True)]),
    ]),
]))

# ---- the task screen ----------------------------------------------------------------------------

write("UIPanels/TaskPanel", n("TaskPanel", "Image", r("stretch"), {"color": "#0B0F1CB8"}, add=["TaskPanel"], children=[
    box("Bg", "center", [0, 0], [1020, 1560], PANEL, 40, "#FFFFFF30", children=[
        text("txt_Title", "战令任务", "top", [0, -30], [400, 90], fs=60, colour=GOLD, bold=True, outline="#3A2000"),
        close_button("关闭Button"),
        n("ExpBar", "Image", r("top", [-90, -160], [700, 48]), {"color": "#0E1430", "cornerRadius": 24, "raycastTarget": False}, children=[
            slider("ExpSlider", "stretch", None, None, "#5BD27A")]),
        text("txt_ExpNum", "0/100", "top", [400, -150], [260, 70], fs=42, bold=True, fit=True, align="MiddleLeft"),
        scroll("任务Panel", "UITemplates/Items/TaskSample", 170, 14, offsetMin=[20, 30], offsetMax=[-20, -240]),
    ]),
]))

write("UITemplates/Items/TaskSample", box("TaskSample", "center", None, [960, 170], "#FFFFFF14", 28, "#FFFFFF25", add=["TaskSample"], children=[
    n("TaskType", "Image", r("left", [24, 0], [110, 110]), {"preserveAspect": True, "raycastTarget": False}),
    text("txt_Taskname", "任务", "topLeft", [156, -20], [520, 64], fs=38, bold=True, fit=True, align="MiddleLeft"),
    text("txt_Exp", "Exp:0", "bottomLeft", [156, 20], [220, 56], fs=34, colour="#9BE27A", bold=True, align="MiddleLeft"),
    text("txt_Num", "次数: 0/1", "bottomLeft", [400, 20], [280, 56], fs=32, colour="#C9D3F2", fit=True, align="MiddleLeft"),
    box("btn_Receive", "right", [-24, 0], [220, 96], "#FFFFFF", 48, add=["ButtonEx"], extra={"type": "Sliced"}, children=[
        text("Text", "领取", fs=38, colour="#5A3000", bold=True, fit=True)]),
]))
print("battle-pass layouts written")
