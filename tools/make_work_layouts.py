#!/usr/bin/env python3
"""Writes the work world's layouts: the work screen and its guide finger, the job choice, the three
job sheets and the job-level row, the personal sheet, the hospital and its cell, the overtime popup
and its cell, the pay and the salary popups. Run from the repository root; the files are written
under assets/."""
from layout_nodes import n, r, write, FLOOR, WORK, LOCK, action_button, back_button, badge, close_button, reward_tile, tab, title_bar


def WorkPanel():
    return n("WorkPanel", "Image", r("stretch"), {"color": "#F3E6CC"}, children=[
        n("状态栏Panel", None, include="UITemplates/Hud/GameBaseAsset"),
        n("img_State", "Image", r("top", (-262, -248), (500, 92)), {"color": "#FFF9EC", "cornerRadius": 46, "borderColor": "#D9B98A", "borderWidth": 3}, children=[
            n("img_StateIcon", "Image", r("left", (10, 0), (72, 72)), {"sprite": "Sprites/Icons/Item/health", "preserveAspect": True, "raycastTarget": False}),
            n("txt_StateLabel", "Text", r("left", (96, 0), (80, 60)), {"text": "状态", "fontSize": 32, "color": "#B98B4E", "raycastTarget": False, "alignment": "MiddleLeft"}),
            n("txt_PlayerState", "Text", r("stretch", offsetMin=[176, 0], offsetMax=[-20, 0]), {"text": "健康工作中", "fontSize": 40, "color": "#7A4306", "raycastTarget": False, "bold": True, "alignment": "MiddleLeft"}),
        ], add=["ButtonEx"]),
        n("摇钱树Button", "Image", r("top", (262, -248), (500, 92)), {"color": "#FFF9EC", "cornerRadius": 46, "borderColor": "#D9B98A", "borderWidth": 3}, children=[
            n("img_FundIcon", "Image", r("left", (10, 0), (72, 72)), {"raycastTarget": False, "FeaturePictogram.feature": "fund"}, add=["FeaturePictogram"]),
            n("txt_FundLabel", "Text", r("left", (96, 0), (110, 60)), {"text": "摇钱树", "fontSize": 32, "color": "#B98B4E", "raycastTarget": False, "alignment": "MiddleLeft"}),
            n("txt_MinTimeFund", "Text", r("stretch", offsetMin=[214, 0], offsetMax=[-20, 0]), {"text": "未购买", "fontSize": 38, "color": "#2F7D4F", "raycastTarget": False, "bold": True, "alignment": "MiddleLeft"}),
        ], add=["ButtonEx"]),
        n("img_Stage", "Image", r("top", (0, -356), (1024, 730)), {"color": "#E8DCC6", "cornerRadius": 36, "borderColor": "#C79A5B", "borderWidth": 5}, children=[
            n("外卖员Panel", "Node", r("stretch"), {"WorkSelectSample.type": "外卖员"}, children=[
                n("Animation", "SkeletonGraphic", r("bottom", (0, 0), (1390.8, 732.0)), {"skeletonDataAsset": "Skeletons/外卖员", "scale": 1.83}),
                n("btn_Carractar", "Image", r("bottom", (0, 20), (600, 600)), {"color": "#FFFFFF00"}, add=["ButtonEx", "WorkOverTime"]),
                action_button("btn_KillMe", "加班", "bottomRight", (-24, 24), (190, 96), fs=44, label_name="txt_KillMe", world=WORK),
            ], add=["WorkSelectSample"], active=False),
            n("程序员Panel", "Node", r("stretch"), {"WorkSelectSample.type": "程序员"}, children=[
                n("Animation", "SkeletonGraphic", r("bottom", (0, 0), (1261.6, 730.4)), {"skeletonDataAsset": "Skeletons/程序员", "scale": 1.66}),
                n("btn_Carractar", "Image", r("bottom", (0, 20), (600, 600)), {"color": "#FFFFFF00"}, add=["ButtonEx", "WorkOverTime"]),
                action_button("btn_KillMe", "加班", "bottomRight", (-24, 24), (190, 96), fs=44, label_name="txt_KillMe", world=WORK),
            ], add=["WorkSelectSample"], active=False),
            n("大学生Panel", "Node", r("stretch"), {"WorkSelectSample.type": "大学生"}, children=[
                n("Animation", "SkeletonGraphic", r("bottom", (0, 0), (1261.6, 730.4)), {"skeletonDataAsset": "Skeletons/大学生", "scale": 1.66}),
                n("btn_Carractar", "Image", r("bottom", (0, 20), (600, 600)), {"color": "#FFFFFF00"}, add=["ButtonEx", "WorkOverTime"]),
                action_button("btn_KillMe", "加班", "bottomRight", (-24, 24), (190, 96), fs=44, label_name="txt_KillMe", world=WORK),
            ], add=["WorkSelectSample"], active=False),
            n("img_StageCorners", "Image", r("stretch", offsetMin=[-24, -24], offsetMax=[24, 24]), {"color": "#F3E6CC", "cornerRadius": 60, "outline": 24, "raycastTarget": False}),
            n("img_StageFrame", "Image", r("stretch"), {"color": "#C79A5B", "cornerRadius": 36, "outline": 6, "raycastTarget": False}),
            n("AddTimeOver", "SkeletonGraphic", r("topRight", (-100, -206), (150, 180), pivot=[0.5, 0]), {"skeletonDataAsset": "Skeletons/clock", "scale": 0.56, "raycastTarget": False}),
            n("img_TipsAddTimeOver", "Image", r("topLeft", (330, -20), (400, 150), scale=[0, 0]), {"sprite": "Sprites/Shop/Icon/白气泡", "type": "Sliced", "raycastTarget": False}, [
                n("txt_Tips", "Text", r("stretch", inset=[20, 34, 20, 12]), {"text": "按住打工人不放\n加班赚外快!", "fontSize": 34, "color": "#B96503", "raycastTarget": False, "bold": True, "lineSpacing": 1.15}),
            ]),
            n("btn_WorkOverTime", "Image", r("topLeft", (24, -24), (290, 70)), {"color": "#00000055", "cornerRadius": 35}, children=[
                n("txt_WorkOverTime", "Text", r("stretch"), {"text": "长按人物可加班", "fontSize": 30, "color": "#FFF6E2", "raycastTarget": False, "bold": True}),
            ], add=["ButtonEx"]),
            n("HudNode", "Node", r("top", (0, -300), (10, 10))),
        ], add=["RectMask2D"]),
        n("img_SalaryBoard", "Image", r("top", (0, -1106), (1024, 280)), {"sprite": "Sprites/THF/投资/消息", "type": "Sliced"}, [
            n("txt_SalaryTitle", "Text", r("topLeft", (60, -36), (300, 50)), {"text": "待领工资", "fontSize": 36, "color": "#B98B4E", "raycastTarget": False, "bold": True, "alignment": "MiddleLeft"}),
            n("img_Cash", "Image", r("left", (40, -4), (76, 76)), {"sprite": "Sprites/Icons/Item/cash", "preserveAspect": True, "raycastTarget": False}),
            n("收入Text", "TextEx", r("left", (122, -4), (460, 110)), {"text": "0", "fontSize": 92, "bestFit": True, "minSize": FLOOR, "maxSize": 92, "bold": True, "alignment": "MiddleLeft", "color": "#B8500A", "outlineColor": "#FFF6E2", "outlineWidth": 2, "raycastTarget": False}),
            n("txt_SalaryCDLabel", "Text", r("bottomLeft", (60, 30), (170, 44)), {"text": "距下次发薪", "fontSize": 30, "color": "#B98B4E", "raycastTarget": False, "alignment": "MiddleLeft"}),
            n("txt_SalaryCD", "Text", r("bottomLeft", (232, 30), (260, 44)), {"text": "00:00:00", "fontSize": 34, "color": "#7A4306", "raycastTarget": False, "bold": True, "alignment": "MiddleLeft"}),
            action_button("领工资Button", "领工资", "right", (-44, 0), (330, 150), fs=56, label_name="txt_Receive", world=WORK),
            n("BubbleNode", "Node", r("topRight", (-300, -26), (10, 10))),
        ]),
        n("按钮Panel", "Node", r("top", (0, -1420), (1040, 240)), {"spacing": 22, "childAlignment": "MiddleCenter", "childControlWidth": False, "childControlHeight": False, "childForceExpandWidth": False, "childForceExpandHeight": False}, children=[
            n("救护车Button", "Image", {"size": [176, 216]}, {"LayoutElement.preferredWidth": 176, "LayoutElement.preferredHeight": 216, "color": "#FFFFFF00", "TargetGraphic": "img_Icon"}, children=[
                n("img_Icon", "Image", r("top", (0, 0), (150, 150)), {"raycastTarget": False, "FeaturePictogram.feature": "hospital"}, add=["FeaturePictogram"]),
                n("txt_Label", "Text", r("bottom", (0, 0), (176, 54)), {"text": "医院", "fontSize": 34, "color": "#7A4306", "raycastTarget": False, "bold": True}),
            ], add=["LayoutElement", "ButtonEx"]),
            n("btn_Mining", "Image", {"size": [176, 216]}, {"LayoutElement.preferredWidth": 176, "LayoutElement.preferredHeight": 216, "color": "#FFFFFF00", "TargetGraphic": "img_Icon", "RedPotComponent.红点ID": 914001}, children=[
                n("img_Icon", "Image", r("top", (0, 0), (150, 150)), {"raycastTarget": False, "FeaturePictogram.feature": "mining"}, add=["FeaturePictogram"]),
                n("txt_Label", "Text", r("bottom", (0, 0), (176, 54)), {"text": "去挖矿", "fontSize": 34, "color": "#7A4306", "raycastTarget": False, "bold": True}),
            ], add=["LayoutElement", "ButtonEx", "RedPotComponent"]),
            n("btn_GameWorld", "Image", {"size": [176, 216]}, {"LayoutElement.preferredWidth": 176, "LayoutElement.preferredHeight": 216, "color": "#FFFFFF00", "TargetGraphic": "img_Icon"}, children=[
                n("img_Icon", "Image", r("top", (0, 0), (150, 150)), {"raycastTarget": False, "FeaturePictogram.feature": "tower"}, add=["FeaturePictogram"]),
                n("txt_Label", "Text", r("bottom", (0, 0), (176, 54)), {"text": "游戏世界", "fontSize": 34, "color": "#7A4306", "raycastTarget": False, "bold": True}),
            ], add=["LayoutElement", "ButtonEx"]),
            n("大卖场Button", "Image", {"size": [176, 216]}, {"LayoutElement.preferredWidth": 176, "LayoutElement.preferredHeight": 216, "color": "#FFFFFF00", "TargetGraphic": "img_Icon"}, children=[
                n("img_Icon", "Image", r("top", (0, 0), (150, 150)), {"raycastTarget": False, "FeaturePictogram.feature": "stall"}, add=["FeaturePictogram"]),
                n("txt_Label", "Text", r("bottom", (0, 0), (176, 54)), {"text": "大卖场", "fontSize": 34, "color": "#7A4306", "raycastTarget": False, "bold": True}),
            ], add=["LayoutElement", "ButtonEx"]),
            n("btn_isActive", "Image", {"size": [176, 216]}, {"LayoutElement.preferredWidth": 176, "LayoutElement.preferredHeight": 216, "color": "#FFFFFF00", "TargetGraphic": "img_Icon"}, children=[
                n("img_Icon", "Image", r("top", (0, 0), (150, 150)), {"raycastTarget": False, "FeaturePictogram.feature": "code"}, add=["FeaturePictogram"]),
                n("txt_Label", "Text", r("bottom", (0, 0), (176, 54)), {"text": "激活码", "fontSize": 34, "color": "#7A4306", "raycastTarget": False, "bold": True}),
            ], add=["LayoutElement", "ButtonEx"]),
        ], add=["HorizontalLayoutGroup"]),
        n("选项栏Panel", None, include="UITemplates/WorkWorld/WorkSelectControl"),
        n("GudieNode", "Node", r("stretch")),
    ], add=["WorkPanel"])


