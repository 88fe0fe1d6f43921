#!/usr/bin/env python3
"""Writes the VIP and paid-offer layouts: the VIP gift screen and level-up popup, the month-card
screen with its group and card cells, the first-recharge screen and its promotion banner, the
gift-code screen, the encouragement popup, the gift-pack screen with its row and pack cells, and
the VIP browser row and first-recharge entry templates. Run from the repository root; the files
are written under assets/."""
import os
from layout_nodes import n, r, write, FLOOR, GAME, action_button, back_button, close_button, panel, title_bar, text, box, sprite, BADGE

NAVY, DEEP, GOLD, CREAM, BROWN, ORANGE, WHITE = "#1B2340", "#26335C", "#FFE08A", "#FFF9EC", "#7A4306", "#F08A24", "#FFFFFF"
BTN = "Sprites/Shop/Button/"
PANEL = "Sprites/Shop/Panel/"


def backdrop(name, component, children, colour="#0B0F1CC0"):
    return n(name, "Image", r("stretch"), {"color": colour}, children, add=[component])


def hlist(name, pos, size, template, cell, spacing=0, padding=None):
    return n(name, "ScrollView", r("center", pos, size),
             {"color": "#00000000", "horizontal": True, "vertical": False, "cellTemplatePath": template,
              "direction": "Horizontal", "cellSize": cell, "spacing": spacing, **({"padding": padding} if padding else {})},
             [{"name": "Scrollbar Vertical", "active": False}], add=["LoopListView"])


def vlist(name, rect, template, cell, spacing=24):
    return n(name, "ScrollView", rect,
             {"color": "#00000000", "horizontal": False, "cellTemplatePath": template, "cellSize": cell, "spacing": spacing,
              "padding": [0, 0, 16, 16]},
             [{"name": "Scrollbar Vertical", "active": False}], add=["LoopListView"])


def top_bar(title):
    """The top bar of the full screens: back, title, the diamond balance with its add button."""
    return box("TopBar", "stretchTop", [0, -40], [-40, 150], DEEP, 36, "#FFFFFF30", children=[
        back_button("btn_Back", GAME, "left", (24, 0)),
        text("txt_PanelTitle", title, "left", [204, 0], [320, 100], fs=58, colour=GOLD, bold=True, align="MiddleLeft", outline="#3A2000"),
        box("GoldBar", "right", [-24, 0], [420, 96], "#0A143A", 48, "#FFFFFF40", children=[
            sprite("img_Gold", "left", [10, 0], [76, 76], "Sprites/Icons/Item/diamond", sliced=False),
            n("txt_GoldNumber", "TextEx", r("stretch", offsetMin=[96, 0], offsetMax=[-96, 0]),
              {"text": "0", "fontSize": 44, "color": WHITE, "bold": True, "raycastTarget": False, "bestFit": True, "minSize": FLOOR, "maxSize": 44}),
            box("btn_AddGold", "right", [-10, 0], [76, 76], "#3CC04A", 38, "#FFFFFF90", add=["ButtonEx"],
                children=[text("Text", "+", "stretch", fs=60, colour=WHITE, bold=True)]),
        ]),
    ])


# ---- VIP -----------------------------------------------------------------------------------------

write("UIPanels/VipLvGiftPanel", backdrop("VipLvGiftPanel", "VipLvGiftPanel", [
    box("Bg", "center", [0, 40], [900, 860], CREAM, 40, "#E6CFA6", children=[
        box("TitleBar", "top", [0, -30], [640, 110], "#F5C86A", 55, "#FFFFFFA0", children=[
            text("txt_Title", "VIP礼包", "stretch", fs=58, colour=BROWN, bold=True, fit=True)]),
        close_button(),
        text("txt_Hint", "每个VIP等级的专属礼包限购一次", "top", [0, -170], [800, 60], fs=36, colour="#A0703A"),
        box("GiftBoard", "center", [0, 20], [840, 340], "#F3E6CC", 30, "#E6CFA6"),
        # A cell's height plus room above it for the rarity glow, which the list's edge would cut;
        # the count still sits under its picture.
        hlist("sv_VipGift", [0, 24], [800, 284], "UITemplates/Items/ItemSample", 180, padding=[0, 0, 30, 10]),
        # The code swaps this button's sprite between bought and buyable, so it starts on the buyable one.
        action_button("btn_BuyVipLvGift", "0", "bottom", [40, 70], [380, 120], fs=48, label_name="txt_Price", sprite=BTN + "Button_Yellow116"),
        sprite("img_Cash", "bottom", [-190, 90], [80, 80], "Sprites/Icons/Item/cash", sliced=False),
    ]),
]))

