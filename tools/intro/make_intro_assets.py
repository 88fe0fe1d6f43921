#!/usr/bin/env python3
"""Writes the intro's and the guide's assets: the intro and tower-guide timelines, the intro screen,
the nine guide step screens, the dialogue view, the guide finger and the tower mock.
Run from the repository root: python3 tools/intro/make_intro_assets.py"""
import os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
import layout_nodes
from layout_nodes import n, GAME

def write(rel, obj):
    layout_nodes.write(rel, obj)

def text(name, s, size, pos, wh, color="#FFFFFF", anchor="center", bold=False, extra=None):
    props = {"text": s, "fontSize": size, "color": color, "bold": bold, "raycastTarget": False,
             "outlineColor": "#10132A", "outlineWidth": 1.5}
    if extra: props.update(extra)
    return n(name, "Text", {"anchor": anchor, "pos": pos, "size": wh}, props)

def button(name, label, pos, wh, style="primary", anchor="bottom"):
    return layout_nodes.action_button(name, label, anchor, pos, wh, style, 44, label_name="txt_" + name, world=GAME)

SAY, NEW, WORKER = "氪金小秘书", "新人", "路过的打工人"

def clip(name, start, dur, props, ease=0.0):
    c = {"name": name, "start": start, "duration": dur, "props": props}
    if ease: c["easeIn"] = c["easeOut"] = ease
    return c

def line(i, start, dur, who, s, pause=False):
    return clip("line%d" % i, start, dur, {"characterName": who, "dialogueLine": s, "dialogueSize": 44, "requirePause": pause})

def control(name, start, dur, action, condition="Always", **kw):
    p = {"action": action, "condition": condition}
    p.update(kw)
    return clip(name, start, dur, p)

# The intro: five captions, eight lines (three wait for Space), a replayable waiting passage.
intro = {
    "name": "NewPlayerStartTip", "duration": 40,
    "tracks": [
        {"name": "Captions", "kind": "NewPlayerTrack", "props": {"target": "CaptionText"}, "clips": [
            clip("caption1", 0, 6.5, {"originText": "欢迎来到氪金大陆\n这里有两个世界"}, 1.0),
            clip("caption2", 7, 6.5, {"originText": "一个是重氪游戏\n魔塔百层, 战力说了算"}, 1.0),
            clip("caption3", 14, 6.5, {"originText": "一个是模拟现实\n打工、借款、理财、炒股"}, 1.0),
            clip("caption4", 22, 7, {"originText": "现实里赚钱\n游戏里花钱"}, 1.0),
            clip("caption5", 31, 7.5, {"originText": "准备好了吗?\n你的钱包正在发抖"}, 1.0),
        ]},
        {"name": "Dialogue", "kind": "DialogueTrack", "clips": [
            line(1, 1, 3, SAY, "哟, 新来的? 我是你的专属氪金小秘书。"),
            line(2, 4.5, 3.5, NEW, "这是哪儿? 我只是点开了一个广告……"),
            line(3, 8.5, 3.5, SAY, "这里是氪金大陆。看见远处那座塔了吗?", True),
            line(4, 14.5, 3.5, NEW, "塔顶有什么?"),
            line(5, 18.5, 3, SAY, "有更贵的礼包。", True),
            line(6, 23, 4, WORKER, "别信她! 先去打工, 攒够了钱再说。"),
            line(7, 30, 4, SAY, "别听他的, 首充六元, 战力翻倍!", True),
            line(8, 35, 3.5, NEW, "……我先看看。"),
        ]},
        {"name": "Control", "kind": "TimeMachineTrack", "clips": [
            control("replayMark", 22, 0.2, "Marker", markerLabel="再听一遍"),
            control("waitSpace", 22.2, 5.8, "Pause", "PlatoonIsAlive"),
            control("replay", 28.2, 0.6, "JumpToMarker", "PlatoonIsAlive", markerToJumpTo="再听一遍"),
        ], "signals": [{"name": "FinishedCG1", "time": 39.5}]},
    ],
}
write("Timelines/NewPlayerStartTip.json", intro)

