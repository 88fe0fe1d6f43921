#!/usr/bin/env python3
"""Writes the shops' layouts: the game-world shop and its goods cell. Run from the repository
root; the files are written under assets/."""
import os
import layout_nodes
from layout_nodes import n, r, write, FLOOR, back_button, action_button, GAME, WORK, WHITE

NAVY, DEEP, GOLD, PALE = "#1B2340", "#26335C", "#FFE08A", "#C9D3F2"


def text(name, value, anchor="center", pos=None, size=None, fs=36, colour="#FFFFFF", bold=False, align=None, kind="Text", outline=None, active=None, fit=True, wrap=False, **rect):
    props = {"text": value, "fontSize": fs, "color": colour, "raycastTarget": False, "richText": True, "wrap": wrap}
    if fit:
        props.update({"bestFit": True, "minSize": FLOOR, "maxSize": fs})
    if bold:
        props["bold"] = True
    if align:
        props["alignment"] = align
    if outline:
        props.update({"outlineColor": outline, "outlineWidth": 2.5})
    return n(name, kind, r(anchor, pos, size, **rect), props, active=active)


def box(name, anchor, pos, size, colour, radius=24, border=None, children=None, add=None, extra=None, active=None, **rect):
    props = {"color": colour, "cornerRadius": radius}
    if border:
        props["borderColor"], props["borderWidth"] = border, 3
    if extra:
        props.update(extra)
    return n(name, "Image", r(anchor, pos, size, **rect), props, children, add=add, active=active)


def balance(name, icon, number, add_button, x):
    """One balance chip: the currency's pictogram, its number and, for some, a "+" button."""
    children = [
        n("img_" + name, "Image", r("left", [8, 0], [60, 60]), {"sprite": "Sprites/Icons/Item/" + icon, "preserveAspect": True, "raycastTarget": False}),
        text(number, "0", "left", [72, 0], [150 if add_button else 176, 60], fs=34, bold=True, align="MiddleLeft", kind="TextEx"),
    ]
    if add_button:
        children.append(box(add_button, "right", [-6, 0], [52, 52], "#F08A24", 26, "#FFFFFF90", add=["ButtonEx"],
                            children=[text("Text", "+", fs=40, bold=True, fit=False)]))
    return box(name + "Chip", "topLeft", [x, -36], [246, 76], "#0E1530", 38, "#FFFFFF30", children)


def tab(name, label, dot):
    if dot:
        return layout_nodes.tab(name, label, 196, 100, GAME, add=["RedPotComponent"], extra={"RedPotComponent.红点ID": dot})
    return layout_nodes.tab(name, label, 196, 100, GAME)


tabs = [("游戏商城", "游戏", 911305), ("免费商城", "免费", 911304), ("折扣商城", "折扣", 911303), ("充值商城", "充值", 911302), ("广告商城", "广告", None)]

write("UIPanels/ShopPanel", n("ShopPanel", "Image", r("stretch"), {"color": NAVY}, add=["ShopPanel"], children=[
    box("Top", "stretchTop", None, None, DEEP, 0, children=[
        balance("Gold", "diamond", "txt_GoldNumber", "btn_AddGold", 20),
        balance("Cash", "cash", "txt_CashNumber", "btn_AddCash", 286),
        balance("Ce", "power", "txt_CeNumber", None, 552),
        balance("Coin", "stamina", "txt_CoinNumber", "btn_AddCoin", 818),
        text("txt_Title", "商 城", "top", [0, -140], [500, 90], fs=64, colour=GOLD, bold=True, outline="#3A2000"),
        back_button("btn_Back", GAME, "topLeft", (24, -136)),
    ], offsetMin=[0, -250], offsetMax=[0, 0]),
    n("Tabs", "Node", r("top", [0, -300], [1040, 100]), {"spacing": 10, "childAlignment": "MiddleCenter", "childControlWidth": False, "childControlHeight": False,
                                                     "childForceExpandWidth": False, "childForceExpandHeight": False, "allowSwitchOff": False},
      [tab(*t) for t in tabs], add=["HorizontalLayoutGroup", "ToggleGroup"]),
    n("ShowRect", "ScrollView", r("stretch", offsetMin=[24, 230], offsetMax=[-24, -416]), {
        "color": "#10162CB0", "cornerRadius": 30, "borderColor": "#FFFFFF20", "horizontal": False,
        "LoopListView.padding": [0, 0, 20, 20], "ListGrid.itemTemplatePath": "UITemplates/Shop/ShopGoodsSample", "ListGrid.columns": 3,
        "ListGrid.cellSize": [320, 450], "ListGrid.spacing": [18, 18]}, add=["LoopListView", "ListGrid"],
      children=[n("Viewport", children=[n("Content")]), n("Scrollbar Vertical", active=False)]),
    n("NewPlayerDir", "Node", r("center", [0, 0], [10, 10]), active=False),
    n("GameSelectControl", include="UITemplates/Hud/GameSelectControl"),
]))

