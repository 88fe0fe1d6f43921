#!/usr/bin/env python3
"""Writes the items side's layouts: the game-world bag, the work-world store room, the equipment
detail popup, the use-and-claim dialog, the blind-box dialog and the box-opening screen, and the
cells they list (the store-room cell, the drop cell and the drop-tip template). Run from the
repository root; the files are written under assets/."""
import os
import layout_nodes
from layout_nodes import n, r, write, FLOOR, close_button, action_button, WORK, GAME

BROWN, ORANGE, CREAM, CARD, LINE = "#7A4306", "#F08A24", "#F3E6CC", "#FFF9EC", "#E6CFA6"


def text(name, value, anchor="stretch", pos=None, size=None, fs=36, colour=BROWN, bold=False, align=None, active=None, extra=None, children=None, fit=False, **rect):
    props = {"text": value, "fontSize": fs, "color": colour, "raycastTarget": False}
    if fit:
        # Long counts and names shrink to their box.
        props.update({"bestFit": True, "minSize": FLOOR, "maxSize": fs})
    if bold:
        props["bold"] = True
    if align:
        props["alignment"] = align
    if extra:
        props.update(extra)
    return n(name, "Text", r(anchor, pos, size, **rect), props, children, active=active)


def box(name, anchor, pos, size, colour, radius=24, border=None, children=None, active=None, add=None, extra=None, **rect):
    props = {"color": colour, "cornerRadius": radius}
    if border:
        props["borderColor"], props["borderWidth"] = border, 3
    if extra:
        props.update(extra)
    return n(name, "Image", r(anchor, pos, size, **rect), props, children, add=add, active=active)


def button(name, label, anchor, pos, size, colour=ORANGE, fs=42, label_colour="#FFFFFF", label_name="Text", active=None, radius=None):
    return box(name, anchor, pos, size, colour, radius if radius is not None else size[1] // 2, "#FFFFFF80", add=["ButtonEx"], active=active,
               children=[text(label_name, label, fs=fs, colour=label_colour, bold=True, extra={"outlineColor": "#00000040", "outlineWidth": 2})])


def toggle(name, label_name, label, size, on_colour=None, outline=False):
    return layout_nodes.tab(name, label, size[0], size[1], WORK, fs=40, label_name=label_name)


def row(name, anchor, pos, size, children, spacing=24, add=None):
    return n(name, "Node", r(anchor, pos, size), {"spacing": spacing, "childAlignment": "MiddleCenter", "childControlWidth": False, "childControlHeight": False,
                                                   "childForceExpandWidth": False, "childForceExpandHeight": False, **({"allowSwitchOff": False} if add and "ToggleGroup" in add else {})},
             children, add=["HorizontalLayoutGroup"] + (add or []))


def icon_holder(name, anchor, pos, size, glyph_size=72):
    return box(name, anchor, pos, size, "#9A6B3F", 26, "#FFFFFFB0", children=[
        text("txt_Glyph", "?", fs=glyph_size, colour="#FFFFFF", bold=True, extra={"outlineColor": "#00000070", "outlineWidth": 2})])


# ---- the game-world bag -------------------------------------------------------------------------

write("UIPanels/KnapsackPanel", n("KnapsackPanel", "Image", r("stretch"), {"color": "#1B2340"}, add=["KnapsackPanel"], children=[
    box("Top", "top", [0, -40], [1020, 170], "#26335C", 36, "#FFFFFF30", children=[
        text("txt_Title", "背包", "left", [40, 0], [300, 90], fs=64, colour="#FFE08A", bold=True, align="MiddleLeft", extra={"outlineColor": "#3A2000", "outlineWidth": 3}),
        text("txt_PageLabel", "第", "right", [-200, 0], [60, 70], fs=38, colour="#C9D3F2", align="MiddleRight"),
        n("txt_GoldNumber", "TextEx", r("right", [-110, 0], [90, 80]), {"text": "1", "fontSize": 52, "bold": True, "color": "#FFFFFF", "raycastTarget": False}),
        text("txt_PageUnit", "页", "right", [-40, 0], [60, 70], fs=38, colour="#C9D3F2", align="MiddleLeft"),
    ]),
    n("BagScroll", "ScrollView", r("stretch", offsetMin=[30, 230], offsetMax=[-30, -240]), {
        "color": "#10162CB0", "cornerRadius": 30, "borderColor": "#FFFFFF20", "horizontal": False,
        "LoopListView.padding": [0, 0, 24, 24], "ListGrid.itemTemplatePath": "UITemplates/Items/ItemSample", "ListGrid.columns": 5,
        "ListGrid.cellSize": [170, 220], "ListGrid.spacing": [18, 16]}, add=["LoopListView", "ListGrid"],
      children=[n("Viewport", children=[n("Content")]), n("Scrollbar Vertical", active=False)]),
    n("GameSelectControl", include="UITemplates/Hud/GameSelectControl"),
]))

