#!/usr/bin/env python3
"""Writes the world-boss and arena-fight layouts: the boss list (UIPanels/PKBossPanel) with its row
(UITemplates/Boss/PKBossSample), the copy (UIPanels/BossPanel) with the participant card
(UITemplates/Boss/CopyGamerSample), its buff row and the eight skill buttons, the revive popup,
the settlement with its ranking row, the holder strip, the arena fight screen, and the two
animator controllers the screens play. Edit here and run again rather than editing the JSON."""
import os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
import layout_nodes
from layout_nodes import n, FLOOR, back_button, action_button, GAME


def write(rel, node):
    layout_nodes.write(rel, node, quiet=False)

def text(name, s, size, color="#FFFFFF", rect=None, bold=False, align=None, outline="#101426", kind="Text", active=True, **extra):
    props = {"text": s, "fontSize": size, "color": color, "bold": bold, "raycastTarget": False, "richText": True}
    if outline:
        props.update({"outlineColor": outline, "outlineWidth": 2})
    if align:
        props["alignment"] = align
    props.update(extra)
    return n(name, kind, rect or {"anchor": "stretch"}, props, active=None if active else False)

def fit(name, s, size, color, rect, **kw):
    """A text that shrinks to fit its box (long nicknames, 12-digit numbers)."""
    return text(name, s, size, color, rect, bestFit=True, minSize=FLOOR, maxSize=size, horizontalOverflow="Wrap", **kw)

def image(name, rect, sprite=None, color="#FFFFFF", active=True, children=(), add=(), **props):
    p = {"color": color, "raycastTarget": False}
    if sprite:
        p["sprite"] = sprite
        p["preserveAspect"] = True
    p.update(props)
    return n(name, "Image", rect, p, children, add, None if active else False)

def button(name, rect, color, children=(), radius=20, border="#FFFFFF40", add=(), active=True, **props):
    p = {"color": color, "cornerRadius": radius, "borderColor": border, "borderWidth": 3}
    p.update(props)
    return n(name, "Image", rect, p, children, ["ButtonEx", *add], None if active else False)

def node(name, rect, children=(), active=True, add=(), **props):
    return n(name, "Node", rect, props, children, add, None if active else False)

def scroll(name, rect, template, spacing=14, padding=(0, 0, 10, 10), add=(), **props):
    p = {"color": "#00000000", "horizontal": False, "LoopListView.spacing": spacing,
         "LoopListView.padding": list(padding), "LoopListView.cellTemplatePath": template}
    p.update(props)
    return n(name, "ScrollView", rect, p, [n("Viewport", None, children=[n("Content", None)]), n("Scrollbar Vertical", None, active=False)],
             ["LoopListView", *add])

def bar(name, rect, fill, back="#00000080", filled=True, width=None):
    """A horizontal HP bar: a dark back and the fill (a filled image, or a left-pivot image sized by width)."""
    inner = {"anchor": "left", "pos": [4, 0], "size": [width, rect["size"][1] - 8]} if width else {"anchor": "stretch", "inset": 4}
    props = {"type": "Filled", "fillMethod": "Horizontal", "fillAmount": 1} if filled else {}
    return image(name + "Back", rect, color=back, cornerRadius=rect["size"][1] / 2, children=[
        image(name, inner, color=fill, cornerRadius=(rect["size"][1] - 8) / 2, **props)])

ANIM_BATTLE = "Animators/Boss/Battle"
ANIM_FIRE = "Animators/Boss/Fireball"

write(ANIM_BATTLE + ".json", {"default": "idle", "states": [
    {"name": "idle", "duration": 1, "loop": True},
    {"name": "battle_Icon", "duration": 0.4, "next": "idle", "curves": {"scale": [[0, 1, "OutQuad"], [0.15, 1.25], [0.4, 1]]}}]})
write(ANIM_FIRE + ".json", {"default": "idle", "states": [
    {"name": "idle", "duration": 1, "loop": True},
    {"name": "大爆炸", "duration": 0.8, "next": "idle", "curves": {"scale": [[0, 0.3, "OutQuad"], [0.3, 1.4], [0.8, 0.9]]}}]})

