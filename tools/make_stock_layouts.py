#!/usr/bin/env python3
"""Writes the stock market's layouts (assets/UIPanels) and list cells (assets/UITemplates/Stock)
with the child names the screens look up. The look follows the work world's screens: cream
cards on a warm background, the asset bar on top and the bottom bar below."""
import os, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from layout_nodes import n, write, FLOOR, action_button, close_button, WORK, tab

BG, CARD, EDGE, INK, SOFT, RED = "#F3E6CC", "#FFFFFF", "#E6CFA6", "#7A4306", "#B98B4E", "#C0392B"
OK, CANCEL = "Sprites/THF/投资/确定框", "Sprites/THF/投资/取消框"
BOARD = "Sprites/THF/投资/消息"

node = n

def rect(anchor, pos=(0, 0), size=(0, 0)):
    return {"anchor": anchor, "pos": list(pos), "size": list(size)}

def stretch(l=0, b=0, r=0, t=0):
    return {"anchor": "stretch", "offsetMin": [l, b], "offsetMax": [-r, -t]}

def text(name, r, content, fs=36, color=INK, bold=False, align="MiddleCenter", fit=False, kind="Text", **extra):
    p = {"text": content, "fontSize": fs, "color": color, "raycastTarget": False, "alignment": align}
    if bold: p["bold"] = True
    if fit: p.update({"bestFit": True, "minSize": FLOOR, "maxSize": fs})
    p.update(extra)
    return node(name, kind, r, p)

def image(name, r, color=CARD, radius=0, border=None, sprite=None, children=None, add=None, active=None, **extra):
    p = {}
    if sprite:
        p.update({"sprite": sprite, "type": "Sliced"})
    else:
        p["color"] = color
    if radius: p["cornerRadius"] = radius
    if border: p.update({"borderColor": border, "borderWidth": 3})
    p.update(extra)
    return node(name, "Image", r, p, children, add, active)

def button(name, r, label, style=OK, fs=40, label_name="txt_Label", children=None, color=None):
    """The work world's OK or No button of the style sheet (a colour given: a plain coloured pill)."""
    b = action_button(name, label, style="cancel" if style == CANCEL else "primary", fs=fs, label_name=label_name,
                      world=WORK, children=children)
    b["rect"] = r
    if color is not None:
        b["props"] = {"color": color, "cornerRadius": 24}
    return b

def toggle(name, label, w, h, fs=40, base=None, on=None, outline=True):
    return tab(name, label, w, h, WORK, fs)

def row_of(name, r, children, spacing=20, switch_off=True, extra=None):
    p = {"spacing": spacing, "childAlignment": "MiddleCenter", "childControlWidth": False, "childControlHeight": False,
         "childForceExpandWidth": False, "childForceExpandHeight": False, "allowSwitchOff": switch_off}
    p.update(extra or {})
    return node(name, "Node", r, p, children, ["HorizontalLayoutGroup", "ToggleGroup"])

def list_view(name, r, template, spacing=14, padding=(8, 8, 8, 8), horizontal=False, color="#F6E2BC"):
    p = {"color": color, "cornerRadius": 24, "horizontal": horizontal, "vertical": not horizontal,
         "cellTemplatePath": template, "spacing": spacing, "padding": list(padding)}
    if horizontal: p["direction"] = "Horizontal"
    return node(name, "ScrollView", r, p, [node("Scrollbar Vertical", None, active=False)], ["LoopListView"])

def amount_field(name, r, hint):
    return node(name, "InputFieldEx", r, {
        "color": "#FFFFFF", "borderColor": EDGE, "borderWidth": 3, "cornerRadius": 18,
        "contentType": "IntegerNumber", "characterLimit": 8, "textComponent": "Text Area/txt_Input",
    }, [node("Text Area", None, children=[
        node("Placeholder", None, props={"text": hint, "fontSize": 36, "color": "#B98B4E90"}),
        node("Text", None, active=False),
        text("txt_Input", {"anchor": "stretch", "inset": [20, 0, 20, 0]}, "", 40, "#604A32", True, "MiddleLeft", richText=False),
    ])])

def asset_bar():
    return {"name": "状态栏Panel", "include": "UITemplates/Hud/GameBaseAsset"}

