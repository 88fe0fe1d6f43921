#!/usr/bin/env python3
"""Writes the arena's layouts: the arena (UIPanels/PvpPanel) with its five opponent cells
(UITemplates/Social/PvpSample), and the records (UIPanels/PvpDataPanel) with their row
(UITemplates/Social/PvpDataSample). Run from the repository root; edit here, not the JSON."""
import os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
import layout_nodes
from layout_nodes import n, FLOOR, close_button, back_button, action_button, GAME
GAME_WORLD = GAME

NAVY, DEEP, GOLD, CREAM = "#1B2340", "#0E1430", "#FFD36B", "#F3E6CC"

def write(rel, node):
    layout_nodes.write(rel, node, quiet=False)

def text(name, s, size, color="#FFFFFF", rect=None, bold=False, align=None, outline="#101426", kind="Text", active=True, fit=False, **extra):
    props = {"text": s, "fontSize": size, "color": color, "bold": bold, "raycastTarget": False, "richText": True}
    if outline:
        props.update({"outlineColor": outline, "outlineWidth": 2})
    if align:
        props["alignment"] = align
    if fit:
        props.update({"bestFit": True, "minSize": FLOOR, "maxSize": size, "horizontalOverflow": "Wrap"})
    props.update(extra)
    return n(name, kind, rect or {"anchor": "stretch"}, props, active=None if active else False)

def image(name, rect, sprite=None, color="#FFFFFF", active=True, children=(), add=(), **props):
    p = {"color": color, "raycastTarget": False}
    if sprite:
        p["sprite"] = sprite
        p["preserveAspect"] = True
    p.update(props)
    return n(name, "Image", rect, p, children, add, None if active else False)

def button(name, rect, color, label, size=34, radius=30):
    return n(name, "Image", rect, {"color": color, "cornerRadius": radius, "borderColor": "#FFFFFF50", "borderWidth": 3},
             [text("txt", label, size, bold=True, outline="#00000060", fit=True)], ["ButtonEx"])

def node(name, rect, children=(), active=True, add=()):
    return n(name, "Node", rect, None, children, add, None if active else False)

# ---- one opponent -----------------------------------------------------------------------------

cell = image("PvpSample", {"size": [1000, 200]}, "Sprites/Shop/Panel/list_bg", add=["PvpSample"], type="Sliced", preserveAspect=False, children=[
    image("HeadFrame", {"anchor": "left", "pos": [24, 0], "size": [160, 160]}, color="#0C1128", cornerRadius=80, children=[
        image("icon", {"anchor": "stretch", "inset": 8}, "Sprites/HeadPic/0")]),
    image("RankPill", {"anchor": "topLeft", "pos": [14, -10], "size": [96, 48]}, color="#C0392B", cornerRadius=24, children=[
        text("Text", "1", 30, "#FFFFFF", bold=True, fit=True)]),
    text("name", "对手", 36, "#FFFAAA", {"anchor": "topLeft", "pos": [210, -26], "size": [460, 52]}, bold=True, align="MiddleLeft", fit=True),
    text("战力Label", "战力", 28, "#CFE0FF", {"anchor": "topLeft", "pos": [210, -100], "size": [80, 44]}, align="MiddleLeft", outline=None),
    text("战力值", "0", 36, "#FFE27A", {"anchor": "topLeft", "pos": [290, -96], "size": [260, 52]}, bold=True, align="MiddleLeft", fit=True),
    image("img_UpOrDown", {"anchor": "topLeft", "pos": [560, -98], "size": [48, 48]}, "Sprites/Social/arena_arrow"),
    action_button("挑战Button", "挑战", "right", (-30, 0), (230, 100), "primary", 38, label_name="txt", world=GAME),
    # The cool-down covers the button whole (opaque), so its label never shows through.
    image("ChallengeCD", {"anchor": "right", "pos": [-30, 0], "size": [236, 106]}, color="#1E2748", cornerRadius=44, borderColor="#FFFFFF30", borderWidth=3, active=False, raycastTarget=True, children=[
        text("txt_CDLabel", "冷却中", 24, "#9FB2E8", {"anchor": "top", "pos": [0, -8], "size": [200, 36]}, outline=None),
        text("txt_ChallengeCD", "60s", 38, "#FF9C7A", {"anchor": "bottom", "pos": [0, 8], "size": [200, 52]}, bold=True)]),
    image("遮罩", {"anchor": "stretch"}, color="#26335C", cornerRadius=22, raycastTarget=True, children=[
        text("txt", "匹配中...", 40, "#C9D3F2", bold=True)]),
])
write("UITemplates/Social/PvpSample.json", cell)

def stat(label, name, x, color):
    return node(label + "Box", {"anchor": "top", "pos": [x, -40], "size": [300, 130]}, children=[
        text(label + "Label", label, 28, "#C9D3F2", {"anchor": "top", "pos": [0, 0], "size": [300, 40]}, outline=None),
        text(name, "0", 50, color, {"anchor": "top", "pos": [0, -46], "size": [300, 70]}, bold=True, kind="TextEx", fit=True)])

