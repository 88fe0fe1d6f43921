#!/usr/bin/env python3
"""Writes the log-in, account and system layouts: the log-in screen, the start screen with its server
card, the server list and its area and server cells, the notice board and its title cells, the queue,
the desktop's nickname log-in, the one-key and phone sign-up forms, the real-name and account-removal
forms, the agreements, the settings and the identity form, the loading, reconnecting and waiting
covers, the black notice and the new-feature board with its cell. They all belong to the game world and
draw their boards, titles, close buttons, buttons and tabs from the style sheet (layout_nodes). Run
from the repository root; the files are written under assets/."""
import os, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from layout_nodes import (n, r, write, text, box, panel, title_bar, close_button, action_button, back_button, tab,
                          GAME, SELECTED, SELECTED_RIM)

# Every one of these screens belongs to the game world: night blue and gold.
W = GAME
BACKDROP = "Sprites/Login/登录背景"
FIELD, FIELD_RIM, FIELD_HINT = "#0A143A", "#6F8FD8", "#7F90C0"     # an input's well, rim and hint
WELL, WELL_RIM = "#0A143A90", "#FFFFFF30"                         # a list's or a text's well
CELL_RIM = "#6F8FD870"
DEEP = "#0B1236"                                                  # the outline of texts over the backdrop
CELL_EDGE = "#2A1400"                                             # a cell label's outline, read on the card and the cue
GREEN = "#7CE08C"


def cover(cls, children, colour=W.shade, sprite=None):
    """A screen's root: the world's shade (or the log-in backdrop) over the whole canvas."""
    props = {"sprite": sprite, "color": "#FFFFFF"} if sprite else {"color": colour}
    return n(cls, "Image", r("stretch"), props, children, add=[cls])


def dialog(name, pos, size, title, children, close="关闭Button", title_name="txt_Title", add=None, active=None,
           title_width=None, **props):
    """The world's board with its title ribbon at the top and the round close button in its corner."""
    head = [title_bar(title, W, text_name=title_name, anchor="top", pos=(0, -36), width=title_width or min(620, size[0] - 320))]
    if close:
        head.append(close_button(close))
    return panel(name, W, "center", pos, size, head + list(children), add=add, active=active, **props)


def field(name, anchor, pos, size, hint, fs=42, **props):
    """An input: a dark well with the world's blue rim, a soft hint and a white entry."""
    p = {"color": FIELD, "cornerRadius": 24, "borderColor": FIELD_RIM, "borderWidth": 3}
    p.update(props)
    return n(name, "InputFieldEx", r(anchor, pos, size), p, [
        n("Text Area", None, children=[
            n("Placeholder", None, props={"text": hint, "fontSize": fs, "color": FIELD_HINT}),
            n("Text", None, props={"fontSize": fs, "color": W.ink}),
        ]),
    ])


def t(name, value, anchor="stretch", pos=None, size=None, inset=None, **kw):
    """The style sheet's text, with an inset inside stretched anchors."""
    node = text(name, value, anchor, pos, size, **kw)
    if inset is not None:
        node["rect"]["inset"] = inset
    return node


def well(name, anchor, pos, size, children=None, **props):
    return box(name, anchor, pos, size, WELL, 24, WELL_RIM, 3, children, raycastTarget=False, **props)