write("UIPanels/WorkPanel", WorkPanel())


def GuideFinger():
    return n("GuideFinger", "Node", {"size": [120, 140]}, None, [
        n("txt_Finger", "Text", r("stretch"), {"text": "☝", "fontSize": 110, "color": "#FFFFFF", "outlineColor": "#B96503", "outlineWidth": 4, "raycastTarget": False}),
    ])


write("UITemplates/WorkWorld/GuideFinger", GuideFinger())


def job_card(job, figure_size, animation, skin, scale, colour, tagline, start, top_label, top, blurb):
    """One job's card on the job choice: its figure at work, its tag, pay range and blurb."""
    return n(job + "Card", "Image", {"size": [780, 1140]}, {"sprite": "Sprites/THF/投资/消息", "type": "Sliced", "ToggleEx.graphic": "img_Selected", "ToggleEx.group": "..", "LayoutElement.preferredWidth": 780, "LayoutElement.preferredHeight": 1140}, children=[
        n("img_Scene", "Image", r("top", (0, -40), (700, 380)), {"color": "#E8DCC6", "cornerRadius": 28, "raycastTarget": False}, children=[
            n("fig_" + job, "SkeletonGraphic", r("bottom", (0, 0), figure_size), {"skeletonDataAsset": "Skeletons/" + job, "startingAnimation": animation, "initialSkinName": skin, "scale": scale}),
        ], add=["RectMask2D"]),
        n("img_JobTag", "Image", r("top", (0, -500), (300, 96)), {"color": colour, "cornerRadius": 48, "raycastTarget": False}, [
            n("txt_JobName", "Text", r("stretch"), {"text": job, "fontSize": 54, "color": "#FFFFFF", "raycastTarget": False, "bold": True, "outlineColor": "#00000040", "outlineWidth": 2}),
        ]),
        n("txt_Tagline", "Text", r("top", (0, -620), (700, 60)), {"text": tagline, "fontSize": 38, "color": "#7A4306", "raycastTarget": False, "bold": True}),
        n("img_Facts", "Image", r("top", (0, -704), (660, 150)), {"color": "#F6E2BC", "cornerRadius": 24, "raycastTarget": False}, [
            n("txt_StartLabel", "Text", r("topLeft", (0, -20), (330, 44)), {"text": "起薪", "fontSize": 32, "color": "#B98B4E", "raycastTarget": False}),
            n("txt_Start", "Text", r("bottomLeft", (0, 22), (330, 70)), {"text": start, "fontSize": 52, "color": colour, "raycastTarget": False, "bold": True}),
            n("txt_TopLabel", "Text", r("topRight", (0, -20), (330, 44)), {"text": top_label, "fontSize": 32, "color": "#B98B4E", "raycastTarget": False}),
            n("txt_Top", "Text", r("bottomRight", (0, 22), (330, 70)), {"text": top, "fontSize": 52, "color": colour, "raycastTarget": False, "bold": True}),
        ]),
        n("txt_Blurb", "Text", r("top", (0, -880), (680, 110)), {"text": blurb, "fontSize": 32, "color": "#8A5A18", "raycastTarget": False, "lineSpacing": 1.3}),
        action_button("详情_btn", "职业详情 ›", "bottom", (0, 40), (300, 92), "cancel", 38, "txt_More", WORK, active=False),
        n("img_Selected", "Image", r("stretch", inset=-6), {"color": "#F08A24", "cornerRadius": 40, "outline": 10, "raycastTarget": False}),
    ], add=["ToggleEx", "WorkSample", "LayoutElement"])


