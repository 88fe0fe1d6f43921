#!/usr/bin/env python3
"""Writes the mining world's layouts: the mining screen (UIPanels/MiningPanel.json), the first-mine
offer, the stone (Prefabs/UI/MiningGetSample.json) and the other mining screens with their cells.
Edit here and run again rather than editing the JSON.

    python3 tools/mining/make_mining_layouts.py
"""
import os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
import layout_nodes
from layout_nodes import n, close_button, back_button, action_button, WORK


def write(rel, node):
    layout_nodes.write(rel, node, quiet=False)

BROWN, CREAM, INK = "#8A5A18", "#FFF6E4", "#3B2A14"

def text(name, s, size, color=INK, rect=None, bold=False, align=None, outline=None, **extra):
    props = {"text": s, "fontSize": size, "color": color, "bold": bold, "raycastTarget": False}
    if outline:
        props.update({"outlineColor": outline, "outlineWidth": 2})
    if align:
        props["alignment"] = align
    props.update(extra)
    return n(name, "Text", rect or {"anchor": "stretch"}, props)

def fit(name, s, size, color=INK, rect=None, bold=False, align=None, outline=None, min_size=16):
    """A text that shrinks to fit its box (long numbers)."""
    return text(name, s, size, color, rect, bold, align, outline, bestFit=True, minSize=min_size, maxSize=size)

def image(name, rect, color="#FFFFFF", children=(), **props):
    p = {"color": color, "raycastTarget": False}
    p.update(props)
    return n(name, "Image", rect, p, children)

def node(name, rect, children=(), **extra):
    return n(name, "Node", rect, extra.get("props"), children, extra.get("add"), extra.get("active"))

def button(name, rect, color, children=(), radius=24, border="#FFFFFF60", dot=None, **props):
    p = {"color": color, "cornerRadius": radius, "borderColor": border, "borderWidth": 3}
    p.update(props)
    add = ["ButtonEx"]
    if dot:
        add.append("RedPotComponent")
        p["RedPotComponent.红点ID"] = dot
    return n(name, "Image", rect, p, children, add)

def label_button(name, rect, color, label, size=40, dot=None, label_color="#FFFFFF", radius=24, outline="#00000050"):
    return button(name, rect, color, [text("Text", label, size, label_color, bold=True, outline=outline)], radius=radius, dot=dot)

def pictogram(name, rect, feature):
    """An image painted with a feature's pictogram from the icon catalogue (assets/Sprites/Icons)."""
    return {"name": name, "kind": "Image", "add": ["FeaturePictogram"], "rect": rect,
            "props": {"raycastTarget": False, "FeaturePictogram.feature": feature}}

def round_button(name, pos, feature, label, dot=None):
    # The button itself is clear: its pictogram is what darkens when pressed.
    return button(name, {"anchor": "topRight", "pos": pos, "size": [132, 132]}, "#00000000", [
        pictogram("img_Icon", {"anchor": "center", "pos": [0, 4], "size": [128, 128]}, feature),
        text("txt_Label", label, 28, CREAM, {"anchor": "bottom", "pos": [0, -28], "size": [170, 40]}, bold=True, outline="#1A1020"),
    ], radius=66, border="#00000000", dot=dot, TargetGraphic="img_Icon")

def asset_bar():
    return {"name": "状态栏Panel", "include": "UITemplates/Hud/GameBaseAsset"}

def bottom_bar():
    return {"name": "选项栏Panel", "include": "UITemplates/WorkWorld/WorkSelectControl"}

def screen(name, children, color="#F3E6CC"):
    return {"name": name, "kind": "Image", "add": [name], "rect": {"anchor": "stretch"}, "props": {"color": color}, "children": children}

def popup(name, size, children, title=None, shade="#000000A0"):
    """A popup: a shade over the screen and a framed board in the middle."""
    board = image("Board", {"anchor": "center", "size": size}, "#FFF9EE", cornerRadius=36, borderColor="#E0B877", borderWidth=5,
                  raycastTarget=True, children=([text("TitleText", title, 50, BROWN, {"anchor": "top", "pos": [0, -24], "size": [size[0] - 160, 72]}, bold=True)] if title else []) + children)
    return {"name": name, "kind": "Image", "add": [name], "rect": {"anchor": "stretch"}, "props": {"color": shade}, "children": [board]}

STONE = "Sprites/THF/挖矿/矿石"

# ---- the stone ---------------------------------------------------------------------------------