# ---- the boss list ---------------------------------------------------------------------------

reward_icons = [image(n, {"anchor": "left", "pos": [310 + i * 118, -40], "size": [96, 96]}, color="#FFFFFF",
                      cornerRadius=14, children=[
                          fit("txt_Item", "", 20, "#FFFFFF", {"anchor": "stretch", "inset": 4}, bold=True),
                          text("txt_Label", l, 20, "#FFE9A8", {"anchor": "bottom", "pos": [0, -16], "size": [110, 28]}, bold=True)])
                for i, (n, l) in enumerate([("img_BaseReward", "基础"), ("img_OwnerReward", "归属"), ("img_LastReward", "斩杀")])]

row = {
    "name": "PKBossSample", "kind": "Image", "add": ["PKBossSample"], "rect": {"size": [1000, 300]},
    "props": {"sprite": "Sprites/Shop/Panel/list_bg", "type": "Sliced", "raycastTarget": False},
    "children": [
        image("IconFrame", {"anchor": "left", "pos": [26, 0], "size": [250, 250]}, color="#0C1128", cornerRadius=125, children=[
            image("icon", {"anchor": "stretch", "inset": 10}, "Sprites/HeadPic/slime_manager")]),
        fit("txt_BossName", "世界Boss", 42, "#FFE27A", {"anchor": "topLeft", "pos": [300, -22], "size": [420, 56]}, bold=True, align="MiddleLeft"),
        fit("txt_Online", "副本人数：0", 26, "#CFE0FF", {"anchor": "topLeft", "pos": [300, -80], "size": [380, 36]}, align="MiddleLeft", outline=None),
        *reward_icons,
        node("Battle_Animator", {"anchor": "topRight", "pos": [-60, -46], "size": [64, 64]}, add=["Animator"],
             **{"Animator.controllerPath": ANIM_BATTLE},
             children=[image("ico", {"anchor": "stretch"}, "Sprites/Boss/sword")]),
        button("挑战Button", {"anchor": "bottomRight", "pos": [-30, 34], "size": [230, 96]}, "#F08A1C", [
            text("txt", "挑战", 34, "#FFFFFF", bold=True, outline="#6A2A00", bestFit=True, minSize=FLOOR, maxSize=34),
            node("Spend", {"anchor": "stretch"}, children=[
                image("ico", {"anchor": "center", "pos": [-42, 0], "size": [56, 56]}, "Sprites/Icons/Item/key"),
                text("txt_KeyNum", "x1", 34, "#FFFFFF", {"anchor": "center", "pos": [48, 0], "size": [100, 60]}, bold=True, outline="#6A2A00", align="MiddleLeft")]),
        ], radius=40, border="#FFE0A0"),
        image("未解锁", {"anchor": "stretch"}, color="#05081AB8", cornerRadius=22, active=False, children=[
            # Below the sword, above the button.
            text("txt", "魔塔10层解锁", 34, "#FF9C7A", {"anchor": "topRight", "pos": [-30, -112], "size": [330, 50]}, bold=True, align="MiddleRight")]),
    ],
}
write("UITemplates/Boss/PKBossSample.json", row)

