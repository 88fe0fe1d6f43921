#!/usr/bin/env python3
"""Writes the chat, horn, banner and mail layouts: the chat screen and its two line templates, the
horn screen, the banner strip and its text, the mailbox with its row, and the single mail. Run
from the repository root; the files are written under assets/."""
import os
import layout_nodes
from layout_nodes import r, write, FLOOR, close_button

BROWN, ORANGE, CREAM, CARD, LINE = "#7A4306", "#F08A24", "#F3E6CC", "#FFF9EC", "#E6CFA6"
NAVY, NAVY2, PALE = "#1B2340", "#26335C", "#C9D3F2"


def n(name, kind="Node", rect=None, props=None, children=None, add=None, active=None):
    """A node; a plain node leaves its kind unwritten (a part of its parent's kind, or a Node)."""
    return layout_nodes.n(name, None if kind == "Node" else kind, rect, props, children, add, active)


def text(name, value, anchor="stretch", pos=None, size=None, fs=36, colour=BROWN, bold=False, align=None, extra=None, active=None, fit=False, **rect):
    props = {"text": value, "fontSize": fs, "color": colour, "raycastTarget": False}
    if fit:
        props.update({"bestFit": True, "minSize": FLOOR, "maxSize": fs})
    if bold:
        props["bold"] = True
    if align:
        props["alignment"] = align
    if extra:
        props.update(extra)
    return n(name, "Text", r(anchor, pos, size, **rect), props, active=active)


def box(name, anchor, pos, size, colour, radius=24, border=None, children=None, add=None, extra=None, active=None, **rect):
    props = {"color": colour, "cornerRadius": radius}
    if border:
        props["borderColor"], props["borderWidth"] = border, 3
    if extra:
        props.update(extra)
    return n(name, "Image", r(anchor, pos, size, **rect), props, children, add=add, active=active)


def button(name, label, anchor, pos, size, colour=ORANGE, fs=42, label_colour="#FFFFFF", active=None):
    return box(name, anchor, pos, size, colour, size[1] // 2, "#FFFFFF80", add=["ButtonEx"], active=active,
               children=[text("Text", label, fs=fs, colour=label_colour, bold=True, extra={"outlineColor": "#00000040", "outlineWidth": 2})])


def input_field(name, anchor, pos, size, hint, limit, fs=40, colour="#FFFFFF", back="#10162C", multi=False):
    props = {"color": back, "cornerRadius": 24, "borderColor": "#6F8FD8", "characterLimit": limit}
    if multi:
        props["lineType"] = "MultiLineSubmit"
    return n(name, "InputFieldEx", r(anchor, pos, size), props, children=[n("Text Area", children=[
        n("Placeholder", props={"text": hint, "fontSize": fs, "color": "#7F90C0"}),
        n("Text", props={"fontSize": fs, "color": colour})])])


# ---- the chat -----------------------------------------------------------------------------------

# A line: the head and name on the speaker's side, the text in a bubble that grows with it.
def chat_line(name, mine):
    side, sign = ("topRight", -1) if mine else ("topLeft", 1)
    bubble = "#FFE2A8" if mine else "#FFFFFF"
    return n(name, "Node", r("top", None, [1000, 150]), children=[
        box("HeadFrame", side, [sign * 20, -10], [110, 110], "#9A6B3F", 55, "#FFFFFFB0", children=[
            n("img_Head", "Image", r("stretch", inset=6), {"preserveAspect": True, "raycastTarget": False})]),
        text("txt_Name", "", side, [sign * 150, -8], [600, 44], fs=30, colour=PALE, align="UpperRight" if mine else "UpperLeft"),
        # The bubble stretches with the cell and the panel narrows it to a short text; the text keeps a 22-unit margin inside it.
        box("Bubble", "stretch", None, None, bubble, 22, offsetMin=[150, 6], offsetMax=[-150, -56], children=[
            text("txt_Content", "", "stretch", fs=34, colour="#3A2A1A", align="UpperLeft", inset=[22, 14, 22, 14])]),
    ])


write("UITemplates/Social/ChatLineMine", chat_line("ChatLineMine", True))
write("UITemplates/Social/ChatLineOther", chat_line("ChatLineOther", False))