write("UITemplates/Shop/ShopGoodsSample", n("ShopGoodsSample", "Image", r("center", size=[320, 450]),
    {"sprite": "Sprites/Shop/Panel/蓝板", "type": "Sliced", "color": "#FFFFFF", "RedPotComponent.红点ID": 0}, add=["ShopGoodsSample", "ButtonEx", "RedPotComponent"], children=[
    text("txt_Title", "商品", "top", [0, -16], [290, 56], fs=36, bold=True, outline="#00000070"),
    box("img_Frame", "top", [0, -82], [170, 170], "#00000030", 30, extra={"raycastTarget": False}, children=[
        n("img_Icon", "Image", r("center", size=[150, 150]), {"preserveAspect": True, "raycastTarget": False}),
        text("txt_Glyph", "", fs=64, bold=True, fit=False),
    ]),
    text("txt_GoodsNumber", "+1", "top", [0, -258], [290, 48], fs=38, bold=True, outline="#00000080"),
    text("txt_BuyCount", "", "top", [0, -308], [300, 40], fs=26),
    box("PriceBar", "bottom", [0, 16], [288, 70], "#00000055", 35, children=[
        n("img_MoneyType", "Image", r("left", [14, 0], [50, 50]), {"preserveAspect": True, "raycastTarget": False}),
        text("txt_BuyPrice", "0", "center", [24, 0], [200, 60], fs=40, bold=True, outline="#00000080"),
    ]),
    box("img_Discount", "topLeft", [0, -74], [92, 60], "#FFE08A", 20, "#FFFFFF90", extra={"raycastTarget": False}, children=[
        text("txt_Discount", "", fs=38, colour="#7A1F1F", bold=True, size=[84, 56]),
    ]),
    # Under the picture frame, in the count's place (a card with this mark shows no count), never over the picture.
    box("img_Sc", "top", [0, -255], [296, 52], "#FF7A00", 20, "#FFFFFF90", extra={"raycastTarget": False}, active=False, children=[
        text("txt_FirstRecharge", "", fs=30, bold=True, size=[286, 48]),
    ]),
    # A locked or not-yet-on-sale card dims whole; what it waits for sits on a plate under the
    # picture, where the count lines are, so the picture stays clear.
    box("Tip", "stretch", None, None, "#000000B8", 26, extra={"raycastTarget": False}, active=False, children=[
        box("TipPlate", "top", [0, -254], [296, 104], "#140C2EF0", 22, "#FFD36B90", extra={"raycastTarget": False}, children=[
            text("tip-Text", "", size=[286, 100], fs=40, colour=GOLD, bold=True, wrap=True),
        ]),
    ]),
]))

# ---- the reform room ----------------------------------------------------------------------------

BROWN, CREAM, CARD, LINE = "#7A4306", "#F3E6CC", "#FFF9EC", "#E6CFA6"