write("Prefabs/UI/MiningGetSample.json",
      {"name": "MiningGetSample", "kind": "Image", "rect": {"size": [64, 52]},
       "props": {"sprite": STONE, "preserveAspect": True, "raycastTarget": False}})

# ---- the mining screen -------------------------------------------------------------------------

def miner(i, x, y, flip):
    return {"name": f"矿工{i + 1}", "kind": "Node", "add": ["MiningWorkerSample"],
            # The pivot (where the yield texts start) is above the head; the figure stands on the node's bottom.
            "rect": {"anchor": "bottom", "pivot": [0.5, 1], "pos": [x, y + 300], "size": [300, 260]},
            "children": [{"name": "miner", "kind": "SkeletonGraphic", "rect": {"anchor": "bottom", "size": [300, 260]},
                          "props": {"skeletonDataAsset": "Skeletons/miner", "startingAnimation": "敲击", "startingLoop": True,
                                    "timeScale": 0, "scale": 1.0, "flipX": flip}}]}

cave = image("Cave", {"anchor": "stretch", "inset": [0, 186, 0, 230]}, "#5B4636", children=[
    image("CaveTop", {"anchor": "stretchTop", "size": [0, 520]}, "#3E3027"),
    image("CaveFloor", {"anchor": "stretchBottom", "pos": [0, 0], "size": [0, 560]}, "#6E5641"),
    image("FloorLine", {"anchor": "stretchBottom", "pos": [0, 560], "size": [0, 8]}, "#86694F"),
])

info = [
    image("信息面板Image", {"anchor": "top", "pos": [-70, -262], "size": [800, 330]}, "#2A1F18D8", cornerRadius=30,
          borderColor="#E0B87780", borderWidth=4, children=[
        text("txt_InfoTitle", "矿区信息", 34, "#FFD98A", {"anchor": "top", "pos": [0, -14], "size": [400, 50]}, bold=True),
    ]),
    fit("矿藏当前产出信息Txt", "", 34, "#FFF3DA", {"anchor": "top", "pos": [-70, -326], "size": [740, 206]}, align="MiddleLeft", min_size=20),
    image("矿石BarBg", {"anchor": "top", "pos": [0, -600], "size": [620, 34]}, "#1E1612", cornerRadius=17, children=[
        {"name": "矿石value", "kind": "Image", "rect": {"anchor": "stretch", "inset": 4},
         "props": {"color": "#F2B631", "type": "Filled", "fillMethod": "Horizontal", "fillAmount": 0, "cornerRadius": 13, "raycastTarget": False}},
        text("txt_BarLabel", "已开采", 26, "#FFF3DA", {"anchor": "left", "pos": [-92, 0], "size": [120, 40]}, bold=True, outline="#00000080"),
    ]),
    dict(image("100万万能矿img", {"anchor": "top", "pos": [360, -330], "size": [120, 120]}, "#F2B631", cornerRadius=60), active=False),
]

lottery = button("彩票Button", {"anchor": "topLeft", "pos": [30, -662], "size": [300, 120]}, "#7A3FB0", [
    pictogram("img_Icon", {"anchor": "left", "pos": [10, 0], "size": [90, 90]}, "gem"),
    text("txt_Name", "宝石商人", 30, "#FFFFFF", {"anchor": "topLeft", "pos": [100, -10], "size": [190, 44]}, bold=True, align="MiddleLeft"),
    fit("彩票开奖Text", "0", 30, "#FFE38A", {"anchor": "bottomLeft", "pos": [100, 12], "size": [190, 46]}, bold=True, align="MiddleLeft"),
], radius=30)

right = [
    round_button("科技Button", [-30, -262], "tech", "科技", dot=914003),
    round_button("商店Button", [-30, -452], "shop", "商店", dot=914002),
    round_button("背包Button", [-30, -642], "knapsack", "背包"),
    round_button("转盘Button", [-30, -832], "wheel", "转盘"),
]

miners = node("矿工Node", {"anchor": "stretch", "inset": [0, 186, 0, 230]}, [
    miner(0, -380, 480, False), miner(1, -130, 370, False), miner(2, 130, 480, True), miner(3, 380, 370, True)])

heap = node("StoneNode", {"anchor": "bottom", "pos": [0, 600], "size": [10, 10]})

empty = node("挖光Node", {"anchor": "center", "pos": [0, 120], "size": [760, 240]}, [
    image("img_EmptyBg", {"anchor": "stretch"}, "#1E1612D0", cornerRadius=36, borderColor="#E0B87780", borderWidth=4),
    text("矿藏Text", "请探索矿区", 44, "#FFE9B8", {"anchor": "stretch", "inset": 20}, bold=True),
])