def nav_bar():
    return {"name": "选项栏Panel", "include": "UITemplates/WorkWorld/WorkSelectControl"}

def screen(name, children, dim=False):
    return node(name, "Image", {"anchor": "stretch"}, {"color": "#00000099" if dim else BG}, children, [name])

save = write

# ---- market ----------------------------------------------------------------------------------

def investment():
    header = image("img_Header", rect("top", (0, -250), (1024, 300)), CARD, 32, EDGE, children=[
        text("txt_Title", rect("topLeft", (32, -24), (360, 72)), "韭菜股市", 56, RED, True, "MiddleLeft"),
        text("txt_Hours", rect("topLeft", (34, -100), (460, 44)), "交易时间 09:00 ~ 23:00", 28, SOFT, align="MiddleLeft"),
        text("txt_StockState", rect("topRight", (-32, -22), (440, 44)), "闭盘计时", 30, SOFT, True, "MiddleRight"),
        text("txt_OpenTime", rect("topRight", (-32, -70), (560, 64)), "0", 46, RED, True, "MiddleRight", fit=True),
        button("btn_MyAsset", rect("bottomLeft", (26, 24), (228, 92)), "我的资产", OK, 36),
        button("btn_SmallPathMessage", rect("bottomLeft", (274, 24), (228, 92)), "小道消息", OK, 36),
        button("btn_Ranking", rect("bottomLeft", (522, 24), (228, 92)), "股神榜", OK, 36),
        button("btn_IsCreateUser", rect("bottomLeft", (770, 24), (228, 92)), "开户", CANCEL, 36),
    ])
    heads = [("名称", 40, 320), ("今日价", 382, 190), ("现价", 592, 190), ("涨跌", 802, 180)]
    columns = [text("txt_Head" + str(i), rect("topLeft", (x, -16), (w, 50)), t, 30, SOFT, True, "MiddleLeft" if i == 0 else "MiddleCenter")
               for i, (t, x, w) in enumerate(heads)]
    body = image("底Image_市场投资", stretch(28, 206, 28, 570), "#F6E2BC", 28, EDGE, children=columns + [
        list_view("展示Panel_市场投资", stretch(12, 12, 12, 80), "UITemplates/Stock/InvestmentSample", color="#F6E2BC00"),
    ])
    save("UIPanels/InvestmentPanel", screen("InvestmentPanel", [asset_bar(), header, body, nav_bar()]))

    cell = node("InvestmentSample", "Image", {"size": [0, 130]}, {
        "color": CARD, "cornerRadius": 24, "borderColor": EDGE, "borderWidth": 3,
        "InvestmentSample.text_Mat": "Materials/StockUpcomingName",
    }, [
        # The name sits on the row's middle line with the numbers (its tags, when shown, just under it).
        text("名称Text", rect("left", (24, 12), (340, 58)), "咸鱼游戏", 40, INK, True, "MiddleLeft", fit=True),
        image("即将上市", rect("bottomLeft", (24, 6), (112, 40)), sprite="Sprites/THF/投资/即将上市", raycastTarget=False, type="Simple", children=[
            text("txt_Upcoming", {"anchor": "stretch", "inset": [0, 0, 12, 0]}, "即将上市", 22, "#FFFFFF", True)]),
        image("股市停板", rect("bottomLeft", (150, 6), (96, 40)), sprite="Sprites/THF/投资/股市停板", raycastTarget=False,
              renderMaterial="Materials/StockStop", children=[text("txt_Halt", {"anchor": "stretch"}, "停板", 24, "#FFFFFF", True)]),
        text("今日价Text", rect("left", (370, 0), (190, 60)), "12.38", 38, INK, fit=True),
        text("现价Text", rect("left", (580, 0), (190, 60)), "12.62", 38, RED, True, fit=True),
        text("跌涨Text", rect("left", (790, 0), (176, 60)), "1.94%", 38, RED, True, fit=True),
    ], ["InvestmentSample", "ButtonEx"])
    save("UITemplates/Stock/InvestmentSample", cell)

# ---- detail ----------------------------------------------------------------------------------