arena = {
    "name": "PvpPanel", "kind": "Image", "add": ["PvpPanel"], "rect": {"anchor": "stretch"}, "props": {"color": "#160C2A"},
    "children": [
        image("Top", {"anchor": "stretchTop", "size": [0, 150]}, color="#0A0618E6", children=[
            text("txt_Title", "竞技场", 60, GOLD, {"anchor": "center", "size": [600, 80]}, bold=True, outline="#3A1000"),
            back_button("btn_Back", GAME, "left", (30, 0), label_name="txt")]),
        image("Info", {"anchor": "top", "pos": [0, -170], "size": [1000, 300]}, color=NAVY, cornerRadius=30, borderColor="#6F8FD8", borderWidth=3, children=[
            stat("我的排名", "排名Text", -330, GOLD),
            stat("我的战力", "txt_CeNumber", 0, "#FFFFFF"),
            stat("剩余挑战", "txt_ChallengerNum", 330, "#9BF07A"),
            node("VipPower", {"anchor": "bottom", "pos": [0, 30], "size": [900, 70]}, children=[
                image("VipBack", {"anchor": "stretch"}, color="#3A1F5CD0", cornerRadius=35, children=[
                    text("txt_VipPowerContent", "特权 : 胜率 + 0.0%", 34, "#FFB8F2", bold=True, fit=True)])])]),
        # The cells show once an answer fills them; until then (or with no opponents) the notice shows.
        node("五位对手信息", {"anchor": "top", "pos": [0, -490], "size": [1000, 1130]}, children=[
            text("txt_NoOpponent", "暂无对手", 40, "#C9D3F2", {"anchor": "top", "pos": [0, -420], "size": [800, 80]}, outline=None),
            *[{"include": "UITemplates/Social/PvpSample", "name": "PvpSample" + str(i), "rect": {"anchor": "top", "pos": [0, -i * 214], "size": [1000, 200]}, "active": False}
              for i in range(5)]]),
        button("排行榜Button", {"anchor": "bottom", "pos": [-340, 222], "size": [300, 100]}, "#2E86C1", "排行榜"),
        button("记录Button", {"anchor": "bottom", "pos": [0, 222], "size": [300, 100]}, "#7D3C98", "挑战记录"),
        button("btn_Change", {"anchor": "bottom", "pos": [340, 222], "size": [300, 100]}, "#27AE60", "换一批(6)"),
        {"include": "UITemplates/Hud/GameSelectControl", "name": "GameSelectControl"},
    ],
}
write("UIPanels/PvpPanel.json", arena)

# ---- the records --------------------------------------------------------------------------------

def tab(name, label, w=300, h=90, fs=36):
    return layout_nodes.tab(name, label, w, h, GAME_WORLD, fs)

row = image("PvpDataSample", {"size": [940, 170]}, "Sprites/Shop/Icon/Toggle_Switch_On_Frame", add=["PvpDataSample"], type="Sliced", preserveAspect=False, children=[
    image("HeadFrame", {"anchor": "left", "pos": [20, 0], "size": [130, 130]}, color="#0C1128", cornerRadius=65, children=[
        image("head", {"anchor": "stretch", "inset": 6}, "Sprites/HeadPic/0")]),
    text("挑战者", "对手", 34, "#5A3A10", {"anchor": "topLeft", "pos": [170, -22], "size": [420, 50]}, bold=True, align="MiddleLeft", outline=None, fit=True),
    text("战力Label", "战力", 26, "#7A86A8", {"anchor": "topLeft", "pos": [170, -96], "size": [70, 44]}, align="MiddleLeft", outline=None),
    text("战力", "0", 30, "#C07A10", {"anchor": "topLeft", "pos": [240, -96], "size": [330, 44]}, bold=True, align="MiddleLeft", outline=None, fit=True),
    text("结果", "挑战成功", 38, "#2EA04A", {"anchor": "topRight", "pos": [-30, -26], "size": [260, 56]}, bold=True, align="MiddleRight", outline=None, fit=True),
    text("Time", "00:00:00前", 28, "#7A86A8", {"anchor": "topRight", "pos": [-30, -100], "size": [300, 44]}, align="MiddleRight", outline=None, fit=True),
])
write("UITemplates/Social/PvpDataSample.json", row)

records = {
    "name": "PvpDataPanel", "kind": "Image", "add": ["PvpDataPanel"], "rect": {"anchor": "stretch"}, "props": {"color": "#000000B0", "raycastTarget": True},
    "children": [
        image("Board", {"anchor": "center", "size": [1010, 1500]}, "Sprites/Shop/Panel/蓝底板", type="Sliced", preserveAspect=False, children=[
            text("txt_Title", "挑战记录", 52, "#FDF5BE", {"anchor": "top", "pos": [0, -50], "size": [600, 70]}, bold=True),
            close_button("关闭Button", "topRight", (-30, -40)),
            {"name": "ChallengeRecode", "kind": "Node", "add": ["HorizontalLayoutGroup", "ToggleGroup"], "rect": {"anchor": "top", "pos": [0, -150], "size": [900, 100]},
             "props": {"spacing": 30, "childAlignment": "MiddleCenter", "childControlWidth": False, "childControlHeight": False,
                       "childForceExpandWidth": False, "childForceExpandHeight": False, "allowSwitchOff": False},
             "children": [tab("挑战Toggle", "我的挑战"), tab("防守Toggle", "我的防守")]},
            {"name": "挑战记录Panel", "kind": "ScrollView", "add": ["LoopListView"], "rect": {"anchor": "stretch", "inset": [35, 50, 35, 270]},
             "props": {"color": "#00000030", "cornerRadius": 20, "horizontal": False, "LoopListView.spacing": 14, "LoopListView.padding": [0, 0, 14, 14],
                       "LoopListView.cellTemplatePath": "UITemplates/Social/PvpDataSample"},
             "children": [{"name": "Viewport", "children": [{"name": "Content"}]}, {"name": "Scrollbar Vertical", "active": False}]},
        ]),
    ],
}
write("UIPanels/PvpDataPanel.json", records)