write("UIPanels/MallPanel", n("MallPanel", "Image", r("stretch"), {"color": CREAM}, add=["MallPanel"], children=[
    n("状态栏Panel", include="UITemplates/Hud/GameBaseAsset"),
    text("txt_Title", "改造间", "top", [0, -250], [500, 90], fs=60, colour=BROWN, bold=True),
    back_button("btn_Back", WORK, "topLeft", (28, -246)),
    text("txt_LastSalaryName", "改装效果 (每月工资)", "top", [0, -350], [900, 56], fs=36, colour=BROWN),
    box("img_ReformBg", "top", [0, -410], [1020, 560], CARD, 36, LINE, children=[
        text("txt_Now", "当前", "topLeft", [60, -24], [300, 60], fs=38, colour=BROWN, bold=True, align="MiddleLeft"),
        text("txt_After", "改装后", "topRight", [-60, -24], [300, 60], fs=38, colour=BROWN, bold=True, align="MiddleRight"),
        text("txt_LastSalary", "+0.0/月", "topLeft", [40, -100], [380, 64], fs=44, colour=BROWN, bold=True),
        text("txt_LastMulSalary", "一一", "topLeft", [40, -180], [380, 64], fs=44, colour=BROWN, bold=True),
        n("箭头", "Image", r("top", [0, -130], [120, 80]), {"color": "#F08A24", "cornerRadius": 20, "raycastTarget": False}, children=[text("Text", "→", fs=60, bold=True, fit=False)]),
        n("txt_CurrentSalary", "Text", r("topRight", [-96, -100], [340, 64]), {"text": "+0.0/月", "fontSize": 44, "color": "#3C8A2E", "bold": True, "raycastTarget": False, "wrap": False, "bestFit": True, "minSize": FLOOR, "maxSize": 44},
          children=[n("img_AddPul", "Image", r("right", [44, 0], [44, 44]), {"color": "#4CAF50", "cornerRadius": 22, "raycastTarget": False}, active=False, children=[text("Text", "▲", fs=28, fit=False)])]),
        n("txt_CurrentMulSalary", "Text", r("topRight", [-96, -180], [340, 64]), {"text": "一一", "fontSize": 44, "color": "#3C8A2E", "bold": True, "raycastTarget": False, "wrap": False, "bestFit": True, "minSize": FLOOR, "maxSize": 44},
          children=[n("img_AddMul", "Image", r("right", [44, 0], [44, 44]), {"color": "#4CAF50", "cornerRadius": 22, "raycastTarget": False}, active=False, children=[text("Text", "▲", fs=28, fit=False)])]),
        text("txt_GainLabel", "提升", "top", [0, -270], [200, 50], fs=32, colour=BROWN),
        box("GainBar", "top", [0, -320], [900, 76], "#5A3A1A", 38, children=[
            text("txt_SalaryLerp", "", "center", [-220, 0], [400, 60], fs=40, bold=True),
            text("txt_MulSalaryLerp", "", "center", [220, 0], [400, 60], fs=40, bold=True),
        ]),
        box("CostBar", "bottom", [0, 30], [960, 110], "#7A4306", 55, children=[
            n("img_Material1", "Image", r("left", [40, 0], [70, 70]), {"sprite": "Sprites/Icons/Item/cash", "preserveAspect": True, "raycastTarget": False}),
            text("txt_Num1", "0", "left", [120, 0], [260, 70], fs=44, bold=True, align="MiddleLeft"),
            n("img_Material2", "Image", r("left", [470, 0], [70, 70]), {"sprite": "Sprites/prsps/gem1", "preserveAspect": True, "raycastTarget": False}),
            text("txt_Num2", "1", "left", [550, 0], [80, 70], fs=44, bold=True, align="MiddleLeft"),
            text("txt_HaveNum", "[0]", "left", [640, 0], [280, 70], fs=40, colour="#FFE9B0", align="MiddleLeft"),
        ]),
    ]),
    text("txt_NotEquip", "库房里还没有装备, 先去装备店逛逛吧", "top", [0, -660], [900, 80], fs=40, colour="#9A6B3F", active=False),
    box("btn_OneKeyReform", "top", [-250, -1000], [400, 120], "#3F7CD8", 60, "#FFFFFF80", add=["ButtonEx"], children=[text("Text", "一键改装", fs=46, bold=True)]),
    box("btn_Reform", "top", [250, -1000], [400, 120], "#F08A24", 60, "#FFFFFF80", add=["ButtonEx"], children=[text("Text", "改 装", fs=46, bold=True)]),
    n("MallRect", "ScrollView", r("stretch", offsetMin=[28, 40], offsetMax=[-28, -1150]), {
        "color": CARD, "cornerRadius": 30, "borderColor": LINE, "horizontal": False,
        "LoopListView.padding": [0, 0, 20, 20], "ListGrid.itemTemplatePath": "UITemplates/Shop/MallGoodSample", "ListGrid.columns": 4,
        "ListGrid.cellSize": [230, 300], "ListGrid.spacing": [16, 16]}, add=["LoopListView", "ListGrid"],
      children=[n("Viewport", children=[n("Content")]), n("Scrollbar Vertical", active=False)]),
]))

write("UITemplates/Shop/MallGoodSample", n("MallGoodSample", "Image", r("center", size=[230, 300]),
    {"color": "#FFFFFF", "cornerRadius": 24, "borderColor": LINE, "borderWidth": 3, "ToggleEx.graphic": "img_Select"}, add=["MallGoodSample", "ToggleEx"], children=[
    box("img_Select", "stretch", None, None, "#F08A2430", 24, extra={"borderColor": "#F08A24", "borderWidth": 8, "raycastTarget": False}),
    box("img_Frame", "top", [0, -40], [140, 140], "#9A6B3F", 26, "#FFFFFFB0", extra={"raycastTarget": False}, children=[
        n("货品Image", "Image", r("center", size=[124, 124]), {"preserveAspect": True, "raycastTarget": False}),
        text("txt_Glyph", "", fs=60, bold=True, fit=False),
    ]),
    text("txt_InLv", "Lv0", "topLeft", [10, -6], [100, 36], fs=30, bold=True, colour=BROWN, align="MiddleLeft"),
    box("img_IsWear", "topRight", [-8, -6], [56, 36], "#E53C3C", 12, extra={"raycastTarget": False}, active=False, children=[text("Text", "穿", fs=26, bold=True)]),
    n("go_Star", "Node", r("top", [0, -186], [200, 30]), {"spacing": 2, "childAlignment": "MiddleCenter", "childControlWidth": False, "childControlHeight": False,
                                                       "childForceExpandWidth": False, "childForceExpandHeight": False}, add=["HorizontalLayoutGroup"],
      children=[n("Star%d" % i, "Image", r("center", size=[30, 30]), {"sprite": "Sprites/Theme/Star", "color": "#FFC83A", "raycastTarget": False}) for i in range(5)]),
    text("txt_EquipName", "装备", "bottom", [0, 48], [214, 44], fs=32, bold=True, colour=BROWN, fit=True),
    text("txt_EquipWearType", "[程]/衣服", "bottom", [0, 10], [214, 36], fs=26, colour="#9A6B3F"),
]))

