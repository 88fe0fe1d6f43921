#!/usr/bin/env python3
"""Writes the tower home's layouts: the screen (UIPanels/TowerPanel.json) with its five floor cells
(UITemplates/Tower/TowerSample.json), the idle-income popup and the floor chest popup. Edit here
and run again rather than editing the JSON."""
import os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
import layout_nodes
from layout_nodes import n, FLOOR, close_button


def write(rel, node):
    layout_nodes.write(rel, node, quiet=False)

def text(name, s, size, color="#FFFFFF", rect=None, bold=False, align=None, outline="#101426", **extra):
    props = {"text": s, "fontSize": size, "color": color, "bold": bold, "raycastTarget": False}
    if outline:
        props.update({"outlineColor": outline, "outlineWidth": 2})
    if align:
        props["alignment"] = align
    props.update(extra)
    return n(name, "Text", rect or {"anchor": "stretch"}, props)

def image(name, rect, sprite=None, color="#FFFFFF", **props):
    p = {"color": color, "raycastTarget": False}
    if sprite:
        p["sprite"] = sprite
        p["preserveAspect"] = True
    p.update(props)
    return n(name, "Image", rect, p)

def button(name, rect, color, children=(), radius=20, border="#FFFFFF40", **props):
    p = {"color": color, "cornerRadius": radius, "borderColor": border, "borderWidth": 3}
    p.update(props)
    return n(name, "Image", rect, p, children, ["ButtonEx"])

# The red-dot notices of the home's buttons (table 红点).
RED_DOTS = {"btn_mail": 910101, "btn_Card": 910201, "签到奖励Button": 910301, "七日登录Button": 910401, "btn_sc": 910501,
            "btn_RushShop": 910601, "btn_OnlineGift": 910701, "btn_WarOrder": 911001, "btn_PVP": 911101}

def pictogram(name, rect, feature):
    """An image painted with a feature's pictogram from the icon catalogue (assets/Sprites/Icons)."""
    return {"name": name, "kind": "Image", "add": ["FeaturePictogram"], "rect": rect,
            "props": {"raycastTarget": False, "FeaturePictogram.feature": feature}}

def round_button(name, pos, feature, label, anchor, extra=()):
    # The button itself is clear: its pictogram is what darkens when pressed.
    node = button(name, {"anchor": anchor, "pos": pos, "size": [104, 104]}, "#00000000", [
        *extra,
        pictogram("img_Icon", {"anchor": "center", "pos": [0, 4], "size": [106, 106]}, feature),
        text("txt_Label", label, 22, "#FFF4D6", {"anchor": "bottom", "pos": [0, -22], "size": [150, 34]}, bold=True, outline="#1A1020"),
    ], radius=52, border="#00000000", TargetGraphic="img_Icon")
    if name in RED_DOTS:
        node["add"] = node["add"] + ["RedPotComponent"]
        node["props"]["RedPotComponent.红点ID"] = RED_DOTS[name]
    return node

# ---- the floor cell --------------------------------------------------------------------------

