#!/usr/bin/env python3
"""Writes the generic popups and the HUD's layouts: the popup and its reward cell, the item cell, the item detail,
the first reward, the mail-reward popups, the blind box, the feature announcement, the ad offer and
its video overlay, the bubble tip, the floating tip and the HUD's gain line. Run from the repository
root; the files are written under assets/."""
from layout_nodes import n, r, write, GAME, action_button, close_button, title_bar, reward_tile, badge, step_button, FLOOR


def PopupPanel():
    return n("PopupPanel", "Image", r("stretch"), {"color": "#0B0F1CB0"}, children=[
        n("Background", "Image", r("center", (0, 40), (920, 700)), {"sprite": "Sprites/Shop/Panel/蓝底板", "type": "Sliced", "padding": [60, 60, 70, 64], "spacing": 34, "childAlignment": "UpperCenter", "childControlWidth": False, "childControlHeight": True, "childForceExpandWidth": False, "childForceExpandHeight": False, "verticalFit": "PreferredSize"}, children=[
            n("txt_Title", "Text", {"size": [800, 80]}, {"text": "提示", "fontSize": 60, "bold": True, "color": "#FDF5BE", "LayoutElement.minHeight": 80, "shadowColor": "#461900", "shadowOffset": [3, -3], "outlineColor": "#220C00", "outlineWidth": 2}, add=["LayoutElement"]),
            n("txt_Content", "Text", {"size": [800, 140]}, {"text": "", "fontSize": 42, "lineSpacing": 1.25, "color": "#FDF5BE", "LayoutElement.minHeight": 120, "shadowColor": "#461900", "outlineColor": "#220C00", "outlineWidth": 1.5}, add=["LayoutElement"]),
            n("ItemPanel", "ScrollView", {"size": [800, 200]}, {"color": "#0A143A70", "cornerRadius": 24, "borderColor": "#FFFFFF30", "LayoutElement.preferredHeight": 200, "horizontal": False, "LoopListView.padding": [0, 0, 10, 10], "ListGrid.itemTemplatePath": "UITemplates/Popup/PopItemSample", "ListGrid.columns": 4, "ListGrid.cellSize": [170, 170], "ListGrid.spacing": [20, 20]}, children=[
                n("Viewport", None, None, None, [
                    n("Content", None),
                ]),
                n("Scrollbar Vertical", None, active=False),
            ], add=["LayoutElement", "LoopListView", "ListGrid"]),
            n("SampleNode", "Node", {"size": [800, 110]}, {"LayoutElement.preferredHeight": 110, "spacing": 24, "childAlignment": "MiddleCenter", "childControlWidth": False, "childControlHeight": False, "childForceExpandWidth": False, "childForceExpandHeight": False}, children=[
                n("RewardIcon", "Image", {"size": [100, 100]}, {"color": "#9A6B3F", "cornerRadius": 20, "borderColor": "#FFFFFFB0", "borderWidth": 3, "preserveAspect": True}, [
                    n("txt_SampleGlyph", "Text", r("stretch"), {"text": "", "fontSize": 52, "bold": True, "color": "#FFFFFF", "outlineColor": "#00000070", "outlineWidth": 2, "raycastTarget": False}),
                ]),
                n("RewardName", "Text", {"size": [420, 100]}, {"text": "不足", "fontSize": 44, "bold": True, "alignment": "MiddleLeft", "color": "#FFD24A", "outlineColor": "#220C00", "outlineWidth": 2}),
            ], add=["HorizontalLayoutGroup", "LayoutElement"]),
            action_button("前往Button", "前往获取", size=(420, 100), style="secondary", fs=42, add=["LayoutElement"],
                          **{"LayoutElement.preferredHeight": 100}),
            n("Toggle", "ToggleEx", {"size": [420, 64]}, {"label": "下次不再提示", "LayoutElement.preferredHeight": 64}, children=[
                n("Label", None, None, {"fontSize": 36, "color": "#FDF5BE"}),
            ], add=["LayoutElement"]),
            n("btnPanel", "Node", {"size": [800, 112]}, {"LayoutElement.preferredHeight": 112, "spacing": 60, "childAlignment": "MiddleCenter", "childControlWidth": False, "childControlHeight": False, "childForceExpandWidth": False, "childForceExpandHeight": False}, children=[
                action_button("btn_NO", "取消", size=(320, 112), style="cancel", fs=46, label_name="no_Text"),
                action_button("btn_OK", "确定", size=(320, 112), style="primary", fs=46, label_name="ok_Text"),
            ], add=["HorizontalLayoutGroup", "LayoutElement"]),
        ], add=["VerticalLayoutGroup", "ContentSizeFitter"]),
    ], add=["PopupPanel", "ButtonEx"])