def detail():
    body = image("Panel", rect("center", (0, 20), (960, 1500)), sprite=BOARD, children=[
        close_button("btn_Close"),
        image("img_IconFrame", rect("topLeft", (40, -40), (200, 200)), "#F6E2BC", 36, EDGE, children=[
            image("img_Icon", {"anchor": "stretch", "inset": 14}, preserveAspect=True, raycastTarget=False)]),
        text("txt_ID", rect("topLeft", (270, -126), (640, 52)), "代号: 300101", 34, SOFT, align="MiddleLeft"),
        text("txt_Name", rect("topLeft", (270, -184), (640, 56)), "公司名称: 咸鱼游戏", 40, INK, True, "MiddleLeft", fit=True),
        text("txt_Content", rect("topLeft", (40, -270), (880, 200)), "游戏简介\n", 34, INK, align="UpperLeft", lineSpacing=1.2),
        node("btn_KLineImage", "Image", rect("top", (0, -490), (880, 440)), {"color": CARD, "cornerRadius": 20, "borderColor": EDGE, "borderWidth": 3}, [
            image("img_ChartThumb", {"anchor": "stretch", "inset": [20, 60, 20, 16]}, sprite="Sprites/THF/投资/日线图", raycastTarget=False, type="Simple"),
            text("txt_ChartHint", rect("bottom", (0, 10), (600, 44)), "点击查看今日走势", 28, SOFT),
        ], ["ButtonEx"]),
        text("txt_DealLabel", rect("topLeft", (40, -960), (220, 52)), "今日成交：", 34, SOFT, align="MiddleLeft"),
        text("txt_Deal", rect("topLeft", (260, -960), (200, 52)), "研发中", 32, SOFT, False, "MiddleLeft"),
        text("txt_OldDealLabel", rect("topLeft", (490, -960), (220, 52)), "昨日成交：", 34, SOFT, align="MiddleLeft"),
        text("txt_OldDeal", rect("topLeft", (710, -960), (200, 52)), "研发中", 32, SOFT, False, "MiddleLeft"),
        button("btn_YesterdayRecode", rect("topLeft", (40, -1040), (280, 90)), "昨日记录", CANCEL, 34),
        button("btn_WeekRecode", rect("topLeft", (340, -1040), (280, 90)), "本周记录", CANCEL, 34),
        button("btn_Detailed", rect("topLeft", (640, -1040), (280, 90)), "详细介绍", CANCEL, 34),
        button("btn_GoingGame", rect("topLeft", (40, -1150), (430, 90)), "前往游戏", OK, 34),
        button("btn_GoingQQ", rect("topLeft", (490, -1150), (430, 90)), "加入玩家群", OK, 34),
        button("btn_Buy", rect("bottom", (0, 40), (440, 116)), "买入", OK, 48),
    ])
    hours = [9, 12.5, 16, 19.5, 23]
    labels = []
    for k, h in enumerate(hours):
        x = 120 + 8 + (h - 9) / 14 * 824
        labels.append(text("txt_Time" + str(k), rect("topLeft", (x - 60, -612), (120, 40)), "%02d:%02d" % (int(h), 30 if h % 1 else 0), 26, SOFT))
    for k, p in enumerate(["+10%", "+5%", "开盘", "-5%", "-10%"]):
        y = 120 + 8 + k * 116
        labels.append(text("txt_Price" + str(k), rect("topLeft", (6, -(y - 20)), (108, 40)), p, 26, SOFT, align="MiddleRight"))
    chart = node("btn_KLineImgClose", "Image", {"anchor": "stretch"}, {"color": "#000000B0"}, [
        image("StockKImg", rect("center", (0, 0), (1000, 760)), CARD, 32, EDGE, raycastTarget=False, children=[
            text("txt_ChartTitle", rect("top", (0, -28), (800, 64)), "今日走势 (09:00 ~ 23:00)", 42, INK, True),
            image("img_Chart", rect("topLeft", (120, -120), (840, 480)), sprite="Sprites/THF/投资/日线图", raycastTarget=False, type="Simple"),
            text("txt_ChartClose", rect("bottom", (0, 24), (600, 44)), "点击任意处关闭", 28, SOFT),
        ] + labels),
    ], ["ButtonEx"], active=False)
    texts = node("btn_CloseGameDetailed", "Image", {"anchor": "stretch"}, {"color": "#000000B0"}, [
        image("img_DetailCard", rect("center", (0, 0), (960, 1200)), sprite=BOARD, raycastTarget=False, children=[
            text("txt_OfficeTitle", rect("topLeft", (50, -50), (600, 60)), "工作室简介", 42, RED, True, "MiddleLeft"),
            text("txt_OfficeDetailed", rect("topLeft", (50, -120), (860, 360)), "", 34, INK, align="UpperLeft", lineSpacing=1.2),
            text("txt_GameTitle", rect("topLeft", (50, -510), (600, 60)), "游戏详情", 42, RED, True, "MiddleLeft"),
            text("txt_GameDetailed", rect("topLeft", (50, -580), (860, 480)), "", 34, INK, align="UpperLeft", lineSpacing=1.2),
            text("txt_DetailClose", rect("bottom", (0, 30), (600, 44)), "点击任意处关闭", 28, SOFT),
        ]),
    ], ["ButtonEx"], active=False)
    save("UIPanels/StockDetailedPanel", screen("StockDetailedPanel", [body, chart, texts], dim=True))