def WorkSelectPanel():
    return n("WorkSelectPanel", "Image", r("stretch"), {"color": "#F3E6CC"}, children=[
        n("img_Header", "Image", r("stretchTop", None, (0, 180)), {"color": "#B96503"}, [
            title_bar("人才市场", WORK, "img_TitleRibbon", "txt_Title", "center", (0, -5), 480),
            n("img_CD", "Node", r("right", (-40, -5), (220, 100)), None, [
                n("txt_CD", "Text", r("stretch", inset=[0, 0, 0, 38]), {"text": "", "fontSize": 44, "color": "#FFE08A", "raycastTarget": False, "bold": True, "outlineColor": "#6B3A02", "outlineWidth": 2, "alignment": "MiddleRight"}),
                n("txt_CDTip", "Text", r("stretchTop", None, (0, 36)), {"text": "换岗冷却(秒)", "fontSize": 26, "color": "#FFE9C2", "raycastTarget": False, "alignment": "MiddleRight"}),
            ]),
        ]),
        n("txt_Subtitle", "Text", r("top", (0, -206), (1000, 60)), {"text": "选一份工作，开始你的打工人生", "fontSize": 40, "color": "#8A5A18", "raycastTarget": False, "bold": True}),
        n("卡片Panel", "ScrollView", r("top", (0, -290), (1080, 1170)), {"horizontal": True, "vertical": False, "color": "#FFFFFF00", "borderColor": "#FFFFFF00"}, [
            n("Viewport", None, None, None, [
                n("Content", None, {"anchorMin": [0, 0], "anchorMax": [0, 1], "pivot": [0, 0.5], "pos": [0, 0], "size": [2580, 0]}, None, [
                    n("滑动Panel", "Node", r("stretch"), {"spacing": 60, "padding": [150, 150, 10, 10], "childAlignment": "MiddleLeft", "childControlWidth": False, "childControlHeight": False, "childForceExpandWidth": False, "childForceExpandHeight": False, "allowSwitchOff": True}, children=[
                        job_card("外卖员", (722.0, 380.0), "默认", "默认", 0.95, "#F08A24", "门槛低 · 上手快 · 多劳多得",
                                 "5.6K/月", "封顶", "9.7K/月", "风里雨里，订单等你。跑得越多挣得越多，\n可人力有限，一天也就送那么多单。"),
                        job_card("程序员", (656.64, 380.15999999999997), "默认", "默认套装", 0.864, "#3F6FD8", "前期白嫖 · 后期无上限",
                                 "2.9K/月", "封顶", "14.5K/月", "需求永远在变，头发只减不增。熬过第一年，\n薪资才开始起飞，适合后期选择。"),
                        job_card("大学生", (656.64, 380.15999999999997), "昼夜", "默认服装", 0.864, "#D9468F", "生活费稳定 · 前期巨大优势",
                                 "8.0K/月", "最低", "6.7K/月", "一开始就能拿到不少生活费，\n可额度只降不涨，前期巨大优势。"),
                    ], add=["HorizontalLayoutGroup", "ToggleGroup"]),
                ]),
            ]),
            n("Scrollbar Vertical", None, active=False),
        ]),
        n("btn_Left", "Image", r("left", (16, -40), (96, 150)), {"color": "#B96503D0", "cornerRadius": 30}, children=[
            n("txt_btn_Left", "Text", r("stretch"), {"text": "‹", "fontSize": 96, "color": "#FFF6E2", "raycastTarget": False, "bold": True}),
        ], add=["ButtonEx"]),
        n("btn_Right", "Image", r("right", (-16, -40), (96, 150)), {"color": "#B96503D0", "cornerRadius": 30}, children=[
            n("txt_btn_Right", "Text", r("stretch"), {"text": "›", "fontSize": 96, "color": "#FFF6E2", "raycastTarget": False, "bold": True}),
        ], add=["ButtonEx"]),
        action_button("确定Button", "就选这份工作", "top", (0, -1490), (560, 140), fs=54, label_name="txt_Sure", world=WORK),
        n("选项栏Panel", None, include="UITemplates/WorkWorld/WorkSelectControl"),
    ], add=["WorkSelectPanel"])