cell = {
    "name": "TowerSample", "kind": "Image", "add": ["TowerSample", "ButtonEx"],
    "rect": {"size": [800, 262]},
    "props": {"color": "#1E2748D8", "cornerRadius": 22, "borderColor": "#8FA2E040", "borderWidth": 3},
    "children": [
        image("Wall", {"anchor": "stretch", "inset": [10, 34, 10, 10]}, color="#FFFFFF08", cornerRadius=16),
        image("light", {"anchor": "top", "pos": [-250, 0], "size": [200, 230]}, "Sprites/Tower/light"),
        {"name": "Floor", "kind": "Image", "rect": {"anchor": "stretchBottom", "size": [0, 36]},
         "props": {"sprite": "Sprites/Tower/floor", "type": "Sliced", "raycastTarget": False}},
        {"name": "PlayerNode", "kind": "Node", "rect": {"anchor": "bottom", "pos": [-250, 32], "size": [0, 0]}},
        {"name": "EnemyNode", "kind": "Node", "rect": {"anchor": "bottom", "pos": [170, 32], "size": [0, 0]}},
        # The floor's name and badges sit on the floor strip: at the top they ran into the fighters' power numbers.
        {"name": "NameTag", "kind": "Image", "rect": {"anchor": "bottomLeft", "pos": [14, 2], "size": [220, 32]},
         "props": {"color": "#0C1128C0", "cornerRadius": 12, "raycastTarget": False},
         "children": [text("塔层Text", "战斗塔", 24, "#FFE9A8", bold=True)]},
        {"name": "Boss警示", "kind": "Image", "rect": {"anchor": "bottomLeft", "pos": [246, 2], "size": [116, 32]},
         "props": {"color": "#B8231BE8", "cornerRadius": 14, "raycastTarget": False},
         "children": [image("ico", {"anchor": "left", "pos": [20, 0], "size": [28, 28]}, "Sprites/Tower/boss"),
                      text("txt", "BOSS", 22, "#FFF4E0", {"anchor": "stretch", "inset": [34, 0, 0, 0]}, bold=True)]},
        {"name": "精英icon", "kind": "Image", "rect": {"anchor": "bottomLeft", "pos": [246, 2], "size": [104, 32]},
         "props": {"color": "#B07A10E8", "cornerRadius": 14, "raycastTarget": False},
         "children": [image("ico", {"anchor": "left", "pos": [20, 0], "size": [28, 28]}, "Sprites/Tower/elite"),
                      text("txt", "精英", 22, "#FFF4E0", {"anchor": "stretch", "inset": [34, 0, 0, 0]}, bold=True)]},
        {"name": "VipPower", "kind": "Node", "rect": {"anchor": "bottomRight", "pos": [-24, 2], "size": [300, 32]},
         "children": [text("txt_VipPower", "VIP特权: 胜率 +0.0%", 20, "#FFD86B", bold=True, align="MiddleRight", outline="#2A1A00")]},
        {"name": "coastText", "kind": "Text", "rect": {"anchor": "topRight", "pos": [-16, -6], "size": [110, 34]},
         "props": {"text": "-1", "fontSize": 26, "color": "#9BF07A", "bold": True, "alignment": "MiddleRight", "raycastTarget": False,
                   "outlineColor": "#0A2410", "outlineWidth": 2},
         "children": [image("ico", {"anchor": "left", "pos": [6, 0], "size": [30, 30]}, "Sprites/Icons/Item/stamina")]},
        button("副本宝箱", {"anchor": "right", "pos": [-70, 34], "size": [76, 76]}, "#00000000",
               [image("ico", {"anchor": "stretch"}, "Sprites/Icons/Chest/floor")], radius=0, border="#00000000"),
        button("BattleBtn", {"anchor": "right", "pos": [-82, -44], "size": [140, 66]}, "#F08A1C",
               [text("Text", "挑战", 32, "#FFFFFF", bold=True, outline="#6A2A00")], radius=30, border="#FFE0A0"),
        text("Tip塔层Text", "", 18, "#B8C4F0", {"anchor": "center", "pos": [0, 10], "size": [420, 120]}, outline=None),
    ],
}
write("UITemplates/Tower/TowerSample.json", cell)

# ---- the home screen -------------------------------------------------------------------------

def pill(name, icon, num_name, x, color, plus=True, extra=(), width=230, right=None):
    return button(name, {"anchor": "topLeft", "pos": [x, -168], "size": [width, 62]}, "#0C1128D0", [
        image("ico", {"anchor": "left", "pos": [4, 0], "size": [62, 62]}, icon),
        {"name": num_name, "kind": "TextEx", "rect": {"anchor": "stretch", "inset": [66, 0, right if right is not None else (44 if plus else 14), 0]},
         "props": {"text": "0", "fontSize": 32, "bold": True, "color": color, "alignment": "MiddleLeft", "raycastTarget": False,
                   "horizontalOverflow": "Overflow", "bestFit": True, "minSize": FLOOR, "maxSize": 32,
                   "outlineColor": "#0A0C18", "outlineWidth": 2}},
        *([text("txt_Plus", "+", 40, "#9BF07A", {"anchor": "right", "pos": [-22, 2], "size": [40, 56]}, bold=True)] if plus else []),
        *extra,
    ], radius=31, border="#FFFFFF30")