# ---- trade dialog ----------------------------------------------------------------------------

def trade():
    presets = [toggle("tog_" + str(i), t, 190, 88, 34) for i, t in enumerate(["全部", "1/2", "1/3", "1/4"])]
    body = image("主体Image", rect("center", (0, 0), (920, 1180)), sprite=BOARD, children=[
        text("标题Text", rect("top", (0, -36), (600, 80)), "股票买入", 52, INK, True),
        button("返回btn", rect("topRight", (-24, -24), (140, 84)), "返回", CANCEL, 36),
        text("套餐名Text", rect("top", (0, -136), (800, 64)), "咸鱼游戏", 46, RED, True, fit=True),
        text("txt_PriceLabel", rect("topLeft", (60, -226), (190, 56)), "单价：", 38, SOFT, align="MiddleLeft"),
        text("单价数字Text", rect("topLeft", (260, -226), (600, 56)), "0.00", 40, INK, True, "MiddleLeft", fit=True),
        text("txt_NumLabel", rect("topLeft", (60, -316), (190, 80)), "数量：", 38, SOFT, align="MiddleLeft"),
        amount_field("if_StockNum", rect("topLeft", (260, -310), (600, 92)), "输入股数"),
        text("txt_Tip", rect("topLeft", (262, -410), (600, 46)), "最多可买入0股", 30, SOFT, align="MiddleLeft"),
        row_of("TogGroup", rect("top", (0, -480), (860, 96)), presets, 18),
        text("花费Text", rect("topLeft", (60, -620), (190, 56)), "花费：", 38, SOFT, align="MiddleLeft"),
        text("花费数字Text", rect("topLeft", (260, -620), (600, 56)), "0", 44, RED, True, "MiddleLeft", fit=True),
        text("txt_FeeLabel", rect("topLeft", (60, -700), (190, 56)), "手续费：", 38, SOFT, align="MiddleLeft"),
        text("txt_ServiceCharge", rect("topLeft", (260, -700), (600, 56)), "0", 38, INK, align="MiddleLeft", fit=True),
        text("txt_FeeNote", rect("topLeft", (60, -770), (800, 44)), "买入手续费：成交额的0.05% + 1韭币", 28, SOFT, align="MiddleLeft"),
        button("btn_BuyWood", rect("topLeft", (60, -850), (380, 88)), "兑换韭币", CANCEL, 36),
        button("取消Button", rect("bottomLeft", (80, 56), (340, 112)), "取消", CANCEL, 44, "txt_Cancel"),
        button("确定Button", rect("bottomRight", (-80, 56), (340, 112)), "买入", OK, 44, "txt_Sure"),
    ])
    save("UIPanels/PopAssetPanel", screen("PopAssetPanel", [body], dim=True))

# ---- portfolio -------------------------------------------------------------------------------