write("UIPanels/PopupPanel", PopupPanel())


def PopItemSample():
    """A reward cell: the style sheet's reward tile (its frame painted by the item's quality), with the
    glyph an item without a picture shows and the reward's kind in its corner."""
    tile = reward_tile("img_Frame", "img_Icon", "txt_Number", 170, count="0")
    tile["children"] += [
        n("txt_Glyph", "Text", r("center", (0, 17), (119, 119)), {"text": "?", "fontSize": 76, "bold": True, "color": "#FFFFFF", "outlineColor": "#00000070", "outlineWidth": 2, "raycastTarget": False}),
        n("txt_RewardType", "Text", r("topLeft", (10, -6), (100, 40)), {"text": "专属", "fontSize": 30, "bold": True, "alignment": "UpperLeft", "color": "#FF8300", "outlineColor": "#141414", "outlineWidth": 3, "raycastTarget": False}),
    ]
    return n("PopItemSample", "Node", {"size": [170, 170]}, None, [tile], add=["PopItemSample"])


write("UITemplates/Popup/PopItemSample", PopItemSample())


def ItemSample():
    """The item cell every reward list, bag and store shows (the other layout scripts include it)."""
    return n("ItemSample", "Node", {"size": [170, 220]}, None, children=[
        n("effNode", "Node", r("top", (0, 10), (180, 180)), None, [
            n("Eff_UI_Blue", "Image", r("stretch"), {"color": "#3F7CD870", "cornerRadius": 40, "raycastTarget": False}, active=False),
            n("Eff_UI_Purple", "Image", r("stretch"), {"color": "#9B59D080", "cornerRadius": 40, "raycastTarget": False}, active=False),
            n("Eff_UI_Orange", "Image", r("stretch"), {"color": "#FFC84090", "cornerRadius": 40, "raycastTarget": False}, active=False),
            n("Eff_UI_Red", "Image", r("stretch"), {"color": "#FF503CA0", "cornerRadius": 40, "raycastTarget": False}, active=False),
        ]),
        n("bg", "Image", r("top", (0, 0), (160, 160)), {"color": "#9A6B3F", "cornerRadius": 26, "borderColor": "#FFFFFFB0", "borderWidth": 4}, [
            n("icon", "Image", r("stretch", inset=14), {"preserveAspect": True, "raycastTarget": False}),
            n("txt_Glyph", "Text", r("stretch"), {"text": "?", "fontSize": 76, "bold": True, "color": "#FFFFFF", "outlineColor": "#00000070", "outlineWidth": 2, "raycastTarget": False}),
            n("tip", "Node", r("topLeft", (-10, 14), (100, 44)), None, children=[
                n("txt_RewardType", "Text", r("stretch"), {"text": "普通", "fontSize": 32, "bold": True, "alignment": "UpperLeft", "color": "#FFFFFF", "outlineColor": "#141414", "outlineWidth": 3, "raycastTarget": False}),
            ], active=False),
            # An hour card's hours sit in the picture's top corner, clear of the count below it.
            n("txt_CardType", "Text", r("topRight", (-8, -4), (80, 40)), {"text": "1h", "fontSize": 30, "bold": True, "alignment": "UpperRight", "color": "#FFFFFF", "outlineColor": "#1C2540", "outlineWidth": 3, "raycastTarget": False}, active=False),
            n("get", "Image", r("stretch"), {"color": "#000000A0", "cornerRadius": 26, "raycastTarget": False}, children=[
                n("txt_Get", "Text", r("stretch"), {"text": "已领取", "fontSize": 38, "bold": True, "color": "#7CE08C", "outlineColor": "#0E2A14", "outlineWidth": 2.5, "raycastTarget": False}),
            ], active=False),
            n("lock", "Image", r("topRight", (4, 4), (56, 56)), {"sprite": "Sprites/Icons/Badge/lock", "preserveAspect": True, "raycastTarget": False}, active=False),
            n("ShowGetEffNode", "Node", r("stretch")),
        ]),
        n("num", "Node", r("bottom", (0, 2), (170, 52)), None, [
            n("txt_GoodsNumber", "Text", r("stretch"), {"text": "0", "fontSize": 38, "bestFit": True, "minSize": 22, "maxSize": 38, "bold": True, "color": "#FFFFFF", "outlineColor": "#1C2540", "outlineWidth": 2.5, "raycastTarget": False}),
        ]),
    ], add=["ItemSample", "ButtonEx"])