write("UIPanels/VipUpgradePopPanel", backdrop("VipUpgradePopPanel", "VipUpgradePopPanel", [
    box("VIPMsg", "center", [0, 60], [860, 760], "#2B2150", 44, "#FFD24A", children=[
        box("Ribbon", "top", [0, -40], [660, 130], "#FFB13B", 65, "#FFFFFFA0", children=[
            text("txt_Congrats", "恭喜升级", "stretch", fs=64, colour=WHITE, bold=True, outline="#8A4604")]),
        box("Crown", "center", [0, 40], [300, 300], "#FFD24A", 150, "#FFFFFFC0", children=[
            text("txt_VIP", "VIP", "top", [0, -50], [260, 80], fs=60, colour="#8A4604", bold=True),
            text("txt_VIPNum", "0", "center", [0, -30], [260, 150], fs=120, colour="#8A4604", bold=True, fit=True),
        ]),
        text("txt_Msg", "更多特权已为你开启", "center", [0, -150], [760, 70], fs=44, colour=GOLD),
        action_button("btn_Cencle", "知道了", "bottom", [-200, 70], [330, 116], style="secondary"),
        action_button("btn_PlayerInfo", "查看特权", "bottom", [200, 70], [330, 116]),
    ]),
]))

write("UITemplates/Vip/VipSample", box("VipSample", "center", None, [300, 110], "#C9A36A", 55, "#FFFFFF80", add=["ToggleEx", "VipSample"],
    **{"ToggleEx.graphic": "img_On"}, children=[
        box("img_On", "stretch", None, None, "#FFB13B", 55, **{"raycastTarget": False}),
        text("txt_VipLv", "VIP0", "stretch", fs=40, colour=WHITE, bold=True, fit=True, outline="#8A4604")]))

# ---- month cards ---------------------------------------------------------------------------------

def card_cell():
    return n("CardSample", "Image", r("center", None, [300, 400]),
             {"sprite": "Sprites/SJT/月卡/card_0_1", "CardSample.eff_Mat": "Materials/IconGlow"}, add=["ButtonEx", "CardSample", "CanvasGroup"], children=[
        box("TitleTag", "top", [0, -16], [170, 70], "#00000070", 35, children=[text("txt_Title", "白银", "stretch", fs=40, colour=WHITE, bold=True, fit=True)]),
        # The yield and days on a dark plate: they stay readable on the pale cards and under the glow.
        box("InfoPlate", "center", [0, -16], [276, 168], "#1A0B2EB0", 24, **{"raycastTarget": False}),
        text("txt_GoodsNumber", "", "center", [0, 10], [280, 96], fs=42, colour=WHITE, bold=True, outline="#00000090"),
        text("txt_limiteTime", "", "center", [0, -62], [280, 48], fs=34, colour=WHITE, outline="#00000090"),
        box("PriceBar", "bottom", [0, 16], [270, 80], "#00000080", 40, children=[
            box("img_MoneyType", "left", [8, 0], [62, 62], "#6FD3FF", 31),
            text("txt_BuyPrice", "0", "stretch", fs=40, colour=WHITE, bold=True, fit=True, at={"offsetMin": [74, 0], "offsetMax": [-8, 0]}),
        ]),
        # The bonus: a labelled badge under the name, never over it.
        box("AddReward", "top", [0, -92], [250, 52], BADGE, 26, WHITE, children=[
            text("txt_AddLabel", "加赠", "left", [12, 0], [64, 44], fs=26, colour=WHITE, bold=True),
            box("img_ItemIcon", "left", [80, 0], [44, 44], "#FFFFFF00", 10),
            text("txt_Num", "x0", "left", [128, 0], [112, 44], fs=28, colour=WHITE, bold=True, fit=True, align="MiddleLeft"),
        ]),
    ])


write("UITemplates/Vip/CardSample", card_cell())