write("UIPanels/WorkSelectPanel", WorkSelectPanel())


def DeliveryManInfoPanel():
    return n("DeliveryManInfoPanel", "Image", r("stretch"), {"color": "#F3E6CC"}, children=[
        n("img_Header", "Image", r("stretchTop", None, (0, 180)), {"color": "#B96503"}, [
            title_bar("职业介绍", WORK, "img_TitleRibbon", "txt_Title", "center", (0, -5), 480),
            back_button("返回Button", WORK, "left", (36, -5), label_name="txt_Back"),
        ]),
        n("img_JobBg", "Image", r("top", (0, -204), (1000, 360)), {"sprite": "Sprites/THF/改2/外卖员mb", "cornerRadius": 36}, [
            n("img_NameTag", "Image", r("bottomLeft", (30, 24), (280, 100)), {"color": "#B96503E0", "cornerRadius": 50, "raycastTarget": False}, [
                n("txt_JobName", "Text", r("stretch"), {"text": "外卖员", "fontSize": 56, "color": "#FFFFFF", "raycastTarget": False, "bold": True}),
            ]),
            badge("img_CurrentJob", "我的职业", "topRight", (-24, -24), 200, 60, fs=32, text_name="txt_Current"),
        ]),
        n("img_Intro", "Image", r("top", (0, -584), (1000, 250)), {"sprite": "Sprites/THF/投资/消息", "type": "Sliced"}, [
            n("简介Text", "Text", r("stretch", inset=[40, 30, 40, 30]), {"text": "", "fontSize": 36, "color": "#7A4306", "raycastTarget": False, "alignment": "UpperLeft", "lineSpacing": 1.35}),
        ]),
        n("txt_JobLv", "Text", r("top", (0, -852), (1000, 60)), {"text": "职级与月薪", "fontSize": 42, "color": "#7A4306", "raycastTarget": False, "bold": True}),
        n("薪资说明Image", "ScrollView", r("top", (0, -920), (1000, 960)), {"color": "#F6E2BC", "borderColor": "#E6CFA6", "cornerRadius": 24, "horizontal": False, "cellTemplatePath": "UITemplates/WorkWorld/JobLvSample", "spacing": 12, "padding": [16, 16, 16, 16]}, children=[
            n("Scrollbar Vertical", None, active=False),
        ], add=["LoopListView"]),
    ], add=["DeliveryManInfoPanel"])


write("UIPanels/DeliveryManInfoPanel", DeliveryManInfoPanel())


def JobLvSample():
    return n("JobLvSample", "Image", {"size": [0, 96]}, {"color": "#FFFFFF", "cornerRadius": 20, "borderColor": "#E6CFA6", "borderWidth": 2}, children=[
        n("职位名称Text", "Text", r("left", (24, 0), (330, 60)), {"text": "见习骑手", "fontSize": 36, "color": "#4F6333", "raycastTarget": False, "bold": True, "alignment": "MiddleLeft"}),
        n("img_SalaryBg", "Image", r("stretch", offsetMin=[360, 30], offsetMax=[-170, -30]), {"color": "#F3E6CC", "cornerRadius": 18, "raycastTarget": False}, [
            n("img_Salary", "Image", r("stretch"), {"color": "#F5954E", "cornerRadius": 18, "type": "Filled", "fillMethod": "Horizontal", "fillAmount": 0.5, "raycastTarget": False}),
        ]),
        n("txt_Salary", "Text", r("right", (-20, 0), (150, 60)), {"text": "(5.6K)", "fontSize": 34, "color": "#4F6333", "raycastTarget": False, "bold": True, "alignment": "MiddleRight"}),
    ], add=["JobLvSample"])