def portfolio():
    def figure(label, name, x, y):
        return [text("lbl_" + name, rect("topLeft", (x, y), (470, 40)), label, 30, SOFT, align="MiddleLeft"),
                text(name, rect("topLeft", (x, y - 42)), "0", 48, INK, True, "MiddleLeft", fit=True, kind="TextEx") | {"rect": rect("topLeft", (x, y - 42), (470, 66))}]
    header = image("img_Header", rect("top", (0, -250), (1024, 470)), CARD, 32, EDGE, children=[
        text("txt_Title", rect("topLeft", (32, -24), (440, 66)), "我的股票账户", 48, RED, True, "MiddleLeft"),
        button("btn_ExchangeCash", rect("topRight", (-190, -20), (170, 84)), "兑换", OK, 36),
        button("btn_Back", rect("topRight", (-24, -20), (150, 84)), "返回", CANCEL, 36),
        *figure("韭币余额", "txt_MySumAssetWood", 32, -112),
        *figure("持仓成本", "txt_SumHaveAsset", 522, -112),
        *figure("总盈亏", "txt_SumWinLoss", 32, -236),
        *figure("今日盈亏", "txt_TodayWinLoss", 522, -236),
        button("btn_StockReward", rect("bottomLeft", (32, 26), (300, 92)), "每日分红", OK, 36, "txt_ReceiveStockReward"),
        image("Mask", rect("bottomRight", (-24, 26), (630, 92)), "#FDE3DE", 46, children=[
            node("btn_Mask", "Image", {"anchor": "stretch"}, {"color": "#FFFFFF00"}, [
                text("txt_GoToBuy", {"anchor": "stretch"}, "炒股有风险, 入市需谨慎", 30, RED, True)], ["ButtonEx"]),
        ]),
    ])
    heads = [("名称", 40, 300), ("盈亏", 360, 210), ("现价", 590, 190), ("持有", 800, 170)]
    columns = [text("txt_Head" + str(i), rect("topLeft", (x, -16), (w, 50)), t, 30, SOFT, True, "MiddleLeft" if i == 0 else "MiddleCenter")
               for i, (t, x, w) in enumerate(heads)]
    body = image("img_List", stretch(28, 206, 28, 740), "#F6E2BC", 28, EDGE, children=columns + [
        list_view("展示Panel", stretch(12, 12, 12, 80), "UITemplates/Stock/AssetSample", color="#F6E2BC00"),
    ])
    save("UIPanels/AssetPanel", screen("AssetPanel", [asset_bar(), header, body, nav_bar()]))

    # Slid out to x 250, the bar stops short of the row's right edge.
    bar = image("操作按钮", rect("left", (1000, 0), (704, 124)), "#7A4306E6", 24, children=[
        button("买Button", rect("left", (14, 0), (216, 96)), "买入", OK, 40),
        button("卖Button", rect("left", (244, 0), (216, 96)), "卖出", CANCEL, 40),
        button("分红Button", rect("left", (474, 0), (216, 96)), "分红", OK, 40),
    ])
    cell = node("AssetSample", "Image", {"size": [0, 150]}, {"color": CARD, "cornerRadius": 24, "borderColor": EDGE, "borderWidth": 3}, [
        text("名称Text", rect("topLeft", (24, -14), (310, 56)), "咸鱼游戏", 38, INK, True, "MiddleLeft", fit=True),
        image("Shared", rect("bottomLeft", (24, 14), (140, 46)), "#FF8E1F", 23, raycastTarget=False, children=[
            text("txt_Shared", {"anchor": "stretch"}, "可领红股", 24, "#FFFFFF", True)]),
        text("亏盈Text", rect("left", (340, 18), (230, 56)), "0", 40, INK, True, fit=True),
        text("亏盈比例", rect("left", (340, -32), (230, 40)), "0%", 28, INK, fit=True),
        text("当前单价Text", rect("left", (590, 0), (190, 56)), "0.00", 38, INK, fit=True),
        text("持有数Text", rect("left", (800, 0), (170, 56)), "0", 38, INK, True, fit=True),
        bar,
    ], ["AssetSample", "ButtonEx", "RectMask2D"])
    save("UITemplates/Stock/AssetSample", cell)

# ---- exchange --------------------------------------------------------------------------------