actions = [
    label_button("领取矿石Btn", {"anchor": "bottom", "pos": [0, 226], "size": [420, 130]}, "#F08A24", "领取矿石", 48, radius=40),
    label_button("开矿Btn", {"anchor": "bottomLeft", "pos": [40, 236], "size": [250, 110]}, "#3F7CD8", "探索新矿", 38, radius=36),
    button("广告", {"anchor": "bottomRight", "pos": [-40, 236], "size": [250, 110]}, "#2FA360", [
        text("Text", "看广告加速", 34, "#FFFFFF", {"anchor": "top", "pos": [0, -10], "size": [240, 50]}, bold=True, outline="#00000050"),
        fit("看广告加速挖矿次数Num", "", 30, "#FFF3B0", {"anchor": "bottom", "pos": [0, 8], "size": [230, 44]}, bold=True),
    ], radius=36),
    label_button("第一次进入Button", {"anchor": "center", "pos": [0, -120], "size": [560, 150]}, "#E0503F", "开启我的第一座矿", 46, radius=50),
]

write("UIPanels/MiningPanel.json", screen("MiningPanel", [
    cave, miners, heap, *info, lottery, *right, empty, *actions, asset_bar(), bottom_bar()], color="#3E3027"))

# ---- the first-mine offer ----------------------------------------------------------------------

write("UIPanels/MiningAdsPanel.json", popup("MiningAdsPanel", [860, 640], [
    text("txt_Msg", "家族矿区等你开张!\n看一段广告, 就能免费开出第一座矿, 矿工马上开工。", 38, INK,
         {"anchor": "center", "pos": [0, 40], "size": [740, 280]}),
    label_button("btn_LookAdv", {"anchor": "bottom", "pos": [170, 50], "size": [300, 110]}, "#F08A24", "看广告开矿", 38, radius=36),
    label_button("cancelBtn", {"anchor": "bottom", "pos": [-170, 50], "size": [300, 110]}, "#B9A98F", "以后再说", 38, radius=36),
], title="首次开矿"))

# ---- the technology screen ---------------------------------------------------------------------

def header(title, back="返回button", extra=()):
    return image("img_Title", {"anchor": "top", "pos": [0, -248], "size": [1024, 150]}, "#FFFFFF", cornerRadius=32,
                 borderColor="#E6CFA6", borderWidth=3, raycastTarget=True, children=[
        back_button(back, WORK, "left", (24, 0)),
        text("txt_Title", title, 54, "#C0392B", {"anchor": "center", "size": [520, 80]}, bold=True),
        *extra,
    ])

pips = {"name": "pots", "kind": "Image", "add": ["HorizontalLayoutGroup"], "rect": {"anchor": "bottomLeft", "pos": [30, 20], "size": [560, 40]},
        "props": {"color": "#E9DCC2", "cornerRadius": 20, "raycastTarget": False, "spacing": 10, "padding": [14, 14, 8, 8],
                  "childAlignment": "MiddleLeft", "childControlWidth": False, "childControlHeight": False,
                  "childForceExpandWidth": False, "childForceExpandHeight": False},
        "children": [image(f"pot{j}", {"size": [42, 24]}, "#FFFFFF", cornerRadius=12) for j in range(1, 11)]}

write("UITemplates/Mining/MiningTechnologySample.json",
      {"name": "MiningTechnologySample", "kind": "Image", "add": ["MiningTechnologySample"], "rect": {"size": [960, 200]},
       "props": {"color": "#FFFFFF", "cornerRadius": 28, "borderColor": "#E6CFA6", "borderWidth": 3},
       "children": [
           fit("项目Txt", "扩招 : 目前 0 人", 40, BROWN, {"anchor": "topLeft", "pos": [30, -14], "size": [600, 60]}, bold=True, align="MiddleLeft"),
           text("项目说明Txt", "矿工人数+1", 30, "#9A7A4A", {"anchor": "topLeft", "pos": [30, -74], "size": [600, 44]}, align="MiddleLeft"),
           pips,
           label_button("强化Btn", {"anchor": "right", "pos": [-30, 0], "size": [250, 110]}, "#F08A24", "强化", 42, radius=36),
       ]})

def tech_cell(i, y):
    return {"name": f"科技{i + 1}", "include": "UITemplates/Mining/MiningTechnologySample", "rect": {"anchor": "top", "pos": [0, y], "size": [960, 184]}}