write("UITemplates/WorkWorld/JobLvSample", JobLvSample())


def ProgrammerInfoPanel():
    return n("ProgrammerInfoPanel", "Image", r("stretch"), {"color": "#F3E6CC"}, children=[
        n("Header", "Image", r("stretchTop", None, (0, 180)), {"color": "#B96503"}, [
            title_bar("程序员", WORK, "img_TitleRibbon", "txt_Title", "center", (0, -5), 480),
            back_button("返回Button", WORK, "left", (36, -5), label_name="txt_Back"),
        ]),
        n("img_Card", "Image", r("top", (0, -220), (980, 560)), {"sprite": "Sprites/THF/投资/消息", "type": "Sliced"}, [
            n("txt_Intro", "Text", r("stretch", inset=[56, 50, 56, 50]), {"fontSize": 40, "lineSpacing": 1.35, "alignment": "UpperLeft", "color": "#7A4306", "text": "写代码、改需求、修 bug，再改需求。\n工资按分钟结算，头发按月结算。\n\n加班越多，薪资越高；健康越低，效率越低。"}),
        ]),
    ], add=["ProgrammerInfoPanel"])


write("UIPanels/ProgrammerInfoPanel", ProgrammerInfoPanel())


def StudentInfoPanel():
    return n("StudentInfoPanel", "Image", r("stretch"), {"color": "#F3E6CC"}, children=[
        n("img_Header", "Image", r("stretchTop", None, (0, 180)), {"color": "#B96503"}, [
            title_bar("大学生", WORK, "img_TitleRibbon", "txt_Title", "center", (0, -5), 480),
            back_button("返回Button", WORK, "left", (36, -5), label_name="txt_Back"),
        ]),
        n("img_Card", "Image", r("top", (0, -220), (980, 520)), {"sprite": "Sprites/THF/投资/消息", "type": "Sliced"}, [
            n("txt_Intro", "Text", r("stretch", inset=[56, 50, 56, 50]), {"text": "白天上课，晚上兼职，周末还要抢图书馆座位。\n生活费一开始不少，可只降不涨。", "fontSize": 40, "color": "#7A4306", "raycastTarget": False, "alignment": "UpperLeft", "lineSpacing": 1.35}),
        ]),
    ], add=["StudentInfoPanel"])


write("UIPanels/StudentInfoPanel", StudentInfoPanel())


def wear_slot(slot):
    """One worn piece on the personal sheet: its picture (a "?" until one is worn), slot tag, name and lock."""
    return n(slot + "Slot", "Image", {"size": [470, 250]}, {"color": "#FFFFFF", "cornerRadius": 28, "borderColor": "#E6CFA6", "borderWidth": 3}, children=[
        n("img_SlotFrame", "Image", r("left", (24, 0), (170, 170)), {"color": "#F6E2BC", "cornerRadius": 30, "raycastTarget": False}, [
            n("img_EquipIcon", "Image", r("stretch", inset=18), {"preserveAspect": True, "raycastTarget": False}),
            n("txt_Glyph", "Text", r("stretch"), {"text": "?", "fontSize": 80, "color": "#B96503", "raycastTarget": False, "bold": True}),
        ]),
        n("img_SlotTag", "Image", r("topLeft", (214, -30), (120, 50)), {"color": "#B96503", "cornerRadius": 25, "raycastTarget": False}, [
            n("txt_EquipPos", "Text", r("stretch"), {"text": slot, "fontSize": 30, "color": "#FFF6E2", "raycastTarget": False, "bold": True}),
        ]),
        n("txt_EquipName", "Text", r("stretch", offsetMin=[214, 20], offsetMax=[-16, -96]), {"text": "未装备", "fontSize": 36, "color": "#7A4306", "raycastTarget": False, "bold": True, "alignment": "UpperLeft", "lineSpacing": 1.2}),
        badge("img_EquipBan", "非本职业", "bottomRight", (-14, 14), 150, 50, LOCK, 28, "txt_Ban", active=False),
    ], add=["ButtonEx", "WearEquipSample"])


