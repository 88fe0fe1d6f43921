#!/usr/bin/env python3
"""Writes the rankings' layouts: the rankings (UIPanels/RankPanelNew) with the own line and its
row (UITemplates/Social/RankSampleNew), and the rules (UIPanels/RankRulePanel) with their tier row
(UITemplates/Social/RankRulerSample). Run from the repository root; edit here, not the JSON."""
import os, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from make_arena_layouts import write, text, image, button, node, tab, GOLD
from layout_nodes import close_button

ROW_W = 980

def row_children(value_name):
    return [
        image("img_Ranking", {"anchor": "left", "pos": [20, 0], "size": [90, 90]}, "Sprites/Shop/Icon/奖1"),
        text("txt_Ranking", "4", 44, "#FFFFFF", {"anchor": "left", "pos": [20, 0], "size": [90, 90]}, bold=True, fit=True),
        image("img_GamerMessage", {"anchor": "stretch", "inset": [130, 12, 20, 12]}, "Sprites/Shop/Panel/排行信息", type="Sliced", preserveAspect=False, children=[
            image("HeadFrame", {"anchor": "left", "pos": [10, 0], "size": [110, 110]}, color="#0C1128", cornerRadius=55, children=[
                image("icon", {"anchor": "stretch", "inset": 5}, "Sprites/HeadPic/0")]),
            text("txt_Nickname", "玩家", 34, "#FFFAAA", {"anchor": "left", "pos": [140, 0], "size": [380, 56]}, bold=True, align="MiddleLeft", fit=True),
            text(value_name, "0", 36, GOLD, {"anchor": "right", "pos": [-20, 0], "size": [300, 56]}, bold=True, align="MiddleRight", fit=True)]),
    ]

row = image("RankSampleNew", {"size": [ROW_W, 150]}, "Sprites/Shop/Panel/排行签", add=["RankSampleNew", "ButtonEx"], type="Sliced", preserveAspect=False,
            raycastTarget=True, children=row_children("txt_Num"))
write("UITemplates/Social/RankSampleNew.json", row)

own = image("RankSample", {"anchor": "top", "pos": [0, -330], "size": [ROW_W, 330]}, "Sprites/Shop/Panel/当前排行签", add=["RankSample"], type="Sliced",
            preserveAspect=False, **{"RankSample.mat_FontEff": "Materials/RankCountdown"}, children=[
    image("img_Ranking", {"anchor": "topLeft", "pos": [20, -30], "size": [90, 90]}, "Sprites/Shop/Icon/奖1"),
    text("txt_Ranking", "未上榜", 30, "#FFFFFF", {"anchor": "topLeft", "pos": [10, -30], "size": [115, 90]}, bold=True, fit=True),
    image("img_GamerMessage", {"anchor": "topLeft", "pos": [130, -12], "size": [ROW_W - 150, 126]}, "Sprites/Shop/Panel/当前排行信息", type="Sliced", preserveAspect=False, children=[
        image("HeadFrame", {"anchor": "left", "pos": [10, 0], "size": [110, 110]}, color="#0C1128", cornerRadius=55, children=[
            image("icon", {"anchor": "stretch", "inset": 5}, "Sprites/HeadPic/0")]),
        text("txt_Nickname", "我", 34, "#FFE27A", {"anchor": "left", "pos": [140, 18], "size": [360, 50]}, bold=True, align="MiddleLeft", fit=True),
        text("txt_Type", "氪金 : 0", 30, "#FFFFFF", {"anchor": "left", "pos": [140, -28], "size": [360, 44]}, align="MiddleLeft", fit=True),
        {"name": "奖励", "kind": "Image", "add": ["ButtonEx"], "rect": {"anchor": "right", "pos": [-16, 0], "size": [300, 110]},
         "props": {"color": "#00000050", "cornerRadius": 20}, "children": [
            text("txt_RewardLabel", "今晚奖励", 24, "#FFD9A0", {"anchor": "topLeft", "pos": [12, -6], "size": [140, 34]}, outline=None, align="MiddleLeft"),
            image("Icon", {"anchor": "left", "pos": [12, -14], "size": [60, 60]}, "Sprites/Icons/Item/key"),
            text("txt_Reward", "0", 32, GOLD, {"anchor": "left", "pos": [80, -14], "size": [200, 56]}, bold=True, align="MiddleLeft", fit=True),
            text("txt_ReceiveTime", "00:00:00", 26, "#FF8829", {"anchor": "topRight", "pos": [-10, -6], "size": [150, 34]}, bold=True, align="MiddleRight", fit=True)]},
    ]),
    text("排行GetText", "还未上榜,暂无奖励!", 30, "#FFFFFF", {"anchor": "bottom", "pos": [0, 40], "size": [ROW_W - 80, 110]}, fit=True) | {"children": [
        image("img_Up", {"anchor": "left", "pos": [-10, 0], "size": [44, 44]}, "Sprites/Social/arena_arrow", color="#3CC85A")]},
])

board_tabs = [tab("Tab%d" % i, label, w=196, h=84, fs=30) for i, label in enumerate(["单日充值", "竞技", "战力", "爬塔", "累计充值"])]

