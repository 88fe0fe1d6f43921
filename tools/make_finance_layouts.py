#!/usr/bin/env python3
"""Writes the layouts of the loan and fund screens (assets/UIPanels/) and their templates
(assets/UITemplates/Finance/): the work world's palette, node names as the screens look them up.
Run from the repository root: python3 tools/make_finance_layouts.py"""
import os, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import layout_nodes
from layout_nodes import n, FLOOR


BG = "#F3E6CC"
CARD = "#FFF8EA"
EDGE = "#E6CFA6"
BROWN = "#7A4306"
SOFT = "#B98B4E"
ORANGE = "#F08A24"
RED = "#E0503F"
GREEN = "#3FA96B"
BLUE = "#3F7CD8"
WHITE = "#FFFFFF"


def node(name, kind=None, rect=None, props=None, children=None, add=None, active=None, include=None):
    """A node; with no kind it configures a part its parent's kind made."""
    return n(name, kind, rect, props, children, add, active, include)


def r(anchor="center", pos=(0, 0), size=None, **kw):
    return layout_nodes.r(anchor, pos, size or None, **kw)


def text(name, content, anchor="center", pos=(0, 0), size=(400, 60), fs=36, color=BROWN, bold=False, align=None, **extra):
    p = {"text": content, "fontSize": fs, "color": color, "raycastTarget": False}
    if bold:
        p["bold"] = True
    if align:
        p["alignment"] = align
    p.update(extra)
    return node(name, "Text", r(anchor, pos, size), p)


def box(name, anchor="center", pos=(0, 0), size=(100, 100), color=CARD, radius=24, border=EDGE, bw=3, children=None, add=None, active=None, **extra):
    p = {"color": color, "cornerRadius": radius}
    if border:
        p["borderColor"] = border
        p["borderWidth"] = bw
    p.update(extra)
    return node(name, "Image", r(anchor, pos, size), p, children, add, active)


def button(name, label, anchor="center", pos=(0, 0), size=(360, 110), color=ORANGE, fs=42, label_name="Text"):
    return box(name, anchor, pos, size, color=color, radius=size[1] // 2, border="#FFF6E2", bw=5, add=["ButtonEx"],
               children=[text(label_name, label, "stretch", size=None, fs=fs, color=WHITE, bold=True, outlineColor="#00000040", outlineWidth=2)])


def close_x(name="btn_Close", anchor="topRight", pos=(-18, -18)):
    return layout_nodes.close_button(name, anchor, pos)


def bars():
    return [node("状态栏Panel", include="UITemplates/Hud/GameBaseAsset"),
            node("选项栏Panel", include="UITemplates/WorkWorld/WorkSelectControl")]


def screen(name, component, children, props=None, color=BG):
    p = {"color": color}
    if props:
        p.update(props)
    return node(name, "Image", {"anchor": "stretch"}, p, children, add=[component])


def dialog(name, component, panel_name, size, children):
    return screen(name, component, [box(panel_name, "center", (0, 40), size, color=CARD, radius=40, border="#F6D9A8", bw=6, children=children)],
                  color="#1C0F04A8")


def write(rel, tree):
    layout_nodes.write(rel, tree)


# ---- loans --------------------------------------------------------------------------------------

PRODUCTS = [  # lid order: name, list button, overlay, threshold text, screen, interest, fee, colour
    ("花啦", "花啦Button", "花啦限制", "txt_LowLimit", "LowLoanPanel", "low", "3%", "0%", "#3FA96B"),
    ("付呗", "付呗Button", "付呗限制", "txt_HighLimit", "HighLoanPanel", "high", "5%", "1%", "#3F9FD8"),
    ("借啦", "借啦Button", "借啦限制", "txt_ComLimit", "CommonLoanPanel", "common", "10%", "3%", "#8A5CD0"),
    ("用呗", "用呗Button", "用呗限制", "txt_FirstLimit", "FirstLvLoanPanel", "first", "18%", "6%", "#E0A020"),
    ("贷啦", "贷啦Button", "贷啦限制", "txt_TopLimit", "TopLoanPanel", "top", "30%", "9%", "#E0503F"),
]