left_buttons = [
    ("btn_SkillsMall", "skills", "武学"),
    ("排行榜Button", "rank", "排行"),
    ("btn_mail", "mail", "邮件"),
    ("签到奖励Button", "signin", "签到"),
    ("btn_Card", "monthcard", "月卡"),
    ("btn_WarOrder", "warorder", "战令"),
    ("btn_LuckyDisk", "wheel", "转盘"),
    ("btn_PlayerResult", "result", "战绩"),
    ("btn_Bug", "bug", "反馈"),
    ("btn_设置", "settings", "设置"),
]
left = {"name": "Left", "kind": "Node", "rect": {"anchor": "topLeft", "pos": [74, -300], "size": [0, 0]},
        "children": [round_button(n, [0, -i * 126], f, l, "center") for i, (n, f, l) in enumerate(left_buttons)]}

def glow(name, color, size=150):
    return image(name, {"anchor": "center", "size": [size, size]}, color=color, cornerRadius=size / 2)

right_buttons = [
    ("btn_sc", "firstpay", "首充", [glow("sc_fx_Ray", "#FFD84A40", 140), glow("sc_fx_LStar", "#FFFFFF30", 120)]),
    ("btn_OpenServerGood", "openserver", "开服礼", [text("txt_OpenServer", "", 20, "#FFE27A", {"anchor": "bottom", "pos": [0, -58], "size": [170, 28]}, bold=True)]),
    ("七日登录Button", "signin7", "七日", [glow("eff_7DaySignIn", "#FFF1A040", 140), glow("eff_7DaySignIn_LStar", "#FFFFFF30", 118)]),
    ("btn_OnlineGift", "online", "在线", []),
    ("btn_RushShop", "rushshop", "抢购", []),
    ("btn_CopyBoss", "worldboss", "世界BOSS", [
        text("txt_BossReviceCD", "即将刷新:", 19, "#FFD0D0", {"anchor": "bottom", "pos": [-16, -58], "size": [110, 28]}, bold=True, align="MiddleRight"),
        text("txt_CD", "", 20, "#FF7B6B", {"anchor": "bottom", "pos": [56, -58], "size": [50, 28]}, bold=True, align="MiddleLeft")]),
    ("btn_PVP", "arena", "竞技场", []),
]
# Room under each label for the countdowns some buttons carry.
RIGHT_STEP = 176
right = {"name": "Right", "kind": "Node", "rect": {"anchor": "topRight", "pos": [-74, -300], "size": [0, 0]},
         "children": [round_button(n, [0, -i * RIGHT_STEP], f, l, "center", e) for i, (n, f, l, e) in enumerate(right_buttons)]}

income = button("btn_CumulativeCe", {"anchor": "bottomRight", "pos": [-86, 330], "size": [150, 150]}, "#6E2C00", [
    glow("glow", "#FFB34730", 170),
    image("ico", {"anchor": "center", "pos": [0, 14], "size": [84, 84]}, "Sprites/Icons/Chest/floor"),
    text("txt_Label", "挂机收益", 24, "#FFE27A", {"anchor": "bottom", "pos": [0, 14], "size": [150, 34]}, bold=True, outline="#2A1000"),
], radius=34, border="#FFD36B")

tower_cells = [{"include": "UITemplates/Tower/TowerSample", "name": f"TowerSample{i}",
                "rect": {"anchor": "center", "pos": [0, 530 - i * 268]}} for i in range(5)]