write("UITemplates/Items/ItemSample", ItemSample())


def PopupItemDetailPanel():
    return n("PopupItemDetailPanel", "Node", r("stretch"), None, children=[
        n("Panel", "Image", r("stretch"), {"color": "#0B0F1C90"}, add=["ButtonEx"]),
        n("Bg", "Image", r("center", (0, 0), (520, 600)), {"sprite": "Sprites/Shop/Panel/蓝底板", "type": "Sliced", "padding": [36, 36, 40, 40], "spacing": 18, "childAlignment": "UpperCenter", "childControlWidth": False, "childControlHeight": True, "childForceExpandWidth": False, "childForceExpandHeight": False, "verticalFit": "PreferredSize"}, children=[
            n("Header", "Node", {"size": [448, 150]}, {"LayoutElement.preferredHeight": 150}, children=[
                n("eff_node", "Node", r("left", (0, 0), (150, 150))),
                n("Item", "Image", r("left", (0, 0), (150, 150)), {"color": "#9A6B3F", "cornerRadius": 26, "borderColor": "#FFFFFFB0", "borderWidth": 4}, [
                    n("img_Item", "Image", r("stretch", inset=14), {"preserveAspect": True, "raycastTarget": False}),
                    n("txt_ItemGlyph", "Text", r("stretch"), {"text": "?", "fontSize": 72, "bold": True, "color": "#FFFFFF", "outlineColor": "#00000070", "outlineWidth": 2, "raycastTarget": False}),
                ]),
                n("ItemName", "Text", r("right", (0, 34), (276, 64)), {"text": "道具", "fontSize": 42, "bold": True, "alignment": "MiddleLeft", "color": "#E8DCC8", "outlineColor": "#220C00", "outlineWidth": 2, "shadowColor": "#461900", "shadowOffset": [2, -2]}),
                n("ItemNum", "Text", r("right", (0, -34), (276, 50)), {"text": "数量: 0/0", "fontSize": 32, "bestFit": True, "minSize": FLOOR, "maxSize": 32, "alignment": "MiddleLeft", "color": "#FDF5BE", "outlineColor": "#220C00", "outlineWidth": 1.5}),
            ], add=["LayoutElement"]),
            n("说明Text", "Text", {"size": [448, 150]}, {"text": "", "fontSize": 32, "lineSpacing": 1.25, "alignment": "UpperLeft", "color": "#FDF5BE", "outlineColor": "#220C00", "outlineWidth": 1.2, "LayoutElement.minHeight": 110}, add=["LayoutElement"]),
            n("txt_TimeCD", "Text", {"size": [448, 48]}, {"text": "", "fontSize": 34, "bold": True, "color": "#FFD24A", "outlineColor": "#220C00", "outlineWidth": 2, "LayoutElement.preferredHeight": 48}, add=["LayoutElement"], active=False),
            n("SelectUseNum", "Node", {"size": [448, 84]}, {"LayoutElement.preferredHeight": 84, "spacing": 16, "childAlignment": "MiddleCenter", "childControlWidth": False, "childControlHeight": False, "childForceExpandWidth": False, "childForceExpandHeight": False}, children=[
                step_button("btn_Reduce", "-", size=(84, 84)),
                n("NumBox", "Image", {"size": [120, 76]}, {"color": "#0A143A90", "cornerRadius": 18}, [
                    n("txt_SelectNum", "Text", r("stretch"), {"text": "1", "fontSize": 40, "bestFit": True, "minSize": FLOOR, "maxSize": 40, "bold": True, "color": "#FFFFFF", "raycastTarget": False}),
                ]),
                step_button("btn_Add", "+", size=(84, 84)),
                step_button("btn_Max", "最大", size=(110, 84)),
            ], add=["HorizontalLayoutGroup", "LayoutElement"]),
            n("Buttons", "Node", {"size": [448, 96]}, {"LayoutElement.preferredHeight": 96, "spacing": 14, "childAlignment": "MiddleCenter", "childControlWidth": False, "childControlHeight": False, "childForceExpandWidth": False, "childForceExpandHeight": False}, children=[
                action_button("cancelButton", "关闭", size=(140, 88), style="cancel", fs=38),
                action_button("userButton", "使用", size=(140, 88), style="primary", fs=38),
                action_button("前往Button", "前往", size=(140, 88), style="secondary", fs=38),
            ], add=["HorizontalLayoutGroup", "LayoutElement"]),
        ], add=["VerticalLayoutGroup", "ContentSizeFitter"]),
    ], add=["PopupItemDetailPanel"])