def title_bar(title):
    return [box("img_TitleRibbon", "top", (0, -250), (620, 110), color=ORANGE, radius=55, border="#FFF6E2", bw=6,
                children=[text("txt_Title", title, "stretch", size=None, fs=56, color=WHITE, bold=True, outlineColor="#8A4604", outlineWidth=3)])]


def back(name="返回Button"):
    return layout_nodes.back_button(name, layout_nodes.WORK, "topLeft", (30, -250))


def total(name, label, value_name, value, x):
    return box(name, "top", (x, -390), (310, 190), color=CARD, radius=28, children=[
        text("txt_" + name + "Label", label, "top", (0, -20), (290, 50), fs=32, color=SOFT, bold=True),
        text(value_name, value, "bottom", (0, 30), (290, 90), fs=50, color=BROWN, bold=True, bestFit=True, minSize=24, maxSize=50),
    ])


def lender_mark(size):
    """The loan note from the icon catalogue on the lender's coloured disc."""
    return node("img_Mark", "Image", r("center", (0, 0), (size, size)),
                {"sprite": "Sprites/Icons/Item/loan", "preserveAspect": True, "raycastTarget": False})


def loan_select():
    cards = []
    for i, (name, btn, lock, limit, _, _, interest, fee, colour) in enumerate(PRODUCTS):
        cards.append(box(btn, "top", (0, -620 - i * 222), (980, 200), color=CARD, radius=32, add=["ButtonEx"], children=[
            box("img_Icon", "left", (30, 0), (140, 140), color=colour, radius=70, border="#FFFFFFC0", bw=4, raycastTarget=False,
                children=[lender_mark(86)]),
            text("txt_Name", name, "left", (200, 30), (300, 70), fs=54, color=BROWN, bold=True, align="MiddleLeft"),
            text("txt_Rate", "日息 " + interest + "   手续费 " + fee, "left", (200, -40), (420, 50), fs=32, color=SOFT, align="MiddleLeft"),
            box("img_Go", "right", (-30, 0), (220, 90), color=colour, radius=45, border=None, raycastTarget=False,
                children=[text("Text", "去借款", "stretch", size=None, fs=38, color=WHITE, bold=True)]),
            box(lock, "stretch", (0, 0), None, color="#4A3018", radius=32, border=None, raycastTarget=False, children=[
                text("txt_LockName", name + " 未解锁", "left", (40, 30), (380, 70), fs=46, color="#FFD88A", bold=True, align="MiddleLeft"),
                text("txt_LockHint", "满足任一条件即可解锁", "left", (40, -45), (380, 44), fs=30, color="#E8CFA0", align="MiddleLeft"),
                text(limit, "1.薪资: 5630.4/月\n2.战令经验: 500\n3.战力 : 10000", "right", (-30, 0), (520, 170), fs=32, color=WHITE, align="MiddleLeft"),
            ]),
        ]))
    return screen("LoanSelectPanel", "LoanSelectPanel", bars() + title_bar("贷款中心") + [back()] + [
        total("可借额度", "可借额度", "txt_LoanAmount", "0", -330),
        total("资产估值", "资产估值", "txt_SumAmout", "(0)", 0),
        total("待还金额", "待还金额", "txt_RepaymentAmount", "0", 330),
    ] + cards)