header = {"name": "Top", "kind": "Image", "rect": {"anchor": "stretchTop", "size": [0, 236]},
          "props": {"color": "#0A0E22E6", "raycastTarget": True},
          "children": [
              button("btn_HeadPortrait", {"anchor": "topLeft", "pos": [20, -16], "size": [124, 124]}, "#F5D27A", [
                  image("img_HeadPic", {"anchor": "stretch", "inset": 6}, color="#3B4A7A", cornerRadius=56),
                  pictogram("img_HeadIcon", {"anchor": "stretch", "inset": 2}, "player"),
              ], radius=62, border="#FFF1C0"),
              {"name": "VipTag", "kind": "Image", "rect": {"anchor": "topLeft", "pos": [4, -112], "size": [176, 48]},
               "props": {"color": "#B8860B", "cornerRadius": 18, "raycastTarget": False},
               "children": [text("txt_VIP", "VIP 0", 30, "#FFFFFF", bold=True, outline="#4A2A00", richText=True)]},
              text("txt_Nickname", "玩家", 40, "#FFFFFF", {"anchor": "topLeft", "pos": [164, -28], "size": [420, 56]}, bold=True, align="MiddleLeft"),
              text("txt_Title", "魔塔 · 通天之路", 26, "#9FB3F0", {"anchor": "topLeft", "pos": [164, -86], "size": [420, 40]}, align="MiddleLeft", outline=None),
              {"name": "Assets", "kind": "Node", "rect": {"anchor": "stretch"}, "children": [
                  pill("Gold", "Sprites/Icons/Item/diamond", "txt_GoldNumber", 22, "#8FE3FF"),
                  pill("Coin", "Sprites/Icons/Item/stamina", "txt_CoinNumber", 276, "#9BF07A"),
                  pill("Ce", "Sprites/Icons/Item/power", "txt_CeNumber", 530, "#FFB347", plus=False, width=340, right=70, extra=[
                      # The rising power's cue: a bright ring round the arrow (a tinted disc reads as a stain on night blue).
                      image("ce_eff", {"anchor": "right", "pos": [-18, 0], "size": [46, 46]}, color="#FFD84A22", cornerRadius=23,
                            borderColor="#FFD84AC0", borderWidth=3),
                      text("eff_Up", "▲", 30, "#FF5A3C", {"anchor": "right", "pos": [-18, 0], "size": [36, 50]}, bold=True)]),
              ]},
          ]}

# The chat line ends before the money bubble's place (BubbleNode), so the bubble never covers its end.
chat = button("btn_AllServerChat", {"anchor": "stretchBottom", "pos": [-145, 206], "size": [-330, 60]}, "#0A0E22C0", [
    {"name": "ChatFrame", "kind": "Node", "rect": {"anchor": "stretch", "inset": [84, 0, 24, 0]}, "children": [
        text("txt_Chat", "<color=#FFD36B>[世界]</color> 欢迎来到魔塔, 充值使你强大!", 28, "#E8ECF8", align="MiddleLeft", outline=None, richText=True)]},
    # After the frame, so the icon draws over its left edge.
    pictogram("img_ChatIcon", {"anchor": "left", "pos": [14, 0], "size": [60, 60]}, "chat"),
], radius=24, border="#FFFFFF20")

navbar = {"include": "UITemplates/Hud/GameSelectControl", "name": "GameSelectControl"}

screen = {
    "name": "TowerPanel", "kind": "Image", "add": ["TowerPanel", "FingerComponent"],
    "rect": {"anchor": "stretch"},
    "props": {"sprite": "Sprites/Tower/sky", "color": "#FFFFFF"},
    "children": [
        {"name": "Backdrop", "kind": "Node", "rect": {"anchor": "stretch"}, "children": [
            image("TowerBody", {"anchor": "center", "pos": [0, -10], "size": [860, 1560]}, color="#10183AB0", cornerRadius=40),
        ]},
        {"name": "塔Node", "kind": "Node", "rect": {"anchor": "center", "pos": [0, 40], "size": [800, 1340]}, "children": tower_cells},
        {"name": "EntityNode", "kind": "Node", "rect": {"anchor": "stretch"}},
        {"name": "相关Node", "kind": "Node", "rect": {"anchor": "stretch"}, "children": [left, right, income]},
        button("btn_收展", {"anchor": "topLeft", "pos": [26, -1566], "size": [96, 56]}, "#22305E", [
            image("icon", {"anchor": "center", "size": [48, 48]}, "Sprites/Shop/Icon/展")], radius=30),
        header,
        chat,
        navbar,
        {"name": "BubbleNode", "kind": "Node", "rect": {"anchor": "bottom", "pos": [330, 236], "size": [0, 0]}},
        {"name": "BubbleRankNode", "kind": "Node", "rect": {"anchor": "topLeft", "pos": [140, -420], "size": [0, 0]}},
        {"name": "NewPlayerDir", "kind": "Node", "add": ["TimelinePlayer", "GuideTimeline"], "rect": {"anchor": "stretch"},
         "props": {"TimelinePlayer.assetPath": "Timelines/TowerGuide"}, "active": False},
    ],
}
write("UIPanels/TowerPanel.json", screen)