count_text = lambda name, s, y: fit(name, s, 28, "#E8ECF8", {"anchor": "topLeft", "pos": [40, y], "size": [440, 40]}, align="MiddleLeft", outline=None)
pk_screen = {
    "name": "PKBossPanel", "kind": "Image", "add": ["PKBossPanel"], "rect": {"anchor": "stretch"},
    "props": {"color": "#160C2A"},
    "children": [
        image("Top", {"anchor": "stretchTop", "size": [0, 330]}, color="#0A0618E6", children=[
            text("txt_Title", "世界BOSS", 60, "#FFD36B", {"anchor": "top", "pos": [0, -40], "size": [600, 80]}, bold=True, outline="#3A1000"),
            image("KeyPill", {"anchor": "topRight", "pos": [-40, -40], "size": [260, 80]}, color="#2A1848", cornerRadius=40, children=[
                image("ico", {"anchor": "left", "pos": [10, 0], "size": [60, 60]}, "Sprites/Icons/Item/key"),
                {"name": "txt_KeyNumber", "kind": "TextEx", "rect": {"anchor": "stretch", "inset": [80, 0, 70, 0]},
                 "props": {"text": "0", "fontSize": 40, "bold": True, "color": "#FFE27A", "alignment": "MiddleLeft", "raycastTarget": False,
                           "bestFit": True, "minSize": FLOOR, "maxSize": 40, "outlineColor": "#0A0C18", "outlineWidth": 2}},
                button("btn_OpenCountExplain", {"anchor": "right", "pos": [-10, 0], "size": [56, 56]}, "#4A2E7A", [text("txt", "?", 34, bold=True)], radius=28)]),
            count_text("txt_BaseCount", "每日剩余次数 : 0", -140),
            count_text("txt_RecoveryedCount", "剩余恢复次数 : 0", -186),
            count_text("txt_VipCount", "VIP赠送次数 : 0", -232),
            fit("txt_RecoveryCD", "恢复倒计时 : 00:00:00", 28, "#9BF07A", {"anchor": "topLeft", "pos": [40, -278], "size": [520, 40]}, align="MiddleLeft", outline=None),
            button("btn_Recovery", {"anchor": "topRight", "pos": [-40, -180], "size": [240, 90]}, "#2E86C1", [text("txt", "恢复次数", 32, bold=True)], radius=30),
        ]),
        scroll("BossScroll", {"anchor": "stretch", "inset": [40, 230, 40, 350]}, "UITemplates/Boss/PKBossSample", spacing=20),
        image("ChallengeCountExplainPanel", {"anchor": "stretch"}, color="#000000B0", active=False, raycastTarget=True, children=[
            image("Board", {"anchor": "center", "size": [860, 620]}, "Sprites/Shop/Panel/蓝底板", type="Sliced", preserveAspect=False, children=[
                text("txt_Title", "挑战次数说明", 46, "#FDF5BE", {"anchor": "top", "pos": [0, -60], "size": [700, 70]}, bold=True),
                text("txt_Body", "每日可免费挑战世界Boss若干次。\n次数用完后可消耗恢复次数恢复,\nVIP每日额外赠送挑战次数。\n倒计时结束会自动恢复一次。", 32, "#E8ECF8",
                     {"anchor": "stretch", "inset": [60, 150, 60, 130]}, outline=None, align="UpperLeft"),
                action_button("btn_Close", "知道了", "bottom", (0, 60), (300, 96), fs=36, label_name="txt")])]),
        {"include": "UITemplates/Hud/GameSelectControl", "name": "GameSelectControl"},
    ],
}
write("UIPanels/PKBossPanel.json", pk_screen)

# ---- the copy: a participant card, a buff row, the screen ------------------------------------

buff_row = {"name": "GamerSkillBuffSample", "kind": "Node", "add": ["GamerSkillBuffSample"], "rect": {"size": [120, 40]},
            "children": [image("img_Buff", {"anchor": "left", "pos": [0, 0], "size": [36, 36]}),
                         text("txt_BuffValue", "", 22, "#9BF07A", {"anchor": "stretch", "inset": [40, 0, 0, 0]}, bold=True, align="MiddleLeft")]}
write("UITemplates/Boss/GamerSkillBuffSample.json", buff_row)