def loan_lock():
    rows = []
    for i, (label, bar, value, scale) in enumerate([("薪资", "img_Salary", "txt_Salary", "txt_SalaryScale"),
                                                    ("战力", "img_Ce", "txt_CeLimit", "txt_CeScale"),
                                                    ("战令经验", "img_WarOrder", "txt_WarOrder", "txt_WarOrderScale")]):
        y = -250 - i * 180
        rows += [
            text("txt_" + label, label, "top", (-260, y), (280, 56), fs=40, color=BROWN, bold=True, align="MiddleLeft"),
            text(value, "0/0", "top", (120, y), (460, 56), fs=34, color=SOFT, align="MiddleRight", bestFit=True, minSize=FLOOR, maxSize=34),
            box("img_" + label + "Track", "top", (-70, y - 70), (660, 44), color="#EBD9B6", radius=22, border=None, children=[
                box(bar, "stretch", (0, 0), None, color=ORANGE, radius=22, border=None, type="Filled", fillMethod="Horizontal", fillAmount=0.5),
            ]),
            text(scale, "0%", "top", (360, y - 70), (130, 56), fs=36, color=BROWN, bold=True),
        ]
    return dialog("LoanLockPanel", "LoanLockPanel", "MainPanle", (900, 880), [
        box("img_Ribbon", "top", (0, 46), (560, 120), color=ORANGE, radius=60, border="#FFF6E2", bw=6,
            children=[text("txt_Title", "解锁条件", "stretch", size=None, fs=58, color=WHITE, bold=True, outlineColor="#8A4604", outlineWidth=3)]),
        close_x(),
        text("txt_Hint", "满足以下任意一项即可解锁该贷款", "top", (0, -140), (800, 56), fs=36, color=SOFT),
    ] + rows + [
        text("txt_Foot", "薪资按月计, 战力与战令经验实时计算", "bottom", (0, 50), (800, 50), fs=30, color=SOFT),
    ])


def asset_valuation():
    rows = [("项目", "数值", "估值", None, None)] + [
        ("薪资", "txt_Credit", "txt_CreditValue", "1200", "120"),
        ("战力", "txt_Ce", "txt_CeValue", "90000", "360"),
        ("科技", "txt_Tech", "txt_TechValue", "30", "3"),
        ("装备", "txt_Equip", "txt_EquipValue", "800", "800"),
        ("基金", "txt_Fund", "txt_FundValue", "5000.0", "50"),
        ("合计", "txt_SumAmount", "txt_SumAmountValue", "97030", "1333"),
    ]
    children = [text("txt_TableTitle", "信用估值", "top", (0, -18), (600, 60), fs=42, color=BROWN, bold=True)]
    for i, (label, value, worth, v, w) in enumerate(rows):
        y = -90 - i * 78
        head = value is None
        colour = SOFT if head else BROWN
        children.append(box("img_Row" + str(i), "top", (0, y), (920, 70), color="#F6E8CC" if i % 2 == 0 else CARD, radius=14, border=None, raycastTarget=False))
        children.append(text("txt_Label" + str(i), label, "top", (-320, y), (240, 70), fs=34, color=colour, bold=True))
        children.append(text(value if value else "txt_HeadValue", v if v else "数值", "top", (0, y), (300, 70), fs=34, color=colour, bold=head, bestFit=True, minSize=FLOOR, maxSize=34))
        children.append(text(worth if worth else "txt_HeadWorth", w if w else "估值", "top", (320, y), (280, 70), fs=34, color=colour if head else ORANGE, bold=True, bestFit=True, minSize=FLOOR, maxSize=34))
    return box("AssetValuation", "top", (0, 0), (980, 660), color=CARD, radius=28, add=["AssetValuation"], children=children)


def valuation_at(y):
    n = node("AssetValuation", include="UITemplates/Finance/AssetValuation", rect=r("top", (0, y), (980, 660)))
    return n