# ---- the idle-income popup -------------------------------------------------------------------

income_popup = {
    "name": "CumulativeCePopupPanel", "kind": "Image", "add": ["CumulativeCePopupPanel", "ButtonEx"],
    "rect": {"anchor": "stretch"}, "props": {"color": "#0B0F1CB0"},
    "children": [
        {"name": "Background", "kind": "Image", "rect": {"anchor": "center", "size": [860, 700]},
         "props": {"sprite": "Sprites/Shop/Panel/蓝底板", "type": "Sliced"},
         "children": [
             text("txt_Title", "挂机收益", 56, "#FDF5BE", {"anchor": "top", "pos": [0, -70], "size": [700, 80]}, bold=True, outline="#220C00"),
             text("txt_ProfitLabel", "每分钟产出战力", 32, "#CFE0FF", {"anchor": "top", "pos": [0, -170], "size": [700, 46]}, outline=None),
             text("txt_TowerProfit", "0/<size=30>分钟</size>", 52, "#FFB347", {"anchor": "top", "pos": [0, -230], "size": [700, 70]}, bold=True, richText=True),
             text("txt_CumulativeLabel", "已累计战力", 32, "#CFE0FF", {"anchor": "top", "pos": [0, -320], "size": [700, 46]}, outline=None),
             text("txt_CumulativeCe", "0", 64, "#FFE27A", {"anchor": "top", "pos": [0, -390], "size": [700, 80]}, bold=True),
             {"name": "btn_ReceiveCe", "kind": "Image", "add": ["ButtonEx"], "rect": {"anchor": "bottom", "pos": [0, 60], "size": [340, 110]},
              "props": {"sprite": "Sprites/Shop/Button/btn_Y_76", "type": "Sliced"},
              "children": [text("Text", "领取", 44, "#5A2A00", bold=True, outline=None)]},
         ]},
    ],
}
write("UIPanels/CumulativeCePopupPanel.json", income_popup)

box_popup = {
    "name": "BattleBoxPanel", "kind": "Image", "add": ["BattleBoxPanel"],
    "rect": {"anchor": "stretch"}, "props": {"color": "#0B0F1CB0"},
    "children": [
        {"name": "Background", "kind": "Image", "rect": {"anchor": "center", "size": [900, 620]},
         "props": {"sprite": "Sprites/Shop/Panel/蓝底板", "type": "Sliced"},
         "children": [
             text("倍数", "第1层", 54, "#FDF5BE", {"anchor": "top", "pos": [0, -70], "size": [700, 80]}, bold=True, outline="#220C00"),
             text("txt_Hint", "通关可获得以下奖励", 30, "#CFE0FF", {"anchor": "top", "pos": [0, -140], "size": [700, 44]}, outline=None),
             {"name": "奖励Panel", "kind": "ScrollView", "add": ["LoopListView", "ListGrid"], "rect": {"anchor": "center", "pos": [0, -40], "size": [780, 260]},
              "props": {"color": "#0A143A70", "cornerRadius": 24, "horizontal": False, "LoopListView.padding": [0, 0, 20, 20],
                        "ListGrid.itemTemplatePath": "UITemplates/Items/ItemSample", "ListGrid.columns": 4,
                        "ListGrid.cellSize": [170, 220], "ListGrid.spacing": [20, 20]},
              "children": [
                  {"name": "Viewport", "children": [{"name": "Content"}]},
                  {"name": "Scrollbar Vertical", "active": False}]},
             close_button("关闭Button", "topRight", (-30, -30)),
         ]},
    ],
}
write("UIPanels/BattleBoxPanel.json", box_popup)