def output(name, num, label, colour, dot):
    return button(name, {"anchor": "top", "pos": [-250 if "经验" in name else 250, -1500], "size": [440, 120]}, colour, [
        text("Text", label, 36, "#FFFFFF", {"anchor": "left", "pos": [24, 0], "size": [260, 80]}, bold=True, align="MiddleLeft", outline="#00000050"),
        fit(num, "0", 40, "#FFF3B0", {"anchor": "right", "pos": [-24, 0], "size": [130, 80]}, bold=True, align="MiddleRight"),
    ], radius=36, dot=dot)

level = image("img_Level", {"anchor": "top", "pos": [0, -410], "size": [1024, 250]}, "#FFFFFF", cornerRadius=32, borderColor="#E6CFA6", borderWidth=3, children=[
    text("txt_LevelLabel", "科技等级", 34, "#9A7A4A", {"anchor": "topLeft", "pos": [36, -24], "size": [200, 50]}, align="MiddleLeft"),
    fit("科技等级Txt", "0", 80, "#C0392B", {"anchor": "topLeft", "pos": [36, -78], "size": [200, 100]}, bold=True, align="MiddleLeft"),
    image("img_ExpBg", {"anchor": "topLeft", "pos": [260, -100], "size": [560, 44]}, "#E9DCC2", cornerRadius=22, children=[
        {"name": "经验条Image", "kind": "Image", "rect": {"anchor": "stretch", "inset": 5},
         "props": {"color": "#3FA96B", "type": "Filled", "fillMethod": "Horizontal", "fillAmount": 0, "cornerRadius": 17, "raycastTarget": False}},
        fit("科技等级经验Txt", "0 / 0", 28, "#FFFFFF", {"anchor": "stretch"}, bold=True, outline="#2A4A2A"),
    ]),
    fit("强化点Txt", "强化点：0", 40, "#F08A24", {"anchor": "topLeft", "pos": [260, -24], "size": [480, 60]}, bold=True, align="MiddleLeft"),
    fit("距离下一个等级Txt", "", 30, "#9A7A4A", {"anchor": "bottomLeft", "pos": [36, 26], "size": [780, 50]}, align="MiddleLeft"),
    label_button("说明button", {"anchor": "topRight", "pos": [-30, -24], "size": [130, 80]}, "#F1E2C4", "说明", 32, label_color=BROWN, outline=None),
])

write("UIPanels/MiningTechnologyPanel.json", screen("MiningTechnologyPanel", [
    header("矿区科技"), level,
    *[tech_cell(i, -680 - i * 200) for i in range(4)],
    output("获得经验卡Btn", "经验卡num", "领VIP经验卡", "#8E44AD", 914004),
    output("获得盲盒Btn", "盲盒num", "领矿区盲盒", "#2E86C1", 914005),
    asset_bar(), bottom_bar()]))

# ---- the technology-point popup ----------------------------------------------------------------

write("UIPanels/TechPointAddPanel.json", popup("TechPointAddPanel", [820, 560], [
    text("title", "科技升级", 52, BROWN, {"anchor": "top", "pos": [0, -30], "size": [600, 80]}, bold=True),
    text("content", "", 44, INK, {"anchor": "center", "pos": [0, 20], "size": [700, 220]}),
    label_button("GoBtn", {"anchor": "bottom", "pos": [150, 46], "size": [280, 110]}, "#F08A24", "去强化", 40, radius=36),
    action_button("btn_Close", "知道了", "bottom", (-150, 46), (280, 110), "cancel", 40, world=WORK),
]))

# ---- the mining knapsack -----------------------------------------------------------------------

def item_icon(size, radius=18):
    """An item picture with the glyph drawn when the picture is not shipped."""
    return image("icon", {"anchor": "left", "pos": [14, 0], "size": [size, size]}, "#FFFFFF", cornerRadius=radius, preserveAspect=True,
                 children=[text("glyph", "", int(size * 0.45), "#FFFFFF", bold=True, outline="#00000060")])

write("UITemplates/Mining/MiningknapsackSample.json",
      {"name": "MiningknapsackSample", "kind": "Image", "add": ["MiningknapsackSample", "ButtonEx"], "rect": {"size": [960, 150]},
       "props": {"color": "#FFFFFF", "cornerRadius": 24, "borderColor": "#E6CFA6", "borderWidth": 3},
       "children": [
           item_icon(116),
           fit("nameTxt", "", 38, BROWN, {"anchor": "topLeft", "pos": [150, -16], "size": [520, 54]}, bold=True, align="MiddleLeft"),
           text("content", "", 30, "#9A7A4A", {"anchor": "bottomLeft", "pos": [150, 8], "size": [640, 80]}, align="UpperLeft"),
           fit("numTxt", "×0", 40, "#F08A24", {"anchor": "right", "pos": [-24, 0], "size": [200, 60]}, bold=True, align="MiddleRight"),
       ]})