# ---- the work-world store room ------------------------------------------------------------------

jobs = [("全部Tog", "全部"), ("外卖员Tog", "外卖员"), ("程序员Tog", "程序员"), ("大学生Tog", "大学生")]
write("UIPanels/PropKnapsackPanel", n("PropKnapsackPanel", "Image", r("stretch"), {"color": CREAM}, add=["PropKnapsackPanel"], children=[
    n("状态栏Panel", include="UITemplates/Hud/GameBaseAsset"),
    box("img_Card", "stretch", None, None, CARD, 36, LINE, offsetMin=[28, 206], offsetMax=[-28, -250], children=[
        row("Tabs", "top", [-150, -30], [660, 100], [toggle("装备Tog", "装备Text", "装备", [300, 100]), toggle("道具Tog", "道具Text", "道具", [300, 100])], 30, ["ToggleGroup"]),
        button("btn_EquipStrengthen", "改装", "topRight", [-190, -30], [150, 100], "#3F7CD8", 40),
        button("btn_DeleteEquip", "回收", "topRight", [-24, -30], [150, 100], "#6A4437", 40),
        row("OccupationType", "top", [0, -150], [960, 84], [toggle(name, "Label", label, [220, 84], "#C0392B", True) for name, label in jobs], 16, ["ToggleGroup"]),
        n("ScrollView", "ScrollView", r("stretch", offsetMin=[16, 16], offsetMax=[-16, -250]), {
            "color": "#F6E2BC", "cornerRadius": 24, "borderColor": LINE, "horizontal": False,
            "LoopListView.padding": [0, 0, 16, 16], "ListGrid.itemTemplatePath": "UITemplates/Items/EquipPropSample", "ListGrid.columns": 3,
            "ListGrid.cellSize": [300, 400], "ListGrid.spacing": [18, 18]}, add=["LoopListView", "ListGrid"],
          children=[n("Viewport", children=[n("Content")]), n("Scrollbar Vertical", active=False)]),
    ]),
    n("选项栏Panel", include="UITemplates/WorkWorld/WorkSelectControl"),
]))