def loan_first_tip():
    return screen("LoanFirstTipPanel", "LoanFirstTipPanel", bars() + title_bar("贷款须知") + [
        box("img_Intro", "top", (0, -380), (980, 440), color=CARD, radius=32, children=[
            text("txt_Intro", "根据你的薪资、战力、科技、装备与基金评估信用额度, 额度由服务器核定, 借款当日起按日计息, 请按时还款。",
                 "top", (0, -30), (900, 170), fs=34, color=BROWN, align="UpperLeft"),
            text("txt_AmountLabel", "当前产品可借额度", "top", (0, -210), (600, 50), fs=34, color=SOFT, bold=True),
            node("txt_LoanAmount", "TextEx", r("top", (0, -290), (800, 110)), {"text": "0", "fontSize": 96, "color": ORANGE, "bold": True, "raycastTarget": False,
                                                                               "bestFit": True, "minSize": 40, "maxSize": 96}),
        ]),
        valuation_at(-840),
        button("btn_Go", "立即借款", "bottom", (0, 250), (440, 120), fs=48),
    ])


def product_screen(p):
    name, _, _, _, cls, t, interest, fee, colour = p
    return screen(cls, cls, bars() + title_bar(name) + [
        box("产品Panel", "top", (0, -380), (980, 480), color=CARD, radius=32, children=[
            box("img_Icon", "topLeft", (30, -30), (120, 120), color=colour, radius=60, border="#FFFFFFC0", bw=4, raycastTarget=False,
                children=[lender_mark(74)]),
            text("txt_Rate", "日息 " + interest + "   手续费 " + fee, "topLeft", (180, -60), (600, 60), fs=36, color=SOFT, align="MiddleLeft"),
            text("txt_CanLabel", "可借金额", "top", (-240, -180), (400, 50), fs=34, color=SOFT, bold=True),
            text("借款金额NumText", "0", "top", (-240, -230), (440, 90), fs=64, color=ORANGE, bold=True, bestFit=True, minSize=28, maxSize=64),
            text("txt_OweLabel", "待还金额", "top", (240, -180), (400, 50), fs=34, color=SOFT, bold=True),
            text("还款金额NumText", "暂无欠款", "top", (240, -230), (440, 90), fs=64, color=BROWN, bold=True, bestFit=True, minSize=28, maxSize=64),
            button("借款Button", "借款", "bottom", (-240, 30), (380, 110), color=ORANGE),
            button("还款Button", "还款", "bottom", (240, 30), (380, 110), color=BLUE),
        ]),
        valuation_at(-880),
    ], props={cls + ".type": t})


def amount_dialog(name, component, title, close_name, top_texts, note):
    return dialog(name, component, "img_Bg", (920, 900), [
        box("img_Ribbon", "top", (0, 46), (560, 120), color=ORANGE, radius=60, border="#FFF6E2", bw=6,
            children=[text("txt_Title", title, "stretch", size=None, fs=58, color=WHITE, bold=True, outlineColor="#8A4604", outlineWidth=3)]),
        close_x(close_name),
        text("数字Text", "0", "top", (0, -170), (800, 120), fs=96, color=ORANGE, bold=True, bestFit=True, minSize=40, maxSize=96),
        node("滑条Slider", "SliderEx", r("top", (0, -350), (560, 60)), {"minValue": 1, "maxValue": 100, "wholeNumbers": True, "value": 100}),
        layout_nodes.step_button("减Button", "-", "top", (-370, -350), (110, 110), layout_nodes.WORK),
        layout_nodes.step_button("加Button", "+", "top", (370, -350), (110, 110), layout_nodes.WORK),
    ] + top_texts + [
        note,
        button("确定Button", "确定", "bottom", (0, 60), (420, 120), fs=48),
    ])


def loan_panel():
    return amount_dialog("LoanPanel", "LoanPanel", "借款金额", "关闭Btn", [
        text("txt_InterestLabel", "日息", "top", (-250, -470), (240, 56), fs=36, color=SOFT, bold=True),
        text("txt_Interest", "3%/日", "top", (-250, -540), (300, 70), fs=48, color=BROWN, bold=True),
        text("txt_FeeLabel", "手续费", "top", (250, -470), (240, 56), fs=36, color=SOFT, bold=True),
        text("txt_ServerSpend", "0", "top", (250, -540), (360, 70), fs=48, color=BROWN, bold=True, bestFit=True, minSize=24, maxSize=48),
    ], text("txt_Note", "利息与手续费由服务器结算", "bottom", (0, 200), (800, 50), fs=30, color=SOFT))