def exchange():
    directions = [toggle("tog_Withdraw", "提现钞票", 380, 96, 38), toggle("tog_Deposit", "充值韭币", 380, 96, 38)]
    presets = [toggle("tog_" + str(i), t, 190, 88, 32) for i, t in enumerate(["全部", "一半", "≤3000", "≤1000"])]
    def with_unit(name, y, label, content, unit, color):
        return [text("lbl_" + name, rect("topLeft", (60, y), (190, 56)), label, 38, SOFT, align="MiddleLeft"),
                node(name, "Text", rect("topLeft", (260, y), (300, 56)),
                     {"text": content, "fontSize": 44, "color": color, "bold": True, "raycastTarget": False, "alignment": "MiddleLeft",
                      "bestFit": True, "minSize": FLOOR, "maxSize": 44},
                     [text(name + "Type", rect("right", (150, 0), (140, 56)), unit, 36, SOFT, align="MiddleLeft")])]
    body = image("主体Image", rect("center", (0, 0), (920, 1120)), sprite=BOARD, children=[
        text("txt_Title", rect("top", (0, -36), (600, 80)), "韭币兑换", 52, INK, True),
        button("返回btn", rect("topRight", (-24, -24), (140, 84)), "返回", CANCEL, 36),
        row_of("SelectExchange", rect("top", (0, -136), (800, 100)), directions, 24, False),
        text("txt_ExchangeType", rect("top", (0, -256), (700, 56)), "提现钞票", 42, RED, True),
        text("txt_AssetName", rect("topLeft", (60, -346), (180, 80)), "韭币", 38, SOFT, align="MiddleLeft"),
        amount_field("if_StockNum", rect("topLeft", (250, -340), (610, 92)), "输入数量"),
        text("txt_Tip", rect("topLeft", (252, -440), (610, 46)), "请输入需要提现的韭币数量", 28, SOFT, align="MiddleLeft"),
        row_of("TogGroup", rect("top", (0, -510), (860, 96)), presets, 18),
        *with_unit("txt_Spend", -650, "到账：", "0", "钞票", RED),
        *with_unit("txt_ServiceCharge", -730, "手续费：", "0", "钞票", "#604A32"),
        text("txt_Note", rect("topLeft", (60, -810), (800, 88)), "充值：钞票 : 韭币 = 1 : 10, 无手续费\n提现：每日免手续费额度以外, 手续费随提现额上升", 26, SOFT, align="UpperLeft"),
        button("确定Button", rect("bottom", (0, 56), (420, 112)), "取出", OK, 46, "txt_OK"),
    ])
    save("UIPanels/PopAssetExchangePanel", screen("PopAssetExchangePanel", [body], dim=True))

# ---- account and rumours ---------------------------------------------------------------------

def account():
    body = image("主体Image", rect("center", (0, 0), (860, 760)), sprite=BOARD, children=[
        text("txt_Title", rect("top", (0, -40), (600, 80)), "股票开户", 52, INK, True),
        text("txt_CreateUserName", rect("top", (0, -170), (760, 70)), "<color=#AD5D00><b>开户人：</b></color>", 42, INK, fit=True),
        text("txt_Intro", rect("top", (0, -270), (760, 200)), "开户后即可买卖股票, 领取每日分红, 参与股神排行。\n股市有风险, 投资需谨慎。", 32, SOFT, lineSpacing=1.2),
        button("btn_Close", rect("bottomLeft", (60, 50), (330, 110)), "再想想", CANCEL, 42),
        button("btn_Create", rect("bottomRight", (-60, 50), (330, 110)), "立即开户", OK, 42),
    ])
    save("UIPanels/CreateStockUserPanel", screen("CreateStockUserPanel", [body], dim=True))

