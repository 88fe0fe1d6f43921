"""Items and currencies, equipment, prices, enhancement and box contents."""
from .common import items, box, SCREEN, JOB_IDS, STAMINA, CASH, HEALTH, POWER, DIAMOND, ORE, LEEK, BLESS_GEM, SOUL_GEM

# 道具使用类型: 0 not usable, 1 horn, 2 choose-one mining box, 3 used in quantity (the count selector),
# 4 game-world blind box, 5 work-world blind box, 6 used one at a time without the use dialog's button.
NONE, HORN, PICK_ONE, BATCH, GAME_BOX, WORK_BOX, SINGLE = 0, 1, 2, 3, 4, 5, 6
# 所在世界
NO_BAG, GAME_BAG, WORK_BAG, MINE_BAG = 0, 1, 2, 3

OK_ONE = "使用成功/n获得 *"
FAIL_ONE = "使用失败/n* 暂时用不了"

_rows = {}


def item(iid, name, icon_dir, rarity, use, bag, desc, go=0, stack=9999, exchange=0, rate=0,
         ok=OK_ONE, fail=FAIL_ONE, batch=None, picture=None):
    # Outside the game world a prop is used only through the use dialog, whose button type 6 hides:
    # one used one at a time there is a plain use without the count selector.
    if use == SINGLE and bag != GAME_BAG:
        use = BATCH
        batch = 0 if batch is None else batch
    _rows[iid] = {
        "道具ID": iid, "道具名称": name, "道具配图路径": "Item/" + icon_dir, "道具回收配图路径": "Item/Recycle",
        "道具配图": picture or f"item_{iid}", "稀有度": rarity, "是否可直接使用": 1 if use != NONE else 0, "道具使用类型": use,
        "是否可以批量使用": (1 if use == BATCH else 0) if batch is None else batch, "是否可兑换成货币": exchange,
        "兑换的数量_汇率": rate, "背包最大堆叠数": stack, "道具说明": desc, "所在世界": bag, "前往世界": go,
        "使用成功": ok, "使用失败": fail,
    }


def _currencies():
    c = "Currency"
    item(STAMINA, "体力", c, 2, NONE, NO_BAG, "爬塔要消耗的体力，不够了就看广告，或者充钱。", SCREEN["ShopPanel"])
    item(CASH, "钞票", c, 3, NONE, NO_BAG, "现实世界辛苦打工换来的钞票，游戏里一秒花光。", SCREEN["WorkPanel"])
    item(HEALTH, "健康值", c, 2, NONE, NO_BAG, "打工人的血条，低于30请立刻去医院。", SCREEN["HospitalShopPanel"])
    item(POWER, "战力", c, 5, NONE, NO_BAG, "衡量你有多强的唯一标准，也是衡量你有多能氪的标准。", SCREEN["ShopPanel"])
    item(DIAMOND, "钻石", c, 4, NONE, NO_BAG, "游戏世界的硬通货，用钞票充值获得。", SCREEN["ShopPanel"])
    item(ORE, "万能矿", c, 4, NONE, NO_BAG, "矿区挖出来的万能矿石，啥都能换。", SCREEN["MiningPanel"])
    item(LEEK, "韭币", c, 3, NONE, NO_BAG, "股市专用货币，割与被割都靠它。", SCREEN["PopAssetExchangePanel"])