def sig(name, t, **props):
    return {"name": name, "time": t, "props": props}

# The tower guide: the step screens in step order, the finger on the controls the lines name,
# and control clips that wait on the tower and the balances.
guide = {
    "name": "TowerGuide", "duration": 44,
    "tracks": [
        {"name": "GuideLines", "kind": "DialogueTrack", "clips": [
            line(1, 0.5, 3, SAY, "先测测你的氪金运势。", True),
            line(2, 4.5, 3, SAY, "选一条路：逆天开局, 还是平平无奇?"),
            line(3, 8.5, 3, SAY, "灯光, 音乐, 主角登场!"),
            line(4, 12.5, 3, SAY, "恭喜, 你一出生就是筑基期。"),
            line(5, 16.5, 3, SAY, "记住：遇事不决, 氪金解决。"),
            line(6, 20.2, 1.6, NEW, "我要上楼!"),
            line(7, 22.5, 3.4, SAY, "点这里, 向上挑战!"),
            line(8, 26.5, 3, SAY, "打不过? 正常, 这一层就是为你准备的。"),
            line(9, 30.5, 3.4, SAY, "点商城, 买一点战力。"),
            line(10, 35, 2.5, SAY, "钻石不够? 那就先去打工。"),
            line(11, 38.5, 3, SAY, "去现实世界搬砖, 回来再氪。", True),
        ]},
        {"name": "GuideControl", "kind": "TimeMachineTrack", "clips": [
            control("upMark", 22.5, 0.2, "Marker", markerLabel="上楼"),
            control("waitUp", 25.5, 0.3, "JumpToMarker", "UpTap", markerToJumpTo="上楼"),
            control("waitLost", 27, 2, "Pause", "Failed"),
            # Before the finger, so every loop back to the shop points at it again.
            control("shopMark", 30.3, 0.2, "Marker", markerLabel="商城"),
            control("waitShop", 33.6, 0.3, "JumpToMarker", "ShopTap", markerToJumpTo="商城"),
            control("goneShop", 34, 0.8, "Pause", "GoShop"),
            control("noDiamonds", 36, 1, "Pause", "ZuanShi"),
            control("strongEnough", 42, 0.4, "JumpToMarker", "ZhanLi", markerToJumpTo="商城"),
        ], "signals": [
            sig("OpenUI", 0.1, ui="NewPlayerReduceTipPanel"),
            sig("OpenUI", 4.1, ui="NewPlayerSelectWayPanel"),
            sig("OpenUI", 8.1, ui="NewPlayerGameStartShowPanel"),
            sig("OpenUI", 12.1, ui="NewPlayerFirstBornPanel"),
            sig("OpenUI", 16.1, ui="NewPlayerNextSayPanel"),
            sig("OpenUI", 20.1, ui="NewPlayerZbSayPanel"),
            sig("Finger", 22.4, target="BattleBtn"),
            sig("FingerOff", 26.1),
            sig("OpenUI", 26.2, ui="NewPlayerGoBattleSayPanel"),
            sig("OpenUI", 30.1, ui="NewPlayerFirstChargePanel"),
            sig("Finger", 30.4, target="ShopButton"),
            sig("FingerOff", 34.9),
            sig("OpenUI", 38.1, ui="NewPlayerGameToWorkPanel", after="ShopPanel"),
        ]},
    ],
}
write("Timelines/TowerGuide.json", guide)

# The intro screen: the two worlds as a backdrop and the caption over them. Each card shows its
# world's places (the game world's tower first, which the captions speak of) above its name.
def world(name, title, sub, pos, color, icons):
    step = 190
    first = -(len(icons) - 1) * step / 2
    row = [{"name": "img_" + name + "_" + icon, "kind": "Image",
            "rect": {"anchor": "center", "pos": [first + i * step, 90], "size": [150, 150]},
            "props": {"sprite": "Sprites/Icons/FeatureLarge/" + icon, "preserveAspect": True, "raycastTarget": False}}
           for i, icon in enumerate(icons)]
    # 400 high: the work card ends above the dialogue box's name tag.
    return {"name": name, "kind": "Image", "rect": {"anchor": "center", "pos": pos, "size": [900, 400]},
            "props": {"color": color, "cornerRadius": 40, "borderColor": "#FFFFFF40", "borderWidth": 3, "raycastTarget": False},
            "children": row + [text("txt_" + name, title, 64, [0, -45], [820, 90], "#FDF5BE", bold=True),
                               text("txt_" + name + "Sub", sub, 36, [0, -130], [820, 64], "#E8ECF8")]}