write("UITemplates/Mining/MiningSubmitSample.json",
      {"name": "MiningSubmitSample", "kind": "Image", "add": ["MiningSubmitSample", "ButtonEx"], "rect": {"size": [140, 160]},
       "props": {"color": "#FFFFFF", "cornerRadius": 20, "borderColor": "#E6CFA6", "borderWidth": 3},
       "children": [
           dict(item_icon(100), rect={"anchor": "top", "pos": [0, -10], "size": [100, 100]}),
           fit("num", "0", 34, "#C0392B", {"anchor": "bottom", "pos": [0, 6], "size": [130, 44]}, bold=True),
       ]})

def tab(name, label, on):
    t = layout_nodes.tab(name, label, 300, 90, WORK, fs=38)
    t["props"]["isOn"] = on
    return t

tabs = {"name": "Tabs", "kind": "Node", "add": ["HorizontalLayoutGroup", "ToggleGroup"], "rect": {"anchor": "top", "pos": [-150, -420], "size": [640, 90]},
        "props": {"spacing": 30, "childAlignment": "MiddleLeft", "childControlWidth": False, "childControlHeight": False,
                  "childForceExpandWidth": False, "childForceExpandHeight": False},
        "children": [tab("宝石Tog", "宝石", True), tab("宝箱Tog", "宝箱", False)]}

bag = {"name": "背包Rect", "kind": "ScrollView", "add": ["LoopListView"], "rect": {"anchor": "stretch", "offsetMin": [30, 470], "offsetMax": [-30, -530]},
       "props": {"color": "#F6E2BC", "borderColor": "#E6CFA6", "cornerRadius": 24, "horizontal": False,
                 "cellTemplatePath": "UITemplates/Mining/MiningknapsackSample", "spacing": 14, "padding": [16, 16, 16, 16]},
       "children": [{"name": "Scrollbar Vertical", "active": False}]}

pending = node("寄存Node", {"anchor": "stretchBottom", "pos": [0, 196], "size": [-40, 264]}, [
    image("img_PendingBg", {"anchor": "stretch"}, "#FFF9EE", cornerRadius=30, borderColor="#E0B877", borderWidth=4),
    text("txt_Pending", "待提交给宝石商人", 30, BROWN, {"anchor": "topLeft", "pos": [24, -8], "size": [400, 44]}, bold=True, align="MiddleLeft"),
    {"name": "提交Rect", "kind": "ScrollView", "add": ["LoopListView"], "rect": {"anchor": "stretch", "offsetMin": [16, 16], "offsetMax": [-250, -56]},
     "props": {"color": "#F6E2BC", "cornerRadius": 20, "horizontal": True, "vertical": False, "direction": "Horizontal",
               "cellTemplatePath": "UITemplates/Mining/MiningSubmitSample", "spacing": 12, "padding": [10, 10, 16, 16]},
     "children": [{"name": "Scrollbar Vertical", "active": False}]},
    label_button("确认Btn", {"anchor": "topRight", "pos": [-20, -60], "size": [210, 90]}, "#F08A24", "提交", 36, radius=30),
    label_button("取消Btn", {"anchor": "bottomRight", "pos": [-20, 16], "size": [210, 90]}, "#B9A98F", "清空", 36, radius=30),
])

write("UIPanels/MiningknapsackPanel.json", screen("MiningknapsackPanel", [
    header("矿区背包", back="关闭Btn"), tabs,
    label_button("全部提交Btn", {"anchor": "top", "pos": [330, -420], "size": [300, 90]}, "#7A3FB0", "全部提交", 38, radius=45),
    bag, pending, asset_bar(), bottom_bar()]))

# ---- the gem merchant --------------------------------------------------------------------------

