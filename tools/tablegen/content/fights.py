"""The tower, the copy bosses, martial-arts moves, stick-figure actions and the fighters' lines."""
from .common import items, STAMINA, POWER, DIAMOND, COPY_KEY, GAME_WHEEL_TICKET, ARENA_TICKET

TOP_FLOOR = 310
BOSS, ELITE = 10, 5

# ---------------------------------------------------------------- stick-figure actions
# Action types: 1 walk, 2 run, 3 idle, 4 die, 5 hurt, 6 block, 7 take up the weapon, 8 attack or skill,
# 999 the plain fighter's block. Body parts (部位): 1 head, 2 body, 3 legs.
WEAPONS = {"1": "徒手", "2": "西瓜刀", "3": "机械键盘"}
PARTS = {1: "head", 2: "body", 3: "leg"}

STEP = "Sfx/Fight/step"
GRUNT = "Sfx/Fight/grunt_1|Sfx/Fight/grunt_2"
HIT = {"1": "Sfx/Fight/hit_1|Sfx/Fight/hit_2", "2": "Sfx/Fight/blade_hit", "3": "Sfx/Fight/key_clack|Sfx/Fight/hit_1"}
SWING = {"1": "Sfx/Fight/punch_1|Sfx/Fight/punch_2|Sfx/Fight/swish", "2": "Sfx/Fight/blade_swish", "3": "Sfx/Fight/swish"}

# (n, name, hits, share, weight, part, reach, speed) of each weapon's attacks; the action id is weapon × 100 + n.
ATTACKS = {
    "1": [(21, "punch", 1, 1.0, 10, 2, 60, 1.0), (22, "jab_combo", 3, 0.4, 8, 1, 60, 1.2), (23, "kick", 1, 1.2, 8, 3, 75, 1.0),
          (24, "uppercut", 1, 1.5, 5, 1, 55, 1.0), (25, "flying_kick", 1, 2.0, 3, 1, 90, 1.1), (26, "whirlwind_kick", 2, 0.9, 4, 2, 80, 1.0),
          (27, "palm_strike", 1, 1.3, 6, 2, 60, 1.0), (28, "headbutt", 1, 1.1, 4, 1, 50, 1.0)],
    "2": [(21, "slash", 1, 1.2, 10, 2, 85, 1.0), (22, "double_slash", 2, 0.7, 8, 2, 85, 1.1), (23, "thrust", 1, 1.4, 6, 2, 100, 1.0),
          (24, "spin_slash", 3, 0.6, 4, 1, 90, 1.2), (25, "leap_chop", 1, 2.2, 2, 1, 110, 1.0)],
    "3": [(21, "keyboard_swing", 1, 1.1, 10, 1, 80, 1.0), (22, "key_barrage", 4, 0.35, 6, 2, 70, 1.3),
          (23, "ctrl_alt_smash", 1, 2.5, 2, 1, 85, 1.0), (24, "spacebar_sweep", 2, 0.8, 5, 3, 95, 1.0)],
}

# Animations the skeleton plays by fixed name besides the table's: the guard stance, the victory
# pose and the four jump phases of every weapon, and the plain fighter's idle.
FIXED_ANIMATIONS = ["idle active", "Victory", "jump A", "jump B", "jump C", "jump D"]
PLAIN_IDLE = "1_/idle"


def action(aid, weapon, name, kind, hits=0, share=0.0, weight=1.0, part=0, reach=0.0, speed=1.0, fight=False,
           hurt="", atk="", other="", hit=""):
    return {"动作ID": aid, "武器类型": weapon, "动作名称": name, "攻击次数": hits, "攻击比例": share, "触发概率": weight,
            "动作类型": kind, "部位": part, "攻击距离": reach, "动作速度": speed, "是否战斗": fight,
            "Au_Hurt": hurt, "Au_Atk": atk, "Au_Other": other, "Au_Hit": hit}