stars = [n(f"Star{i}", "Image", r("center", None, [44, 44]), {"sprite": "Sprites/Theme/Star", "color": "#FFC83A", "preserveAspect": True, "raycastTarget": False}) for i in range(5)]
write("UITemplates/Items/EquipPropSample", box("EquipPropSample", "center", None, [300, 400], "#FFFFFF", 28, LINE, add=["EquipPropSample", "ButtonEx"], children=[
    n("img_StarBg", "Image", r("top", [0, -10], [272, 200]), {"color": "#FFFFFF", "type": "Sliced", "raycastTarget": False}),
    icon_holder("img_Icon", "top", [0, -24], [172, 172], 90),
    # A prop has no stars: its back reaches over their row (EquipPropSample) and its picture is larger.
    icon_holder("img_Varia", "top", [0, -36], [208, 208], 90),
    # The slot's name sits on a dark tag under its badge (the tag is the badge's child, so it hides with it).
    n("img_EquipType", "Image", r("topLeft", [10, -10], [76, 76]), {"color": "#FFFFFF", "preserveAspect": True, "raycastTarget": False}, children=[
        box("SlotTag", "bottom", [0, -40], [84, 36], "#3A2A14E0", 18, extra={"raycastTarget": False})]),
    text("txt_EquipType", "知识", "topLeft", [6, -88], [84, 36], fs=24, colour="#FFFFFF", bold=True),
    text("txt_Inlv", "Lv3", "topRight", [-16, -100], [110, 50], fs=34, colour="#FFFFFF", bold=True, align="UpperRight", extra={"outlineColor": "#3A2000", "outlineWidth": 3}),
    box("Weard", "topRight", [-10, -156], [110, 48], "#E05A47", 24, extra={"raycastTarget": False}, children=[text("txt_Weard", "非本职", fs=28, colour="#FFFFFF", bold=True)]),
    box("img_Equipped", "topLeft", [10, -156], [96, 48], "#3FA96B", 24, extra={"raycastTarget": False}, children=[text("txt_Equipped", "已穿戴", fs=28, colour="#FFFFFF", bold=True)]),
    row("StarLv", "top", [0, -218], [280, 48], stars, 4),
    text("txt_PropName", "名称", "bottom", [0, 60], [284, 56], fs=32, bold=True, fit=True),
    text("txt_GoodsNum", "数量 : 1", "bottom", [0, 14], [284, 48], fs=30, colour="#B07A3A", fit=True),
    box("img_DeleteState", "stretch", None, None, "#FF001A30", 28, extra={"raycastTarget": False}),
    box("img_DeleteStateTip", "topRight", [6, 6], [70, 70], "#FF001A", 35, "#FFFFFF", extra={"raycastTarget": False}, children=[text("txt_Delete", "卖", fs=36, colour="#FFFFFF", bold=True)]),
]))

# ---- the equipment detail popup -----------------------------------------------------------------


def arrows(name):
    return n(name, "Node", r("right", [56, 0], [40, 50]), children=[
        text("Up", "▲", fs=36, colour="#2FB34A", bold=True), text("Down", "▼", fs=36, colour="#E02020", bold=True)])


def side(side_name, suffix, x):
    rows = [
        (f"txt_Salary{suffix}", "+0.00/月"), (f"txt_AddedSalary{suffix}", "+0.00%"), (f"txt_{suffix}", "固定加成"),
        (f"txt_Score{suffix}", "S"), (f"txt_Inlv{suffix}", "Lv0"), (f"txt_WearOccupation{suffix}", "程序员/衣服"),
        (f"txt_LoanAmount{suffix}", ""), (f"txt_Stock{suffix}", ""), (f"txt_GiftDay{suffix}", ""),
    ]
    kids = []
    if suffix == "Right":
        kids.append(text("txt_Compare", "将要穿戴", "top", [0, -4], [400, 48], fs=30, colour="#3FA96B", bold=True))
        kids.append(text(f"txt_{suffix}EquipName", "装备", "top", [0, -56], [420, 56], fs=38, bold=True, fit=True))
    else:
        # The second child shows only when two pieces are compared.
        kids.append(text(f"txt_{suffix}EquipName", "装备", "top", [0, -56], [420, 56], fs=38, bold=True, fit=True))
        kids.append(text("txt_Current", "当前穿戴", "top", [0, -4], [400, 48], fs=30, colour="#B07A3A", bold=True))
    y = -130
    for name, value in rows:
        children = [arrows("Arrows")] if name in (f"txt_SalaryRight", f"txt_AddedSalaryRight") else None
        kids.append(text(name, value, "top", [0, y], [360, 50], fs=34, colour="#916B50", bold=name.startswith("txt_Salary") or name.startswith("txt_Added"), children=children))
        if value:
            y -= 56
    return n(side_name, "Node", r("top", [x, -420], [440, 560]), children=kids)