ranks = {
    "name": "RankPanelNew", "kind": "Image", "add": ["RankPanelNew"], "rect": {"anchor": "stretch"},
    "props": {"color": "#160C2A", "RankPanelNew.mat_TipsEff": "Materials/RankTabGlow"},
    "children": [
        image("Top", {"anchor": "stretchTop", "size": [0, 150]}, color="#0A0618E6", children=[
            text("txt_Title", "排行榜", 60, GOLD, {"anchor": "center", "size": [600, 80]}, bold=True, outline="#3A1000"),
            button("btn_Rule", {"anchor": "right", "pos": [-30, 0], "size": [160, 84]}, "#7D3C98", "规则")]),
        {"name": "ChangeRankingType", "kind": "Node", "add": ["HorizontalLayoutGroup", "ToggleGroup"], "rect": {"anchor": "top", "pos": [0, -165], "size": [1040, 100]},
         "props": {"spacing": 12, "childAlignment": "MiddleCenter", "childControlWidth": False, "childControlHeight": False,
                   "childForceExpandWidth": False, "childForceExpandHeight": False, "allowSwitchOff": False},
         "children": board_tabs},
        own | {"rect": {"anchor": "top", "pos": [0, -280], "size": [ROW_W, 330]}},
        node("Header", {"anchor": "top", "pos": [0, -625], "size": [ROW_W, 50]}, children=[
            text("排名Label", "排名", 28, "#C9D3F2", {"anchor": "left", "pos": [20, 0], "size": [110, 50]}, outline=None),
            text("玩家Label", "玩家", 28, "#C9D3F2", {"anchor": "left", "pos": [280, 0], "size": [200, 50]}, outline=None, align="MiddleLeft"),
            text("榜名Text", "金额", 28, "#C9D3F2", {"anchor": "right", "pos": [-40, 0], "size": [200, 50]}, outline=None, align="MiddleRight")]),
        {"name": "ArenaRankingScroll", "kind": "ScrollView", "add": ["LoopListView"], "rect": {"anchor": "stretch", "inset": [50, 210, 50, 680]},
         "props": {"color": "#00000030", "cornerRadius": 20, "horizontal": False, "LoopListView.spacing": 10, "LoopListView.padding": [0, 0, 10, 10],
                   "LoopListView.cellTemplatePath": "UITemplates/Social/RankSampleNew"},
         "children": [{"name": "Viewport", "children": [{"name": "Content"}]}, {"name": "Scrollbar Vertical", "active": False}]},
        {"include": "UITemplates/Hud/GameSelectControl", "name": "GameSelectControl"},
    ],
}
write("UIPanels/RankPanelNew.json", ranks)

def reward(icon, label, x):
    return [image(icon, {"anchor": "left", "pos": [x, 0], "size": [70, 70]}, "Sprites/Icons/Item/key"),
            text(label, "+0", 30, GOLD, {"anchor": "left", "pos": [x + 76, 0], "size": [130, 50]}, bold=True, align="MiddleLeft", fit=True)]

tier = image("RankRulerSample", {"size": [900, 130]}, "Sprites/Shop/Panel/排行签", add=["RankRulerSample"], type="Sliced", preserveAspect=False, children=[
    # The medal, then the range beside it (a first-three tier of several places shows both).
    image("排名Image", {"anchor": "left", "pos": [12, 0], "size": [76, 76]}, "Sprites/Shop/Icon/奖1"),
    text("排名区间Text", "4 - 10", 32, "#FFFFFF", {"anchor": "left", "pos": [88, 0], "size": [116, 80]}, bold=True, fit=True),
    *reward("奖品-Image", "奖励-Text", 210),
    *reward("img_PropIcon", "txt_PropNum", 430),
    *reward("奖品-Image3", "奖励-Text3", 650),
])
write("UITemplates/Social/RankRulerSample.json", tier)

rules = {
    "name": "RankRulePanel", "kind": "Image", "add": ["RankRulePanel"], "rect": {"anchor": "stretch"}, "props": {"color": "#000000B0", "raycastTarget": True},
    "children": [
        image("Board", {"anchor": "center", "size": [1000, 1400]}, "Sprites/Shop/Panel/蓝底板", type="Sliced", preserveAspect=False, children=[
            text("标题Text", "排行奖励规则", 50, "#FDF5BE", {"anchor": "top", "pos": [0, -50], "size": [600, 70]}, bold=True),
            close_button("关闭Button", "topRight", (-30, -40)),
            text("Tip-Text", "", 34, "#FFFFFF", {"anchor": "top", "pos": [0, -140], "size": [900, 70]}, fit=True),
            {"name": "规则条例Panel", "kind": "ScrollView", "add": ["LoopListView"], "rect": {"anchor": "stretch", "inset": [50, 50, 50, 230]},
             "props": {"color": "#00000030", "cornerRadius": 20, "horizontal": False, "LoopListView.spacing": 12, "LoopListView.padding": [0, 0, 12, 12],
                       "LoopListView.cellTemplatePath": "UITemplates/Social/RankRulerSample"},
             "children": [{"name": "Viewport", "children": [{"name": "Content"}]}, {"name": "Scrollbar Vertical", "active": False}]},
        ]),
    ],
}
write("UIPanels/RankRulePanel.json", rules)