card = {
    "name": "CopyGamerSample", "kind": "Image", "add": ["CopyGamerSample"], "rect": {"size": [1000, 160]},
    "props": {"sprite": "Sprites/Shop/Panel/list_bg", "type": "Sliced", "raycastTarget": False},
    "children": [
        image("btn_HeadPortrait", {"anchor": "left", "pos": [18, 0], "size": [130, 130]}, color="#0C1128", cornerRadius=65, children=[
            image("icon", {"anchor": "stretch", "inset": 6}, "Sprites/HeadPic/0"),
            image("Killed", {"anchor": "stretch"}, color="#000000A0", cornerRadius=65, active=False, children=[
                text("txt", "阵亡", 34, "#FF5A5A", bold=True)]),
            image("无敌护盾", {"anchor": "center", "size": [160, 160]}, "Sprites/Boss/shield", active=False),
            # Heals mark the avatar's corner (as the silence does), never cover the face.
            image("eff_小治疗", {"anchor": "bottomRight", "pos": [6, -6], "size": [50, 50]}, "Sprites/Boss/heal", active=False),
            image("eff_大治疗", {"anchor": "bottomRight", "pos": [10, -10], "size": [64, 64]}, "Sprites/Boss/heal", active=False),
            image("img_SilentEff", {"anchor": "topRight", "pos": [6, 6], "size": [56, 56]}, "Sprites/Boss/silence", active=False),
            node("大火球_Animator", {"anchor": "center", "size": [150, 150]}, active=False, add=["Animator"], **{"Animator.controllerPath": ANIM_FIRE},
                 children=[image("ico", {"anchor": "stretch"}, "Sprites/Boss/fireball")]),
            node("GamerBldNode", {"anchor": "center", "size": [0, 0]})]),
        fit("name", "玩家", 32, "#FFFAAA", {"anchor": "topLeft", "pos": [168, -14], "size": [330, 44]}, bold=True, align="MiddleLeft"),
        image("img_GamerBldY", {"anchor": "topLeft", "pos": [168, -68], "size": [353, 32]}, color="#00000090", cornerRadius=16, children=[
            image("img_GamerBldR", {"anchor": "left", "pos": [4, 0], "size": [345, 24]}, color="#E74C3C", cornerRadius=12)]),
        text("txt_Blood", "100%", 24, "#FFFFFF", {"anchor": "topLeft", "pos": [168, -68], "size": [353, 32]}, bold=True),
        fit("txt_KillNum", "击杀数: 0", 24, "#FFB347", {"anchor": "topLeft", "pos": [168, -110], "size": [170, 36]}, align="MiddleLeft", active=False),
        fit("txt_KillCD", "", 24, "#FF7B6B", {"anchor": "topLeft", "pos": [344, -110], "size": [180, 36]}, bold=True, align="MiddleLeft"),
        image("增幅", {"anchor": "topLeft", "pos": [530, -20], "size": [110, 50]}, color="#7A2A10D0", cornerRadius=16, active=False, children=[
            text("值Text", "10%", 24, "#FFE27A", bold=True)]),
        scroll("BuffList", {"anchor": "topLeft", "pos": [530, -80], "size": [130, 60]}, "UITemplates/Boss/GamerSkillBuffSample", spacing=2, padding=(0, 0, 0, 0)),
        image("受伤", {"anchor": "stretch"}, color="#FF000018", active=False, borderColor="#FF3B3BE0", borderWidth=6, cornerRadius=22),
        button("Battle_Animator", {"anchor": "right", "pos": [-150, 0], "size": [150, 80]}, "#F08A1C", [text("txt", "挑战", 30, bold=True, outline="#6A2A00")],
               radius=30, border="#FFE0A0", add=["Animator"], **{"Animator.controllerPath": ANIM_BATTLE}),
        button("btn_Counterattke", {"anchor": "right", "pos": [-18, 0], "size": [120, 80]}, "#C0392B", [text("txt", "反击", 30, bold=True)], radius=30, active=False),
    ],
}
write("UITemplates/Boss/CopyGamerSample.json", card)

SKILLS = [("回血10%", "#27AE60", "0"), ("回血30%", "#1E8449", "20"), ("小火球", "#E67E22", "5"), ("大火球", "#C0392B", "10"),
          ("增幅10%", "#B9770E", "0"), ("增幅20%", "#9C640C", "50"), ("无敌", "#2471A3", "99"), ("沉默", "#7D3C98", "20")]