write("UIPanels/PopupItemDetailPanel", PopupItemDetailPanel())


def FirstRewardPopPanel():
    return n("FirstRewardPopPanel", "Image", r("stretch"), {"color": "#0B0F1CC0"}, children=[
        n("btn_Cancle", "Image", r("stretch"), {"color": "#00000000"}, add=["ButtonEx"]),
        n("img_RewardBg", "Image", r("center", (0, 60), (860, 760)), {"sprite": "Sprites/Shop/Panel/蓝底板", "type": "Sliced"}, [
            n("txt_Msg", "Text", r("top", (0, -80), (760, 120)), {"text": "", "fontSize": 44, "bold": True, "lineSpacing": 1.2, "color": "#FDF5BE", "outlineColor": "#220C00", "outlineWidth": 2, "shadowColor": "#461900"}),
            n("ItemSample", None, r("center", (0, 20), (170, 220)), include="UITemplates/Items/ItemSample"),
            n("txt_RewardName", "Text", r("center", (0, -140), (700, 70)), {"text": "", "fontSize": 44, "bold": True, "color": "#FFD24A", "outlineColor": "#220C00", "outlineWidth": 2}),
            action_button("btn_Close", "收下", "bottom", (0, 60), (340, 112), fs=46, label_name="txt_Close"),
        ]),
    ], add=["FirstRewardPopPanel"])


write("UIPanels/FirstRewardPopPanel", FirstRewardPopPanel())


def MessageGetPanel():
    return n("MessageGetPanel", "Image", r("stretch"), {"color": "#0B0F1CB0"}, children=[
        n("Tip", "Image", r("center", (0, 40), (880, 640)), {"sprite": "Sprites/Shop/Panel/蓝底板", "type": "Sliced"}, [
            n("txt_GiftName", "Text", r("top", (0, -70), (780, 90)), {"text": "", "fontSize": 56, "bold": True, "color": "#FDF5BE", "outlineColor": "#220C00", "outlineWidth": 2, "shadowColor": "#461900", "shadowOffset": [3, -3]}),
            n("txt_content", "Text", r("stretch", inset=[60, 180, 60, 170]), {"text": "", "fontSize": 40, "lineSpacing": 1.25, "color": "#FDF5BE", "outlineColor": "#220C00", "outlineWidth": 1.5}),
            action_button("btn_sure", "确定", "bottom", (0, 56), (340, 112), fs=46),
        ]),
    ], add=["MessageGetPanel"])


write("UIPanels/MessageGetPanel", MessageGetPanel())