def 火柴人动作():
    rows = []
    for w in WEAPONS:
        base = int(w) * 100
        rows.append(action(base + 1, w, "idle", 3, speed=1.0, other=STEP))
        rows.append(action(base + 2, w, "walk", 1, speed=3.0, fight=False, other=STEP))
        rows.append(action(base + 3, w, "walk_fight", 1, speed=3.0, fight=True, other=STEP))
        rows.append(action(base + 4, w, "run", 2, speed=6.0, fight=False, other=STEP))
        rows.append(action(base + 5, w, "run_fight", 2, speed=6.0, fight=True, other=STEP))
        rows.append(action(base + 6, w, "die", 4, fight=True, hurt=GRUNT, other="Sfx/Fight/fall"))
        for p, label in PARTS.items():
            rows.append(action(base + 6 + p, w, f"hurt_{label}", 5, part=p, fight=True, hurt=GRUNT, other=STEP))
        for p, label in PARTS.items():
            rows.append(action(base + 9 + p, w, f"block_{label}", 6, part=p, fight=True, hurt="Sfx/Fight/block", other=STEP))
        rows.append(action(base + 13, w, "draw", 7, fight=True, other="Sfx/Fight/draw"))
        for n, name, hits, share, weight, part, reach, speed in ATTACKS[w]:
            rows.append(action(base + n, w, name, 8, hits, share, weight, part, reach, speed, True,
                               hurt=GRUNT, atk=SWING[w], other=STEP, hit=HIT[w]))
    rows.append(action(150, "1", "block", 999, part=2, fight=True, hurt="Sfx/Fight/block", other=STEP))
    return rows


def attack_ids(weapon):
    return [int(weapon) * 100 + a[0] for a in ATTACKS[weapon]]


def animation_names():
    """Every animation name the stick-figure skeleton must hold."""
    names = [r["武器类型"] + "/" + r["动作名称"] for r in 火柴人动作()]
    for w in WEAPONS:
        names += [f"{w}/{a}" for a in FIXED_ANIMATIONS]
    names.append(PLAIN_IDLE)
    return names


# ---------------------------------------------------------------- tower

def floor_kind(floor):
    if floor % 10 == 0:
        return BOSS
    if floor % 5 == 0:
        return ELITE
    return 1


def floor_power(floor):
    """The enemy's power: a steady climb with a spike on elite and boss floors."""
    base = 100 * floor ** 1.55 * 1.011 ** floor
    spike = {BOSS: 1.35, ELITE: 1.15}.get(floor_kind(floor), 1.0)
    return round(base * spike)


def floor_moves(floor):
    fists = attack_ids("1")
    blade = attack_ids("2")
    keys = attack_ids("3")
    if floor <= 10:
        moves = fists[:3]
    elif floor <= 40:
        moves = fists[:5]
    elif floor <= 80:
        moves = fists + blade[:2]
    elif floor <= 150:
        moves = fists[2:] + blade
    elif floor <= 230:
        moves = fists[4:] + blade + keys[:2]
    else:
        moves = fists[4:] + blade[2:] + keys
    if floor_kind(floor) == BOSS:
        moves = moves + [i for i in (125, 225, 323) if i not in moves and (floor > 80 or i == 125)]
    return "|".join(str(m) for m in moves)