def repayment_panel():
    return amount_dialog("RepaymentPanel", "RepaymentPanel", "还款金额", "返回Button", [],
                         text("说明Text", "感谢使用花啦", "top", (0, -500), (820, 200), fs=34, color=BROWN, align="UpperLeft"))


def speed_repayment():
    return screen("SpeedRepaymentPopPanel", "SpeedRepaymentPopPanel", [
        box("img_Lender", "bottomLeft", (60, 560), (360, 520), color="#3A2A4A", radius=60, border="#FFFFFF60", bw=5, raycastTarget=False, children=[
            box("img_Head", "top", (0, -40), (200, 200), color="#F2C9A0", radius=100, border="#00000030", bw=4, raycastTarget=False, children=[
                box("img_Glasses", "center", (0, 10), (170, 46), color="#111111", radius=20, border=None, raycastTarget=False)]),
            text("txt_Role", "催收专员", "bottom", (0, 40), (320, 60), fs=40, color=WHITE, bold=True),
        ]),
        box("img_Bubble", "bottom", (40, 1120), (940, 400), color=CARD, radius=48, border="#F6D9A8", bw=6, children=[
            node("txt_Conversation", "Text", {"anchor": "stretch", "inset": 40}, {"text": "", "fontSize": 44, "color": BROWN, "alignment": "MiddleLeft", "raycastTarget": False}),
        ]),
        button("btn_Continue", "继续", "bottom", (250, 640), (360, 120), fs=48),
        layout_nodes.action_button("btn_Close", "离开", "bottom", (250, 640), (360, 120), "cancel", 48, world=layout_nodes.WORK),
    ], color="#1C0F04C8")


def loans():
    write("UIPanels/LoanSelectPanel", loan_select())
    write("UIPanels/LoanLockPanel", loan_lock())
    write("UITemplates/Finance/AssetValuation", asset_valuation())
    write("UIPanels/LoanFirstTipPanel", loan_first_tip())
    for p in PRODUCTS:
        write("UIPanels/" + p[4], product_screen(p))
    write("UIPanels/LoanPanel", loan_panel())
    write("UIPanels/RepaymentPanel", repayment_panel())
    write("UIPanels/SpeedRepaymentPopPanel", speed_repayment())


# ---- funds --------------------------------------------------------------------------------------

TABS = ["已购", "三天", "一周", "半月", "一月", "两月"]
GIFT = "Sprites/THF/成长礼包/"
FUND = "Sprites/THF/基金/"


def tab_toggle(i, label):
    return layout_nodes.tab("tog_" + label, label, 158, 100, layout_nodes.WORK, fs=40, label_name="Text", is_on=i == 0,
                            rect=r("left", (8 + i * 166, 0), (158, 100)))


def fund_list(name, template, top):
    return node(name, "ScrollView", {"anchor": "stretch", "offsetMin": [30, 200], "offsetMax": [-30, top]},
                {"color": "#00000000", "horizontal": False, "cellTemplatePath": "UITemplates/Finance/" + template, "spacing": 18,
                 "padding": [10, 10, 10, 10]}, [node("Scrollbar Vertical", active=False)], add=["LoopListView"])


def add_child(n, child):
    n.setdefault("children", []).append(child)
    return n