write("UIPanels/NewPlayerStartTipPanel.json", {
    "name": "NewPlayerStartTipPanel", "kind": "Image", "add": ["NewPlayerStartTipPanel", "TimelinePlayer"],
    "rect": {"anchor": "stretch"}, "props": {"color": "#141A33", "TimelinePlayer.assetPath": "Timelines/NewPlayerStartTip"},
    "children": [
        world("GameWorld", "重氪游戏", "魔塔 · 战力 · 礼包", [0, 360], "#5B2A86", ["tower", "worldboss", "gift"]),
        world("WorkWorld", "模拟现实", "打工 · 借款 · 理财 · 炒股", [0, -70], "#2D5A6E", ["work", "loan", "fund", "stock"]),
        {"name": "CaptionBand", "kind": "Image", "rect": {"anchor": "stretchTop", "pos": [0, -120], "size": [0, 220]},
         "props": {"color": "#00000070", "raycastTarget": False},
         "children": [text("CaptionText", "", 54, [0, 0], [1000, 200], "#FFFFFF00", bold=True, extra={"lineSpacing": 1.3})]},
    ]})

# The dialogue view, kept across scenes.
write("Prefabs/UI/NPDialogue.json", {
    "name": "NPDialogue", "kind": "Node", "add": ["NPUIManager"], "rect": {"anchor": "stretch"},
    "children": [
        # Opaque, and between the home's two button columns, so nothing shows through and no label is hidden.
        {"name": "DialogueBoxPanle", "kind": "Image", "add": ["CanvasGroup"], "rect": {"anchor": "bottom", "pos": [0, 250], "size": [720, 380]},
         "props": {"color": GAME.panel, "cornerRadius": 36, "borderColor": GAME.edge, "borderWidth": 5, "raycastTarget": False},
         "children": [
             {"name": "NameTag", "kind": "Image", "rect": {"anchor": "topLeft", "pos": [40, 40], "size": [380, 84]},
              "props": {"color": "#F2B233", "cornerRadius": 42, "raycastTarget": False},
              "children": [text("CharacterNameText", "", 42, [0, 0], [360, 80], "#2A1600", bold=True, extra={"outlineWidth": 0})]},
             text("DialogueLineText", "", 42, [0, -10], [650, 190], "#FFFFFF", extra={"lineSpacing": 1.25, "wrap": True}),
             text("SpaceBarText", "按空格键继续", 32, [-36, 30], [340, 56], "#F2B233", anchor="bottomRight"),
         ]},
    ]})

# The guide finger: a pulsing pointer.
write("Prefabs/UI/FingerSample.json", {
    "name": "FingerSample", "kind": "Node", "add": ["FingerSample", "FingerPulse"], "rect": {"anchor": "center", "size": [150, 150]},
    "children": [
        {"name": "Ring", "kind": "Image", "rect": {"anchor": "center", "size": [150, 150]},
         "props": {"color": "#FFD24A40", "cornerRadius": 75, "borderColor": "#FFD24A", "borderWidth": 6, "raycastTarget": False}},
        {"name": "Palm", "kind": "Image", "rect": {"anchor": "center", "pos": [40, -95], "size": [78, 92]},
         "props": {"color": "#FFE3C4", "cornerRadius": 30, "borderColor": "#5A3A00", "borderWidth": 4, "raycastTarget": False}},
        {"name": "Index", "kind": "Image", "rect": {"anchor": "center", "pos": [22, -30], "size": [32, 96]},
         "props": {"color": "#FFE3C4", "cornerRadius": 16, "borderColor": "#5A3A00", "borderWidth": 4, "raycastTarget": False}},
    ]})