def MessageGetListPanel():
    return n("MessageGetListPanel", "Image", r("stretch"), {"color": "#0B0F1CB8"}, children=[
        n("Tip", "Image", r("center", (0, 40), (920, 980)), {"sprite": "Sprites/Shop/Panel/蓝底板", "type": "Sliced"}, [
            title_bar("恭喜获得", GAME, "Ribbon", "txt_Title", "top", (0, 46), 560),
            n("content", "Text", r("top", (0, -110), (800, 120)), {"text": "", "fontSize": 40, "lineSpacing": 1.2, "color": "#FDF5BE", "outlineColor": "#220C00", "outlineWidth": 1.5, "shadowColor": "#461900", "raycastTarget": False}),
            n("Rect", "ScrollView", r("center", (0, -30), (800, 500)), {"color": "#0A143A70", "cornerRadius": 24, "borderColor": "#FFFFFF30", "horizontal": False, "LoopListView.padding": [0, 0, 24, 24], "ListGrid.itemTemplatePath": "UITemplates/Items/ItemSample", "ListGrid.columns": 4, "ListGrid.cellSize": [170, 220], "ListGrid.spacing": [22, 20]}, children=[
                n("Viewport", None, None, None, [
                    n("Content", None),
                ]),
                n("Scrollbar Vertical", None, active=False),
            ], add=["LoopListView", "ListGrid"]),
            action_button("btn_close", "收下", "bottom", (0, 60), (360, 112), fs=46),
        ]),
    ], add=["MessageGetListPanel"])


write("UIPanels/MessageGetListPanel", MessageGetListPanel())


def BoxOpenPanel():
    return n("BoxOpenPanel", "Image", r("stretch"), {"color": "#070B18F0", "BoxOpenPanel.shakeMat": "Materials/Shake"}, children=[
        n("背景特效", "Image", r("center", (0, 120), (1040, 1040)), {"color": "#FFD24A1C", "cornerRadius": 520, "borderColor": "#FFD24A30", "borderWidth": 40, "raycastTarget": False}, active=False),
        n("说明Text", "Text", r("top", (0, -300), (1000, 110)), {"text": "", "fontSize": 66, "bold": True, "color": "#FFD24A", "outlineColor": "#3A1E00", "outlineWidth": 3, "shadowColor": "#00000090", "shadowOffset": [3, -5]}, active=False),
        n("物品组", "ScrollView", r("center", (0, 40), (840, 940)), {"color": "#00000000", "borderColor": "#00000000", "horizontal": False, "LoopListView.padding": [0, 0, 20, 20], "ListGrid.itemTemplatePath": "UITemplates/Items/ItemSample", "ListGrid.columns": 4, "ListGrid.cellSize": [170, 220], "ListGrid.spacing": [28, 26]}, children=[
            n("Viewport", None, None, None, [
                n("Content", None),
            ]),
            n("Scrollbar Vertical", None, active=False),
        ], add=["LoopListView", "ListGrid"]),
        n("宝箱光", "Image", r("center", (0, 100), (660, 660)), {"color": "#FFC83C40", "cornerRadius": 330, "borderColor": "#FFE89060", "borderWidth": 30, "raycastTarget": False}),
        n("宝箱", "Image", r("center", (0, 100), (420, 420)), {"color": "#FFFFFF", "preserveAspect": True}, children=[
            n("lid", "Image", r("stretch", pivot=[0.1, 0.52]), {"color": "#FFFFFF", "preserveAspect": True, "raycastTarget": False}),
        ], add=["ButtonEx"]),
        n("eff_开启白光(重做)", "Node", r("center", (0, 80), (520, 520)), {"Duration": 0.5, "Looping": False, "PlayOnAwake": False, "EmissionRate": 0, "BurstCount": 90, "MaxParticles": 120, "StartLifetime": [0.7, 1.2], "StartSpeed": [260, 720], "StartSize": [18, 40], "EndSize": 0.1, "StartColor": "#FFFFFF", "EndColor": "#FFD24A00", "Spread": 360, "ShapeRadius": 40, "raycastTarget": False}, children=[
            n("flash", "Image", r("stretch"), {"color": "#FFFFFFE0", "cornerRadius": 260, "raycastTarget": False}),
        ], add=["ParticleSystem"], active=False),
        n("txt_OpenBoxTips", "Text", r("center", (0, -230), (900, 80)), {"text": "点击宝箱开启", "fontSize": 48, "bold": True, "color": "#FDF5BE", "outlineColor": "#220C00", "outlineWidth": 2}),
        action_button("btn_Close", "收下", "bottom", (0, 220), (360, 112), fs=46, active=False),
    ], add=["BoxOpenPanel"])