readouts = [text(t, "", "bottomLeft", [20, 20 + 34 * i], [320, 32], fs=22, colour=PALE, active=False)
            for i, t in enumerate(["ViewportImgTxt", "ViewportColorTxt", "ContentImgTxt", "ContentColorTxt"])]

write("UIPanels/ChatPanel", n("ChatPanel", "Image", r("stretch"), {"color": "#0B0F1CE6"}, add=["ChatPanel"], children=[
    box("Bg", "stretch", None, None, NAVY, 40, "#FFFFFF30", offsetMin=[20, 40], offsetMax=[-20, -120], children=[
        text("txt_Title", "全服聊天", "top", [0, -24], [600, 90], fs=56, colour="#FFE08A", bold=True, extra={"outlineColor": "#3A2000", "outlineWidth": 3}),
        button("刷新Button", "清屏", "topLeft", [30, -24], [170, 90], "#4A5A8C", 38),
        close_button("cancelButton", "topRight", (-24, -20)),
        n("ArenaRankingScroll", "ScrollView", r("stretch", offsetMin=[20, 200], offsetMax=[-20, -140]), {
            "color": "#10162CB0", "cornerRadius": 28, "horizontal": False,
            "VirtualListView.spacing": 10, "VirtualListView.padding": [0, 0, 16, 16], "VirtualListView.measureTextName": "txt_Content"},
          add=["VirtualListView"], children=[n("Viewport", children=[n("Content")]), n("Scrollbar Vertical", active=False)]),
        input_field("聊天-InputField", "bottomLeft", [30, 50], [700, 120], "说点什么吧...", 60),
        text("txt_Count", "0/60", "bottomLeft", [600, 6], [140, 40], fs=26, colour=PALE, align="MiddleRight"),
        button("MsgBtn", "发送", "bottomRight", [-30, 50], [250, 120], ORANGE, 46),
        *readouts,
    ]),
]))

# ---- the horn -----------------------------------------------------------------------------------

write("UIPanels/UseHornPanel", n("UseHornPanel", "Image", r("stretch"), {"color": "#0B0F1CB8"}, add=["HornPanel"], children=[
    box("Bg", "center", [0, 60], [940, 820], CARD, 40, LINE, children=[
        text("txt_Title", "全服喇叭", "top", [0, -30], [600, 80], fs=54, bold=True),
        close_button("btn_Close", "topRight", (-20, -20)),
        n("HornIcon", "Image", r("top", [-330, -130], [120, 120]), {"sprite": "Sprites/Icons/Item/horn", "preserveAspect": True, "raycastTarget": False}),
        text("txt_HornName", "喇叭", "top", [70, -150], [620, 70], fs=44, bold=True, align="MiddleLeft", fit=True),
        text("txt_Hint", "全服玩家都会看到你的喊话", "top", [70, -215], [620, 50], fs=30, colour="#B07A3A", align="MiddleLeft"),
        input_field("InputField", "top", [0, -300], [840, 260], "输入要喊的话", 40, fs=38, colour=BROWN, back="#FFFFFF", multi=True),
        button("btn_Send", "发送", "bottom", [0, 60], [400, 120], ORANGE, 48),
    ]),
]))

# ---- the banner ---------------------------------------------------------------------------------

write("UITemplates/Social/MessageStrip", n("MessageStrip", "Node", r("stretchTop", [0, -12], [0, 96]), children=[
    box("MessageBg", "stretch", None, None, "#10162CD0", 0, add=["ButtonEx"], inset=[60, 0, 60, 0], children=[
        n("Horn", "Image", r("left", [20, 0], [70, 70]), {"sprite": "Sprites/Icons/Item/horn", "preserveAspect": True, "raycastTarget": False}),
        n("BannerClip", "Node", r("stretch", offsetMin=[110, 0], offsetMax=[-24, 0]), add=["RectMask2D"]),
    ]),
]))

write("Prefabs/UI/VqUI/MessageText_GD", n("MessageText_GD", "Text", r("left", [0, 0], [2000, 80], pivot=[0, 0.5]),
    {"text": "", "fontSize": 40, "color": "#FFFFFF", "alignment": "MiddleLeft", "horizontalOverflow": "Overflow",
     "raycastTarget": False, "outlineColor": "#000000A0", "outlineWidth": 2}))