# ---- the move mall ------------------------------------------------------------------------------


def stick(name, pos, size, scale):
    return n(name, "SkeletonGraphic", r("bottom", pos, size), {"skeletonDataAsset": "Skeletons/stickman", "scale": scale, "raycastTarget": False})


def game_tab(name, label):
    return layout_nodes.tab(name, label, 300, 96, GAME, fs=40)


write("UIPanels/SkillMallPanel", n("SkillMallPanel", "Image", r("stretch"), {"color": NAVY}, add=["SkillMallPanel"], children=[
    box("Top", "stretchTop", None, None, DEEP, 0, children=[
        text("txt_Title", "招式商城", "topLeft", [40, -40], [400, 90], fs=60, colour=GOLD, bold=True, outline="#3A2000", align="MiddleLeft"),
        box("GoldChip", "topRight", [-24, -46], [330, 80], "#0E1530", 40, "#FFFFFF30", children=[
            n("img_Gold", "Image", r("left", [10, 0], [60, 60]), {"sprite": "Sprites/Icons/Item/diamond", "preserveAspect": True, "raycastTarget": False}),
            text("txt_GoldNumber", "0", "left", [80, 0], [180, 64], fs=38, bold=True, align="MiddleLeft", kind="TextEx"),
            box("btn_AddGold", "right", [-8, 0], [56, 56], "#F08A24", 28, "#FFFFFF90", add=["ButtonEx"], children=[text("Text", "+", fs=42, bold=True, fit=False)]),
        ]),
    ], offsetMin=[0, -170], offsetMax=[0, 0]),
    n("Tabs", "Node", r("top", [0, -230], [640, 96]), {"spacing": 24, "childAlignment": "MiddleCenter", "childControlWidth": False, "childControlHeight": False,
                                                    "childForceExpandWidth": False, "childForceExpandHeight": False, "allowSwitchOff": False},
      [game_tab("Shop_Tog", "全部招式"), game_tab("Own_Tog", "已拥有")], add=["HorizontalLayoutGroup", "ToggleGroup"]),
    n("ShowRect", "ScrollView", r("stretch", offsetMin=[24, 230], offsetMax=[-24, -300]), {
        "color": "#10162CB0", "cornerRadius": 30, "borderColor": "#FFFFFF20", "horizontal": False,
        "LoopListView.padding": [0, 0, 20, 20], "ListGrid.itemTemplatePath": "UITemplates/Shop/MallHcrSample", "ListGrid.columns": 3,
        "ListGrid.cellSize": [320, 470], "ListGrid.spacing": [18, 18]}, add=["LoopListView", "ListGrid"],
      children=[n("Viewport", children=[n("Content")]), n("Scrollbar Vertical", active=False)]),
    n("GameSelectControl", include="UITemplates/Hud/GameSelectControl"),
]))

write("UITemplates/Shop/MallHcrSample", n("MallHcrSample", "Image", r("center", size=[320, 470]),
    {"color": "#001428", "cornerRadius": 26, "borderColor": "#FFFFFF30", "borderWidth": 3}, add=["MallHcrSample", "ButtonEx"], children=[
    box("Stage", "top", [0, -16], [288, 270], "#DCE4F5", 20, extra={"raycastTarget": False}, children=[stick("Animation", [0, 10], [280, 250], 0.22)]),
    n("边角", "Image", r("topRight", [-24, -24], [28, 28]), {"color": "#00B4FF", "cornerRadius": 14, "raycastTarget": False}),
    text("name", "招式", "top", [0, -296], [290, 54], fs=40, bold=True, outline="#000000A0"),
    n("-", "Image", r("top", [0, -352], [200, 5]), {"color": "#00B4FF", "raycastTarget": False}),
    n("UpCe", "Node", r("top", [80, -404], [140, 80]), children=[text("ratioTxt", "+0‱", fs=32, bold=True, colour="#82FF61", size=[140, 80], wrap=True)]),
    n("Coast", "Node", r("top", [-70, -404], [170, 60]), children=[
        n("img_Gem", "Image", r("left", [0, 0], [48, 48]), {"sprite": "Sprites/Icons/Item/diamond", "preserveAspect": True, "raycastTarget": False}),
        text("price", "0", "left", [54, 0], [116, 56], fs=36, bold=True, align="MiddleLeft"),
    ]),
    box("tip", "top", [0, -404], [200, 64], "#4CAF50", 32, "#FFFFFF90", extra={"raycastTarget": False}, active=False, children=[text("Text", "已拥有", fs=36, bold=True)]),
]))