write("UIPanels/BoxOpenPanel", BoxOpenPanel())


def LimitShowPanel():
    return n("LimitShowPanel", "Image", r("stretch"), {"color": "#0B0F1CB0"}, children=[
        n("Bg", "Image", r("center", (0, 40), (860, 860)), {"sprite": "Sprites/Shop/Panel/蓝底板", "type": "Sliced"}, [
            n("icon", "Image", r("top", (0, -60), (180, 180)), {"color": "#3F7CD8", "cornerRadius": 40, "borderColor": "#FFFFFFB0", "borderWidth": 5, "preserveAspect": True}, [
                n("txt_Glyph", "Text", r("stretch"), {"text": "?", "fontSize": 90, "bold": True, "color": "#FFFFFF", "outlineColor": "#00000070", "outlineWidth": 2, "raycastTarget": False}),
            ]),
            n("name", "Text", r("top", (0, -262), (760, 80)), {"text": "", "fontSize": 56, "bold": True, "color": "#FFD24A", "outlineColor": "#220C00", "outlineWidth": 2.5, "shadowColor": "#461900", "shadowOffset": [3, -3]}),
            n("解锁条件_content", "Text", r("top", (0, -370), (740, 130)), {"text": "", "fontSize": 38, "lineSpacing": 1.25, "alignment": "UpperLeft", "color": "#FDF5BE", "outlineColor": "#220C00", "outlineWidth": 1.5}),
            n("功能介绍_content", "Text", r("top", (0, -510), (740, 160)), {"text": "", "fontSize": 36, "lineSpacing": 1.25, "alignment": "UpperLeft", "color": "#DCE4FF", "outlineColor": "#0A143A", "outlineWidth": 1.5}),
            action_button("CloseBtn", "知道了", "bottom", (0, 54), (340, 108), fs=44),
        ]),
    ], add=["LimitShowPanel"])


write("UIPanels/LimitShowPanel", LimitShowPanel())


def AdsGetPanel():
    return n("AdsGetPanel", "Image", r("stretch"), {"color": "#0B0F1CB0"}, children=[
        n("Background", "Image", r("center", (0, 20), (920, 1060)), {"sprite": "Sprites/Shop/Panel/蓝底板", "type": "Sliced"}, [
            n("txt_PopName", "Text", r("top", (0, -60), (640, 90)), {"text": "广告", "fontSize": 62, "bold": True, "color": "#FDF5BE", "shadowColor": "#461900", "shadowOffset": [3, -3], "outlineColor": "#220C00", "outlineWidth": 2, "raycastTarget": False}),
            close_button("btn_Close"),
            n("txt_Msg", "Text", r("top", (0, -180), (800, 120)), {"text": "", "fontSize": 42, "lineSpacing": 1.25, "color": "#FDF5BE", "outlineColor": "#220C00", "outlineWidth": 1.5, "raycastTarget": False}),
            n("getText", "Text", r("top", (0, -320), (800, 60)), {"text": "观看广告可获得", "fontSize": 38, "bold": True, "color": "#FFD24A", "outlineColor": "#220C00", "outlineWidth": 1.5, "raycastTarget": False}),
            n("Rect", "Image", r("top", (0, -400), (800, 260)), {"color": "#0A143A70", "cornerRadius": 24, "borderColor": "#FFFFFF30", "spacing": 24, "childAlignment": "MiddleCenter", "childControlWidth": False, "childControlHeight": False, "childForceExpandWidth": False, "childForceExpandHeight": False}, add=["HorizontalLayoutGroup"]),
            n("txt_LookActive", "Text", r("top", (0, -690), (800, 56)), {"text": "", "fontSize": 34, "color": "#FDF5BEC0", "raycastTarget": False}),
            n("Tip", "Image", r("top", (-170, -700), (300, 64)), {"color": "#0A143AA0", "cornerRadius": 32, "borderColor": "#FFD24A80", "borderWidth": 2, "raycastTarget": False}, [
                n("txt_TipLabel", "Text", r("left", (24, 0), (170, 64)), {"text": "今日次数", "fontSize": 34, "alignment": "MiddleLeft", "color": "#FDF5BE", "raycastTarget": False}),
            ]),
            n("TipText", "Text", r("top", (-60, -700), (120, 64)), {"text": "", "fontSize": 36, "bestFit": True, "minSize": FLOOR, "maxSize": 36, "bold": True, "alignment": "MiddleCenter", "color": "#FFD24A", "outlineColor": "#220C00", "outlineWidth": 1.5, "raycastTarget": False}),
            n("txt_ActiveUpdateTime", "Text", r("top", (170, -700), (420, 64)), {"text": "", "fontSize": 32, "color": "#FDF5BEC0", "raycastTarget": False}),
            action_button("SureButton", "看广告领取", "bottom", (0, 70), (460, 120), fs=48, label_name="txt_Sure"),
        ]),
    ], add=["AdsGetPanel"])