# ---- mail ---------------------------------------------------------------------------------------

write("UITemplates/Social/MailSample", box("MailSample", "center", None, [960, 150], "#FFFFFF", 28, LINE, add=["MailSample", "ButtonEx"], children=[
    n("MailIcon", "Image", r("left", [30, 0], [110, 110]), {"sprite": "Sprites/Shop/Icon/icon_mail", "preserveAspect": True, "raycastTarget": False}),
    n("MailIconR", "Image", r("left", [30, 0], [110, 110]), {"sprite": "Sprites/Shop/Icon/icon_mail_read", "preserveAspect": True, "raycastTarget": False}, active=False),
    text("小标题Text", "", "left", [170, 0], [720, 80], fs=38, bold=True, align="MiddleLeft", fit=True),
    n("RedDot", "Node", r("topRight", [-16, -16], [40, 40]), add=["RedPotComponent"]),
]))

write("UIPanels/MailPanel", n("MailPanel", "Image", r("stretch"), {"color": "#0B0F1CB8"}, add=["MailPanel"], children=[
    box("Bg", "center", [0, 0], [1020, 1560], CREAM, 40, LINE, children=[
        n("Envelope", "Image", r("top", [-200, -28], [90, 90]), {"sprite": "Sprites/Icons/Feature/mail", "preserveAspect": True, "raycastTarget": False}),
        text("txt_Title", "邮件", "top", [0, -30], [300, 90], fs=60, bold=True),
        close_button("关闭Button", "topRight", (-20, -20)),
        n("邮件Panel", "ScrollView", r("stretch", offsetMin=[20, 200], offsetMax=[-20, -140]), {
            "color": "#F6E2BC", "cornerRadius": 28, "horizontal": False,
            "LoopListView.cellTemplatePath": "UITemplates/Social/MailSample", "LoopListView.cellSize": 150, "LoopListView.spacing": 16,
            "LoopListView.padding": [0, 0, 16, 16]}, add=["LoopListView"],
          children=[n("Viewport", children=[n("Content")]), n("Scrollbar Vertical", active=False)]),
        button("删除Button", "删除已读", "bottom", [-230, 50], [380, 120], "#C9A36A", 44),
        button("领取Button", "一键领取", "bottom", [230, 50], [380, 120], ORANGE, 44),
    ]),
]))

write("UIPanels/PopMailInfoPanel", n("PopMailInfoPanel", "Image", r("stretch"), {"color": "#0B0F1CB8"}, add=["PopMailInfoPanel"], children=[
    box("Bg", "center", [0, 40], [980, 1360], CARD, 40, LINE, children=[
        text("小标题Text", "", "top", [0, -30], [760, 90], fs=50, bold=True, fit=True),
        close_button("关闭Button", "topRight", (-20, -20)),
        box("TextBg", "top", [0, -140], [900, 560], "#F6E2BC", 24, children=[
            text("文本Text", "", "stretch", fs=36, colour="#5A3A1E", align="UpperLeft", inset=[28, 20, 28, 20])]),
        text("发件人Text", "", "top", [0, -720], [900, 56], fs=34, colour="#916B50", align="MiddleRight"),
        text("txt_SendTime", "", "top", [0, -780], [900, 56], fs=34, colour="#916B50", align="MiddleRight"),
        text("txt_Annex", "附件", "top", [0, -850], [900, 56], fs=36, bold=True, align="MiddleLeft"),
        n("奖励", "ScrollView", r("top", [0, -910], [900, 240]), {
            "color": "#F6E2BC", "cornerRadius": 24, "vertical": False, "horizontal": True,
            "LoopListView.direction": "Horizontal", "LoopListView.cellTemplatePath": "UITemplates/Items/ItemSample", "LoopListView.cellSize": 170,
            "LoopListView.spacing": 20, "LoopListView.padding": [16, 16, 10, 10]}, add=["LoopListView"],
          children=[n("Viewport", children=[n("Content")]), n("Scrollbar Vertical", active=False)]),
        button("领取Button", "领取", "bottom", [0, 50], [400, 120], "#FFFFFF", 48),
    ]),
]))

print("social layouts written")