def ring(name, size, width, anchor="center", pos=None):
    """The waiting mark: a gold ring."""
    return box(name, anchor, pos, (size, size), "#00000000", size // 2, W.accent, width, raycastTarget=False)


def list_view(name, anchor, pos, size, template, add=("LoopListView",), content_add=None, **more):
    """A LoopListView in a well: one cell template, vertical unless told otherwise."""
    props = {"color": WELL, "cornerRadius": 24, "borderColor": WELL_RIM, "LoopListView.spacing": 14,
             "LoopListView.padding": [10, 10, 12, 12], "LoopListView.cellTemplatePath": template}
    props.update(more)
    return n(name, "ScrollView", r(anchor, pos, size), props, [
        n("Viewport", None, children=[n("Content", None, add=content_add)]),
        n("Scrollbar Vertical", None, active=False),
    ], add=list(add))


def logo():
    """The game's name and slogan over the log-in backdrop."""
    return n("Logo", "Node", r("top", (0, -250), (1000, 330)), children=[
        text("txt_GameTitle", "魔塔打工记", "top", None, (1000, 170), fs=132, colour=W.accent, bold=True,
             shadowColor="#3A1400", shadowOffset=[6, -8], outlineColor="#5A2A00", outlineWidth=5),
        text("txt_Slogan", "充值靠打工 · 登顶靠氪金", "top", (0, -190), (1000, 70), fs=44, colour=W.soft, bold=True,
             outline=DEEP),
    ])


def cell(cls, size, label_name, label_fs, children=None):
    """A toggle cell of a list: the world's card, and when chosen the one selected cue (light gold with an
    orange rim) under a white label outlined dark."""
    kids = [
        n("Background", None, r("stretch", inset=0), {"color": W.card, "cornerRadius": 24, "borderColor": CELL_RIM, "borderWidth": 3}, [
            n("Checkmark", None, r("stretch", inset=0), {"color": SELECTED, "cornerRadius": 24, "borderColor": SELECTED_RIM,
                                                          "borderWidth": 4, "raycastTarget": False}),
        ]),
        n("Label", None, active=False),
    ]
    if label_name:
        kids.append(t(label_name, "", inset=[12, 6, 12, 6], fs=label_fs, bold=True, outline=CELL_EDGE, outlineWidth=3))
    return n(cls, "ToggleEx", {"size": list(size)}, {"label": ""}, kids + list(children or []), add=[cls])

def login_panel():
    return cover("LoginPanel", [
        logo(),
        panel("img_ButtonCard", W, "bottom", (0, 230), (960, 620), raycast=False),
        action_button("TapTap登录Button", "商店账号登录", "bottom", (0, 600), (700, 156), "primary", fs=60, world=W),
        action_button("内测登录Button", "内测登录", "bottom", (0, 780), (700, 120), "secondary", fs=48, world=W, active=False),
        action_button("注册Button", "一键注册", "bottom", (-180, 420), (330, 124), "secondary", fs=48, world=W),
        action_button("手机注册Button", "手机注册", "bottom", (180, 420), (330, 124), "secondary", fs=48, world=W),
        n("Agreement", "Node", r("bottom", (0, 270), (980, 76)),
          {"spacing": 0, "childAlignment": "MiddleCenter", "childControlWidth": False, "childControlHeight": False,
           "childForceExpandWidth": False, "childForceExpandHeight": False}, [
            n("协议Toggle", "ToggleEx", {"size": [322, 70]}, {"label": "我已阅读并同意", "isOn": False}, [
                n("Background", None, props={"color": FIELD, "borderColor": W.accent, "borderWidth": 3}, children=[
                    n("Checkmark", None, props={"color": W.accent}),
                ]),
                n("Label", None, props={"fontSize": 36, "color": W.soft, "outlineColor": DEEP, "outlineWidth": 1.5}),
            ]),
            n("Labelbtn", "Text", {"size": [440, 70]},
              {"text": "《用户协议》与《隐私政策》", "fontSize": 36, "bold": True, "alignment": "MiddleLeft", "color": W.accent,
               "raycastTarget": True, "outlineColor": DEEP, "outlineWidth": 1.5}, add=["ButtonEx"]),
        ], add=["HorizontalLayoutGroup"]),
        dialog("登录面板", (0, -40), (900, 720), "账号登录", title_name="txt_FormTitle", active=False, children=[
            field("ID-InputField", "top", (0, -190), (740, 110), "请输入账号", characterLimit=32),
            field("密码InputField", "top", (0, -330), (740, 110), "请输入密码", contentType="Password", characterLimit=32),
            n("记住密码Toggle", "ToggleEx", r("top", (-180, -450), (380, 64)), {"label": "开发服务器"}, [
                n("Label", None, props={"fontSize": 34, "color": W.ink}),
            ]),
            action_button("登录Button", "登录", "bottom", (0, 60), (420, 120), "primary", fs=50, world=W),
        ]),
    ], sprite=BACKDROP)


def net_sure_panel():
    def pill(name, label, anchor, pos):
        node = back_button(name, W, anchor, pos, label)
        node["rect"]["size"] = [230, 96]
        return node
    return cover("NetSurePanel", [
        logo(),
        pill("btn_Exit", "网络测速", "topLeft", (40, -50)),
        pill("btn_NoticeList", "公 告", "topRight", (-40, -50)),
        box("ServerGamerMsg", "bottom", (0, 730), (820, 150), W.panel, 75, W.edge, 4, raycastTarget=False, children=[
            box("img_HeadFrame", "left", (15, 0), (120, 120), W.accent, 60, raycastTarget=False, children=[
                n("img_HeadPic", "Image", r("stretch", inset=6), {"color": "#3A4A6B", "cornerRadius": 54, "raycastTarget": False}),
            ]),
            text("txt_Nickname", "", "topLeft", (160, -18), (420, 60), fs=42, bold=True, align="MiddleLeft", fit=True),
            text("txt_VIP", "", "topRight", (-40, -18), (220, 60), fs=40, bold=True, align="MiddleRight", colour=W.accent,
                 outline="#5A2A00"),
            text("txt_Ce", "", "bottomLeft", (160, 18), (600, 56), fs=36, align="MiddleLeft", colour=W.soft, fit=True),
        ]),
        panel("img_Card", W, "bottom", (0, 230), (960, 470), raycast=False, children=[
            box("服务器Button", "top", (0, -50), (820, 140), FIELD, 32, FIELD_RIM, 3, add=["ButtonEx"], children=[
                n("服务器状态", "Image", r("left", (40, 0), (48, 48)), {"sprite": "Sprites/Shop/Icon/Notify_Gray_", "raycastTarget": False}, [
                    text("txt_State", "", "left", (60, 0), (150, 60), fs=36, bold=True, align="MiddleLeft", colour="#8C8C8C"),
                ]),
                t("区", "", inset=[220, 10, 190, 10], fs=46, bold=True, align="MiddleLeft", fit=True),
                text("txt_Change", "换服 ▶", "right", (-30, 0), (170, 60), fs=38, bold=True, align="MiddleRight", colour=W.accent),
            ]),
            action_button("开始Button", "开始游戏", "bottom", (0, 60), (700, 160), "primary", fs=66, world=W),
        ]),
    ], sprite=BACKDROP)


def net_select_panel():
    return cover("NetSelectPanel", [
        dialog("Background", (0, 20), (1000, 1480), "选择服务器", [
            list_view("NetTipRect", "topLeft", (50, -170), (300, 1120), "UITemplates/Login/NetTipSample", content_add=["ToggleGroup"], horizontal=False),
            list_view("NetPlayerRect", "topRight", (-50, -170), (580, 1120), "UITemplates/Login/ServerSample", content_add=["ToggleGroup"], horizontal=False),
            action_button("sureButton", "确定", "bottom", (0, 50), (440, 120), "primary", fs=52, world=W),
        ]),
    ])


def notice_panel():
    return cover("NoticePanel", [
        dialog("ContentPanel", (0, 20), (1000, 1380), "游戏公告", [
            well("img_NoticeWell", "topRight", (-50, -170), (580, 1150)),
            n("Content", "Node", r("topRight", (-50, -170), (580, 1150)), children=[
                text("txt_NotNotice", "暂无公告", "center", None, (500, 80), fs=44, bold=True, colour=FIELD_HINT),
            ]),
            list_view("公告List", "topLeft", (50, -170), (300, 1150), "UITemplates/Login/NoticeTItleSample",
                      add=("ToggleGroup", "LoopListView"), horizontal=False),
            text("txt_TitleName", "", "topRight", (-80, -200), (520, 80), fs=46, bold=True, colour=W.accent, fit=True,
                 outlineColor="#220C00", outlineWidth=1.5),
            text("文本Text", "", "topRight", (-80, -300), (520, 840), fs=38, align="UpperLeft", lineSpacing=1.3),
            text("txt_StartTime", "", "bottomRight", (-80, 120), (520, 54), fs=36, bold=True, align="MiddleRight", fit=True),
            text("txt_EndTime", "", "bottomRight", (-80, 66), (520, 50), fs=32, align="MiddleRight", colour=W.soft, fit=True),
        ]),
    ])


def line_up_panel():
    return n("LineUpPanel", "Image", r("stretch"), {"color": "#000000"}, [
        n("bg", "Image", r("stretch"), {"sprite": BACKDROP, "color": "#FFFFFF", "raycastTarget": False}),
        n("img_Shade", "Image", r("stretch"), {"color": "#0B0F1C80", "raycastTarget": False}),
        dialog("Background", (0, 0), (980, 1260), "排队中", close=None, children=[
            text("服务器Text", "", "top", (0, -160), (860, 64), fs=40, bold=True, colour=W.accent, fit=True,
                 outlineColor="#220C00", outlineWidth=1.5),
            well("img_Well", "top", (0, -250), (860, 400), children=[
                t("ContentText", "", inset=[36, 24, 36, 24], fs=40, lineSpacing=1.35),
            ]),
            text("仍需Text", "", "top", (0, -690), (860, 60), fs=40, bold=True, fit=True),
            text("已等Text", "", "top", (0, -760), (860, 60), fs=36, colour=W.soft, fit=True),
            action_button("CashBtn", "", "bottom", (-215, 220), (400, 124), "primary", fs=42, label_name="cashText", world=W),
            action_button("VipBtn", "", "bottom", (215, 220), (400, 124), "secondary", fs=42, label_name="vipText", world=W),
            action_button("QuitButton", "退出排队", "bottom", (0, 60), (360, 112), "cancel", fs=44, world=W),
        ]),
    ], add=["LineUpPanel"])


def register_panel():
    def label(name, value, y):
        return text(name, value, "topLeft", (80, y), (160, 110), fs=44, bold=True, align="MiddleLeft", colour=W.accent,
                    outlineColor="#220C00", outlineWidth=1.5)
    return cover("RegisterPanel", [
        dialog("Background", (0, 40), (920, 880), "注册成功", [
            text("txt_Tip", "系统已为您生成账号和密码\n请截图或抄写保存,丢失后无法找回", "top", (0, -170), (780, 110), fs=38,
                 lineSpacing=1.2, outlineColor="#220C00", outlineWidth=1.2),
            label("txt_AccountLabel", "账号", -330),
            field("ID-InputField", "topRight", (-80, -330), (580, 110), "", readOnly=True),
            label("txt_PasswordLabel", "密码", -470),
            field("密码InputField", "topRight", (-80, -470), (580, 110), "", readOnly=True),
            action_button("登录Button", "进入游戏", "bottom", (0, 80), (460, 124), "primary", fs=52, world=W),
        ]),
    ])


def mobile_binding_panel():
    return cover("MobileBindingPanel", [
        dialog("Background", (0, 40), (920, 900), "手机注册", [
            field("手机-InputField", "top", (0, -200), (760, 110), "请输入手机号", contentType="IntegerNumber", characterLimit=11),
            field("验证码InputField", "topLeft", (80, -340), (440, 110), "请输入验证码", contentType="IntegerNumber", characterLimit=8),
            action_button("验证码Button", "获得验证码", "topRight", (-80, -340), (300, 110), "secondary", fs=40, world=W),
            field("密码InputField", "top", (0, -480), (760, 110), "请设置登录密码", contentType="Password", characterLimit=32),
            text("txt_Tip", "未注册的手机号将自动注册", "top", (0, -610), (760, 60), fs=34, colour=W.soft),
            action_button("登录Button", "登录", "bottom", (0, 80), (460, 124), "primary", fs=52, world=W),
        ]),
    ])


def real_name_panel():
    return cover("RealNamePanel", [
        dialog("Background", (0, 40), (920, 860), "实名认证", [
            text("txt_Tip", "根据防沉迷要求，请填写真实身份信息。", "top", (0, -170), (780, 80), fs=40, lineSpacing=1.3,
                 outlineColor="#220C00", outlineWidth=1.5),
            field("姓名-InputField", "top", (0, -290), (720, 110), "请输入姓名", contentType="Standard"),
            field("身份证InputField", "top", (0, -440), (720, 110), "请输入身份证号", contentType="Standard"),
            action_button("认证Button", "认证", "bottom", (0, 70), (420, 112), "primary", fs=46, world=W),
        ]),
    ])


def remove_id_panel():
    return cover("RemoveIdPanel", [
        dialog("Background", (0, 40), (920, 780), "注销账号", close="btn_Close", children=[
            text("txt_Warn", "注销后，你的账号信息将被初始化，且无法恢复。\n确定要注销，请在下方输入 <color=#FF6B5B>注销</color> 二字。",
                 "top", (0, -180), (780, 170), fs=40, lineSpacing=1.3, outlineColor="#220C00", outlineWidth=1.5),
            field("InputField", "top", (0, -400), (720, 110), "请输入 注销", contentType="Standard"),
            # Keeping the account is the safe choice, so it is the primary button; the removal is red.
            action_button("btn_Cancel", "再想想", "bottom", (-190, 70), (320, 112), "primary", fs=46, world=W),
            action_button("btn_Send", "注销", "bottom", (190, 70), (320, 112), "cancel", fs=46, world=W),
        ]),
    ])


def ysxy_panel():
    def scroll(name, content, active):
        return n(name, "ScrollView", r("stretch", inset=[50, 190, 50, 300]),
                 {"color": WELL, "cornerRadius": 24, "borderColor": WELL_RIM, "horizontal": False}, [
            n("Viewport", None, children=[
                n("Content", None, props={"padding": [36, 36, 30, 40], "childControlWidth": True, "childControlHeight": True,
                                          "childForceExpandWidth": True, "childForceExpandHeight": False, "verticalFit": "PreferredSize"}, children=[
                    n(content, "Text", props={"text": "", "fontSize": 36, "lineSpacing": 1.35, "alignment": "UpperLeft",
                                              "richText": False, "color": W.ink, "raycastTarget": False}),
                ], add=["VerticalLayoutGroup", "ContentSizeFitter"]),
            ]),
        ], active=active)
    return cover("YsxyPanel", [
        dialog("Background", (0, 0), (960, 1640), "用户协议与隐私政策", close=None, add=["ToggleGroup"], children=[
            tab("Tip_清单", "信息清单", label_name="txt_Tab", fs=40, is_on=True, rect=r("top", (-270, -170), (250, 96))),
            tab("Tip _隐私协议", "隐私政策", label_name="txt_Tab", fs=40, is_on=False, rect=r("top", (0, -170), (250, 96))),
            tab("Tip _儿童", "儿童保护", label_name="txt_Tab", fs=40, is_on=False, rect=r("top", (270, -170), (250, 96))),
            scroll("Rect_清单", "txt_清单", True),
            scroll("Rect_隐私协议", "txt_隐私协议", False),
            scroll("Rect_儿童", "txt_儿童", False),
            action_button("btnBack", "我知道了", "bottom", (0, 60), (420, 110), "primary", fs=46, label_name="txt_Back", world=W),
        ]),
    ])


def setting_panel():
    def row(name, height, children, size=820):
        return n(name, "Node", {"size": [size, height]}, {"LayoutElement.preferredHeight": height}, children, add=["LayoutElement"])

    def label(name, value, width=170, height=70, fs=46):
        return text(name, value, "left", (0, 0), (width, height), fs=fs, bold=True, align="MiddleLeft",
                    outlineColor="#220C00", outlineWidth=1.5)

    def switch(name, knob):
        def handle(part, anchor, x, colour, word, edge):
            return box(knob + part, anchor, (x, 0), (64, 64), colour, 32, "#FFFFFFC0", 3, raycastTarget=False, children=[
                text("txt_" + word, word, fs=32, bold=True, outlineColor=edge, outlineWidth=2),
            ])
        return box(name, "left", (170, 0), (170, 78), FIELD, 39, "#FFFFFF50", 3, add=["ToggleEx"], children=[
            handle("开", "right", -7, "#3FBF5F", "开", "#1E6B33"),
            handle("关", "left", 7, "#8A8FA0", "关", "#3A3D48"),
        ])

    def slider(name, x, width):
        return n(name, "SliderEx", r("left", (x, 0), (width, 60)), children=[
            n("Background", None, props={"color": FIELD, "borderColor": "#FFFFFF40", "borderWidth": 2}),
            n("Fill Area", None, children=[n("Fill", None, props={"color": W.accent})]),
            n("Handle Slide Area", None, children=[n("Handle", None, props={"color": "#FFF6D0", "borderColor": "#B8860B", "borderWidth": 3})]),
        ])

    def line(name):
        return n(name, "Image", {"size": [820, 4]}, {"color": "#FFFFFF28", "raycastTarget": False, "LayoutElement.preferredHeight": 4},
                 add=["LayoutElement"])

    def local(name, hint):
        node = field(name, None, None, None, hint, fs=34, **{"LayoutElement.preferredHeight": 80})
        node["rect"] = {"size": [820, 80]}
        node["add"] = ["LayoutElement"]
        return node

    close = close_button("关闭Button")
    close["add"].append("LayoutElement")
    close["props"]["LayoutElement.ignoreLayout"] = True
    return cover("SettingPanel", [
        panel("Background", W, "center", (0, 0), (960, 1400), add=["VerticalLayoutGroup", "ContentSizeFitter"], children=[
            row("TitleRow", 110, [title_bar("设置", W, anchor="center", pos=(0, 0), width=560)]),
            row("MusicRow", 90, [label("txt_Music", "音乐"), switch("音乐Toggle", "音乐手柄"), slider("音乐音量Slider", 380, 440)]),
            row("EffectRow", 90, [label("txt_Effect", "音效"), switch("音效Toggle", "音效手柄"), slider("音效音量Slider", 380, 440)]),
            row("NotchRow", 90, [label("txt_Notch", "刘海"), slider("刘海大小Slider", 170, 650)]),
            line("Line1"),
            row("CodeTitleRow", 56, [label("txt_Code", "礼包兑换", 400, 56, 42)]),
            row("CodeRow", 100, [
                field("验证码InputField", "left", (0, 0), (570, 100), "请输入激活码", fs=40),
                action_button("兑换Button", "兑换", "right", (0, 0), (230, 100), "primary", fs=44, world=W),
            ]),
            line("Line2"),
            row("ButtonRow1", 110, [
                action_button("绑定Button", "绑定账号", "left", (0, 0), (400, 110), "primary", fs=44, world=W),
                action_button("一键加群Button", "一键加群", "right", (0, 0), (400, 110), "secondary", fs=44, world=W),
            ]),
            row("ButtonRow2", 110, [
                action_button("登出Button", "登出", "left", (0, 0), (400, 110), "cancel", fs=44, world=W),
                action_button("退出Button", "退出游戏", "right", (0, 0), (400, 110), "cancel", fs=44, world=W),
            ]),
            row("RemoveRow", 84, [
                # A quiet link, not a button of its own colour: removing the account is rare and final.
                box("注销Button", "center", None, (400, 84), WELL, 42, "#FFFFFF40", 2, add=["ButtonEx"], children=[
                    text("Text", "注销账号", fs=36, colour="#FFB4A8", outlineColor="#220C00", outlineWidth=1.5),
                ]),
            ]),
            n("tog_LocalIP", "ToggleEx", {"size": [820, 70]}, {"label": "使用本地开发服务器", "LayoutElement.preferredHeight": 70}, [
                n("Background", None, props={"color": FIELD, "borderColor": W.accent, "borderWidth": 3}, children=[
                    n("Checkmark", None, props={"color": W.accent}),
                ]),
                n("Label", None, props={"fontSize": 36, "color": W.ink}),
            ], add=["LayoutElement"]),
            local("if_LocalWS", "游戏服务器 ws://"),
            local("if_LocalHTTP", "登录服务器 http://"),
            n("qqText", "Text", {"size": [820, 60]}, {"text": "QQ群: ", "fontSize": 38, "color": W.soft, "alignment": "MiddleCenter",
                                                      "raycastTarget": False, "outlineColor": "#220C00", "outlineWidth": 1.5,
                                                      "LayoutElement.preferredHeight": 60}, add=["LayoutElement"]),
            close,
        ], padding=[70, 70, 50, 56], spacing=28, childAlignment="UpperCenter", childControlWidth=False, childControlHeight=True,
              childForceExpandWidth=False, childForceExpandHeight=False, verticalFit="PreferredSize"),
    ])


def loading_panel():
    return n("LoadingPanel", "Image", r("stretch"), {"color": "#101833F0"}, [
        text("txt_Title", "", "center", (0, 120), (900, 110), fs=72, bold=True, colour=W.accent, fit=True,
             outlineColor="#220C00", outlineWidth=3, shadowColor="#00000080", shadowOffset=[3, -4], raycastTarget=True),
        text("txt_Content", "", "center", (0, -20), (900, 80), fs=44, colour=W.soft, align="MiddleCenter", fit=True,
             raycastTarget=True),
    ], add=["LoadingPanel"])


def reconnection_panel():
    return cover("ReconnectionPanel", [
        panel("Frame", W, "center", None, (760, 240), raycast=False, children=[
            ring("img_Wait", 80, 8, "left", (40, 0)),
            t("txt_Content", "网络中断,正在重连", inset=[145, 40, 40, 40], fs=48, bold=True, align="MiddleLeft"),
        ]),
    ])


def wait_panel():
    wait = ring("img_Wait", 160, 12)
    del wait["props"]["raycastTarget"]
    return cover("WaitPanel", [
        wait,
        text("txt_Wait", "请稍候", "center", (0, -150), (800, 70), fs=44, raycastTarget=True),
    ])


def black_panel():
    return n("BlackPanel", "Image", r("stretch"), {"color": "#000000"}, [
        t("Text", "", inset=[100, 420, 100, 380], kind="TextEx", fs=46, colour="#F3EFE6", lineSpacing=1.45),
        action_button("关闭Button", "我知道了", "bottom", (0, 220), (380, 110), "secondary", fs=42, label_name="txt_Close", world=W),
    ], add=["BlackPanel"])


def limit_messag_panel():
    def heading(name, value, y, colour, edge):
        return text(name, value, "top", (0, y), (800, 56), fs=40, bold=True, align="MiddleLeft", colour=colour,
                    outlineColor=edge, outlineWidth=2, raycastTarget=True)

    def strip(name, y):
        return list_view(name, "top", (0, y), (800, 250), "UITemplates/Limit/LimitMessagSample", vertical=False,
                         **{"LoopListView.direction": "Horizontal", "LoopListView.padding": [20, 20, 20, 20]})
    return cover("LimitMessagPanel", [
        dialog("Bg", (0, 40), (920, 1060), "新功能开启", close=None, children=[
            heading("txt_Opened", "已解锁", -170, GREEN, "#0E2A14"),
            strip("已解锁功能Panel", -236),
            heading("txt_Coming", "即将解锁", -516, W.soft, FIELD),
            strip("即将解锁功能Panel", -582),
            action_button("close_btn", "太好了", "bottom", (0, 56), (340, 108), "primary", fs=44, world=W),
        ]),
    ])


def net_tip_sample():
    return cell("NetTipSample", (270, 112), "txt_区号", 36)


def server_sample():
    return cell("ServerSample", (580, 120), None, 0, [
        n("img_ServerState", "Image", r("left", (26, 0), (44, 44)), {"sprite": "Sprites/Shop/Icon/Notify_Gray_", "raycastTarget": False}),
        t("txt_ServerName", "", inset=[88, 6, 104, 6], fs=38, bold=True, align="MiddleLeft", fit=True, min_size=24,
          outline=CELL_EDGE, outlineWidth=3, horizontalOverflow="Overflow"),
        text("txt_NewServer", "新服", "topRight", (-8, 12), (80, 36), fs=28, bold=True, colour="#FF6A4A",
             outlineColor="#3A0A00", outlineWidth=1.5),
        box("img_HeadPic", "right", (-16, 0), (84, 84), "#3A4A6B", 42, raycastTarget=False),
    ])


def notice_title_sample():
    return cell("NoticeTItleSample", (270, 104), "标题Text", 38)


def limit_messag_sample():
    return n("LimitMessagSample", "Node", {"size": [180, 210]}, children=[
        box("icon", "top", (0, 0), (150, 150), "#3F7CD8", 34, "#FFFFFFB0", 4, preserveAspect=True, children=[
            text("txt_Glyph", "?", fs=72, bold=True, outlineColor="#00000070", outlineWidth=2),
        ]),
        # The cell is a button without a picture of its own: its picture and its name take the tap.
        text("name", "", "bottom", (0, 0), (180, 50), fs=32, bold=True, fit=True, outlineColor="#220C00", outlineWidth=2,
             raycastTarget=True),
    ], add=["LimitMessagSample", "ButtonEx"])


def id_panel():
    # A template with no screen of its own: the screen that needs it builds it where it likes.
    return panel("IdForm", W, "center", None, (920, 820), add=["IdPanel"], children=[
        title_bar("身份验证", W, anchor="top", pos=(0, -36), width=600),
        field("NamePanel", "top", (0, -200), (720, 110), "请输入姓名", contentType="Standard"),
        field("IdPanel", "top", (0, -350), (720, 110), "请输入身份证号", contentType="Standard"),
        action_button("sureBtn", "提交", "bottom", (0, 70), (420, 112), "primary", fs=46, world=W),
    ])


def store_nickname_dialog():
    return cover("StoreNicknameDialog", [
        dialog("Background", (0, 80), (920, 700), "商店账号登录", close=None, children=[
            text("txt_Tip", "电脑版没有商店客户端\n输入一个昵称即可登录,同一昵称对应同一账号", "top", (0, -170), (780, 110), fs=36,
                 lineSpacing=1.2, outlineColor="#220C00", outlineWidth=1.2),
            field("昵称InputField", "top", (0, -310), (760, 110), "请输入昵称", characterLimit=16),
            text("txt_Hint", "", "top", (0, -440), (760, 50), fs=34, colour="#FF8A70", fit=True),
            n("btnPanel", "Node", r("bottom", (0, 70), (760, 112)), children=[
                action_button("btn_Cancel", "取消", "left", (40, 0), (320, 112), "cancel", fs=46, world=W),
                action_button("btn_OK", "登录", "right", (-40, 0), (320, 112), "primary", fs=46, world=W),
            ]),
        ]),
    ])


LAYOUTS = {
    "UIPanels/LoginPanel": login_panel,
    "UIPanels/Desktop/StoreNicknameDialog": store_nickname_dialog,
    "UIPanels/NetSurePanel": net_sure_panel,
    "UIPanels/NetSelectPanel": net_select_panel,
    "UIPanels/NoticePanel": notice_panel,
    "UIPanels/LineUpPanel": line_up_panel,
    "UIPanels/RegisterPanel": register_panel,
    "UIPanels/MobileBindingPanel": mobile_binding_panel,
    "UIPanels/RealNamePanel": real_name_panel,
    "UIPanels/RemoveIdPanel": remove_id_panel,
    "UIPanels/YsxyPanel": ysxy_panel,
    "UIPanels/SettingPanel": setting_panel,
    "UIPanels/LoadingPanel": loading_panel,
    "UIPanels/ReconnectionPanel": reconnection_panel,
    "UIPanels/WaitPanel": wait_panel,
    "UIPanels/BlackPanel": black_panel,
    "UIPanels/LimitMessagPanel": limit_messag_panel,
    "UITemplates/Login/NetTipSample": net_tip_sample,
    "UITemplates/Login/ServerSample": server_sample,
    "UITemplates/Login/NoticeTItleSample": notice_title_sample,
    "UITemplates/Limit/LimitMessagSample": limit_messag_sample,
    "UITemplates/Account/IdPanel": id_panel,
}


if __name__ == "__main__":
    for path, build in LAYOUTS.items():
        write(path, build())