def _tickets():
    t = "Ticket"
    item(2020, "副本钥匙", t, 3, SINGLE, GAME_BAG, "打开世界Boss副本大门的钥匙，使用后计入挑战次数。", SCREEN["ShopPanel"], 999)
    item(2021, "欧皇转盘券", t, 4, NONE, GAME_BAG, "游戏世界转盘的入场券，转一次少一张。", SCREEN["ShopPanel"], 999)
    item(2030, "竞技挑战券", t, 3, SINGLE, GAME_BAG, "竞技场挑战次数+1，使用后立即生效。", SCREEN["ShopPanel"], 999)
    item(2032, "打工转盘券", t, 3, NONE, WORK_BAG, "打工人的转盘券，摸鱼时转一转。", SCREEN["MiningShopPanel"], 999)
    vip = ["小", "中", "大", "超大", "至尊"]
    for k, size in enumerate(vip):
        amount = [10, 50, 200, 1000, 5000][k]
        item(2035 + k, f"{size}VIP经验卡", t, 2 + k, BATCH, GAME_BAG, f"使用后获得{amount}点VIP经验，离尊贵又近了一步。",
             SCREEN["ShopPanel"], ok="VIP经验+*/n当前VIP经验*", fail="VIP经验卡使用失败/n经验*没加上")
    for k in range(5):
        item(2120 + k, f"战令经验卡·{['一', '二', '三', '四', '五'][k]}", t, 2 + k, BATCH, GAME_BAG,
             f"使用后获得{[20, 50, 100, 200, 500][k]}点战令经验。", SCREEN["WarOrderPanel"],
             ok="战令经验+*/n当前战令经验*", fail="使用失败/n战令经验*没加上")


