"""Shops, month cards, packs, first recharge, VIP, online rewards, the wheel, ads, rankings and tasks."""
from .common import items, STAMINA, CASH, HEALTH, POWER, DIAMOND, ORE, LEEK, COPY_KEY, GAME_WHEEL_TICKET, ARENA_TICKET, \
    WORK_WHEEL_TICKET, BLESS_GEM, SOUL_GEM

CARD_GROUPS = [("三日卡", 3), ("五日卡", 5), ("周卡", 7), ("大周卡", 14), ("月卡", 30)]
CARD_FLAVOURS = ["白银", "黄金", "铂金", "钻石", "星耀", "王者"]


def 包月卡包():
    rows = []
    for g, (group, days) in enumerate(CARD_GROUPS):
        for k, flavour in enumerate(CARD_FLAVOURS):
            daily = (50 + 50 * k) * (g + 1)
            price = int(daily * days * 0.6)
            rows.append({
                "卡包ID": f"8{g}{k + 1:02d}", "卡包类型": g, "卡包图片": f"card_{g}_{k + 1}.png",
                "卡包名称": f"{flavour}{group}", "卡包描述": f"{group}6选1",
                "奖励合集_道具_数量": items((DIAMOND, daily)),
                "购买奖励": items((DIAMOND, price // 2), (POWER, 100 * (k + 1) * (g + 1))) if k >= 3 else items((DIAMOND, price // 3)),
                "花费道具": str(DIAMOND), "花费价格": price, "生效天数": days, "限领次数": days,
            })
    return rows


SHOP_NAMES = {2: "游戏商城", 3: "免费商城", 4: "折扣商城", 5: "充值商城", 6: "挖矿商城", 1: "医院商店"}
EVERY_DAY = "0|1|2|3|4|5|6"


def goods(gid, shop, name, item, count, shown, paid, cost, discount=10, week=EVERY_DAY, hours="0~24", limit=9999, vip=0, tier=0):
    return {"商品": gid, "商城名称": SHOP_NAMES[shop], "商城种类": shop, "商品名称": name, "游戏道具ID": str(item),
            "商品数量": count, "商品显示价格": shown, "商品实际价格": paid, "消耗道具ID": str(cost), "折扣": discount,
            "激活星期": week, "激活小时": hours, "限购次数": limit, "vip等级要求": vip, "梯度": tier}


def 商城套餐():
    rows = []
    # game shop (2): power, stamina and tickets for diamonds
    game = [("战力小包", POWER, 1000, 100), ("战力中包", POWER, 5000, 450), ("战力大包", POWER, 20000, 1600),
            ("体力药水·20", 2103, 1, 60), ("体力药水·50", 2105, 1, 140), ("副本钥匙", COPY_KEY, 1, 200),
            ("竞技挑战券", ARENA_TICKET, 1, 100), ("欧皇转盘券", GAME_WHEEL_TICKET, 1, 150), ("小VIP经验卡", 2035, 1, 80),
            ("大喇叭", 2701, 1, 300)]
    for k, (name, item, n, price) in enumerate(game, start=1):
        rows.append(goods(f"2{k:04d}", 2, name, item, n, price, price, DIAMOND, tier=k))
    # free shop (3): one of each a day
    free = [("每日体力", STAMINA, 10), ("每日钻石", DIAMOND, 20), ("每日战力", POWER, 200), ("每日小喇叭", 2702, 1)]
    for k, (name, item, n) in enumerate(free, start=1):
        rows.append(goods(f"3{k:04d}", 3, name, item, n, 0, 0, DIAMOND, limit=1, tier=k))
    # discount shop (4): timed deals, some for VIPs
    deals = [("木质宝箱", 2301, 1, 100, 8, 0), ("银质宝箱", 2304, 1, 800, 7, 1), ("金质宝箱", 2305, 1, 1600, 6, 2),
             ("钻石宝箱", 2306, 1, 3200, 5, 3), ("传说宝箱", 2307, 1, 6400, 5, 5), ("氪金宝箱", 2308, 1, 12800, 4, 7),
             ("2小时战力卡", 2802, 1, 300, 8, 0), ("4小时战力卡", 2804, 1, 600, 7, 2)]
    for k, (name, item, n, price, discount, vip) in enumerate(deals, start=1):
        hours = "0~24" if k % 3 else "12~14"
        rows.append(goods(f"4{k:04d}", 4, name, item, n, price, price * discount // 10, DIAMOND, discount,
                          hours=hours, limit=3, vip=vip, tier=k))
    # recharge shop (5): cash into diamonds
    for k, cash in enumerate([6, 30, 68, 128, 328, 648, 1998, 6480], start=1):
        rows.append(goods(f"5{k:04d}", 5, f"{cash * 10}钻石", DIAMOND, cash * 10, cash * 100, cash * 100, CASH, tier=k))
    # mining shop (6): things for ore
    mine = [("祝福宝石", BLESS_GEM, 1, 50), ("灵魂宝石", SOUL_GEM, 1, 200), ("打工转盘券", WORK_WHEEL_TICKET, 1, 80),
            ("宝石自选箱·一", 2421, 1, 150), ("宝石自选箱·三", 2423, 1, 400), ("矿区盲盒", 2341, 1, 120),
            ("加速挖矿卡", 2807, 1, 60), ("韭币兑换券", 2504, 1, 30)]
    for k, (name, item, n, price) in enumerate(mine, start=1):
        rows.append(goods(f"6{k:04d}", 6, name, item, n, price, price, ORE, tier=k))
    # hospital shop (1): medicine for cash or ore; the tab goes by the currency
    for k in range(10):
        item = 2351 + k
        cash_price = [20, 35, 50, 80, 120, 160, 200, 300, 400, 800][k]
        rows.append(goods(f"7{k + 1:04d}", 1, f"药品{k + 1}", item, 1, cash_price, cash_price, CASH, tier=k + 1))
        rows.append(goods(f"7{k + 11:04d}", 1, f"药品{k + 1}(矿)", item, 1, max(1, cash_price // 10), max(1, cash_price // 10), ORE,
                          tier=k + 1))
    return rows


def 排行榜单():
    tiers = [(1, 1, "王者"), (2, 3, "宗师"), (4, 10, "大师"), (11, 30, "钻石"), (31, 60, "铂金"), (61, 99, "黄金")]
    rows = []
    for k, (best, worst, name) in enumerate(tiers, start=1):
        f = len(tiers) + 1 - k
        rows.append({
            "战力段位": k, "最小排位": best, "最大排位": worst, "段位名称": name,
            "充值奖励": items((DIAMOND, 500 * f), (POWER, 2000 * f)), "竞技奖励": items((DIAMOND, 300 * f), (ARENA_TICKET, f)),
            "爬塔奖励": items((DIAMOND, 300 * f), (STAMINA, 20 * f)), "战力奖励": items((DIAMOND, 400 * f), (GAME_WHEEL_TICKET, f)),
            "累充奖励": items((DIAMOND, 800 * f), (2305, 1)), "大佬奖励": items((LEEK, 5000 * f), (CASH, 10000 * f)),
            "日赚奖励": items((LEEK, 1000 * f)), "累赚奖励": items((LEEK, 3000 * f), (CASH, 5000 * f)),
            "机器人战力_小": 100000 * f * f, "机器人战力_大": 150000 * f * f,
        })
    return rows


def 每日礼包():
    packs = [("1001", 1, "早安礼包", items((STAMINA, 20), (DIAMOND, 10)), "6~10"),
             ("1002", 1, "午餐礼包", items((STAMINA, 30)), "11~14"),
             ("1003", 2, "下班礼包", items((CASH, 500), (HEALTH, 10)), "17~20"),
             ("1004", 2, "夜猫子礼包", items((DIAMOND, 30), (POWER, 300)), "22~24")]
    return [{"礼包ID": i, "礼包类型": t, "礼包名称": n, "奖励合集_道具_数量": r, "活动日期_起止": "20240101~20991231",
             "激活小时": h, "限领次数": 1} for i, t, n, r, h in packs]


def 首充奖励():
    return [
        {"首充礼包ID": "61001", "激活优先级": 1, "礼包名称": "日首氪奖励", "激活领取奖励的倍数": "2倍", "立刻奖励的额外_倍数": "0.5"},
        {"首充礼包ID": "61002", "激活优先级": 2, "礼包名称": "周首氪奖励", "激活领取奖励的倍数": "3倍", "立刻奖励的额外_倍数": "1"},
        {"首充礼包ID": "61003", "激活优先级": 3, "礼包名称": "月首氪奖励", "激活领取奖励的倍数": "5倍", "立刻奖励的额外_倍数": "2"},
        {"首充礼包ID": "61004", "激活优先级": 4, "礼包名称": "开服首氪奖励", "激活领取奖励的倍数": "10倍", "立刻奖励的额外_倍数": "4"},
    ]


VIP_TITLES = ["平民", "小氪", "月卡党", "中氪", "大氪", "土豪", "神豪", "老板", "大老板", "董事长", "首富", "金主爸爸",
              "氪金之王", "氪金之神", "服务器股东", "游戏公司的衣食父母"]


def 贵宾等级():
    rows = []
    spend = 0
    for level, title in enumerate(VIP_TITLES):
        if level:
            spend += int(100 * 2.2 ** (level - 1))
        gift = items((DIAMOND, 100 * (level + 1)), (POWER, 1000 * (level + 1) ** 2), (2301 + min(9, level // 2), 1)) if level else items((STAMINA, 10))
        rows.append({
            "VIP等级": str(level), "VIP头衔": f"VIP{level}·{title}", "消费钞票": spend, "爬塔胜率": 50 * level,
            "竞技场胜率": 40 * level, "拆分礼包": round(1 + 0.1 * level, 2), "副本战力": 500 * level, "副本回复次数": 1 + level // 3,
            "月签到额外": str(100 * level), "VIP专属礼包": gift,
            "礼包兑换花费": items((CASH, 0 if level == 0 else 200 * level * level)),
        })
    return rows


def 在线领取():
    # Diamonds only, the counts the detail popup shows, so a cell and its popup agree.
    nodes = [(1, 50), (2, 80), (5, 100), (10, 150), (20, 200), (30, 300)]
    return [{"在线分钟": m, "奖励合集_道具_数量": items((DIAMOND, n))} for m, n in nodes]


def 幸运转盘():
    days = ["周一", "周二", "周三", "周四", "周五", "周六", "周日"]
    prizes = [(DIAMOND, 888), (POWER, 5000), (STAMINA, 50), (DIAMOND, 100), (2305, 1), (CASH, 2000), (ARENA_TICKET, 2), (DIAMOND, 20)]
    rows = []
    for area in range(1, 9):
        row = {"区域": area}
        for d, day in enumerate(days):
            item, n = prizes[(area - 1 + d) % len(prizes)]
            row[f"{day}奖励物品组合"] = items((item, n * (2 if day in ("周六", "周日") else 1)))
        rows.append(row)
    return rows


def 广告奖励():
    ads = [(1, "抢购补货", "看个广告，抢购商品立刻补货。", items((DIAMOND, 10)), 999, 3, 1, "Ads", "ads_restock"),
           (2, "隐蔽补货", "悄悄补货，别告诉别人。", items((DIAMOND, 10)), 999, 3, 1, "Ads", "ads_secret"),
           (3104, "加速开矿", "看广告让矿工打鸡血，挖矿速度翻倍。", items((ORE, 20)), 999, 5, 2, "Ads", "ads_mine_speed"),
           (3105, "爬塔体力", "看广告恢复体力，继续爬塔。", items((STAMINA, 20)), 999, 5, 1, "Ads", "ads_stamina"),
           (3106, "开矿", "看广告立即开采一次。", items((ORE, 30)), 999, 3, 2, "Ads", "ads_mine"),
           (3107, "开新矿", "看广告探测一座新矿。", items((ORE, 50)), 999, 2, 2, "Ads", "ads_new_mine"),
           (3108, "在线奖励", "看广告双倍领取在线奖励。", items((DIAMOND, 20)), 999, 3, 1, "Ads", "ads_online"),
           (3109, "免费钻石", "看广告白嫖钻石，不香吗？", items((DIAMOND, 30)), 999, 3, 7, "Ads", "ads_shop_1"),
           (3110, "免费体力", "看广告白嫖体力。", items((STAMINA, 30)), 999, 3, 7, "Ads", "ads_shop_2"),
           (3111, "免费战力", "看广告白嫖战力。", items((POWER, 500)), 999, 3, 7, "Ads", "ads_shop_3"),
           (3112, "免费转盘券", "看广告白嫖一张转盘券。", items((GAME_WHEEL_TICKET, 1)), 999, 1, 7, "Ads", "ads_shop_4")]
    return [{"广告界面ID": i, "名字": n, "介绍": t, "奖励合集": r, "终身次数": life, "每日次数": day, "类型": kind,
             "IconPath": path, "IconName": icon} for i, n, t, r, life, day, kind, path, icon in ads]


def 任务系统():
    tasks = [("登录游戏", 1, 10, 1, 1), ("爬塔3次", 1, 20, 3, 1), ("竞技场挑战1次", 2, 20, 1, 1), ("打工领一次工资", 2, 20, 1, 1),
             ("观看1次广告", 1, 10, 1, 1), ("使用1个体力药水", 1, 15, 1, 1), ("挑战世界Boss", 3, 40, 1, 1), ("充值任意金额", 3, 50, 1, 1),
             ("累计登录7天", 4, 100, 7, 7), ("通关第50层", 5, 200, 1, 30), ("战力达到10万", 5, 200, 1, 30), ("改装装备1次", 2, 30, 1, 1)]
    return [{"任务ID": 5000 + i, "任务类型": 1 if days == 1 else 2, "任务星级": stars, "任务描述": text, "经验值": exp,
             "限制次数": times, "周期天": days} for i, (text, stars, exp, times, days) in enumerate(tasks, start=1)]