write("UIPanels/AdsGetPanel", AdsGetPanel())


def AdVideoOverlay():
    return n("AdVideoOverlay", "Image", r("stretch"), {"color": "#04060C"}, children=[
        n("btn_Video", "Image", r("center", (0, -20), (980, 1480)), {"color": "#24407A", "cornerRadius": 44, "borderColor": "#FFFFFF30", "borderWidth": 3}, children=[
            n("img_Sky", "Image", r("stretchTop", None, (0, 640)), {"color": "#3A64B8", "cornerRadius": 44, "raycastTarget": False}),
            n("img_SkyEdge", "Image", r("stretchTop", (0, -320), (0, 320)), {"color": "#3A64B8", "raycastTarget": False}),
            n("img_Ground", "Image", r("stretchTop", (0, -620), (0, 40)), {"color": "#2E8B57", "raycastTarget": False}),
            n("img_Sun", "Image", r("top", (0, -110), (400, 400)), {"color": "#FFF3C4", "cornerRadius": 210, "borderColor": "#FFD24A", "borderWidth": 12, "raycastTarget": False}, [
                n("img_Star", "Image", r("center", None, (240, 240)), {"sprite": "Sprites/Theme/Star", "preserveAspect": True, "raycastTarget": False}),
            ]),
            n("txt_AdTitle", "Text", r("center", (0, -40), (900, 130)), {"text": "摸鱼大师", "fontSize": 96, "bold": True, "color": "#FFFFFF", "outlineColor": "#14264D", "outlineWidth": 4, "shadowColor": "#0A1430", "shadowOffset": [5, -5], "raycastTarget": False}),
            n("txt_AdSlogan", "Text", r("center", (0, -160), (880, 80)), {"text": "上班摸鱼 · 下班暴富", "fontSize": 50, "bold": True, "color": "#FFD24A", "outlineColor": "#3A2200", "outlineWidth": 2, "raycastTarget": False}),
            n("txt_AdBody", "Text", r("center", (0, -330), (840, 200)), {"text": "这里本该播放一段视频广告。\n桌面版没有广告网络，只有这段倒计时。", "fontSize": 38, "lineSpacing": 1.3, "color": "#D8E2FF", "raycastTarget": False}),
            action_button("img_Cta", "了解更多", "bottom", (0, 110), (520, 120), fs=48, label_name="txt_Cta", raycastTarget=False),
        ], add=["ButtonEx"]),
        n("AdTag", "Image", r("topLeft", (50, -70), (130, 64)), {"color": "#00000090", "cornerRadius": 32, "borderColor": "#FFFFFF60", "borderWidth": 2, "raycastTarget": False}, [
            n("txt_AdTag", "Text", r("stretch"), {"text": "广告", "fontSize": 34, "bold": True, "color": "#FFFFFF", "raycastTarget": False}),
        ]),
        n("CountdownPill", "Image", r("top", (0, -70), (460, 72)), {"color": "#00000090", "cornerRadius": 36, "borderColor": "#FFD24A90", "borderWidth": 2, "raycastTarget": False}, [
            n("txt_Countdown", "Text", r("stretch"), {"text": "15 秒后获得奖励", "fontSize": 38, "bold": True, "color": "#FFD24A", "raycastTarget": False}),
        ]),
        close_button("btn_CloseAd", "topRight", (-50, -60), 92),
        n("txt_CloseHint", "Text", r("topRight", (-30, -160), (420, 50)), {"text": "提前关闭将不会获得奖励", "fontSize": 30, "alignment": "MiddleRight", "color": "#FFFFFFB0", "raycastTarget": False}),
        n("img_ProgressBack", "Image", r("bottom", (0, 70), (980, 20)), {"color": "#FFFFFF30", "cornerRadius": 10, "raycastTarget": False}),
        n("img_Progress", "Image", r("bottom", (0, 70), (980, 20)), {"color": "#FFD24A", "type": "Filled", "fillMethod": "Horizontal", "fillAmount": 0, "raycastTarget": False}),
    ], add=["AdVideoOverlay"], active=False)