# The intro scene's tower mock.
write("Prefabs/UI/NPTower.json", {
    "name": "NPTower", "kind": "Node", "add": ["NPTower"], "rect": {"anchor": "center", "size": [600, 900]},
    "children": [
        {"name": "TowerSample (5)", "kind": "Image", "add": ["ButtonEx"], "rect": {"anchor": "center", "size": [560, 160]},
         "props": {"color": "#3A5596", "cornerRadius": 20},
         "children": [{"name": "PlayerNode", "kind": "Node", "rect": {"anchor": "left", "pos": [60, 0], "size": [100, 100]}},
                      {"name": "EnemyNode", "kind": "Node", "rect": {"anchor": "right", "pos": [-60, 0], "size": [100, 100]}}]},
    ]})

# The nine step screens: a card with a title, a short text and the button(s).
STEPS = [
    ("NewPlayerReduceTipPanel", "减负公告", "本游戏已为你减去所有负担：\n负担不了的, 都可以氪。", [("关闭Button", "知道了")]),
    ("NewPlayerSelectWayPanel", "选择开局", "普通开局：从零开始。\n逆天开局：从负债开始。", [("逆天开局Button", "逆天开局")]),
    ("NewPlayerGameStartShowPanel", "主角登场", "探照灯亮起, 全场只有你一个人没付钱。", [("关闭Button", "登场")]),
    ("NewPlayerFirstBornPanel", "刚出生的筑基", "你出生了, 修为筑基, 钱包空空。", [("关闭Button", "喊一声")]),
    ("NewPlayerNextSayPanel", "氪金文学", "遇事不决, 先氪一发;\n一发不行, 再来十发。", [("关闭Button", "受教了")]),
    ("NewPlayerZbSayPanel", "狂妄上来", "这塔不过一百层, 看我一口气爬上去!", [("关闭Button", "上!")]),
    ("NewPlayerGoBattleSayPanel", "挑战", "敌人比你强一点点, 只强一点点。", [("关闭Button", "去挑战")]),
    ("NewPlayerFirstChargePanel", "首充秒杀", "六元秒杀：战力翻倍, 自信翻倍。", [("okButton", "秒杀"), ("关闭Button", "再想想")]),
    ("NewPlayerGameToWorkPanel", "去打工", "钱不够? 去现实世界找份工作吧。", [("关闭Button", "去打工")]),
]
for name, title, body, buttons in STEPS:
    fade = name == "NewPlayerReduceTipPanel"
    title_node = text("TitleTxt", title, 64, [0, -90], [820, 100], "#FDF5BE", anchor="top", bold=True)
    img = {"name": "imgPart", "kind": "Image", "rect": {"anchor": "top", "pos": [0, -200], "size": [820, 300]},
           "props": {"color": "#2D5A6E", "cornerRadius": 28, "raycastTarget": False},
           "children": [text("txt_Body", body, 42, [0, 0], [760, 260], "#FFFFFF", extra={"lineSpacing": 1.3})]}
    if fade:
        title_node["add"] = ["FadeComponent"]
        img["add"] = ["FadeComponent"]
    kids = [title_node, img]
    count = len(buttons)
    for i, (bname, label) in enumerate(buttons):
        x = 0 if count == 1 else (-210 if i == 0 else 210)
        kids.append(button(bname, label, [x, 70], [360, 110], "primary" if i == 0 else "cancel"))
    write("UIPanels/%s.json" % name, {
        "name": name, "kind": "Image", "add": [name], "rect": {"anchor": "stretch"}, "props": {"color": "#0B0F1CB0"},
        "children": [{"name": "Card", "kind": "Image", "rect": {"anchor": "center", "pos": [0, 80], "size": [920, 720]},
                      "props": {"color": "#1A264C", "cornerRadius": 40, "borderColor": "#F2B233", "borderWidth": 4},
                      "children": kids}]})