write("UIPanels/MallSkillSurePanel", n("MallSkillSurePanel", "Image", r("stretch"), {"color": "#000000A0"}, add=["MallSkillSurePanel"], children=[
    box("Tip", "center", [0, 40], [860, 1180], "#1F2A4F", 40, "#FFD24A", children=[
        text("txt_Head", "购买招式", "top", [0, -30], [600, 80], fs=56, colour=GOLD, bold=True, outline="#3A2000"),
        box("img_EquipIcon", "top", [0, -130], [420, 420], "#DCE4F5", 30, extra={"raycastTarget": False}, children=[stick("Animation", [0, 14], [400, 390], 0.34)]),
        text("txt_EquipName", "招式", "top", [0, -570], [700, 70], fs=52, bold=True, outline="#000000A0"),
        n("WinRow", "Node", r("top", [0, -660], [700, 60]), children=[
            text("txt_PropertyLabel", "胜率加成", "left", [60, 0], [260, 60], fs=40, colour="#C9D3F2", align="MiddleRight"),
            text("txt_Property", "0%", "left", [350, 0], [300, 60], fs=44, colour="#82FF61", bold=True, align="MiddleLeft"),
        ]),
        text("txt_Content", "", "top", [0, -740], [740, 110], fs=36, colour="#E8ECF8", wrap=True),
        box("PriceBar", "top", [0, -870], [360, 80], "#0E1530", 40, children=[
            n("img_Gem", "Image", r("left", [20, 0], [60, 60]), {"sprite": "Sprites/Icons/Item/diamond", "preserveAspect": True, "raycastTarget": False}),
            text("txt_Price", "0", "left", [96, 0], [240, 64], fs=44, bold=True, align="MiddleLeft"),
        ]),
        action_button("cancelBtn", "取消", "bottom", (-200, 40), (320, 110), "cancel", 46, world=GAME),
        action_button("确定Button", "购买", "bottom", (200, 40), (320, 110), "primary", 46, world=GAME),
    ]),
]))

# ---- the equipment stores -----------------------------------------------------------------------


def work_button(name, label, anchor, pos, size, fs=44):
    return action_button(name, label, anchor, pos, size, "primary", fs, world=WORK)


def shelf(i, y):
    return box("Shelf%d" % i, "top", [0, y], [1020, 250], "#E9D3A8", 24, LINE, children=[
        n("Board", "Image", r("bottom", [0, 0], [1020, 26]), {"color": "#B9874E", "cornerRadius": 10, "raycastTarget": False}),
        n("ShelfRect%d" % i, "ScrollView", r("stretch", offsetMin=[12, 20], offsetMax=[-12, -12]), {
            "color": "#00000000", "horizontal": True, "vertical": False, "direction": "Horizontal", "cellTemplatePath": "UITemplates/Shop/EquipItemSample",
            "spacing": 16, "padding": [8, 8, 6, 6]}, add=["LoopListView"], children=[n("Scrollbar Vertical", active=False), n("Scrollbar Horizontal", active=False)]),
    ])


write("UITemplates/Shop/EquipItemSample", n("EquipItemSample", "Image", r("center", size=[200, 200]),
    {"color": "#FFFFFF", "cornerRadius": 24, "borderColor": LINE, "borderWidth": 3, "ToggleEx.graphic": "Select"}, add=["EquipItemSample", "ToggleEx"], children=[
    box("Select", "stretch", None, None, "#F08A2430", 24, extra={"borderColor": "#F08A24", "borderWidth": 8, "raycastTarget": False}, active=False),
    n("Icon", "Image", r("center", [0, 6], [150, 150]), {"preserveAspect": True, "raycastTarget": False}),
    text("txt_Glyph", "", fs=60, bold=True, fit=False),
    box("TextBg", "bottom", [0, 8], [130, 40], "#00000000", 20, extra={"raycastTarget": False}, children=[
        box("Pill", "stretch", None, None, "#7A4306C8", 20, extra={"raycastTarget": False}, active=False),
        text("Text", "非本职业", "stretch", fs=26, colour="#FFFFFF", bold=True, active=False),
    ]),
]))


def store(name, code, title):
    write("UIPanels/" + name, n(name, "Image", r("stretch"), {"color": CREAM, "ExsampleStorePanel.code": code, "ExsampleStorePanel.storeName": title}, add=["ExsampleStorePanel"], children=[
        n("状态栏Panel", include="UITemplates/Hud/GameBaseAsset"),
        text("txt_StoreName", title, "top", [0, -250], [600, 90], fs=60, colour=BROWN, bold=True),
        back_button("backButton", WORK, "topLeft", (28, -246)),
        box("Preview", "top", [0, -350], [1020, 440], CARD, 36, LINE, children=[
            box("IconBg", "left", [40, 0], [340, 340], "#F3E6CC", 30, LINE, children=[n("img_SelectEquip", "Image", r("center", size=[280, 280]), {"preserveAspect": True, "raycastTarget": False})]),
            text("txt_EquipName", "", "topLeft", [410, -40], [570, 70], fs=48, colour=BROWN, bold=True, align="MiddleLeft"),
            n("PriceRow", "Node", r("topLeft", [410, -120], [400, 60]), children=[
                n("img_Cash", "Image", r("left", [0, 0], [56, 56]), {"sprite": "Sprites/Icons/Item/cash", "preserveAspect": True, "raycastTarget": False}),
                text("txt_EquipPrice", "0", "left", [66, 0], [330, 60], fs=44, colour="#C0392B", bold=True, align="MiddleLeft"),
            ]),
            text("txt_EquipInfo", "", "topLeft", [410, -196], [570, 130], fs=32, colour="#9A6B3F", align="UpperLeft", wrap=True),
            work_button("btn_Buy", "购 买", "bottomRight", [-40, 30], [260, 96]),
        ]),
        shelf(0, -820), shelf(1, -1090), shelf(2, -1360),
        n("选项栏Panel", include="UITemplates/WorkWorld/WorkSelectControl"),
    ]))