write("UIPanels/EquipMsgPanel", n("EquipMsgPanel", "Image", r("stretch"), {"color": "#0B0F1CB8"}, add=["EquipMsgPanel"], children=[
    box("Bg", "center", [0, 40], [980, 1160], CARD, 40, LINE, children=[
        text("txt_Title", "装备详情", "top", [0, -30], [600, 80], fs=52, bold=True),
        close_button("btn_Close"),
        icon_holder("img_IconLeft", "top", [-230, -130], [260, 260], 110),
        n("右图案Panel", "Node", r("top", [230, -130], [260, 260]), children=[
            icon_holder("img_IconRight", "stretch", None, None, 110),
            box("NotJobEquipRight", "bottom", [0, -10], [200, 50], "#E05A47", 25, children=[text("txt_NotJobRight", "非本职装备", fs=28, colour="#FFFFFF", bold=True)]),
        ]),
        box("NotJobEquipLeft", "top", [-230, -360], [200, 50], "#E05A47", 25, children=[text("txt_NotJobLeft", "非本职装备", fs=28, colour="#FFFFFF", bold=True)]),
        box("img_Weard", "top", [-330, -140], [110, 50], "#3FA96B", 25, children=[text("txt_Weard", "已穿戴", fs=28, colour="#FFFFFF", bold=True)]),
        box("img_Line", "top", [0, -440], [6, 440], "#E6CFA6", 3),
        side("Left", "Left", -230),
        side("Right", "Right", 230),
        action_button("取消Button", "取消", "bottom", (-220, 50), (340, 120), "cancel", 46, world=WORK),
        action_button("确定Button", "穿戴", "bottom", (220, 50), (340, 120), "primary", 46, world=WORK),
    ]),
]))

# ---- the use-and-claim dialog -------------------------------------------------------------------

write("UIPanels/UseAndGetPanel", n("UseAndGetPanel", "Image", r("stretch"), {"color": "#0B0F1CB8"}, add=["UseAndGetPanel"], children=[
    box("Bg", "center", [0, 40], [900, 900], CARD, 40, LINE, children=[
        text("title", "使用", "top", [0, -30], [600, 80], fs=54, bold=True),
        close_button("closeBtn"),
        icon_holder("icon", "top", [-250, -150], [220, 220], 96),
        text("name", "道具", "top", [150, -150], [520, 70], fs=44, bold=True, align="MiddleLeft", fit=True),
        text("num", "数量:0", "top", [150, -230], [520, 60], fs=36, colour="#B07A3A", align="MiddleLeft", fit=True),
        box("ContentBg", "top", [0, -380], [800, 170], "#F6E2BC", 24, children=[text("content", "", fs=34, colour="#916B50", inset=[20, 14, 20, 14])]),
        n("UseMore", "Node", r("bottom", [0, 210], [800, 110]), children=[
            layout_nodes.step_button("btn_Reduce", "-", "left", (60, 0), world=WORK),
            box("NumBg", "center", [-75, 0], [220, 96], "#FFFFFF", 20, LINE, children=[text("txt_UseNum", "1", fs=48, bold=True, fit=True)]),
            layout_nodes.step_button("btn_Add", "+", "center", (120, 0), world=WORK),
            layout_nodes.step_button("btn_Max", "最大", "right", (-40, 0), (170, 100), WORK),
        ]),
        button("getButton", "使用", "bottom", [0, 60], [400, 120], ORANGE, 48, label_name="getText"),
    ]),
]))

# ---- the blind-box dialog -----------------------------------------------------------------------