def floor_reward(floor):
    kind = floor_kind(floor)
    power = max(10, round(floor_power(floor) * 0.05, -1))
    diamonds = 5 + floor // 5
    reward = [(POWER, int(power)), (DIAMOND, diamonds)]
    if kind == ELITE:
        reward.append((STAMINA, 10 + floor // 20))
    if kind == BOSS:
        reward += [(2101 + min(7, floor // 40), 1), (GAME_WHEEL_TICKET, 1)]
        if floor % 50 == 0:
            reward += [(2301 + min(9, floor // 50), 1), (ARENA_TICKET, 2)]
        if floor % 100 == 0:
            reward.append((COPY_KEY, 3))
    return items(*reward)


def 爬塔战斗():
    rows = []
    for floor in range(1, TOP_FLOOR + 1):
        top = floor_power(floor)
        kind = floor_kind(floor)
        stamina = 1 if floor <= 50 else 2 if floor <= 150 else 3 if floor <= 250 else 5
        if kind == BOSS:
            stamina *= 2
        rows.append({
            "塔层": floor, "最小战力": round(top * 0.8), "最大战力": top, "通关奖励_战力": floor_reward(floor),
            "体力消耗": stamina, "挂机收益_分钟": round(max(1.0, top / 400.0), 1), "是否是Boss": kind,
            "是否有宝箱": kind == BOSS or floor in (3, 7, 13, 25, 77, 111, 222, 250, 288),
            "小人招式": floor_moves(floor),
        })
    return rows


# ---------------------------------------------------------------- copy bosses

COPY_BOSSES = [
    ("史莱姆经理", 10, "Boss/slime_manager", "Map/copy_office"),
    ("加班哥布林", 30, "Boss/overtime_goblin", "Map/copy_cubicle"),
    ("甲方巨魔", 60, "Boss/client_troll", "Map/copy_meeting"),
    ("KPI石像鬼", 100, "Boss/kpi_gargoyle", "Map/copy_tower"),
    ("需求变更龙", 150, "Boss/change_dragon", "Map/copy_volcano"),
    ("996亡灵法师", 200, "Boss/lich_996", "Map/copy_crypt"),
    ("资本大魔王", 250, "Boss/capital_lord", "Map/copy_castle"),
    ("氪金之神", 300, "Boss/pay_god", "Map/copy_heaven"),
]


def 副本挑战():
    rows = []
    for k, (name, floor, picture, world_map) in enumerate(COPY_BOSSES, start=1):
        power = floor_power(floor) * 20
        hp = power * 50
        rows.append({
            "塔层": k, "编号": 1000 + k, "副本地图": world_map, "怪物图片": picture, "爬塔要求": floor, "名称": name,
            "技能": 1 + (k - 1) % 4, "技能参数": 10 * k, "战力": power, "Atk": power // 10, "Def": power // 20,
            "智力": power // 15, "法防": power // 25, "HPMax": hp, "HPCur": hp, "敏捷": 50 + 5 * k, "命中率": 9000,
            "闪避率": 500 + 100 * k, "生命回复率": 10 * k, "移动速度": 100, "暴击率": 1000 + 200 * k, "攻击距离": 150,
            "基础掉落": items((DIAMOND, 50 * k), (POWER, power // 100)),
            "归属掉落": items((DIAMOND, 200 * k), (2301 + min(9, k), 1)),
            "最后一击掉落": items((DIAMOND, 100 * k), (GAME_WHEEL_TICKET, k)),
            "消耗钥匙数量": 1 if k <= 3 else 2 if k <= 6 else 3, "刷新周期_分钟": 30 + 15 * k,
        })
    return rows


# ---------------------------------------------------------------- martial-arts moves for sale

SKILLS = [
    (101, 121, 2, "王八拳", "闭眼乱抡，主打一个气势。", 0, 50),
    (102, 122, 2, "连环刺拳", "左右左右，快到对手看不清你的钱包。", 2000, 120),
    (103, 123, 3, "扫堂腿", "专攻下三路，不讲武德。", 8000, 200),
    (104, 124, 3, "升龙拳", "一拳升天，对手和你的余额一起。", 20000, 300),
    (105, 127, 3, "推山掌", "推得动山，推不动房价。", 35000, 350),
    (106, 126, 4, "旋风腿", "转得越快，钱花得越快。", 60000, 450),
    (107, 125, 5, "无影飞踢", "据说只有充值玩家才能看见它的影子。", 150000, 800),
    (108, 221, 2, "西瓜刀法", "切西瓜和切对手，用的是同一招。", 10000, 250),
    (109, 222, 3, "双刀乱舞", "一刀不够就两刀。", 40000, 400),
    (110, 224, 4, "回旋斩", "转一圈砍一圈，头晕另算。", 90000, 600),
    (111, 225, 5, "开天一刀", "一刀下去，服务器都抖了一下。", 250000, 1000),
    (112, 321, 3, "键盘侠之怒", "键盘在手，天下我有。", 30000, 380),
    (113, 322, 4, "疯狂敲击", "一秒四键，产品经理都怕。", 80000, 550),
    (114, 323, 5, "Ctrl+Alt+Del", "强制结束对手的进程。", 300000, 1200),
    (115, 324, 4, "空格横扫", "最长的那个键，打人最疼。", 120000, 700),
]


def 武术招式():
    return [{"ID": sid, "动作ID": aid, "招式品质": q, "招式名称": name, "介绍": intro, "招式价格": price, "胜率": rate}
            for sid, aid, q, name, intro, price, rate in SKILLS]


def 火柴人语录():
    lines = ["就这？", "充钱使你强大！", "我的战力是你的十倍！", "VIP了解一下？", "别打脸，明天还要上班。", "这一拳，叫做首充。",
             "你的装备是租的吧？", "看我的无影飞踢！", "打不过就充，充不过就肝。", "我只是个路过的打工人。", "我的键盘饥渴难耐！",
             "今天的体力还没用完。", "快点打，我要去搬砖了。", "氪金使我快乐。", "你这是在挑战我的钱包！", "下班了，不打了不打了。"]
    return [{"内容ID": i, "内容": line} for i, line in enumerate(lines, start=1)]


def 失败充钱标题():
    titles = ["充值失败？", "钱包在哭泣", "余额不足的人生", "再努力一下", "差一点就能变强了", "氪金之路多坎坷"]
    return [{"标题ID": i, "标题": t} for i, t in enumerate(titles, start=1)]


def 失败充钱内容():
    texts = ["钞票不够，先去打工吧，老板在等你。", "充值失败不要紧，失败是成功之母，打工是充值之母。",
             "你的钞票余额和你的发际线一样稀少。", "多打几天工，就能多充一次值。", "看个广告也能变强，真的。",
             "别灰心，隔壁老王也是这么过来的。"]
    return [{"内容ID": i, "内容": t} for i, t in enumerate(texts, start=1)]