store("BookStorePanel", 1, "书店")
store("ElectronicStorePanel", 3, "电子城")
store("VehicleStorePanel", 4, "车行")

write("UIPanels/ClothesMallPanel", n("ClothesMallPanel", "Image", r("stretch"), {"color": CREAM}, add=["ClothesMallPanel"], children=[
    n("状态栏Panel", include="UITemplates/Hud/GameBaseAsset"),
    text("txt_StoreName", "服装店", "top", [0, -250], [600, 90], fs=60, colour=BROWN, bold=True),
    back_button("backButton", WORK, "topLeft", (28, -246)),
    box("Stage", "top", [0, -350], [1020, 560], CARD, 36, LINE, children=[
        box("Mirror", "left", [40, 0], [400, 500], "#DCE8F0", 30, "#B9874E", children=[
            n("Figure", "SkeletonGraphic", r("bottom", [80, 10], [380, 470]), {"skeletonDataAsset": "Skeletons/stickman", "scale": 0.42, "startingAnimation": "1/idle", "raycastTarget": False}),
            # Where the chosen piece sits on the figure (ClothesMallPanel picks by what it is; centred like it): a
            # shirt from the shoulders to below the hanging hands, a helmet on the head, shoes at the feet.
            n("DressBody", "Node", r("center", [78, 14], [230, 230])),
            n("DressHead", "Node", r("center", [78, 146], [170, 170])),
            n("DressFeet", "Node", r("center", [84, -196], [190, 110])),
            n("img_SelectEquip", "Image", r("center", [78, 14], [230, 230]), {"preserveAspect": True, "raycastTarget": False}),
            n("Hanger", "Image", r("left", [20, 110], [200, 10]), {"color": "#B9874E", "cornerRadius": 5, "raycastTarget": False}),
            n("img_SelectEquip2", "Image", r("left", [10, 0], [200, 200]), {"preserveAspect": True, "raycastTarget": False}, active=False),
        ]),
        n("介绍", "Node", r("topRight", [-40, -40], [520, 220]), active=False, children=[
            text("介绍Text", "", "stretch", fs=34, colour="#9A6B3F", align="UpperLeft", wrap=True, fit=False),
        ]),
        box("ItemMiniSample", "bottomRight", [-40, 30], [520, 220], "#FFF1D6", 30, "#F08A24", add=["ButtonEx"], children=[
            box("IconBg", "left", [20, 0], [170, 170], "#F3E6CC", 24, LINE, children=[n("itemIcon", "Image", r("center", size=[150, 150]), {"preserveAspect": True, "raycastTarget": False})]),
            text("Name", "", "topLeft", [210, -30], [290, 60], fs=40, colour=BROWN, bold=True, align="MiddleLeft"),
            n("img_Cash", "Image", r("bottomLeft", [210, 40], [50, 50]), {"sprite": "Sprites/Icons/Item/cash", "preserveAspect": True, "raycastTarget": False}),
            text("PriceText", "0", "bottomLeft", [270, 36], [230, 60], fs=42, colour="#C0392B", bold=True, align="MiddleLeft"),
        ]),
    ]),
    shelf(0, -940), shelf(1, -1210),
    n("选项栏Panel", include="UITemplates/WorkWorld/WorkSelectControl"),
]))

write("UIPanels/MallBuySurePanel", n("MallBuySurePanel", "Image", r("stretch"), {"color": "#00000090"}, add=["MallBuySurePanel"], children=[
    box("Tip", "center", [0, 0], [820, 760], CARD, 40, "#F08A24", children=[
        text("txt_Head", "确认购买", "top", [0, -30], [600, 80], fs=54, colour=BROWN, bold=True),
        box("IconBg", "top", [0, -130], [280, 280], "#F3E6CC", 30, LINE, children=[n("img_EquipIcon", "Image", r("center", size=[240, 240]), {"preserveAspect": True, "raycastTarget": False})]),
        text("txt_EquipName", "", "top", [0, -430], [700, 70], fs=46, colour=BROWN, bold=True),
        n("PriceRow", "Node", r("top", [0, -510], [400, 64]), children=[
            n("img_Cash", "Image", r("left", [40, 0], [56, 56]), {"sprite": "Sprites/Icons/Item/cash", "preserveAspect": True, "raycastTarget": False}),
            text("txt_Price", "0", "left", [110, 0], [270, 64], fs=46, colour="#C0392B", bold=True, align="MiddleLeft"),
        ]),
        action_button("cancelBtn", "取消", "bottom", (-190, 40), (320, 110), "cancel", 44, world=WORK),
        work_button("确定Button", "购买", "bottom", [190, 40], [320, 110]),
    ]),
]))

