#!/usr/bin/env python3
"""Writes the player information (UIPanels/PlayerInfoPanel) and the photo picker (UIPanels/PhotoPanel
with UITemplates/Social/PhotoSample). Run from the repository root; edit here, not the JSON."""
import os, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from make_arena_layouts import write, text, image, button, node, GOLD
from layout_nodes import close_button, action_button, GAME

def line(name, s, y):
    return text(name, s, 30, "#FFFFFF", {"anchor": "top", "pos": [120, y], "size": [620, 44]}, outline=None, align="MiddleLeft", fit=True)

def field(label, name, y):
    return node(label + "Row", {"anchor": "top", "pos": [0, y], "size": [900, 56]}, children=[
        text(label + "Label", label, 30, "#C9D3F2", {"anchor": "left", "pos": [0, 0], "size": [160, 56]}, outline=None, align="MiddleLeft"),
        text(name, "", 32, GOLD, {"anchor": "left", "pos": [170, 0], "size": [720, 56]}, bold=True, align="MiddleLeft", fit=True)])

info = {
    "name": "PlayerInfoPanel", "kind": "Image", "add": ["PlayerInfoPanel"], "rect": {"anchor": "stretch"}, "props": {"color": "#000000B0", "raycastTarget": True},
    "children": [
        image("Board", {"anchor": "center", "size": [1000, 1700]}, "Sprites/Shop/Panel/蓝底板", type="Sliced", preserveAspect=False, children=[
            text("txt_Title", "个人信息", 52, "#FDF5BE", {"anchor": "top", "pos": [0, -40], "size": [600, 70]}, bold=True),
            close_button("关闭Button", "topRight", (-30, -30)),
            {"name": "btn_HeadPortrait", "kind": "Image", "add": ["ButtonEx"], "rect": {"anchor": "topLeft", "pos": [50, -130], "size": [190, 190]},
             "props": {"color": "#0C1128", "cornerRadius": 95}, "children": [image("icon", {"anchor": "stretch", "inset": 8}, "Sprites/HeadPic/0"),
                 text("txt_Change", "更换", 24, "#FFFFFF", {"anchor": "bottom", "pos": [0, 6], "size": [120, 34]}, bold=True)]},
            {"name": "名称-InputField", "kind": "InputFieldEx", "rect": {"anchor": "topLeft", "pos": [270, -135], "size": [460, 80]},
             "props": {"color": "#10162C", "cornerRadius": 20, "borderColor": "#6F8FD8", "characterLimit": 12},
             "children": [{"name": "Text Area", "children": [{"name": "Placeholder", "props": {"text": "输入昵称", "fontSize": 36, "color": "#7F90C0"}},
                                                          {"name": "Text", "props": {"fontSize": 36, "color": "#FFFFFF"}}]}]},
            action_button("btn_Change", "改名", "topLeft", (750, -135), (190, 80), "secondary", 34, "txt", GAME),
            action_button("btn_TrueChange", "确认", "topLeft", (750, -135), (190, 80), "primary", 34, "txt", GAME),
            text("txt_UID", "UID：0", 30, "#C9D3F2", {"anchor": "topLeft", "pos": [270, -230], "size": [460, 44]}, outline=None, align="MiddleLeft"),
            text("txt_BanBen", "", 24, "#7F90C0", {"anchor": "topLeft", "pos": [270, -280], "size": [460, 36]}, outline=None, align="MiddleLeft"),
            node("Fields", {"anchor": "top", "pos": [0, -340], "size": [900, 240]}, children=[
                field("VIP", "VIP值", 0), field("战力", "战力值", -64),
                text("服务器值", "", 30, "#FFFFFF", {"anchor": "top", "pos": [85, -128], "size": [720, 100]}, outline=None, align="UpperLeft", fit=True),
                text("服务器Label", "服务器", 30, "#C9D3F2", {"anchor": "topLeft", "pos": [0, -128], "size": [160, 56]}, outline=None, align="MiddleLeft")]),
            {"name": "切换按钮", "kind": "ScrollView", "add": ["LoopListView"], "rect": {"anchor": "top", "pos": [0, -600], "size": [960, 130]},
             "props": {"color": "#00000030", "cornerRadius": 20, "horizontal": True, "vertical": False, "LoopListView.direction": "Horizontal", "LoopListView.spacing": 12, "LoopListView.padding": [12, 12, 0, 0],
                       "LoopListView.cellTemplatePath": "UITemplates/Vip/VipSample"},
             "children": [{"name": "Viewport", "children": [{"name": "Content", "add": ["ToggleGroup"]}]}]},
            image("Privileges", {"anchor": "top", "pos": [0, -750], "size": [900, 620]}, color="#00000040", cornerRadius=20, children=[
                text("txt_CurrentCash", "", 30, "#FFD9A0", {"anchor": "top", "pos": [0, -20], "size": [840, 70]}, outline=None, fit=True),
                text("升级所需Text", "", 30, "#FFD9A0", {"anchor": "top", "pos": [0, -90], "size": [840, 70]}, outline=None, fit=True),
                *[text(n, "", 30, "#FFFFFF", {"anchor": "top", "pos": [0, -180 - i * 60], "size": [840, 52]}, outline=None, align="MiddleLeft", fit=True)
                  for i, n in enumerate(["txt_TowerReward", "txt_MonthSginReward", "txt_Coin", "txt_TowerWin", "txt_PvpWin", "txt_BossCount", "txt_BossCe"])]]),
            action_button("btn_BuyVipGift", "VIP1礼包", "bottom", (0, 60), (400, 110), "primary", 40, "txt", GAME),
        ]),
    ],
}
write("UIPanels/PlayerInfoPanel.json", info)