def rumours():
    header = image("img_Header", rect("top", (0, -250), (1024, 200)), CARD, 32, EDGE, children=[
        button("btn_Back", rect("left", (24, 0), (150, 90)), "返回", CANCEL, 38),
        text("txt_Title", rect("left", (196, 0), (300, 80)), "小道消息", 50, RED, True, "MiddleLeft"),
        button("LowerMsg", rect("right", (-344, 0), (150, 80)), "普通", OK, 34),
        button("SecondaryMsg", rect("right", (-184, 0), (150, 80)), "重要", OK, 34),
        button("HightMsg", rect("right", (-24, 0), (150, 80)), "绝密", OK, 34),
    ])
    body = list_view("消息展示区Panel", stretch(28, 206, 28, 470), "UITemplates/Stock/StockMsgSample", 16, (12, 12, 12, 12))
    save("UIPanels/StockSmallPathMsgPanel", screen("StockSmallPathMsgPanel", [asset_bar(), header, body, nav_bar()]))
    cell = node("StockMsgSample", "Image", {"size": [0, 190]}, {"color": CARD, "cornerRadius": 24, "borderColor": EDGE, "borderWidth": 3}, [
        image("img_Icon", rect("topLeft", (20, -20), (90, 90)), "#FFF1DC", 45, "#FF8E1F", raycastTarget=False, children=[
            # The tipster's loudspeaker from the icon catalogue.
            node("img_Mark", "Image", rect("center", (0, 0), (60, 60)), {"sprite": "Sprites/Icons/Item/horn", "preserveAspect": True, "raycastTarget": False})]),
        text("txt_Name", rect("topLeft", (128, -22), (420, 46)), "股市小秘", 32, INK, True, "MiddleLeft"),
        text("txt_MsgTime", rect("topRight", (-20, -22), (400, 46)), "", 26, SOFT, align="MiddleRight"),
        text("txt_Content", rect("topLeft", (128, -76), (830, 100)), "", 34, INK, align="UpperLeft", lineSpacing=1.15),
    ], ["StockMsgSample"])
    save("UITemplates/Stock/StockMsgSample", cell)

# ---- boards ----------------------------------------------------------------------------------

def rank_line(name, r, color, kind_add, size=None):
    return node(name, "Image", r, {"color": color, "cornerRadius": 20}, [
        text("txt_Rank", rect("left", (16, 0), (120, 60)), "4", 40, INK, True, fit=True),
        image("img_HeadPic", rect("left", (146, 0), (84, 84)), "#F6E2BC", 42, raycastTarget=False, preserveAspect=True),
        text("txt_Nickname", rect("left", (246, 0), (420, 56)), "", 36, INK, align="MiddleLeft", fit=True),
        text("txt_Amount", rect("right", (-24, 0), (300, 56)), "$0", 38, RED, True, "MiddleRight", fit=True),
    ], kind_add)

def ranking():
    # The code colours the labels: brown on the light tab that is on, light orange on the dark ones.
    tabs = [toggle("tog_" + str(i), t, 310, 92, 40) for i, t in enumerate(["日赚榜", "股神榜", "持股榜"])]
    def place(name, anchor, pos, head_y, podium_h, colour, number):
        return node(name, "Node", rect(anchor, pos, (320, 540)), None, [
            image("img_Podium", rect("bottom", (0, 0), (290, podium_h)), colour, 24, "#FFFFFF90", raycastTarget=False, children=[
                text("txt_Place", {"anchor": "stretch"}, number, 80, "#FFFFFF", True, outlineColor="#00000040", outlineWidth=3)]),
            image("img_HeadFrame", rect("top", (0, head_y), (170, 170)), "#FFFFFF", 85, colour, raycastTarget=False, children=[
                image("img_HeadPic", {"anchor": "stretch", "inset": 10}, "#F6E2BC", 75, raycastTarget=False, preserveAspect=True)]),
            text("txt_NickName", rect("top", (0, head_y - 180), (310, 50)), "待定", 34, "#FFFFFF", True, fit=True, outlineColor="#00000060", outlineWidth=2),
            text("txt_Num", rect("top", (0, head_y - 232), (310, 72)), "待定", 34, "#FFFFFF", True, outlineColor="#00000060", outlineWidth=2),
        ])
    podium = node("前三Panel", "Node", rect("top", (0, -470), (1000, 540)), None, [
        place("第一名", "top", (0, 0), -10, 200, "#F5B700", "1"),
        place("第二名", "topLeft", (10, 0), -90, 140, "#A7B1BE", "2"),
        place("第三名", "topRight", (-10, 0), -120, 110, "#D9844A", "3"),
    ])
    root = screen("StockRankingPanel", [
        asset_bar(),
        node("背景Image", "Image", stretch(0, 186, 0, 230), {"sprite": "Sprites/THF/改2/ph绿"}),
        button("btn_Back", rect("topLeft", (24, -250), (150, 90)), "返回", CANCEL, 38),
        text("txt_Title", rect("top", (0, -250), (420, 90)), "股神排行", 58, "#FFFFFF", True, outlineColor="#5A2D00", outlineWidth=3),
        button("奖励预览Button", rect("topRight", (-24, -250), (210, 90)), "奖励预览", OK, 36),
        node("榜名Image", "Image", rect("top", (0, -360), (1000, 104)),
             {"color": "#FFFFFF50", "cornerRadius": 52, "spacing": 20, "childAlignment": "MiddleCenter", "childControlWidth": False,
              "childControlHeight": False, "childForceExpandWidth": False, "childForceExpandHeight": False, "allowSwitchOff": True},
             tabs, ["HorizontalLayoutGroup", "ToggleGroup"]),
        podium,
        list_view("三后Panel", stretch(28, 350, 28, 1024), "UITemplates/Stock/StockRankSample", 10, (10, 10, 10, 10), color="#FFFFFFC8"),
        rank_line("MyRanking", rect("bottom", (0, 206), (1024, 128)), "#F5DEAE", ["StockRankSample"]),
        nav_bar(),
    ])
    save("UIPanels/StockRankingPanel", root)
    cell = rank_line("StockRankSample", {"size": [0, 100]}, "#FFFFFF00", ["StockRankSample"])
    save("UITemplates/Stock/StockRankSample", cell)