def ProsonalMsgPanel():
    return n("ProsonalMsgPanel", "Image", r("stretch"), {"color": "#F3E6CC"}, children=[
        n("状态栏Panel", None, include="UITemplates/Hud/GameBaseAsset"),
        n("img_Card", "Image", r("top", (0, -248), (1024, 790)), {"sprite": "Sprites/THF/投资/消息", "type": "Sliced"}, [
            n("img_Icon", "Image", r("topLeft", (40, -40), (200, 200)), {"sprite": "Sprites/THF/改/WMY", "preserveAspect": True}, add=["ButtonEx"]),
            n("txt_OccupationName", "Text", r("topLeft", (270, -54), (360, 80)), {"text": "外卖员", "fontSize": 60, "color": "#7A4306", "raycastTarget": False, "bold": True, "alignment": "MiddleLeft"}),
            n("txt_WorkEff", "Text", r("topLeft", (270, -144), (400, 56)), {"text": "工作效率: 100%", "fontSize": 36, "color": "#2F7D4F", "raycastTarget": False, "bold": True, "alignment": "MiddleLeft"}),
            action_button("btn_ChangeJob", "人才招聘", "topRight", (-40, -50), (260, 90), fs=38, label_name="txt_ChangeJob", world=WORK),
            action_button("btn_Result", "成绩单", "topRight", (-40, -156), (260, 90), "cancel", 38, "txt_Result", WORK),
            n("img_Line", "Image", r("top", (0, -276), (940, 4)), {"color": "#E6CFA6", "raycastTarget": False}),
            n("txt_txt_CurrentSalaryLabel", "Text", r("topLeft", (40, -306), (220, 56)), {"text": "当前月薪", "fontSize": 34, "color": "#B98B4E", "raycastTarget": False, "alignment": "MiddleLeft"}),
            n("txt_CurrentSalary", "Text", r("topLeft", (250, -306), (720, 56)), {"text": "", "fontSize": 38, "bestFit": True, "minSize": FLOOR, "maxSize": 38, "color": "#7A4306", "raycastTarget": False, "bold": True, "alignment": "MiddleLeft"}),
            n("txt_txt_NextSalaryLabel", "Text", r("topLeft", (40, -382), (220, 56)), {"text": "升职后", "fontSize": 34, "color": "#B98B4E", "raycastTarget": False, "alignment": "MiddleLeft"}),
            n("txt_NextSalary", "Text", r("topLeft", (250, -382), (720, 56)), {"text": "", "fontSize": 38, "color": "#7A4306", "raycastTarget": False, "bold": True, "alignment": "MiddleLeft"}),
            n("txt_txt_DaySalaryLabel", "Text", r("topLeft", (40, -458), (220, 56)), {"text": "到手工资", "fontSize": 34, "color": "#B98B4E", "raycastTarget": False, "alignment": "MiddleLeft"}),
            n("txt_DaySalary", "Text", r("topLeft", (250, -458), (720, 56)), {"text": "", "fontSize": 38, "color": "#7A4306", "raycastTarget": False, "bold": True, "alignment": "MiddleLeft"}),
            n("txt_txt_UpSalaryTimeLabel", "Text", r("topLeft", (40, -534), (220, 56)), {"text": "升薪倒计时", "fontSize": 34, "color": "#B98B4E", "raycastTarget": False, "alignment": "MiddleLeft"}),
            n("txt_UpSalaryTime", "Text", r("topLeft", (250, -534), (720, 56)), {"text": "升薪中..", "fontSize": 38, "color": "#C0392B", "raycastTarget": False, "bold": True, "alignment": "MiddleLeft"}),
            action_button("btn_Reform", "去大卖场改造装备", "bottom", (0, 36), (420, 96), fs=38, label_name="txt_Reform", world=WORK),
        ]),
        n("txt_EquipTitle", "Text", r("top", (0, -1056), (1000, 64)), {"text": "我的装备", "fontSize": 44, "color": "#7A4306", "raycastTarget": False, "bold": True}),
        n("WearEquip", "Node", r("top", (0, -1130), (1000, 540)), {"cellSize": [480, 250], "spacing": [30, 30], "constraint": "FixedColumnCount", "constraintCount": 2, "childAlignment": "UpperCenter"}, children=[
            *[wear_slot(slot) for slot in ("书籍", "服装", "电子", "座驾")],
        ], add=["GridLayoutGroup"]),
        n("选项栏Panel", None, include="UITemplates/WorkWorld/WorkSelectControl"),
    ], add=["ProsonalMsgPanel"])


write("UIPanels/ProsonalMsgPanel", ProsonalMsgPanel())


def glyph_tab(name, label, icon):
    """A hospital tab: the style sheet's tab with its currency's picture before the label."""
    t = tab(name, label, 440, 100, WORK, 42)
    t["children"][1]["rect"] = r("stretch", offsetMin=[90, 0], offsetMax=[-10, 0])
    t["children"].insert(1, n("img_TabGlyph", "Image", r("left", (14, 0), (72, 72)),
                              {"sprite": "Sprites/Icons/Item/" + icon, "preserveAspect": True, "raycastTarget": False}))
    return t


def HospitalShopPanel():
    return n("HospitalShopPanel", "Image", r("stretch"), {"color": "#F3E6CC"}, children=[
        n("状态栏Panel", None, include="UITemplates/Hud/GameBaseAsset"),
        n("img_Title", "Image", r("top", (0, -248), (1024, 200)), {"color": "#FFFFFF", "cornerRadius": 32, "borderColor": "#E6CFA6", "borderWidth": 3}, [
            back_button("返回Button", WORK, "left", (24, 0), label_name="txt_Back"),
            n("img_Cross", "Image", r("left", (206, 10), (96, 96)), {"raycastTarget": False, "FeaturePictogram.feature": "hospital"}, add=["FeaturePictogram"]),
            n("txt_Title", "Text", r("topLeft", (322, -34), (420, 76)), {"text": "急救车医院", "fontSize": 56, "color": "#C0392B", "raycastTarget": False, "bold": True, "alignment": "MiddleLeft"}),
            n("txt_RefreshLabel", "Text", r("bottomLeft", (322, 28), (130, 48)), {"text": "距离补货", "fontSize": 30, "color": "#B98B4E", "raycastTarget": False, "alignment": "MiddleLeft"}),
            n("txt_Refresh", "Text", r("bottomLeft", (452, 28), (240, 48)), {"text": "00:00:00", "fontSize": 34, "color": "#7A4306", "raycastTarget": False, "bold": True, "alignment": "MiddleLeft"}),
            action_button("btn_Ruls", "规则", "right", (-28, 0), (150, 90), "cancel", 38, "txt_Rule", WORK),
        ]),
        n("主体Image", "Image", r("top", (0, -466), (1024, 1250)), {"sprite": "Sprites/THF/投资/消息", "type": "Sliced"}, [
            n("Tabs", "Node", r("top", (0, -34), (940, 100)), {"spacing": 40, "childAlignment": "MiddleCenter", "childControlWidth": False, "childControlHeight": False, "childForceExpandWidth": False, "childForceExpandHeight": False, "allowSwitchOff": True}, children=[
                glyph_tab("钞票Toggle", "钞票购买", "cash"),
                glyph_tab("万能矿Toggle", "万能矿购买", "ore"),
            ], add=["HorizontalLayoutGroup", "ToggleGroup"]),
            n("商铺Panel", "ScrollView", r("stretch", offsetMin=[30, 30], offsetMax=[-30, -160]), {"color": "#F6E2BC", "borderColor": "#E6CFA6", "cornerRadius": 24, "horizontal": False, "cellTemplatePath": "UITemplates/WorkWorld/HospitalShopSample", "spacing": 18, "padding": [16, 16, 16, 16]}, children=[
                n("Scrollbar Vertical", None, active=False),
            ], add=["LoopListView"]),
        ]),
        n("选项栏Panel", None, include="UITemplates/WorkWorld/WorkSelectControl"),
    ], add=["HospitalShopPanel"])