ICONS = ["Sprites/Boss/heal", "Sprites/Boss/heal", "Sprites/Boss/fireball", "Sprites/Boss/fireball", "Sprites/Boss/sword", "Sprites/Boss/sword",
         "Sprites/Boss/shield", "Sprites/Boss/silence"]

def skill(i, label, color, price):
    return button("Skill" + str(i), {"anchor": "left", "pos": [i * 129, 0], "size": [120, 150]}, color, [
        image("ico", {"anchor": "top", "pos": [0, -10], "size": [76, 76]}, ICONS[i]),
        fit("txt_Name", label, 22, "#FFFFFF", {"anchor": "bottom", "pos": [0, 36], "size": [116, 30]}, bold=True),
        image("img_CDing", {"anchor": "stretch"}, color="#000000B0", active=False, cornerRadius=20, type="Filled", fillMethod="Vertical", fillAmount=1),
        image("img_Silent", {"anchor": "stretch"}, color="#5A2A8AC0", active=False, cornerRadius=20, type="Filled", fillMethod="Vertical", fillAmount=1),
        text("txt_CountDown", "", 44, "#FFFFFF", {"anchor": "center", "pos": [0, 10], "size": [116, 70]}, bold=True),
        text("txt_Price", "免费" if price == "0" else "◆" + price, 20, "#8FE3FF", {"anchor": "bottom", "pos": [0, 12], "size": [116, 26]}, bold=True),
    ], radius=20, add=["SkillSample"])