write("UITemplates/Vip/CardGroupSample", n("CardGroupSample", "Image", r("center", None, [1000, 1000]),
    {"color": "#26335CE0", "cornerRadius": 36, "borderColor": "#FFFFFF30", "borderWidth": 3}, add=["CardGroupSample"], children=[
        sprite("栏目", "top", [0, -20], [620, 110], PANEL + "Label_TitleRibbon_Green", children=[
            sprite("星1", "left", [40, 6], [60, 60], PANEL + "Star", sliced=False),
            sprite("星2", "right", [-40, 6], [60, 60], PANEL + "Star", sliced=False),
            text("名称Text", "三日卡", "stretch", fs=52, colour=WHITE, bold=True, outline="#00000070", at={"offsetMin": [110, 10], "offsetMax": [-110, 0]}),
        ]),
        action_button("btn_Rechange", "氪金", "topRight", [-24, -30], [170, 90], fs=38),
        n("卡sp", "Node", r("center", [0, -50], [960, 820]),
          {"cellSize": [300, 400], "spacing": [24, 20], "constraint": "FixedColumnCount", "constraintCount": 3, "childAlignment": "MiddleCenter"},
          [dict(card_cell(), name="CardSample") for _ in range(6)], add=["GridLayoutGroup"]),
        box("img_VipLimit", "stretch", None, None, "#0B0F1CD0", 36, children=[
            box("LockBadge", "center", [0, 230], [170, 170], "#8A8FA3", 85, "#FFFFFFA0", children=[sprite("Icon", "center", None, [120, 120], "Sprites/Icons/Badge/lock", sliced=False)]),
            text("txt_Content", "VIP1解锁", "center", [0, 100], [700, 90], fs=56, colour=GOLD, bold=True, outline="#3A2000"),
        ], active=False),
    ]))

write("UIPanels/CardGroupPanel", n("CardGroupPanel", "Image", r("stretch"), {"color": NAVY}, add=["CardGroupPanel"], children=[
    top_bar("包月卡包"),
    vlist("商店内容Panel", r("stretch", offsetMin=[40, 40], offsetMax=[-40, -220]), "UITemplates/Vip/CardGroupSample", 1000),
]))

# ---- first recharge ------------------------------------------------------------------------------

write("UIPanels/ScPanel", backdrop("ScPanel", "ScPanel", [
    n("Panel", "Image", r("center", [0, 40], [1076, 1300]), {"color": "#3A1E5C", "cornerRadius": 44, "borderColor": "#FFD24A", "borderWidth": 4}, [
        box("背景特效", "center", [0, 120], [760, 760], "#FFD24A30", 380),
        box("TitleBar", "top", [0, -36], [700, 120], "#FF7A3C", 60, "#FFFFFFA0", children=[
            text("txt_Title", "首充好礼", "stretch", fs=62, colour=WHITE, bold=True, outline="#8A2E04")]),
        close_button("关闭Button", "topRight", (-18, -18)),
        text("txt_Slogan", "充值即享首充多倍返利", "top", [0, -165], [900, 56], fs=40, colour=GOLD),
        n("BoxHolder", "Node", r("topLeft", [0, 0], [0, 0]), children=[
            sprite("宝箱", "center", [538, -400], [320, 320], "Sprites/Icons/Chest/floor", sliced=False, **{"preserveAspect": True, "raycastTarget": False}),
        ]),
        box("奖励Image", "bottom", [0, 330], [820, 220], "#00000050", 30, children=[
            sprite("物品框", "left", [30, 0], [170, 170], BTN + "Frame_ItemFrame01_Color_Red", children=[
                sprite("Icon", "center", None, [130, 130], "Sprites/Icons/Item/diamond", sliced=False)]),
            text("txt_RewardName", "开服首氪奖励", "left", [230, 40], [560, 80], fs=50, colour=GOLD, bold=True, align="MiddleLeft", fit=True),
            text("txt_NumLabel", "返利倍数", "left", [230, -45], [200, 60], fs=36, colour=WHITE, align="MiddleLeft"),
            text("txt_Num", "0", "left", [430, -45], [340, 70], fs=50, colour="#FF9A3C", bold=True, align="MiddleLeft", fit=True),
        ]),
        text("txt_Received", "", "bottom", [0, 230], [900, 70], fs=40, colour=GOLD),
        action_button("充值Button", "氪金", "bottom", [0, 80], [420, 130], label_name="充值Text", fs=52, sprite=BTN + "Button_Yellow116"),
    ]),
]))

write("UIPanels/AttachedDrawHUD", n("AttachedDrawHUD", "Node", r("stretch"), add=["AttachedDrawHUD"], children=[
    n("Panel", "Node", r("bottom", [0, 300], [1000, 330]), children=[
        box("img_ContentBg", "right", [0, 0], [760, 260], "#FFF9EC", 40, "#E6CFA6"),
        sprite("女孩", "left", [0, 20], [280, 330], "Sprites/THF/图/首充女孩", sliced=False),
        n("txt_Content", "Text", r("right", [-40, 20], [640, 190]), {"text": "", "fontSize": 38, "color": "#43536C", "raycastTarget": False, "alignment": "MiddleLeft", "bestFit": True, "minSize": FLOOR, "maxSize": 38}),
        action_button("btn_Goto", "去首充", "bottomRight", [-30, -20], [240, 90], fs=38),
        close_button("btn_Close", "topRight", (-6, -30)),
    ]),
]))