stores = [("1", "书店", "《》", "#4F86E8"), ("2", "服装店", "衣", "#E0609A"), ("3", "电子城", "电", "#3FA87A"), ("4", "车行", "车", "#F08A24")]
write("UIPanels/EquipSelectPanel", n("EquipSelectPanel", "Image", r("stretch"), {"color": "#00000090"}, add=["EquipSelectPanel"], children=[
    box("Tip", "center", [0, 40], [940, 1240], CARD, 40, "#F08A24", children=[
        text("txt_Head", "大卖场", "top", [0, -30], [600, 90], fs=62, colour=BROWN, bold=True),
        layout_nodes.close_button("btn_Close"),
        box("img_Surpris", "top", [0, -150], [360, 200], "#FFE08A", 30, "#F08A24", extra={"raycastTarget": False}, children=[
            text("Text", "全场特惠!\n钞票花不完?", fs=44, colour="#C0392B", bold=True, wrap=True, size=[340, 180])]),
        n("Grid", "Node", r("top", [0, -400], [840, 800]), {"cellSize": [400, 380], "spacing": [40, 40], "childAlignment": "UpperCenter", "constraint": "FixedColumnCount", "constraintCount": 2},
          add=["GridLayoutGroup"], children=[
            box(key, "center", None, [400, 380], colour, 36, "#FFFFFF90", add=["ButtonEx"], children=[
                n("img_Icon", "Image", r("top", [0, -40], [200, 200]), {"sprite": "Sprites/Icons/Item/" + icon, "preserveAspect": True, "raycastTarget": False}),
                text("Text", label, "bottom", [0, 40], [360, 80], fs=52, bold=True, outline="#00000060"),
            ]) for (key, label, _, colour), icon in zip(stores, ["equip_book", "equip_shirt", "equip_phone", "equip_scooter"])
        ]),
    ]),
]))

# ---- the rush-buy mall --------------------------------------------------------------------------


def chip(name, icon, number, add_button, anchor, pos):
    return box(name, anchor, pos, [300, 80], "#0E1530", 40, "#FFFFFF30", children=[
        n("img_" + name, "Image", r("left", [10, 0], [60, 60]), {"sprite": "Sprites/Icons/Item/" + icon, "preserveAspect": True, "raycastTarget": False}),
        text(number, "0", "left", [78, 0], [156, 64], fs=36, bold=True, align="MiddleLeft", kind="TextEx"),
        box(add_button, "right", [-8, 0], [56, 56], "#F08A24", 28, "#FFFFFF90", add=["ButtonEx"], children=[text("Text", "+", fs=42, bold=True, fit=False)]),
    ])


write("UIPanels/EventMallPanel", n("EventMallPanel", "Image", r("stretch"), {"color": NAVY}, add=["EventMallPanel"], children=[
    box("Top", "stretchTop", None, None, DEEP, 0, children=[
        back_button("btn_Back", GAME, "topLeft", (24, -40)),
        text("txt_Title", "全服抢购", "top", [0, -40], [400, 90], fs=60, colour=GOLD, bold=True, outline="#3A2000"),
        chip("Gold", "diamond", "txt_GoldNumber", "btn_AddGold", "topLeft", [40, -150]),
        chip("Mine", "ore", "txt_MineNumber", "btn_AddMine", "topRight", [-40, -150]),
    ], offsetMin=[0, -260], offsetMax=[0, 0]),
    n("Rect", "ScrollView", r("stretch", offsetMin=[24, 30], offsetMax=[-24, -290]), {
        "color": "#10162CB0", "cornerRadius": 30, "borderColor": "#FFFFFF20", "horizontal": False,
        "cellTemplatePath": "UITemplates/Shop/EventMallSample", "spacing": 20, "padding": [16, 16, 16, 16]}, add=["LoopListView"],
      children=[n("Scrollbar Vertical", active=False)]),
    text("img_Null", "今天的抢购还没开始, 晚点再来看看吧", "center", [0, 0], [900, 100], fs=42, colour=PALE, active=False),
]))