def grow_gift():
    strip = r("top", (0, -510), (1010, 110))
    return screen("GrowGiftPanel", "GrowGiftPanel", bars() + title_bar("摇钱树") + [
        node("img_Background", "Image", {"anchor": "stretch", "offsetMin": [16, 190], "offsetMax": [-16, -380]},
             {"sprite": GIFT + "标图绿", "type": "Sliced", "raycastTarget": False}),
        box("规则Button", "topRight", (-30, -250), (150, 96), color=CARD, radius=48, border=EDGE, bw=4, add=["ButtonEx"],
            children=[text("Text", "规则", "stretch", size=None, fs=38, color=BROWN, bold=True)]),
        node("Img_BuyedTgoFrame", "Image", strip, {"color": "#FFFFFF30", "cornerRadius": 34, "raycastTarget": False}),
        node("img_TogFrame", "Image", strip, {"color": "#00000000", "cornerRadius": 34, "borderColor": "#FFFFFFA0", "borderWidth": 4, "raycastTarget": False}),
        node("月份Node", "ToggleGroup", strip, None, [tab_toggle(i, t) for i, t in enumerate(TABS)]),
        fund_list("已购Node", "GrowNotPurchasedSample", -520),
        add_child(fund_list("选购Node", "ItemGrowGiftSample", -635),
                  text("txt_TermHint", "期限越长, 到期一次性收获越多", "top", (0, 232), (900, 60), fs=38, color=BROWN, bold=True)),
    ])


def bought_cell():
    return box("GrowNotPurchasedSample", "center", (0, 0), (0, 250), color=CARD, radius=30, add=["GrowNotPurchasedSample", "RedPotComponent"], children=[
        node("img_GiftIcon", "Image", r("left", (24, 0), (180, 180)), {"sprite": GIFT + "红6", "preserveAspect": True, "raycastTarget": False}),
        text("txt_TitleName", "三天礼包", "topLeft", (230, -24), (420, 64), fs=46, color=BROWN, bold=True, align="MiddleLeft", bestFit=True, minSize=24, maxSize=46),
        text("txt_ProfitLabel", "收益", "topLeft", (230, -100), (90, 50), fs=32, color=SOFT, align="MiddleLeft"),
        text("txt_Profit", "0", "topLeft", (320, -96), (300, 56), fs=42, color=ORANGE, bold=True, align="MiddleLeft", bestFit=True, minSize=FLOOR, maxSize=42),
        box("暂未购买Image", "right", (-24, 0), (330, 200), color="#00000000", radius=20, border=None, children=[
            text("txt_NotBuy", "暂未购买", "top", (0, -10), (320, 56), fs=36, color=SOFT, bold=True),
            box("立即选购Image", "bottom", (0, 10), (300, 100), color=GREEN, radius=50, border="#FFF6E2", bw=5, add=["ButtonEx"],
                children=[text("Text", "立即选购", "stretch", size=None, fs=40, color=WHITE, bold=True)]),
        ]),
        box("img_GiftCD", "bottomLeft", (230, 24), (400, 70), color="#F6E8CC", radius=20, border=None, children=[
            text("txt_CDLabel", "距成熟", "left", (16, 0), (120, 60), fs=30, color=SOFT, align="MiddleLeft"),
            text("txt_CD", "已成熟", "right", (-12, 0), (260, 60), fs=34, color=BROWN, bold=True, align="MiddleRight", bestFit=True, minSize=FLOOR, maxSize=34),
        ]),
        node("img_Buyed", None, r("right", (-24, 0), (300, 200)), None, [
            node("btn_Receive", "Image", r("center", (0, 0), (280, 100)), {"sprite": FUND + "红按钮", "type": "Sliced"},
                 [text("Text", "领取收益", "stretch", size=None, fs=40, color=WHITE, bold=True, outlineColor="#00000040", outlineWidth=2)], add=["ButtonEx"]),
        ]),
    ])