write("UITemplates/Vip/ScAwardSample", box("ScAwardSample", "center", None, [600, 100], "#00000050", 30, add=["RedPotComponent", "ScAwardSample"], children=[
    text("txt_CoinNumber", "", "stretch", fs=38, colour=WHITE, fit=True)]))

# ---- gift code -----------------------------------------------------------------------------------

write("UIPanels/ActivePanel", backdrop("ActivePanel", "ActivePanel", [
    box("Bg", "center", [0, 40], [900, 820], CREAM, 40, "#E6CFA6", children=[
        box("TitleBar", "top", [0, -30], [560, 110], "#F5C86A", 55, "#FFFFFFA0", children=[text("txt_Title", "兑换激活码", "stretch", fs=56, colour=BROWN, bold=True)]),
        close_button(),
        text("txt_Tip", "在玩家群里领到的激活码,在这里兑换奖励", "top", [0, -180], [800, 60], fs=36, colour="#A0703A"),
        n("InputField", "InputFieldEx", r("top", [0, -290], [760, 120]), {"color": "#FFFFFF", "borderColor": "#C9A36A", "borderWidth": 3, "cornerRadius": 24}, [
            {"name": "Text Area", "children": [
                {"name": "Placeholder", "props": {"text": "请输入激活码", "fontSize": 44, "color": "#7A430670"}},
                {"name": "Text", "props": {"fontSize": 44, "color": BROWN}},
            ]}]),
        action_button("btn_Active", "兑 换", "top", [0, -430], [380, 120], fs=50),
        text("txt_Groups", "加入玩家群, 激活码抢先拿", "bottom", [0, 200], [800, 60], fs=36, colour="#A0703A"),
        action_button("GoQQButton1", "进群抽激活码", "bottom", [-200, 80], [360, 110], style="secondary", fs=38),
        action_button("GoQQButton2", "百分百激活码群", "bottom", [200, 80], [360, 110], style="secondary", fs=38),
    ]),
]))

# ---- encouragement -------------------------------------------------------------------------------

def shortcut(name, label, pos, colour, feature):
    return box(name, "center", pos, [360, 230], colour, 36, "#FFFFFFA0", add=["ButtonEx"], children=[
        n("Icon", "Image", r("top", [0, -14], [124, 124]), {"raycastTarget": False, "FeaturePictogram.feature": feature}, add=["FeaturePictogram"]),
        text("Text", label, "bottom", [0, 20], [340, 70], fs=42, colour=WHITE, bold=True, outline="#00000060", fit=True)])


write("UIPanels/EncouragePanel", backdrop("EncouragePanel", "EncouragePanel", [
    # Opened after a lost tower fight: the game world's board and title.
    panel("Bg", GAME, "center", [0, 40], [900, 1120], children=[
        title_bar("变强之路", GAME, name="TitleBar", pos=(0, -30)),
        close_button("关闭Button", "topRight", (-18, -18)),
        text("txt_Tip", "胜败乃兵家常事, 大侠请充值再来", "top", [0, -175], [820, 60], fs=38, colour=GAME.soft),
        shortcut("商城Button", "抢购商城", [-200, 170], "#F08A24", "rushshop"),
        shortcut("商店Button", "充值商城", [200, 170], "#3F7CD8", "gemshop"),
        shortcut("礼包Button", "战力礼包", [-200, -90], "#C04AD8", "gift"),
        shortcut("贵族卡Button", "贵族卡", [200, -90], "#D8A03F", "vip"),
        shortcut("战令Button", "战令", [0, -350], "#3CB04A", "warorder"),
    ]),
]))

# ---- gift packs ----------------------------------------------------------------------------------