copy_screen = {
    "name": "BossPanel", "kind": "Image", "add": ["BossPanel"], "rect": {"anchor": "stretch"},
    "props": {"color": "#1A0B24"},
    "children": [
        image("Backdrop", {"anchor": "top", "pos": [0, -130], "size": [1040, 620]}, color="#2A1238", cornerRadius=40),
        image("Top", {"anchor": "stretchTop", "size": [0, 120]}, color="#0A0618E6", children=[
            back_button("btn_SignOutCopy", GAME, "left", (30, 0), label_name="txt"),
            image("GoldPill", {"anchor": "right", "pos": [-30, 0], "size": [300, 72]}, color="#0C1128", cornerRadius=36, children=[
                image("ico", {"anchor": "left", "pos": [6, 0], "size": [60, 60]}, "Sprites/Icons/Item/diamond"),
                {"name": "txt_GoldNumber", "kind": "TextEx", "rect": {"anchor": "stretch", "inset": [72, 0, 16, 0]},
                 "props": {"text": "0", "fontSize": 34, "bold": True, "color": "#8FE3FF", "alignment": "MiddleLeft", "raycastTarget": False,
                           "bestFit": True, "minSize": FLOOR, "maxSize": 34, "outlineColor": "#0A0C18", "outlineWidth": 2}}]),
            image("img_FreeSkill", {"anchor": "center", "size": [300, 60]}, color="#27AE60", cornerRadius=30, active=False, children=[
                text("txt", "今日技能免费", 28, bold=True)])]),
        fit("txt_BossName", "世界Boss", 48, "#FFD36B", {"anchor": "top", "pos": [0, -140], "size": [700, 64]}, bold=True, outline="#3A1000"),
        # The fireball bursts behind the boss's head: its blast rings the head and leaves the face clear.
        node("大火球_Animator", {"anchor": "top", "pos": [0, -200], "size": [360, 360]}, active=False, add=["Animator"], **{"Animator.controllerPath": ANIM_FIRE},
             children=[image("ico", {"anchor": "stretch"}, "Sprites/Boss/fireball")]),
        image("BossHeadFrame", {"anchor": "top", "pos": [0, -210], "size": [340, 340]}, color="#0C1128", cornerRadius=170, children=[
            image("btn_BossHead", {"anchor": "stretch", "inset": 10}, "Sprites/HeadPic/slime_manager")]),
        image("Boss无敌护盾", {"anchor": "top", "pos": [0, -180], "size": [400, 400]}, "Sprites/Boss/shield", active=False),
        image("img_BossSilentEff", {"anchor": "top", "pos": [140, -210], "size": [110, 110]}, "Sprites/Boss/silence", active=False),
        # Damage figures rise in the column right of the boss's head, above the attack button.
        node("BldHUDNode", {"anchor": "top", "pos": [345, -250], "size": [0, 0]}),
        bar("img_BldR", {"anchor": "top", "pos": [0, -570], "size": [640, 50]}, "#E74C3C"),
        text("txt_BossBld", "100.00%", 32, "#FFFFFF", {"anchor": "top", "pos": [0, -570], "size": [640, 50]}, bold=True),
        fit("txt_ContinueKill", "", 64, "#FF5A3C", {"anchor": "top", "pos": [-390, -300], "size": [220, 90]}, bold=True, outline="#3A0000"),
        node("KillGamerEff", {"anchor": "top", "pos": [-390, -420], "size": [220, 100]}, active=False, children=[
            image("glow", {"anchor": "stretch"}, color="#FF8A3C60", cornerRadius=50),
            text("txt", "击杀!", 48, "#FFE27A", bold=True, outline="#6A1000")]),
        image("OwnerTag", {"anchor": "top", "pos": [-380, -672], "size": [240, 44]}, color="#6A3F12", cornerRadius=18, children=[
            image("ico", {"anchor": "left", "pos": [6, 0], "size": [36, 36]}, "Sprites/Boss/crown"),
            text("txt", "宝箱持有者", 26, "#FFE27A", {"anchor": "stretch", "inset": [40, 0, 0, 0]}, bold=True)]),
        {"include": "UITemplates/Boss/CopyGamerSample", "name": "OwnerGamer", "rect": {"anchor": "top", "pos": [0, -722]}},
        scroll("BossScroll", {"anchor": "stretch", "inset": [40, 200, 40, 900]}, "UITemplates/Boss/CopyGamerSample", spacing=12),
        node("SkillContent", {"anchor": "bottom", "pos": [0, 30], "size": [1030, 150]}, children=[skill(i, *s) for i, s in enumerate(SKILLS)]),
        node("TipsHUD", {"anchor": "top", "pos": [0, -700], "size": [0, 0]}),
        # The boss's own attack button and fireball are direct children, so they are found before a card's of the same names.
        button("Battle_Animator", {"anchor": "top", "pos": [425, -460], "size": [170, 170]}, "#B03A1A", [
            # The sword sits above the label so its hilt does not run into the text.
            image("ico", {"anchor": "center", "pos": [0, 24], "size": [88, 88]}, "Sprites/Boss/sword"),
            text("txt", "攻击", 32, "#FFFFFF", {"anchor": "bottom", "pos": [0, 20], "size": [150, 40]}, bold=True, outline="#4A1000")],
            radius=85, border="#FFD36B", add=["Animator"], **{"Animator.controllerPath": ANIM_BATTLE}),
        image("屏幕氛围特效红", {"anchor": "stretch"}, color="#FF00000A", active=False, borderColor="#FF2A2AB0", borderWidth=18),
    ],
}
write("UIPanels/BossPanel.json", copy_screen)

# ---- the revive popup -------------------------------------------------------------------------