write("UITemplates/Ads/AdVideoOverlay", AdVideoOverlay())


def BubbleTipsPopup():
    return n("BubbleTipsPopup", "Node", {"size": [0, 0]}, None, children=[
        n("Bubble", "Image", r("center", None, (440, 170), pivot=[0.12, 0]), {"sprite": "Sprites/Shop/Icon/白气泡", "type": "Sliced"}, children=[
            n("txt_Content", "Text", r("stretch", inset=[28, 40, 28, 16]), {"text": "", "fontSize": 32, "lineSpacing": 1.15, "color": "#33363D", "raycastTarget": False}),
        ], add=["ButtonEx"]),
    ], add=["BubbleTipsPopup"])


write("UIPanels/BubbleTipsPopup", BubbleTipsPopup())


def TipPopupHUD():
    return n("TipPopupHUD", "Node", r("stretch"), None, children=[
        n("Panel", "Image", r("center", None, (860, 120)), {"color": "#0A143AE0", "cornerRadius": 60, "raycastTarget": False}),
        n("txt_Content", "Text", r("center", None, (820, 110)), {"text": "", "fontSize": 44, "bold": True, "color": "#FFD24A", "outlineColor": "#141414", "outlineWidth": 2.5, "raycastTarget": False}),
    ], add=["TipPopupHUD"])


write("UIPanels/TipPopupHUD", TipPopupHUD())


def HudAddPanel():
    return n("HudAddPanel", "Node", r("stretch"), None, children=[
        n("Main", "Image", r("center", (0, 0), (560, 150)), {"color": "#0A143AD8", "cornerRadius": 75, "borderColor": "#FFD24AC0", "borderWidth": 4}, [
            n("icon", "Image", r("left", (24, 0), (110, 110)), {"color": "#E8B430", "cornerRadius": 55, "borderColor": "#FFFFFFB0", "borderWidth": 3, "preserveAspect": True, "raycastTarget": False}, [
                n("txt_Glyph", "Text", r("stretch"), {"text": "?", "fontSize": 56, "bold": True, "color": "#FFFFFF", "outlineColor": "#00000070", "outlineWidth": 2, "raycastTarget": False}),
            ]),
            n("num", "TextEx", r("left", (156, 20), (360, 64)), {"text": "0", "fontSize": 50, "bestFit": True, "minSize": FLOOR, "maxSize": 50, "bold": True, "alignment": "MiddleLeft", "color": "#FFFFFF", "outlineColor": "#141414", "outlineWidth": 2.5, "raycastTarget": False}),
            n("addnum", "TextEx", r("left", (156, -34), (360, 50)), {"text": "+0", "fontSize": 38, "bestFit": True, "minSize": FLOOR, "maxSize": 38, "bold": True, "alignment": "MiddleLeft", "color": "#7CE08C", "outlineColor": "#0E2A14", "outlineWidth": 2, "raycastTarget": False}),
            n("关闭Button", "Image", r("stretch"), {"color": "#00000000"}, add=["ButtonEx"]),
        ]),
    ], add=["HudAddPanel"])


write("UIPanels/HudAddPanel", HudAddPanel())