def rewards():
    tabs = [toggle("tog_" + str(i), t, 280, 92, 38) for i, t in enumerate(["日赚奖励", "累赚奖励", "大佬奖励"])]
    body = image("主体Image", rect("center", (0, 0), (960, 1500)), sprite=BOARD, children=[
        text("txt_Title", rect("top", (0, -36), (600, 80)), "排行奖励", 52, INK, True),
        button("btn_Back", rect("topRight", (-24, -24), (140, 84)), "返回", CANCEL, 36),
        row_of("Toggles", rect("top", (0, -136), (900, 100)), tabs, 20, False),
        text("txt_Hint", rect("top", (0, -246), (860, 44)), "每日结算, 奖励通过邮件发放; 点击一档查看明细", 28, SOFT),
        list_view("展示Panel", stretch(30, 40, 30, 306), "UITemplates/Stock/StockRankRewardSample", 14, (10, 10, 10, 10)),
    ])
    save("UIPanels/StockRankRewardPanel", screen("StockRankRewardPanel", [body], dim=True))
    tier = node("StockRankRewardSample", "Image", {"size": [0, 200]}, {"color": CARD, "cornerRadius": 24, "borderColor": EDGE, "borderWidth": 3}, [
        text("txt_RankLabel", rect("left", (20, 34), (150, 40)), "名次", 28, SOFT),
        text("txt_Ranking", rect("left", (20, -16), (150, 70)), "1", 46, RED, True, fit=True),
        list_view("sv_Reward", rect("left", (186, 0), (690, 180)), "UITemplates/Stock/StockRankingRewardSample", 12, (6, 6, 5, 5), True, "#F6E2BC00"),
    ], ["StockRankRewardSample", "ButtonEx"])
    save("UITemplates/Stock/StockRankRewardSample", tier)
    item = node("StockRankingRewardSample", "Image", {"size": [160, 170]}, {"color": "#F6E2BC", "cornerRadius": 20, "raycastTarget": False}, [
        image("img_RewardIcon", rect("top", (0, -10), (110, 110)), "#FFFFFF", 18, raycastTarget=False, preserveAspect=True, children=[
            text("txt_Glyph", {"anchor": "stretch"}, "", 48, "#FFFFFF", True)]),
        text("txt_RewardNum", rect("bottom", (0, 6), (156, 46)), "<size=25>x</size>0", 32, INK, True),
    ], ["StockRankingRewardSample"])
    save("UITemplates/Stock/StockRankingRewardSample", item)

if __name__ == "__main__":
    investment()
    detail()
    trade()
    portfolio()
    exchange()
    account()
    rumours()
    ranking()
    rewards()