def _cash_cards():
    amounts = [100, 200, 500, 1000, 2000, 5000, 10000, 20000, 50000, 100000, 200000, 500000, 1000000, 2000000, 5000000]
    for k, amount in enumerate(amounts):
        rarity = min(6, 2 + k // 3)
        item(2051 + k, f"{amount}元钞票卡", "Cash", rarity, BATCH, WORK_BAG, f"使用后获得{amount}钞票，比打工快多了。",
             SCREEN["WorkPanel"], exchange=1, rate=amount, ok="钞票到账/n获得钞票 *", fail="钞票卡使用失败/n* 没到账")


def _fund_and_loan():
    for k in range(5):
        item(2076 + k, f"基金体验卡·{k + 1}", "Fund", 3 + k // 2, SINGLE, WORK_BAG, "使用后解锁一只推荐基金，理财从娃娃抓起。",
             SCREEN["GrowGiftPanel"], ok="解锁基金*/n下一只基金*也在向你招手", fail="基金卡使用失败/n基金*没解锁")
    for k in range(15):
        amount = [1000, 2000, 5000, 10000, 20000][k % 5] * (10 ** (k // 5))
        item(2081 + k, f"{amount}元贷款券", "Loan", min(6, 2 + k // 3), SINGLE, WORK_BAG, f"使用后获得{amount}元贷款额度，利息另算。",
             SCREEN["LoanSelectPanel"], ok="贷款额度+*/n当前贷款*，利滚利走起", fail="贷款券使用失败/n额度*没批下来")


def _stamina_and_health():
    for k in range(8):
        amount = [5, 10, 20, 30, 50, 80, 120, 200][k]
        item(2101 + k, f"体力药水·{amount}", "Potion", min(6, 1 + k // 2 + 1), BATCH, GAME_BAG, f"恢复{amount}点体力，一口闷。",
             SCREEN["ShopPanel"], ok="体力药水一口闷/n体力+*/n当前体力 * / 上限 *", fail="使用失败/n体力*没恢复")
    for k, n in enumerate([1, 3, 5]):
        item(2111 + k, f"钥匙礼包·{n}把", "Gift", 3 + k, SINGLE, GAME_BAG, f"打开获得{n}把副本钥匙。", SCREEN["PKBossPanel"],
             ok="打开礼包/n获得副本钥匙 *")
        item(2114 + k, f"挑战券礼包·{n}张", "Gift", 3 + k, SINGLE, GAME_BAG, f"打开获得{n}张竞技挑战券。", SCREEN["PvpPanel"],
             ok="打开礼包/n获得竞技挑战券 *")
    for k, n in enumerate([10, 30, 60]):
        item(2130 + k, f"健康大礼包·{n}", "Gift", 2 + k, SINGLE, WORK_BAG, f"打开恢复{n}点健康值。", SCREEN["HospitalShopPanel"],
             ok="健康大礼包/n健康值+*")
    medicine = ["板蓝根", "维生素", "枸杞保温杯", "提神饮料", "续命丸", "护肝片", "颈椎贴", "防脱洗发水", "生发液", "人参"]
    for k, name in enumerate(medicine):
        heal = [5, 8, 10, 15, 20, 25, 30, 40, 50, 80][k]
        item(2351 + k, name, "Medicine", min(6, 1 + k // 2), BATCH, WORK_BAG, f"恢复{heal}点健康值。打工人的续命神器。",
             SCREEN["HospitalShopPanel"], exchange=1, rate=heal, ok="药到病除/n健康+*/n当前健康 *", fail="用药失败/n健康*没恢复")


def _tokens_and_gifts():
    item(2200, "首充凭证", "Token", 5, NONE, GAME_BAG, "首充过的证明，系统自动保管。", stack=1)
    item(2201, "新手体验凭证", "Token", 2, NONE, GAME_BAG, "新手体验的证明，系统自动保管。", stack=1)
    item(2291, "新手战力凭证", "Token", 4, NONE, NO_BAG, "游戏世界新手福利已到账的凭证。", stack=1)
    item(2292, "新手工资凭证", "Token", 4, NONE, NO_BAG, "现实世界新手福利已到账的凭证。", stack=1)
    item(2328, "游戏新手礼包", "Gift", 5, GAME_BOX, GAME_BAG, "新人第一份大礼，打开就能变强（一点点）。", SCREEN["TowerPanel"], 99)
    item(2329, "打工新手礼包", "Gift", 5, WORK_BOX, WORK_BAG, "打工人的第一份礼物：一件工装和一点钞票。", SCREEN["WorkPanel"], 99)
    item(2339, "矿区VIP经验卡", "Ticket", 4, BATCH, MINE_BAG, "矿区科技产出的VIP经验卡，使用获得50点VIP经验。", SCREEN["MiningPanel"], batch=0,
         ok="VIP经验+*/n当前VIP经验*")
    item(2341, "矿区盲盒", "Box", 4, WORK_BOX, MINE_BAG, "矿区科技产出的盲盒，开出啥全凭运气。", SCREEN["MiningPanel"], 999, picture="manghe")
    item(2408, "战力碎片", "Token", 3, NONE, GAME_BAG, "集齐一堆能换点战力，集不齐就是一堆。", SCREEN["ShopPanel"])
    for k, (name, rate) in enumerate([("钞票兑换券", 1000), ("钻石兑换券", 100), ("体力兑换券", 20), ("韭币兑换券", 500), ("万能矿兑换券", 50)]):
        item(2501 + k, name, "Voucher", 3, SINGLE, WORK_BAG if k in (0, 3) else GAME_BAG, f"兑换{rate}点对应货币，限本人使用。",
             exchange=1, rate=rate, ok="兑换成功/n到账 *")
    item(2701, "大喇叭", "Horn", 4, HORN, GAME_BAG, "全服广播一条消息，让所有人知道你有多能氪。", SCREEN["ShopPanel"], 99, batch=0)
    item(2702, "小喇叭", "Horn", 2, HORN, GAME_BAG, "全服广播一条消息，字数有限，情绪无限。", SCREEN["ShopPanel"], 99, batch=0)


# The box opening's look and title go by the picture name: "manghe" a random box, "quanneng" an
# all-round one, "jueze" a box to choose from; any other name is a box of the real world.
def _boxes():
    names = ["木质宝箱", "铁质宝箱", "铜质宝箱", "银质宝箱", "金质宝箱", "钻石宝箱", "传说宝箱", "氪金宝箱", "土豪宝箱", "天选宝箱"]
    for k, name in enumerate(names):
        item(2301 + k, name, "Box", min(6, 1 + k // 2 + 1), GAME_BOX, GAME_BAG, f"游戏世界的{name}，打开随机获得一样奖励。", SCREEN["ShopPanel"], 999,
             picture="quanneng" if k >= 7 else None)
    work = ["外卖保温箱", "程序员工具箱", "学生文具盒", "快递盲盒", "公司年会盲盒", "老板的红包", "同事的零食箱", "神秘快递", "双十二福袋", "年终奖信封"]
    for k, name in enumerate(work):
        item(2311 + k, name, "Box", min(6, 1 + k // 2 + 1), WORK_BOX, WORK_BAG, f"现实世界的{name}，打开随机获得一样东西。", SCREEN["WorkPanel"], 999,
             picture="manghe" if "盲盒" in name else None)
    for k in range(5):
        item(2421 + k, f"宝石自选箱·{['一', '二', '三', '四', '五'][k]}", "Box", 3 + k // 2, PICK_ONE, MINE_BAG, "从几颗宝石里挑一颗，选择困难症慎用。",
             SCREEN["MiningPanel"], 999, picture="jueze")


GEMS = [(2401, "红玛瑙"), (2402, "蓝水晶"), (2403, "绿翡翠"), (2404, "紫晶石"), (2405, "黄金石"), (2406, "黑曜石"), (2407, "七彩钻")]


def _gems():
    for k, (iid, name) in enumerate(GEMS):
        item(iid, name, "Gem", min(6, 2 + k // 2), NONE, MINE_BAG, f"矿区挖出的{name}，可以卖给宝石收购站。", SCREEN["MiningPanel"], 9999)
    item(BLESS_GEM, "祝福宝石", "Gem", 4, NONE, WORK_BAG, "改装8级及以下装备所需的宝石。", SCREEN["MiningShopPanel"], 9999)
    item(SOUL_GEM, "灵魂宝石", "Gem", 5, NONE, WORK_BAG, "改装9级及以上装备所需的宝石，灵魂出窍的感觉。", SCREEN["MiningShopPanel"], 9999)
    for k in range(6):
        gem = BLESS_GEM if k < 3 else SOUL_GEM
        n = [1, 5, 10][k % 3]
        item(2270 + k, f"{'祝福' if gem == BLESS_GEM else '灵魂'}宝石包·{n}颗", "Gift", 3 + k // 2, SINGLE, WORK_BAG,
             f"打开获得{n}颗{'祝福' if gem == BLESS_GEM else '灵魂'}宝石。", SCREEN["MallPanel"], ok="打开宝石包/n获得宝石 *")


def _hour_cards():
    for k in range(4):
        item(2801 + k, f"{k + 1}小时战力卡", "Card", 3 + k // 2, SINGLE, GAME_BAG, f"立即获得{k + 1}小时的挂机战力收益。", SCREEN["TowerPanel"],
             ok="时光飞逝/n战力+*")
    for k, name in enumerate(["离线收益卡", "双倍收益卡", "加速挖矿卡", "免排队卡", "免打卡卡"]):
        item(2805 + k, name, "Card", 3, SINGLE, GAME_BAG if k < 2 else WORK_BAG, f"{name}，具体时长由服务器说了算。", ok="使用成功/n* 已生效")


def 游戏道具():
    _rows.clear()
    _currencies()
    _tickets()
    _cash_cards()
    _fund_and_loan()
    _stamina_and_health()
    _tokens_and_gifts()
    _boxes()
    _gems()
    _hour_cards()
    return [_rows[k] for k in sorted(_rows)]


# ---------------------------------------------------------------- boxes

def 宝箱奖励():
    rows = []

    def add(bid, contents):
        rows.append({"宝箱ID": bid, "奖励合集": contents})

    add(2328, box((POWER, 500, 10000), (DIAMOND, 100, 10000), (STAMINA, 30, 10000), (2101, 2, 10000)))
    add(2329, box((CASH, 2000, 10000), (HEALTH, 20, 10000), (111001, 1, 10000), (2351, 3, 10000)))
    add(2341, box((ORE, 50, 4000), (2401, 1, 2500), (2402, 1, 1500), (2339, 1, 1250), (2405, 1, 500), (2407, 1, 250)))
    for k in range(10):
        scale = 2 ** k
        add(2301 + k, box((DIAMOND, 10 * scale, 3500), (POWER, 100 * scale, 3000), (STAMINA, 5 * scale, 2000),
                          (2101 + min(k, 7), 1, 1000), (2021, 1, 500)))
    work_equip = [111001, 121001, 131001, 112001, 122001, 132001, 113001, 123001, 133001, 114001]
    for k in range(10):
        scale = 2 ** k
        add(2311 + k, box((CASH, 200 * scale, 4000), (HEALTH, 5 + k, 2500), (2351 + min(k, 9), 1, 2000),
                          (BLESS_GEM, 1 + k // 3, 1250), (work_equip[k], 1, 250)))
    for k in range(5):
        gems = [g for g, _ in GEMS][k:k + 3]
        add(2421 + k, box(*[(g, 1 + (k // 2), 10000 // len(gems)) for g in gems]))
    return rows


# ---------------------------------------------------------------- equipment

SLOTS = {1: ("知识", "Book", 75), 2: ("衣服", "Clothes", 69), 3: ("科技", "Tech", 74), 4: ("载具", "Vehicle", 73)}
EQUIPMENT = {
    "外卖员": {
        1: ["《交通法规》", "《路线规划入门》", "《差评应对话术》", "《准时送达的艺术》", "《外卖帝国兴衰史》"],
        2: ["荧光马甲", "防雨冲锋衣", "骑手头盔", "金牌骑手服", "传说中的黄金战袍"],
        3: ["二手手机", "双卡接单机", "蓝牙耳机", "智能头盔", "超算级导航仪"],
        4: ["共享单车", "二手电驴", "新款电动车", "改装摩托", "外卖专用直升机"],
    },
    "程序员": {
        1: ["《从入门到放弃》", "《颈椎康复指南》", "《设计模式》", "《重构》", "《防脱发百科全书》"],
        2: ["格子衬衫", "连帽卫衣", "人体工学拖鞋", "发布会同款T恤", "传说中的不秃战衣"],
        3: ["机械键盘", "双屏显示器", "降噪耳机", "顶配工作站", "量子计算机"],
        4: ["地铁月票", "折叠滑板车", "二手轿车", "新能源汽车", "私人通勤火箭"],
    },
    "大学生": {
        1: ["《高数》", "《四六级真题》", "《考研大纲》", "《论文查重秘籍》", "《毕业即创业》"],
        2: ["校服", "社团文化衫", "学士服", "面试西装", "传说中的学霸光环"],
        3: ["计算器", "二手笔记本", "平板电脑", "学习机", "AI学习助手"],
        4: ["校园单车", "滑板", "电动滑板车", "二手小电驴", "校园观光车"],
    },
}
# What each piece is, in one line (the store's and the detail popup's description).
BLURBS = {
    "《交通法规》": "读完它，闯红灯之前会犹豫零点五秒。",
    "《路线规划入门》": "读完它，小区里的每一条近路都认得你。",
    "《差评应对话术》": "读完它，差评也能聊成五星好评。",
    "《准时送达的艺术》": "读完它，超时一分钟都觉得对不起汤。",
    "《外卖帝国兴衰史》": "读完它，你看每一单都像在看历史。",
    "荧光马甲": "穿上它，夜里三条街外都看得见你。",
    "防雨冲锋衣": "穿上它，暴雨天的单价也变得可爱了。",
    "骑手头盔": "戴上它，安全第一，发型第二。",
    "金牌骑手服": "穿上它，站点里的新人都叫你师傅。",
    "传说中的黄金战袍": "穿上它，连红绿灯都为你变绿。",
    "二手手机": "用上它，抢单慢半拍，但胜在便宜。",
    "双卡接单机": "用上它，两个平台的单一起接。",
    "蓝牙耳机": "戴上它，顾客的电话一个都不漏。",
    "智能头盔": "戴上它，语音导航直接说到耳边。",
    "超算级导航仪": "用上它，连未开通的路都替你算好了。",
    "共享单车": "骑上它，起步价低，体力消耗高。",
    "二手电驴": "骑上它，电量焦虑从此常伴左右。",
    "新款电动车": "骑上它，续航够你跑完一整个晚高峰。",
    "改装摩托": "骑上它，出餐口的老板都听得出你来了。",
    "外卖专用直升机": "开上它，楼顶就是你的取餐点。",
    "《从入门到放弃》": "读完它，至少你知道了自己放弃在哪一章。",
    "《颈椎康复指南》": "读完它，每小时记得抬一次头。",
    "《设计模式》": "读完它，写个你好世界也要先建三层抽象。",
    "《重构》": "读完它，别人的代码都想改一遍。",
    "《防脱发百科全书》": "读完它，发际线暂时停止了撤退。",
    "格子衬衫": "穿上它，面试官一眼就信了你会写代码。",
    "连帽卫衣": "穿上它，加班到凌晨也暖和。",
    "人体工学拖鞋": "穿上它，在工位上走来走去都不累。",
    "发布会同款T恤": "穿上它，开周会都像在开发布会。",
    "传说中的不秃战衣": "穿上它，头发和工资一起茂盛。",
    "机械键盘": "敲上它，同事都知道你在努力。",
    "双屏显示器": "用上它，一屏写代码，一屏看文档。",
    "降噪耳机": "戴上它，需求变更暂时听不见。",
    "顶配工作站": "用上它，编译的时间不够泡一杯茶。",
    "量子计算机": "用上它，代码同时处于能跑和不能跑两种状态。",
    "地铁月票": "刷上它，早高峰也算是一种通勤。",
    "折叠滑板车": "骑上它，出站到公司只要三分钟。",
    "二手轿车": "开上它，下雨天终于不用挤地铁。",
    "新能源汽车": "开上它，充电的时候正好改个需求。",
    "私人通勤火箭": "坐上它，打卡时间永远早五分钟。",
    "《高数》": "读完它，你终于看懂了挂科通知。",
    "《四六级真题》": "读完它，听力部分至少能听清题号。",
    "《考研大纲》": "读完它，图书馆的座位更难抢了。",
    "《论文查重秘籍》": "读完它，重复率降到了导师满意的数字。",
    "《毕业即创业》": "读完它，宿舍里开了第一家公司。",
    "校服": "穿上它，食堂阿姨给你多打一勺。",
    "社团文化衫": "穿上它，招新摊位前你最显眼。",
    "学士服": "穿上它，拍照时帽子总想往天上扔。",
    "面试西装": "穿上它，群面时气场先赢一半。",
    "传说中的学霸光环": "戴上它，期末周别人都来找你借笔记。",
    "计算器": "按上它，高数作业快了一点点。",
    "二手笔记本": "用上它，论文和游戏都能跑，只是有点烫。",
    "平板电脑": "用上它，网课和笔记一屏搞定。",
    "学习机": "用上它，家长终于放心了。",
    "AI学习助手": "用上它，作业写得比老师还快。",
    "校园单车": "骑上它，早八不再迟到。",
    "滑板": "踩上它，从宿舍到教学楼一路潇洒。",
    "电动滑板车": "站上它，校园里穿行如风。",
    "二手小电驴": "骑上它，周末去市区兼职方便多了。",
    "校园观光车": "开上它，全校同学都是你的乘客。",
}
AFFIXES = [4001, 4002, 4003, 4004, 4005]
SHOP_ROW = {1: [0, 0, 1, 1, 2], 2: [1, 1, 0, 0, 2], 3: [0, 0, 1, 1, 2], 4: [0, 0, 1, 1, 2]}
VEHICLE_MUSIC = {4: "Music/work_delivery"}


def 武器装备():
    rows = []
    for j, (job, slots) in enumerate(EQUIPMENT.items()):
        for slot, names in slots.items():
            label, folder, screen = SLOTS[slot]
            for n, name in enumerate(names):
                eid = 100000 + (j + 1) * 10000 + slot * 1000 + n + 1
                rows.append({
                    "装备ID": eid, "职业要求": JOB_IDS[job], "词缀组合": AFFIXES[n], "装备基础词": name,
                    "装备配图": f"equip_{eid}", "槽位置": slot, "商店位置": SHOP_ROW[slot][n], "商店类型": slot,
                    "装备介绍": f"{job}专用{label}：{name}。{BLURBS[name]}",
                    "装备动画": "", "装备皮肤": "", "装备路径": f"Equip/{folder}",
                    "音效": VEHICLE_MUSIC.get(slot, "") if n == 4 else "", "界面ID": screen,
                })
    return rows


def 装备售价():
    rows = []
    for star in range(1, 11):
        base = int(100 * 1.8 ** (star - 1))
        rows.append({
            "装备星级": star,
            "外卖员装备售价": base, "程序员装备售价": int(base * 1.3), "大学生装备售价": int(base * 0.8),
            "外卖员强化单价": max(1, base // 10), "程序员强化单价": max(1, int(base * 1.3) // 10), "大学生强化单价": max(1, int(base * 0.8) // 10),
            "外卖员加法效果": round(0.5 * star, 2), "程序员加法效果": round(0.8 * star, 2), "大学生加法效果": round(0.3 * star, 2),
            "外卖员乘法效果": round(1 + 0.02 * star, 3), "程序员乘法效果": round(1 + 0.03 * star, 3), "大学生乘法效果": round(1 + 0.015 * star, 3),
        })
    return rows


REFORM_LEVELS = 15


def 强化效果():
    rows = []
    total = 0
    for level in range(0, REFORM_LEVELS + 1):
        total += level
        reward = items((CASH, 500 * level)) if level % 5 == 0 and level > 0 else ""
        rows.append({"强化等级": str(level), "强化后效果": round(1 + 0.31 * level, 2),
                     "强化成功概率": max(5, 100 - 6 * level), "累计强化次数": total, "强化奖励": reward})
    return rows


def 强化文案():
    ok = ["改装成功！老师傅手艺还行", "成功了！这波不亏", "改装成功，气质提升一个档次", "成功！同事投来羡慕的目光",
          "改装成功，离财务自由又近了一厘米", "成功！连老板都想借去用用", "改装成功，这就是欧气", "成功！建议立刻截图发朋友圈",
          "改装成功，灵魂宝石没白烧", "成功！你就是改装界的天选之子", "改装成功，祖坟冒青烟了", "成功！系统怀疑你开了挂",
          "改装成功，宝石商都哭了", "成功！这件装备已经不属于凡间", "满级改装成功，请收下我的膝盖"]
    fail = ["改装失败，宝石碎了，心也碎了", "失败了，老师傅说下次一定", "改装失败，再来一次？", "失败！装备纹丝不动，钱包少了一块",
            "改装失败，建议先去拜拜", "失败了，宝石商笑了", "改装失败，运气被隔壁借走了", "失败！但失败是成功他妈",
            "改装失败，灵魂宝石化为青烟", "失败了，这就是命", "改装失败，要不换个姿势", "失败！系统说这很正常",
            "改装失败，请冷静，不要砸手机", "失败了，离成功只差一点点钱", "满级之前的失败，都是磨砺"]
    rows = []
    total = 0
    for level in range(1, REFORM_LEVELS + 1):
        total += level
        rate = round(max(0.05, 0.95 - 0.06 * (level - 1)), 2)
        rows.append({"改装等级": level, "改装成功": ok[level - 1], "改装失败": fail[level - 1], "改装成功率": rate,
                     "强化后效果": round(1 + 0.31 * level, 2), "累计强化次数": total})
    return rows