write("UIPanels/OpenBoxPopupPanel", n("OpenBoxPopupPanel", "Image", r("stretch"), {"color": "#0B0F1CB8"}, add=["OpenBoxPopupPanel"], children=[
    box("Bg", "center", [0, 40], [960, 1400], "#26335C", 40, "#FFFFFF40", children=[
        text("txt_Title", "开盲盒", "top", [0, -30], [600, 80], fs=56, colour="#FFE08A", bold=True, extra={"outlineColor": "#3A2000", "outlineWidth": 3}),
        close_button("btn_Close"),
        box("Frame", "top", [-270, -150], [220, 220], "#9A6B3F", 30, "#FFFFFFB0", children=[
            n("Icon", "Image", r("stretch", inset=14), {"preserveAspect": True, "raycastTarget": False}),
            text("txt_Glyph", "?", fs=96, colour="#FFFFFF", bold=True, extra={"outlineColor": "#00000070", "outlineWidth": 2})]),
        text("nameTxt", "盲盒", "top", [140, -150], [560, 70], fs=46, colour="#FFFFFF", bold=True, align="MiddleLeft", fit=True),
        text("numTxt", "拥有数量:0", "top", [140, -230], [560, 60], fs=36, colour="#C9D3F2", align="MiddleLeft", fit=True),
        text("contentTxt", "", "top", [140, -310], [560, 80], fs=30, colour="#C9D3F2", align="UpperLeft"),
        text("txt_DropTitle", "可能获得", "top", [0, -410], [600, 60], fs=40, colour="#FFE08A", bold=True),
        n("Rect", "ScrollView", r("top", [0, -480], [880, 560]), {
            "color": "#10162CB0", "cornerRadius": 24, "horizontal": False,
            "LoopListView.padding": [0, 0, 16, 16], "ListGrid.itemTemplatePath": "UITemplates/Items/OpenBoxSample", "ListGrid.columns": 4,
            "ListGrid.cellSize": [190, 250], "ListGrid.spacing": [18, 16]}, add=["LoopListView", "ListGrid"],
          children=[n("Viewport", children=[n("Content")]), n("Scrollbar Vertical", active=False)]),
        n("tipsNode", "Node", r("top", [0, -1044], [880, 10])),
        n("Stepper", "Node", r("bottom", [0, 220], [880, 110]), children=[
            layout_nodes.step_button("minBtn", "最小", "left", (20, 0), (150, 100), GAME),
            layout_nodes.step_button("redBtn", "-", "left", (190, 0), world=GAME),
            box("NumBg", "center", [0, 0], [200, 96], "#10162C", 20, "#FFFFFF40", children=[text("numtxt", "1", fs=48, colour="#FFFFFF", bold=True, fit=True)]),
            layout_nodes.step_button("addBtn", "+", "right", (-190, 0), world=GAME),
            layout_nodes.step_button("maxBtn", "最大", "right", (-20, 0), (150, 100), GAME),
        ]),
        action_button("btn_Cencle", "取消", "bottom", (-210, 60), (340, 120), "cancel", 46, world=GAME),
        action_button("btn_Ok", "打开", "bottom", (210, 60), (340, 120), "primary", 46, world=GAME),
    ]),
]))

write("UITemplates/Items/OpenBoxSample", n("OpenBoxSample", "Node", r("center", None, [190, 250]), add=["OpenBoxSample", "ButtonEx"], children=[
    box("frame", "top", [0, 0], [160, 160], "#9A6B3F", 26, "#FFFFFFB0", children=[
        n("icon", "Image", r("stretch", inset=14), {"preserveAspect": True, "raycastTarget": False}),
        text("txt_Glyph", "?", fs=72, colour="#FFFFFF", bold=True, extra={"outlineColor": "#00000070", "outlineWidth": 2}),
        text("numTxt", "0", "bottomRight", [-8, 4], [140, 44], fs=32, colour="#FFFFFF", bold=True, align="LowerRight", extra={"outlineColor": "#1C2540", "outlineWidth": 3}, fit=True),
    ]),
    text("name_txt", "道具", "bottom", [0, 44], [190, 40], fs=28, colour="#FFFFFF", fit=True),
    box("RatioBg", "bottom", [0, 2], [150, 40], "#E8B43080", 20, children=[text("tipRatio", "0%", fs=28, colour="#FFE08A", bold=True)]),
]))

write("Prefabs/UI/BoxTipSample", box("BoxTipSample", "center", None, [300, 60], "#10162CE0", 20, "#FFFFFF40", children=[
    text("txt_Tip", "", fs=28, colour="#FFFFFF")]))

# ---- the box-opening screen ---------------------------------------------------------------------

write("UIPanels/OpenBoxAcPanel", n("OpenBoxAcPanel", "Image", r("stretch"), {"color": "#0B0F1CE0"}, add=["OpenBoxAcPanel"], children=[
    box("Glow", "center", [0, 80], [620, 620], "#FFC84040", 310),
    box("Box", "center", [0, 80], [360, 300], "#E8B430", 40, "#FFF3B8", children=[text("txt_Box", "?", fs=160, colour="#6A3A00", bold=True)]),
    text("txt_Opening", "正在开箱...", "center", [0, -260], [800, 90], fs=56, colour="#FFE08A", bold=True, extra={"outlineColor": "#3A2000", "outlineWidth": 3}),
]))

print("items layouts written")