def feed_cell(name, station):
    side = "right" if station else "left"
    head_x = -20 if station else 20
    bubble = [120, 12, 20, 56] if not station else [20, 12, 120, 56]
    # Tall enough for an award line's three lines at a readable size.
    return {"name": name, "kind": "Node", "add": ["GemFeedCell"], "rect": {"size": [980, 230]}, "children": [
        image("img_Head", {"anchor": "top" + side.capitalize(), "pos": [head_x, -10], "size": [90, 90]}, "#7A3FB0", cornerRadius=45,
              children=[text("txt_HeadGlyph", "", 40, "#FFFFFF", bold=True)]),
        text("txt_Name", "", 26, "#9A7A4A", {"anchor": "stretchTop", "pos": [0, -8], "size": [-260, 40]}, align="MiddleRight" if station else "MiddleLeft"),
        text("txt_Time", "", 22, "#B9A98F", {"anchor": "stretchTop", "pos": [0, -8], "size": [-260, 40]}, align="MiddleLeft" if station else "MiddleRight"),
        image("img_Bubble", {"anchor": "stretch", "inset": bubble}, "#FFF1D6" if station else "#FFFFFF", cornerRadius=22,
              borderColor="#E6CFA6", borderWidth=3),
        text("txt_Content", "", 34, INK, {"anchor": "stretch", "inset": [bubble[0] + 20, bubble[1] + 12, bubble[2] + 20, bubble[3] + 12]}, align="UpperLeft",
             lineSpacing=1.1),
    ]}

write("UITemplates/Mining/GemFeedOther.json", feed_cell("GemFeedOther", False))
write("UITemplates/Mining/GemFeedStation.json", feed_cell("GemFeedStation", True))

def gem_cell(i):
    return {"name": f"宝石{i + 1}", "kind": "Image", "add": ["MiningLotterySample"], "rect": {"anchor": "topLeft", "pos": [22 + i * 140, -20], "size": [124, 170]},
            "props": {"color": "#FFFFFF", "cornerRadius": 20, "borderColor": "#E6CFA6", "borderWidth": 3, "raycastTarget": False},
            "children": [
                image("宝石Icon", {"anchor": "top", "pos": [0, -10], "size": [96, 96]}, "#FFFFFF", cornerRadius=16, preserveAspect=True,
                      children=[text("glyph", "", 40, "#FFFFFF", bold=True, outline="#00000060")]),
                fit("numTxt", "0", 34, "#C0392B", {"anchor": "bottom", "pos": [0, 8], "size": [116, 48]}, bold=True),
            ]}

gems = image("img_Gems", {"anchor": "top", "pos": [0, -410], "size": [1024, 210]}, "#FFFFFF", cornerRadius=28, borderColor="#E6CFA6", borderWidth=3,
             children=[gem_cell(i) for i in range(7)])

draw = image("img_Draw", {"anchor": "top", "pos": [0, -636], "size": [1024, 150]}, "#FFFFFF", cornerRadius=28, borderColor="#E6CFA6", borderWidth=3, children=[
    text("txt_DrawLabel", "距商人抵达", 30, "#9A7A4A", {"anchor": "topLeft", "pos": [30, -16], "size": [300, 44]}, align="MiddleLeft"),
    fit("抵达时间Txt", "0", 52, "#7A3FB0", {"anchor": "bottomLeft", "pos": [30, 14], "size": [360, 74]}, bold=True, align="MiddleLeft"),
    image("上期获奖宝石Image", {"anchor": "center", "pos": [90, 0], "size": [240, 120]}, "#F6E2BC", cornerRadius=24, children=[
        text("txt_LastLabel", "上期中奖", 28, BROWN, {"anchor": "left", "pos": [14, 0], "size": [120, 60]}, bold=True, align="MiddleLeft"),
        image("上期获奖宝石Icon", {"anchor": "right", "pos": [-14, 0], "size": [96, 96]}, "#FFFFFF", preserveAspect=True),
    ]),
    label_button("寄存Button", {"anchor": "right", "pos": [-24, 0], "size": [250, 100]}, "#F08A24", "寄存宝石", 38, radius=34),
])

feed = {"name": "FeedView", "kind": "ScrollView", "add": ["VirtualListView"], "rect": {"anchor": "stretch", "offsetMin": [30, 210], "offsetMax": [-30, -806]},
        "props": {"color": "#F6E2BC", "borderColor": "#E6CFA6", "cornerRadius": 24, "horizontal": False,
                  "cellTemplatePath": "UITemplates/Mining/GemFeedStation", "spacing": 12, "padding": [12, 12, 14, 14]},
        "children": [{"name": "Scrollbar Vertical", "active": False}]}

bubble = dict(image("img_SessionFrame", {"anchor": "bottom", "pos": [0, 240], "size": [900, 220]}, "#2A1F18E8", cornerRadius=30,
                    borderColor="#FFD98A", borderWidth=4, children=[
    text("txt_SesContent", "", 32, "#FFF3DA", {"anchor": "stretch", "inset": 24}, bold=True)]), active=False)