def pack_cell():
    return n("GiftSampleItemSample", "Image", r("center", None, [200, 300]), {"sprite": PANEL + "ShopGP", "type": "Sliced"},
             add=["ButtonEx", "GiftSampleItemSample"], children=[
        n("eff", "Node", r("top", [0, -16], [180, 30]), {"spacing": 4, "childAlignment": "MiddleCenter", "childControlWidth": False, "childControlHeight": False,
                                                         "childForceExpandWidth": False, "childForceExpandHeight": False},
          [sprite("mark%d" % i, "center", None, [28, 28], PANEL + "Star", sliced=False, **{"color": "#FFF6B0"}) for i in range(5)], add=["HorizontalLayoutGroup"]),
        box("img_Icon", "center", [0, 60], [90, 90], "#FF8A3C", 45, "#FFFFFFA0", children=[text("Text", "战", "stretch", fs=52, colour=WHITE, bold=True)]),
        text("txt_GoodsNumber", "0", "center", [0, -8], [190, 44], fs=36, colour=WHITE, bold=True, fit=True, outline="#00000080"),
        box("PriceBar", "bottom", [0, 12], [180, 56], "#00000080", 28, children=[
            sprite("img_Diamond", "left", [6, 0], [44, 44], "Sprites/Icons/Item/diamond", sliced=False),
            text("txt_BuyPrice", "0", "stretch", fs=34, colour="#78FFC9", bold=True, fit=True, at={"offsetMin": [54, 0], "offsetMax": [-6, 0]})]),
        # White with a dark rim: it sits on the pale glow of a buyable card as well as on the dark one.
        text("Text-结束", "", "bottom", [0, 72], [186, 40], fs=28, colour=WHITE, bold=True, fit=True, outline="#1C3A10"),
        box("不可购买状态", "stretch", None, None, "#0B0F1C90", 30, children=[], active=False),
        # The start countdown and the "ended" mark sit under the picture, over the count, never over the art.
        text("Text-起售", "", "center", [0, -22], [194, 84], fs=28, colour="#FFE08A", bold=True, fit=True, outline="#000000A0", active=False),
        box("Text-激活", "center", [0, -10], [170, 60], "#8A8FA3", 32, "#FFFFFFA0", active=False, children=[text("Text", "已结束", "stretch", fs=34, colour=WHITE, bold=True)]),
    ])


write("UITemplates/Vip/GiftSampleItemSample", pack_cell())

write("UITemplates/Vip/GiftSample", n("GiftSample", "Image", r("center", None, [1000, 860]),
    {"color": "#26335CE0", "cornerRadius": 36, "borderColor": "#FFFFFF30", "borderWidth": 3}, add=["GiftSample"], children=[
        sprite("栏目", "top", [0, -20], [660, 110], PANEL + "Label_TitleRibbon_Green", children=[
            sprite("星1", "left", [40, 6], [56, 56], PANEL + "Star", sliced=False),
            sprite("星2", "right", [-40, 6], [56, 56], PANEL + "Star", sliced=False),
            text("名称Text", "日礼包大放送", "stretch", fs=48, colour=WHITE, bold=True, outline="#00000070", at={"offsetMin": [110, 10], "offsetMax": [-110, 0]}),
        ]),
        sprite("img_TitleIcon", "topLeft", [30, -14], [120, 120], "Sprites/THF/图/图1", sliced=False),
        text("描述文本Text", "", "top", [0, -140], [900, 56], fs=34, colour="#C9D3F2", fit=True),
        n("商品", "Node", r("center", [0, -70], [960, 620]),
          {"cellSize": [200, 300], "spacing": [20, 20], "constraint": "FixedColumnCount", "constraintCount": 4, "childAlignment": "UpperCenter"},
          [dict(pack_cell(), name="GiftSampleItemSample%d" % i) for i in range(6)], add=["GridLayoutGroup"]),
    ]))

write("UIPanels/GiftPanel", n("GiftPanel", "Image", r("stretch"), {"color": NAVY}, add=["GiftPanel"], children=[
    top_bar("战力礼包"),
    box("CeBar", "top", [0, -210], [600, 80], "#0A143A", 40, "#FFFFFF40", children=[
        text("txt_CeLabel", "战力", "left", [20, 0], [120, 70], fs=38, colour="#FF9A3C", bold=True),
        n("txt_CeNumber", "TextEx", r("stretch", offsetMin=[150, 0], offsetMax=[-20, 0]),
          {"text": "0", "fontSize": 42, "color": WHITE, "bold": True, "raycastTarget": False, "bestFit": True, "minSize": FLOOR, "maxSize": 42}),
    ]),
    vlist("商店内容Panel", r("stretch", offsetMin=[40, 260], offsetMax=[-40, -310]), RowTemplate := "UITemplates/Vip/GiftSample", 860),
    box("img_GiftNull", "center", [0, 100], [600, 300], "#FFFFFF10", 40, children=[text("Text", "礼包正在补货, 晚点再来~", "stretch", fs=44, colour="#C9D3F2")], active=False),
    n("GameSelectControl", include="UITemplates/Hud/GameSelectControl"),
]))

print("paid layouts written")