revive = {
    "name": "KillRevivePopupPanel", "kind": "Image", "add": ["KillRevivePopupPanel"], "rect": {"anchor": "stretch"},
    "props": {"color": "#000000B8", "raycastTarget": True},
    "children": [image("Board", {"anchor": "center", "size": [880, 900]}, "Sprites/Shop/Panel/蓝底板", type="Sliced", preserveAspect=False, children=[
        text("txt_Title", "你被击杀了!", 56, "#FF7B6B", {"anchor": "top", "pos": [0, -60], "size": [700, 80]}, bold=True, outline="#3A0000"),
        text("txt_KillerLabel", "击杀者", 30, "#CFE0FF", {"anchor": "top", "pos": [0, -150], "size": [700, 40]}, outline=None),
        fit("名单", "", 44, "#FFE27A", {"anchor": "top", "pos": [0, -196], "size": [700, 60]}, bold=True),
        fit("txt_GamerKillCon", "", 30, "#E8ECF8", {"anchor": "top", "pos": [0, -280], "size": [760, 130]}, outline=None),
        text("倒计时", "00:00:15<size=38> 复活</size>", 60, "#9BF07A", {"anchor": "top", "pos": [0, -440], "size": [760, 90]}, bold=True),
        button("btn_ReviveGold", {"anchor": "bottom", "pos": [-200, 200], "size": [340, 110]}, "#2E86C1", [
            image("ico", {"anchor": "left", "pos": [16, 0], "size": [60, 60]}, "Sprites/Icons/Item/diamond"),
            text("txt", "钻石复活", 34, "#FFFFFF", {"anchor": "stretch", "inset": [70, 0, 0, 0]}, bold=True)], radius=30),
        button("btn_ReviveMin", {"anchor": "bottom", "pos": [200, 200], "size": [340, 110]}, "#16A085", [
            image("ico", {"anchor": "left", "pos": [16, 0], "size": [60, 60]}, "Sprites/Icons/Item/ore"),
            text("txt", "万能矿复活", 34, "#FFFFFF", {"anchor": "stretch", "inset": [70, 0, 0, 0]}, bold=True)], radius=30),
        button("btn_Back", {"anchor": "bottom", "pos": [0, 60], "size": [340, 100]}, "#5D6D7E", [text("txt", "返回大厅", 34, bold=True)], radius=30),
    ])],
}
write("UIPanels/KillRevivePopupPanel.json", revive)

# ---- the settlement and its ranking row ---------------------------------------------------------

rank_row = {"name": "GamerHurtRankSample", "kind": "Image", "add": ["GamerHurtRankSample"], "rect": {"size": [760, 80]},
            "props": {"color": "#0A143A90", "cornerRadius": 20, "raycastTarget": False},
            "children": [fit("玩家", "玩家", 32, "#FFFFFF", {"anchor": "stretch", "inset": [30, 0, 260, 0]}, align="MiddleLeft", bold=True),
                         text("战力", "0.0%", 32, "#FFB347", {"anchor": "stretch", "inset": [500, 0, 30, 0]}, align="MiddleRight", bold=True)]}
write("UITemplates/Boss/GamerHurtRankSample.json", rank_row)

def page(name, label, x):
    # The style sheet's tab, not a bare check box.
    return layout_nodes.tab(name, label, 300, 80, GAME, fs=34, is_on=name == "page_1", rect={"anchor": "top", "pos": [x, -560], "size": [300, 80]})