write("UIPanels/MiningLotteryPanel.json", screen("MiningLotteryPanel", [
    header("宝石商人", back="closeButton"), gems, draw, feed, bubble, asset_bar(), bottom_bar()]))

# ---- the choose-one box ------------------------------------------------------------------------

write("UITemplates/Mining/MiningBoxGemSample.json",
      {"name": "MiningBoxGemSample", "kind": "Image", "add": ["MiningBoxGemSample"], "rect": {"size": [760, 130]},
       "props": {"color": "#FFFFFF", "cornerRadius": 22, "borderColor": "#E6CFA6", "borderWidth": 3, "raycastTarget": False},
       "children": [
           item_icon(100),
           fit("name", "", 36, BROWN, {"anchor": "left", "pos": [134, 0], "size": [440, 60]}, bold=True, align="MiddleLeft"),
           {"name": "selectTog", "kind": "Image", "add": ["ToggleEx"], "rect": {"anchor": "right", "pos": [-24, 0], "size": [150, 80]},
            "props": {"color": "#F6E2BC", "cornerRadius": 40, "ToggleEx.graphic": "img_On"},
            "children": [image("img_On", {"anchor": "stretch"}, "#3FA96B", cornerRadius=40),
                         text("Label", "选择", 32, BROWN, bold=True)]},
       ]})

def step_button(name, label, x, w=100):
    return layout_nodes.step_button(name, label, "bottom", (x, 190), (w, 90), layout_nodes.WORK)

write("UIPanels/MiningBoxSelectPanel.json", popup("MiningBoxSelectPanel", [860, 1180], [
    text("BoxNameTxt", "", 50, BROWN, {"anchor": "top", "pos": [0, -24], "size": [600, 72]}, bold=True),
    close_button("closeBtn"),
    {"name": "OptionList", "kind": "ScrollView", "add": ["LoopListView", "ToggleGroup"], "rect": {"anchor": "stretch", "offsetMin": [30, 300], "offsetMax": [-30, -120]},
     "props": {"color": "#F6E2BC", "cornerRadius": 24, "horizontal": False, "allowSwitchOff": False,
               "cellTemplatePath": "UITemplates/Mining/MiningBoxGemSample", "spacing": 14, "padding": [20, 20, 16, 16]},
     "children": [{"name": "Scrollbar Vertical", "active": False}]},
    step_button("btn_Reduce", "-", -260),
    image("img_UseNum", {"anchor": "bottom", "pos": [-90, 190], "size": [200, 90]}, "#FFFFFF", cornerRadius=24, borderColor="#E6CFA6", borderWidth=3,
          children=[fit("txt_UseNum", "1", 44, "#C0392B", bold=True)]),
    step_button("btn_Add", "+", 80),
    step_button("btn_Max", "最大", 240, 160),
    label_button("sureBtn", {"anchor": "bottom", "pos": [160, 50], "size": [300, 110]}, "#F08A24", "打开", 42, radius=36),
    action_button("closeButton", "取消", "bottom", (-160, 50), (300, 110), "cancel", 42, world=WORK),
]))

# ---- the mining shop ---------------------------------------------------------------------------