write("UIPanels/HospitalShopPanel", HospitalShopPanel())


def HospitalShopSample():
    return n("HospitalShopSample", "Image", {"size": [0, 196]}, {"color": "#FFFFFF", "cornerRadius": 28, "borderColor": "#E6CFA6", "borderWidth": 3}, children=[
        n("img_Frame", "Image", r("left", (24, 0), (150, 150)), {"color": "#4CAF6E", "cornerRadius": 30, "borderColor": "#FFFFFFB0", "borderWidth": 4, "raycastTarget": False}, [
            n("img_Icon", "Image", r("stretch", inset=12), {"preserveAspect": True, "raycastTarget": False}),
            n("txt_Glyph", "Text", r("stretch"), {"text": "药", "fontSize": 76, "color": "#FFFFFF", "raycastTarget": False, "bold": True, "outlineColor": "#00000060", "outlineWidth": 2}),
        ]),
        n("名字Text", "Text", r("topLeft", (200, -30), (380, 64)), {"text": "板蓝根", "fontSize": 46, "color": "#7A4306", "raycastTarget": False, "bold": True, "alignment": "MiddleLeft"}),
        n("img_Heart", "Image", r("bottomLeft", (200, 32), (222, 62)), {"color": "#FDE3DE", "cornerRadius": 31, "raycastTarget": False}, [
            n("img_HeartIcon", "Image", r("left", (10, 0), (48, 48)), {"sprite": "Sprites/Icons/Item/health", "preserveAspect": True, "raycastTarget": False}),
            n("txt_HeartPlus", "Text", r("left", (58, 0), (100, 56)), {"text": "健康 +", "fontSize": 32, "color": "#C0392B", "raycastTarget": False, "bold": True, "alignment": "MiddleLeft"}),
            n("爱心Num_text", "Text", r("left", (156, 0), (62, 56)), {"text": "5", "fontSize": 40, "bestFit": True, "minSize": FLOOR, "maxSize": 40, "color": "#C0392B", "raycastTarget": False, "bold": True, "alignment": "MiddleLeft"}),
        ]),
        n("img_Price", "Image", r("right", (-236, 0), (256, 70)), {"color": "#7A4306", "cornerRadius": 35, "raycastTarget": False}, [
            n("Coast", "Image", r("left", (6, 0), (58, 58)), {"color": "#3FA96B", "cornerRadius": 29, "raycastTarget": False}, [
                n("txt_SpendGlyph", "Text", r("stretch"), {"text": "钞", "fontSize": 30, "color": "#FFFFFF", "raycastTarget": False, "bold": True}),
            ]),
            n("消耗Num_text", "Text", r("stretch", offsetMin=[68, 0], offsetMax=[-8, 0]), {"text": "20", "fontSize": 40, "bestFit": True, "minSize": FLOOR, "maxSize": 40, "color": "#FFFFFF", "raycastTarget": False, "bold": True}),
        ]),
        action_button("购买Button", "购买", "right", (-26, 0), (200, 100), fs=44, label_name="txt_Buy", world=WORK),
    ], add=["HospitalShopSample"])


write("UITemplates/WorkWorld/HospitalShopSample", HospitalShopSample())


def OverTimePanel():
    return n("OverTimePanel", "Image", r("stretch"), {"color": "#1C0F04A8"}, children=[
        n("img_Bg", "Image", r("center", (0, 60), (940, 980)), {"sprite": "Sprites/THF/投资/消息", "type": "Sliced"}, [
            title_bar("加班辛苦啦", WORK, "img_Ribbon", "txt_Title", "top", (0, 46), 560),
            close_button("btn_Close"),
            n("txt_JobLabel", "Text", r("top", (0, -120), (800, 50)), {"text": "当前职位", "fontSize": 34, "color": "#B98B4E", "raycastTarget": False}),
            n("txt_JobName", "Text", r("top", (0, -170), (800, 72)), {"text": "见习骑手", "fontSize": 52, "color": "#7A4306", "raycastTarget": False, "bold": True}),
            n("txt_RewardLabel", "Text", r("top", (0, -264), (800, 50)), {"text": "本次加班收获", "fontSize": 36, "color": "#B98B4E", "raycastTarget": False, "bold": True}),
            n("奖品Panel", "ScrollView", r("top", (0, -324), (820, 260)), {"color": "#F6E2BC", "borderColor": "#E6CFA6", "cornerRadius": 24, "horizontal": True, "vertical": False, "direction": "Horizontal", "cellTemplatePath": "UITemplates/WorkWorld/OverTimeItemSample", "spacing": 20, "padding": [24, 24, 16, 16]}, children=[
                n("Scrollbar Vertical", None, active=False),
            ], add=["LoopListView"]),
            n("txt_ProgressLabel", "Text", r("top", (0, -620), (800, 50)), {"text": "升薪进度（秒）", "fontSize": 34, "color": "#B98B4E", "raycastTarget": False, "bold": True}),
            n("img_SliderBg", "Image", r("top", (0, -686), (800, 64)), {"color": "#E6CFA6", "cornerRadius": 32, "raycastTarget": False}, [
                n("img_Slider", "Image", r("stretch", inset=6), {"color": "#3FA96B", "cornerRadius": 26, "type": "Filled", "fillMethod": "Horizontal", "fillAmount": 0, "raycastTarget": False}),
                n("img_Pos", "Node", r("left", None, (10, 10))),
                n("txt_NextValue", "Text", r("stretch"), {"text": "<color=#FFFF00>0</color>/10800", "fontSize": 34, "color": "#FFFFFF", "raycastTarget": False, "bold": True, "outlineColor": "#5A3A12", "outlineWidth": 2.5}),
            ]),
            n("txt_LastValue", "Text", r("top", (0, -752), (800, 44)), {"text": "", "fontSize": 30, "color": "#B98B4E", "raycastTarget": False}),
            action_button("btn_Go", "去大卖场", "bottom", (-200, 60), (340, 120), "cancel", 46, "txt_Go", WORK),
            action_button("btn_Close1", "继续打工", "bottom", (200, 60), (340, 120), "primary", 46, "txt_Close1", WORK),
        ]),
    ], add=["OverTimePanel"])