write("UITemplates/Shop/EventMallSample", n("EventMallSample", "Image", r("center", size=[1000, 560]),
    {"color": "#26335C", "cornerRadius": 30, "borderColor": "#FFD24A80", "borderWidth": 3}, add=["EventMallSample"], children=[
    text("txt_Name", "", "topLeft", [30, -20], [560, 70], fs=46, colour=GOLD, bold=True, align="MiddleLeft", outline="#3A2000"),
    box("RateBg", "topRight", [-24, -20], [170, 70], "#E53C3C", 20, "#FFFFFF90", extra={"raycastTarget": False}, children=[text("txt_Rate", "", fs=40, bold=True, size=[160, 64])]),
    n("TimeRow", "Node", r("topRight", [-210, -20], [360, 70]), children=[
        text("txt_timeCount", "", "left", [0, 0], [150, 70], fs=32, colour=PALE, align="MiddleRight"),
        text("txt_CloseTime", "", "left", [160, 0], [200, 70], fs=36, colour="#82FF61", bold=True, align="MiddleLeft"),
    ]),
    # The strip is taller than an item cell, so no frame is cut, and the cells keep a gap.
    box("GoodsBg", "top", [0, -100], [960, 236], "#0E1530", 24, children=[
        n("内容", "ScrollView", r("center", size=[900, 226]), {"color": "#00000000", "horizontal": True, "vertical": False, "direction": "Horizontal",
                                                              "cellTemplatePath": "UITemplates/Items/ItemSample", "cellSize": 170, "spacing": 24, "padding": [0, 0, 0, 0]}, add=["LoopListView"],
          children=[n("Scrollbar Vertical", active=False), n("Scrollbar Horizontal", active=False)]),
    ]),
    text("txt_RestLabel", "余量", "topLeft", [30, -340], [100, 56], fs=34, colour=PALE, align="MiddleLeft"),
    text("txt_Rest", "0/0", "topLeft", [130, -340], [260, 56], fs=38, bold=True, align="MiddleLeft"),
    text("限量Text", "", "topLeft", [400, -340], [560, 56], fs=34, colour=PALE, align="MiddleLeft"),
    n("PriceRow", "Node", r("bottomLeft", [30, 30], [500, 120]), children=[
        n("img_Gem", "Image", r("left", [0, 14], [64, 64]), {"sprite": "Sprites/Icons/Item/diamond", "preserveAspect": True, "raycastTarget": False}),
        text("txt_Price", "0", "left", [74, 14], [220, 70], fs=52, bold=True, align="MiddleLeft", outline="#00000080"),
        text("txt_OldLabel", "原价", "bottomLeft", [0, -6], [80, 40], fs=28, colour=PALE, align="MiddleLeft"),
        text("txt_SumPrice", "0", "bottomLeft", [80, -6], [200, 40], fs=30, colour="#8FA0C8", align="MiddleLeft"),
    ]),
    box("btn_PrivateAdd", "bottomRight", [-580, 36], [200, 96], "#3F7CD8", 48, "#FFFFFF80", add=["ButtonEx"], active=False, children=[text("Text", "隐蔽补货", fs=34, bold=True)]),
    box("btn_Add", "bottomRight", [-350, 36], [200, 96], "#3FA87A", 48, "#FFFFFF80", add=["ButtonEx"], active=False, children=[text("Text", "补货", fs=38, bold=True)]),
    n("btn_RushBuy", "Image", r("bottomRight", [-30, 36], [290, 110]), {"sprite": "Sprites/Shop/Button/btn_BG_116", "type": "Sliced"}, add=["ButtonEx"],
      children=[text("Text", "抢 购", fs=48, colour=WHITE, bold=True, outline="#3A2000")]),
]))

write("UIPanels/ReceiptPanel", n("ReceiptPanel", "Image", r("stretch"), {"color": "#00000090"}, add=["ReceiptPanel"], children=[
    box("Tip", "center", [0, 0], [760, 680], "#FFFFFF", 20, LINE, children=[
        text("txt_Head", "收  据", "top", [0, -30], [500, 80], fs=54, colour=BROWN, bold=True),
        n("Line", "Image", r("top", [0, -120], [660, 4]), {"color": LINE, "raycastTarget": False}),
        text("物品名字Text", "", "top", [0, -170], [660, 70], fs=46, bold=True),
        text("物品Text", "", "top", [0, -260], [660, 60], fs=38, colour=BROWN),
        n("PriceRow", "Node", r("top", [0, -360], [500, 70]), children=[
            text("txt_Sum", "合计", "left", [0, 0], [120, 70], fs=38, colour=BROWN, align="MiddleLeft"),
            n("img_Cash", "Image", r("left", [130, 0], [60, 60]), {"sprite": "Sprites/Icons/Item/cash", "preserveAspect": True, "raycastTarget": False}),
            text("金额Text", "0", "left", [200, 0], [300, 70], fs=48, colour="#C0392B", bold=True, align="MiddleLeft"),
        ]),
        action_button("退出Btn", "取消", "bottom", (-170, 40), (300, 110), "cancel", 44, world=WORK),
        work_button("确定Button", "付款", "bottom", [170, 40], [300, 110]),
    ]),
]))