settlement = {
    "name": "SettlementPanel", "kind": "Image", "add": ["SettlementPanel"], "rect": {"anchor": "stretch"},
    "props": {"color": "#000000C0", "raycastTarget": True},
    "children": [
        node("胜利Panel", {"anchor": "center", "size": [900, 1400]}, children=[
            image("Board", {"anchor": "stretch"}, "Sprites/Shop/Panel/蓝底板", type="Sliced", preserveAspect=False),
            text("txt_Win", "胜 利", 72, "#FFD36B", {"anchor": "top", "pos": [0, -50], "size": [700, 100]}, bold=True, outline="#6A2A00"),
            image("HeadFrame", {"anchor": "top", "pos": [-250, -170], "size": [220, 220]}, color="#0C1128", cornerRadius=110, children=[
                image("btn_BossHead", {"anchor": "stretch", "inset": 8}, "Sprites/HeadPic/monster1")]),
            fit("txt_BossName", "", 40, "#FFE27A", {"anchor": "top", "pos": [110, -180], "size": [480, 60]}, bold=True, align="MiddleLeft"),
            fit("txt_KSName", "", 32, "#FFFFFF", {"anchor": "top", "pos": [110, -250], "size": [480, 50]}, align="MiddleLeft"),
            fit("txt_LastName", "", 32, "#FFFFFF", {"anchor": "top", "pos": [110, -310], "size": [480, 50]}, align="MiddleLeft"),
            text("区域名称", "掉落物品", 40, "#FDF5BE", {"anchor": "top", "pos": [0, -440], "size": [700, 60]}, bold=True),
            {"name": "Pages", "kind": "Node", "add": ["ToggleGroup"], "rect": {"anchor": "stretch"}, "children": [page("page_1", "掉落物品", -170), page("page_2", "伤害排行", 170)]},
            {"name": "sv_Reward", "kind": "ScrollView", "add": ["LoopListView", "ListGrid"], "rect": {"anchor": "top", "pos": [0, -660], "size": [800, 520]},
             "props": {"color": "#0A143A70", "cornerRadius": 24, "horizontal": False, "LoopListView.padding": [0, 0, 20, 20],
                       "ListGrid.itemTemplatePath": "UITemplates/Items/ItemSample", "ListGrid.columns": 4,
                       "ListGrid.cellSize": [170, 220], "ListGrid.spacing": [20, 20]},
             "children": [{"name": "Viewport", "children": [{"name": "Content"}]}, {"name": "Scrollbar Vertical", "active": False}]},
            dict(scroll("sv_HurtRank", {"anchor": "top", "pos": [0, -660], "size": [800, 520]}, "UITemplates/Boss/GamerHurtRankSample", spacing=10, padding=(20, 20, 20, 20)), active=False),
            action_button("btn_Close", "确 定", "bottom", (0, 60), (340, 110), fs=40, label_name="txt"),
        ]),
        node("失败Panel", {"anchor": "center", "size": [900, 700]}, active=False, children=[
            image("Board", {"anchor": "stretch"}, "Sprites/Shop/Panel/蓝底板", type="Sliced", preserveAspect=False),
            text("txt_Lose", "失 败", 72, "#9FB3F0", {"anchor": "top", "pos": [0, -60], "size": [700, 100]}, bold=True),
            fit("失败Msg", "", 34, "#E8ECF8", {"anchor": "stretch", "inset": [60, 220, 60, 200]}, outline=None),
            action_button("btn_Close", "确 定", "bottom", (0, 60), (340, 110), fs=40, label_name="txt"),
        ]),
    ],
}
write("UIPanels/SettlementPanel.json", settlement)

strip = {"name": "OnwerKillHUD", "kind": "Node", "add": ["OnwerKillHUD"], "rect": {"anchor": "stretch"},
         "children": [image("img_Bg", {"anchor": "stretchTop", "pos": [0, -10], "size": [0, 100]}, color="#FFEB04", children=[
             fit("txt_Content", "", 34, "#3A1A00", {"anchor": "stretch", "inset": [30, 6, 30, 6]}, bold=True, outline=None)])]}
write("UIPanels/OnwerKillHUD.json", strip)

# ---- the arena fight playback --------------------------------------------------------------------

battle = {"name": "BattlePanel", "kind": "Image", "add": ["BattlePanel"], "rect": {"anchor": "stretch"},
          "props": {"color": "#10183A"},
          "children": [
              image("Sky", {"anchor": "stretch"}, "Sprites/Tower/sky", preserveAspect=False),
              text("txt_Title", "竞技场对决", 60, "#FFD36B", {"anchor": "top", "pos": [0, -120], "size": [700, 90]}, bold=True, outline="#3A1000"),
              text("txt_Blue", "蓝方", 40, "#6FB7FF", {"anchor": "center", "pos": [-200, -140], "size": [300, 60]}, bold=True),
              text("txt_Red", "红方", 40, "#FF7B6B", {"anchor": "center", "pos": [200, -140], "size": [300, 60]}, bold=True),
              {"name": "Floor", "kind": "Image", "rect": {"anchor": "center", "pos": [0, -40], "size": [1000, 60]},
               "props": {"sprite": "Sprites/Tower/floor", "type": "Sliced", "raycastTarget": False}},
              button("back", {"anchor": "bottom", "pos": [0, 160], "size": [360, 110]}, "#F08A1C", [text("txt", "跳过战斗", 38, bold=True, outline="#6A2A00")], radius=36, border="#FFE0A0"),
          ]}
write("UIPanels/BattlePanel.json", battle)