shop_cell = {"name": "MiningShopSample", "kind": "Node", "add": ["MiningShopSample"], "rect": {"size": [300, 430]}, "children": [
    fit("txt_ShoppingName", "", 32, BROWN, {"anchor": "top", "pos": [0, -4], "size": [290, 50]}, bold=True),
    {"name": "物品Image", "kind": "Image", "add": ["ToggleEx"], "rect": {"anchor": "top", "pos": [0, -58], "size": [260, 220]},
     "props": {"color": "#FFFFFF", "cornerRadius": 26, "borderColor": "#E6CFA6", "borderWidth": 3, "ToggleEx.graphic": "img_Selected"},
     "children": [
         image("img_Selected", {"anchor": "stretch", "inset": -4}, "#00000000", cornerRadius=30, borderColor="#F08A24", borderWidth=6),
         image("物品icon", {"anchor": "center", "size": [150, 150]}, "#FFFFFF", cornerRadius=20, preserveAspect=True,
               children=[fit("glyph", "", 56, "#FFFFFF", bold=True, outline="#00000060", min_size=20)]),
         image("img_DisBg", {"anchor": "topRight", "pos": [8, 8], "size": [96, 56]}, "#E0503F", cornerRadius=18,
               children=[fit("txt_Discount", "", 30, "#FFFFFF", bold=True)]),
         node("timetip", {"anchor": "stretchBottom", "size": [0, 56]}, [
             image("img_TimeBg", {"anchor": "stretch"}, "#2A1F18C8", cornerRadius=14),
             fit("timeTipTxt", "", 28, "#FFE38A", bold=True)]),
     ]},
    {"name": "价位Image", "kind": "Image", "add": ["ButtonEx"], "rect": {"anchor": "top", "pos": [0, -290], "size": [240, 76]},
     "props": {"color": "#FFFFFF", "sprite": "Sprites/THF/投资/取消框", "type": "Sliced"},
     "children": [
         image("img_Ore", {"anchor": "left", "pos": [10, 0], "size": [52, 52]}, "#FFFFFF", sprite="Sprites/Icons/Item/ore", preserveAspect=True),
         fit("priceNum", "0", 36, "#5A3408", {"anchor": "stretch", "inset": [64, 0, 10, 0]}, bold=True, outline="#FFF6E4"),
     ]},
    fit("numTxt", "0 / 0", 28, "#9A7A4A", {"anchor": "top", "pos": [0, -374], "size": [260, 44]}),
]}
write("UITemplates/Mining/MiningShopSample.json", shop_cell)

write("UITemplates/Mining/MiningShopGroupSample.json",
      {"name": "MiningShopGroupSample", "kind": "Node", "add": ["MiningShopGroupSample", "HorizontalLayoutGroup"], "rect": {"size": [960, 430]},
       "props": {"spacing": 30, "childAlignment": "MiddleCenter", "childControlWidth": False, "childControlHeight": False,
                 "childForceExpandWidth": False, "childForceExpandHeight": False},
       "children": [{"name": f"Cell{k + 1}", "include": "UITemplates/Mining/MiningShopSample"} for k in range(3)]})

intro = image("商品介绍Image", {"anchor": "top", "pos": [0, -410], "size": [1024, 150]}, "#FFF9EE", cornerRadius=28, borderColor="#E0B877", borderWidth=4, children=[
    {"name": "商品介绍Text", "kind": "TextEx", "rect": {"anchor": "stretch", "inset": [30, 14, 30, 14]},
     "props": {"text": "点一点商品图片, 看看它有什么用。", "fontSize": 32, "color": INK, "alignment": "MiddleLeft", "raycastTarget": False}},
])

goods = {"name": "Mining栈板Node", "kind": "ScrollView", "add": ["LoopListView", "ToggleGroup"], "rect": {"anchor": "stretch", "offsetMin": [30, 210], "offsetMax": [-30, -580]},
         "props": {"color": "#F6E2BC", "borderColor": "#E6CFA6", "cornerRadius": 24, "horizontal": False, "allowSwitchOff": True,
                   "cellTemplatePath": "UITemplates/Mining/MiningShopGroupSample", "spacing": 16, "padding": [10, 10, 16, 16]},
         "children": [{"name": "Scrollbar Vertical", "active": False}]}

write("UIPanels/MiningShopPanel.json", screen("MiningShopPanel", [
    header("挖矿商城", back="返回Button"), intro, goods, asset_bar(), bottom_bar()]))

# ---- exploration and moving --------------------------------------------------------------------

write("UIPanels/ExploreMiningPanel.json", popup("ExploreMiningPanel", [880, 900], [
    close_button("closeBtn"),
    image("img_Found", {"anchor": "top", "pos": [0, -120], "size": [780, 330]}, "#F6E2BC", cornerRadius=28, children=[
        fit("content", "", 42, INK, {"anchor": "stretch", "inset": 30}, bold=True, min_size=22),
    ]),
    node("tip", {"anchor": "top", "pos": [0, -470], "size": [780, 110]}, [
        image("img_TipBg", {"anchor": "stretch"}, "#FFE9B8", cornerRadius=26, borderColor="#F08A24", borderWidth=4),
        fit("tipTxt", "", 40, "#C0392B", {"anchor": "stretch", "inset": 16}, bold=True),
    ]),
    label_button("前往新矿区Btn", {"anchor": "bottom", "pos": [180, 60], "size": [330, 120]}, "#F08A24", "前往新矿区", 42, radius=40),
    label_button("重新探矿Btn", {"anchor": "bottom", "pos": [-180, 60], "size": [330, 120]}, "#3F7CD8", "重新探矿", 42, radius=40),
], title="探索新矿"))