def term_cell():
    return box("ItemGrowGiftSample", "center", (0, 0), (0, 230), color=CARD, radius=30, add=["ItemGrowGiftSample"], children=[
        box("img_Bg", "stretch", (0, 0), None, color="#FFFFFF00", radius=30, border=None, raycastTarget=False),
        node("IconImage", "Image", r("left", (24, 0), (180, 180)), {"sprite": GIFT + "绿1", "preserveAspect": True, "raycastTarget": False}),
        text("txt_Name", "青铜宝", "topLeft", (230, -24), (300, 64), fs=46, color=BROWN, bold=True, align="MiddleLeft"),
        text("txt_PriceLabel", "投资", "topLeft", (230, -110), (90, 50), fs=32, color=SOFT, align="MiddleLeft"),
        text("价格Text", "<size=55>1000", "topLeft", (320, -100), (320, 70), fs=44, color=BROWN, bold=True, align="MiddleLeft", bestFit=True, minSize=FLOOR, maxSize=55),
        text("txt_GainLabel", "收益", "bottomLeft", (230, 20), (90, 50), fs=32, color=SOFT, align="MiddleLeft"),
        text("折扣Text", "1200", "bottomLeft", (320, 16), (320, 60), fs=44, color=ORANGE, bold=True, align="MiddleLeft", bestFit=True, minSize=FLOOR, maxSize=44),
        node("getBtn", "Image", r("right", (-24, 0), (260, 100)), {"sprite": FUND + "领取", "type": "Sliced"},
             [text("txt_Get", "领取", "stretch", size=None, fs=40, color="#FFFFD0", bold=True, outlineColor="#00000050", outlineWidth=2)], add=["ButtonEx"]),
    ])


def fund_detail():
    return dialog("GrowGiftItemDetailPanel", "GrowGiftItemDetailPanel", "img_Bg", (920, 1000), [
        box("img_Ribbon", "top", (0, 46), (560, 120), color=ORANGE, radius=60, border="#FFF6E2", bw=6,
            children=[text("txt_Title", "基金详情", "stretch", size=None, fs=58, color=WHITE, bold=True, outlineColor="#8A4604", outlineWidth=3)]),
        close_x(),
        node("img_GiftIcon", "Image", r("top", (-250, -120), (220, 220)), {"sprite": GIFT + "绿1", "preserveAspect": True, "raycastTarget": False}),
        text("txt_GiftName", "稳稳青铜宝", "top", (120, -130), (500, 70), fs=50, color=BROWN, bold=True, align="MiddleLeft", bestFit=True, minSize=24, maxSize=50),
        text("txt_RateLabel", "收益倍数", "top", (0, -220), (200, 50), fs=32, color=SOFT, align="MiddleLeft"),
        text("txt_Rate", "<color=#BF1700>1.2</color>倍", "top", (220, -214), (260, 60), fs=44, color=BROWN, bold=True, align="MiddleLeft"),
        box("btn_TimeTip", "top", (360, -216), (64, 64), color=BLUE, radius=32, border="#FFF6E2", bw=4, add=["ButtonEx"],
            children=[text("Text", "?", "stretch", size=None, fs=40, color=WHITE, bold=True)]),
        box("img_Info", "top", (0, -380), (820, 300), color="#F6E8CC", radius=24, border=None, children=[
            text("txt_Msg1", "只需投资1000钞票", "top", (0, -20), (780, 70), fs=42, color=BROWN, bold=True),
            text("txt_Msg2", "待1月成熟后", "top", (0, -110), (780, 70), fs=42, color=BROWN, bold=True),
            text("txt_Msg3", "一次性收获1200钞票", "top", (0, -200), (780, 70), fs=42, color=ORANGE, bold=True),
        ]),
        text("txt_PriceLabel", "价格", "top", (-300, -710), (160, 60), fs=36, color=SOFT),
        text("txt_Price", "1000", "top", (-120, -704), (260, 70), fs=48, color=BROWN, bold=True, align="MiddleLeft", bestFit=True, minSize=FLOOR, maxSize=48),
        text("txt_ProfitLabel", "收益", "top", (120, -710), (160, 60), fs=36, color=SOFT),
        text("txt_Profit", "1200", "top", (300, -704), (260, 70), fs=48, color=ORANGE, bold=True, align="MiddleLeft", bestFit=True, minSize=FLOOR, maxSize=48),
        layout_nodes.action_button("btn_Cencle", "取消", "bottom", (-210, 50), (340, 120), "cancel", world=layout_nodes.WORK),
        button("btn_Buy", "购买", "bottom", (210, 50), (340, 120)),
        box("img_AddSpeedTip", "top", (150, -290), (560, 150), color="#3A2410F0", radius=24, border=None, raycastTarget=False, children=[
            text("txt_Tip", "成熟时间以服务器记录为准,\n到期后在已购页领取本息", "stretch", size=None, fs=32, color=WHITE)]),
    ])