write("UIPanels/OverTimePanel", OverTimePanel())


def OverTimeItemSample():
    """An overtime reward: the style sheet's reward tile with the glyph an item without a picture shows."""
    tile = reward_tile("img_Frame", "img_Item", "txt_Salary", 170, world=WORK, count="0")
    tile["children"].append(n("txt_Glyph", "Text", r("center", (0, 17), (119, 119)), {"text": "?", "fontSize": 76, "color": "#FFFFFF", "raycastTarget": False, "bold": True, "outlineColor": "#00000070", "outlineWidth": 2}))
    return n("OverTimeItemSample", "Node", {"size": [170, 170]}, None, [tile], add=["OverTimeItemSample"])


write("UITemplates/WorkWorld/OverTimeItemSample", OverTimeItemSample())


def GetPaidPanel():
    return n("GetPaidPanel", "Image", r("stretch"), {"color": "#1C0F04B8"}, children=[
        n("img_Bg", "Image", r("center", (0, 60), (880, 1000)), {"sprite": "Sprites/THF/投资/消息", "type": "Sliced"}, [
            title_bar("工资到账", WORK, "img_Ribbon", "txt_Title", "top", (0, 46), 520),
            n("img_Stage", "Image", r("top", (0, -120), (520, 520)), {"color": "#F6E2BC", "cornerRadius": 260, "raycastTarget": False}, [
                n("animation", "SkeletonGraphic", r("bottom", (0, 40), (240, 480)), {"skeletonDataAsset": "Skeletons/shouqian", "scale": 0.9}),
            ]),
            n("img_Cash", "Image", r("top", (-210, -694), (92, 92)), {"sprite": "Sprites/Icons/Item/cash", "preserveAspect": True, "raycastTarget": False}),
            n("numText", "TextEx", r("top", (110, -680), (520, 120)), {"text": "", "fontSize": 100, "bestFit": True, "minSize": FLOOR, "maxSize": 100, "bold": True, "color": "#E27A10", "outlineColor": "#FFF6E2", "outlineWidth": 3, "raycastTarget": False, "alignment": "MiddleLeft"}),
            action_button("btn_Close", "收下", "bottom", (0, 56), (400, 120), fs=52, label_name="txt_Close", world=WORK),
        ]),
    ], add=["GetPaidPanel"])


write("UIPanels/GetPaidPanel", GetPaidPanel())


def SalaryChangePopup():
    return n("SalaryChangePopup", "Image", r("stretch"), {"color": "#1C0F04A8"}, children=[
        n("Content", "Image", r("center", (0, 40), (900, 760)), {"sprite": "Sprites/THF/投资/消息", "type": "Sliced"}, [
            title_bar("薪资变动", WORK, "img_Ribbon", "txt_Title", "top", (0, 46), 520),
            close_button("Cancel_btn"),
            n("txt_LastLabel", "Text", r("top", (-220, -150), (360, 50)), {"text": "变动前", "fontSize": 34, "color": "#B98B4E", "raycastTarget": False}),
            n("txt_LastSalary", "Text", r("top", (-220, -206), (380, 72)), {"text": "0/月", "fontSize": 50, "bestFit": True, "minSize": FLOOR, "maxSize": 50, "color": "#8A5A18", "raycastTarget": False, "bold": True}),
            n("txt_Arrow", "Text", r("top", (0, -196), (100, 90)), {"text": "→", "fontSize": 70, "color": "#F08A24", "raycastTarget": False, "bold": True}),
            n("txt_NowLabel", "Text", r("top", (220, -150), (360, 50)), {"text": "变动后", "fontSize": 34, "color": "#B98B4E", "raycastTarget": False}),
            n("txt_CurrentSalary", "Text", r("top", (220, -206), (380, 72)), {"text": "0/月", "fontSize": 50, "bestFit": True, "minSize": FLOOR, "maxSize": 50, "color": "#E27A10", "raycastTarget": False, "bold": True}),
            n("img_Change", "Image", r("top", (0, -330), (560, 150)), {"color": "#F6E2BC", "cornerRadius": 30, "raycastTarget": False}, [
                n("UpOrDown", "Node", r("left", (40, 0), (110, 110)), None, [
                    n("Up", "Text", r("stretch"), {"text": "▲", "fontSize": 90, "color": "#E0503F", "raycastTarget": False, "bold": True}),
                    n("Down", "Text", r("stretch"), {"text": "▼", "fontSize": 90, "color": "#3FA96B", "raycastTarget": False, "bold": True}),
                ]),
                n("txt_SalaryIncrease", "Text", r("stretch", offsetMin=[150, 0], offsetMax=[-30, 0]), {"text": "+0", "fontSize": 72, "bestFit": True, "minSize": FLOOR, "maxSize": 72, "color": "#7A4306", "raycastTarget": False, "bold": True}),
            ]),
            n("txt_Note", "Text", r("top", (0, -500), (800, 44)), {"text": "每月按 1440 分钟计薪", "fontSize": 30, "color": "#B98B4E", "raycastTarget": False}),
            action_button("SureBtn", "知道了", "bottom", (0, 56), (380, 120), fs=50, label_name="txt_Sure", world=WORK),
        ]),
    ], add=["SalaryChangePopup"])


write("UIPanels/SalaryChangePopup", SalaryChangePopup())