photo = {"name": "PhotoSample", "kind": "Image", "add": ["PhotoSample", "ToggleEx"], "rect": {"size": [200, 200]},
         "props": {"color": "#26335C", "cornerRadius": 30, "ToggleEx.graphic": "img_On"},
         "children": [image("img_On", {"anchor": "stretch"}, color="#00000000", cornerRadius=30, borderColor=GOLD, borderWidth=8),
                      image("img_HeadPic", {"anchor": "stretch", "inset": 18}, "Sprites/HeadPic/0")]}
write("UITemplates/Social/PhotoSample.json", photo)

photos = {
    "name": "PhotoPanel", "kind": "Image", "add": ["PhotoPanel"], "rect": {"anchor": "stretch"}, "props": {"color": "#000000B0", "raycastTarget": True},
    "children": [
        image("Board", {"anchor": "center", "size": [960, 700]}, "Sprites/Shop/Panel/蓝底板", type="Sliced", preserveAspect=False, children=[
            text("txt_Title", "更换头像", 50, "#FDF5BE", {"anchor": "top", "pos": [0, -40], "size": [600, 70]}, bold=True),
            close_button("关闭Button", "topRight", (-30, -30)),
            {"name": "PhotoRect", "kind": "ScrollView", "add": ["LoopListView"], "rect": {"anchor": "top", "pos": [0, -150], "size": [880, 240]},
             "props": {"color": "#00000030", "cornerRadius": 20, "horizontal": True, "vertical": False, "LoopListView.direction": "Horizontal", "LoopListView.spacing": 16, "LoopListView.padding": [16, 16, 0, 0],
                       "LoopListView.cellTemplatePath": "UITemplates/Social/PhotoSample"},
             "children": [{"name": "Viewport", "children": [{"name": "Content", "add": ["ToggleGroup"], "props": {"allowSwitchOff": False}}]}]},
            text("txt_Price", "更换头像需要500钻石", 32, "#FFD9A0", {"anchor": "top", "pos": [0, -420], "size": [800, 50]}, outline=None),
            action_button("sure_Button", "确认更换", "bottom", (0, 60), (360, 110), "primary", 40, "txt", GAME),
        ]),
    ],
}
write("UIPanels/PhotoPanel.json", photos)