def grow_rush():
    rules = ("1. 每个期限同一时间只能持有一份基金。\n2. 购买后约30秒内基金正在录入系统, 录入完成后可查看详情。\n"
             "3. 成熟前提现只能获得部分收益, 详情页会显示少赚的数额。\n4. 成熟后在已购页点击领取即可一次性获得本息。\n"
             "5. 收益与成熟时间以服务器记录为准。")
    return dialog("GrowRushPanel", "GrowRushPanel", "img_Bg", (920, 640), [
        box("img_Ribbon", "top", (0, 46), (560, 120), color=ORANGE, radius=60, border="#FFF6E2", bw=6,
            children=[text("txt_Title", "基金规则", "stretch", size=None, fs=58, color=WHITE, bold=True, outlineColor="#8A4604", outlineWidth=3)]),
        close_x(),
        node("txt_Rules", "Text", {"anchor": "stretch", "inset": [50, 60, 50, 140]},
             {"text": rules, "fontSize": 38, "color": BROWN, "alignment": "UpperLeft", "lineSpacing": 1.3, "raycastTarget": False}),
    ])


def bought_detail():
    return dialog("BuyedGrowGiftMsgPanel", "BuyedGrowGiftMsgPanel", "img_Bg", (920, 900), [
        box("img_Ribbon", "top", (0, 46), (560, 120), color=ORANGE, radius=60, border="#FFF6E2", bw=6,
            children=[text("txt_Title", "已购基金", "stretch", size=None, fs=58, color=WHITE, bold=True, outlineColor="#8A4604", outlineWidth=3)]),
        text("txt_BuyPrice", "投入金额：1000", "top", (0, -140), (800, 64), fs=42, color=BROWN, bold=True),
        text("txt_SumLabel", "到期收益", "top", (-220, -240), (360, 50), fs=34, color=SOFT),
        text("txt_SumAmount", "1200", "top", (-220, -300), (380, 90), fs=64, color=BROWN, bold=True, bestFit=True, minSize=24, maxSize=64),
        text("txt_NowLabel", "现在提现可得", "top", (220, -240), (360, 50), fs=34, color=SOFT),
        text("txt_CurrentReceiveAmount", "900", "top", (220, -300), (380, 90), fs=64, color=ORANGE, bold=True, bestFit=True, minSize=24, maxSize=64),
        text("txt_Loss", "（少赚 300）", "top", (0, -420), (800, 64), fs=40, color=BROWN),
        text("txt_ReceiveTime", "", "top", (0, -510), (820, 64), fs=38, color=SOFT),
        button("btn_Cancle", "再等等", "bottom", (-210, 60), (340, 120), color=BLUE),
        button("btn_Receive", "提前提现", "bottom", (210, 60), (340, 120), color=RED),
    ])


def funds():
    write("UIPanels/GrowGiftPanel", grow_gift())
    for name, cell in (("GrowNotPurchasedSample", bought_cell()), ("ItemGrowGiftSample", term_cell())):
        cell["rect"] = {"size": [0, cell["rect"]["size"][1]]}
        write("UITemplates/Finance/" + name, cell)
    write("UIPanels/GrowGiftItemDetailPanel", fund_detail())
    write("UIPanels/GrowRushPanel", grow_rush())
    write("UIPanels/BuyedGrowGiftMsgPanel", bought_detail())


if __name__ == "__main__":
    loans()
    funds()
