"""Screens, worlds, music, sound effects, request throttling, feature locks and red dots."""

# The screen enumeration, by value.
SCREENS = """none LoginPanel RegisterPanel MobileBindingPanel RankRulePanel NetSurePanel NetSelectPanel MainPanel MallPanel
GiftPanel ShopPanel RankPanel RankPanelNew TowerPanel CumulativeCePopupPanel PopupPanel PvpPanel PvpDataPanel MailPanel
PopMailInfoPanel PlayerInfoPanel SettingPanel GrowGiftAssetPanel StockRankingPanel GrowGiftPanel WeekSignPanel
PopupItemDetailPanel HospitalShopPanel DeliveryManInfoPanel ProgrammerInfoPanel StudentInfoPanel WorkSelectPanel WorkPanel
InvestmentPanel AssetPanel LoanSelectPanel TopLoanPanel CommonLoanPanel LowLoanPanel LoanPanel LoanFirstTipPanel FightPanel
ScPanel PhotoPanel RepaymentPanel PopAssetPanel PopAssetExchangePanel MonthSignPanel CardGroupPanel PKBossPanel BossPanel
KillRevivePopupPanel SettlementPanel WarOrderPanel TaskPanel KnapsackPanel UseHornPanel EventMallPanel ReconnectionPanel
PropKnapsackPanel EquipMsgPanel ChatPanel GrowGiftItemDetailPanel ReceiptPanel ActivePanel MessageGetPanel OnlineRewardsPanel
WaitPanel BattlePanel ClothesMallPanel MallBuySurePanel ProsonalMsgPanel EquipSelectPanel VehicleStorePanel
ElectronicStorePanel BookStorePanel MiningPanel MiningTechnologyPanel MiningLotteryPanel MiningknapsackPanel MiningAdsPanel
MiningBoxSelectPanel ExploreMiningPanel GrowRushPanel EncouragePanel HudAddPanel SalaryChangePopup AttachedDrawHUD BlackPanel
LineUpPanel BuyedGrowGiftMsgPanel OnwerKillHUD GetPaidPanel CreateStockUserPanel StockSmallPathMsgPanel FirstRewardPopPanel
SpeedRepaymentPopPanel BattleBoxPanel NoticePanel MiningShopPanel RealNamePanel VipUpgradePopPanel NewPlayerStartTipPanel
NewPlayerReduceTipPanel NewPlayerSelectWayPanel NewPlayerGameStartShowPanel NewPlayerFirstBornPanel NewPlayerNextSayPanel
NewPlayerZbSayPanel NewPlayerGoBattleSayPanel NewPlayerFirstChargePanel NewPlayerGameToWorkPanel LoadingPanel
OpenBoxPopupPanel MessageGetListPanel YsxyPanel OpenBoxAcPanel LimitShowPanel LimitMessagPanel UseAndGetPanel BoxOpenPanel
AdsGetPanel TechPointAddPanel VipLvGiftPanel TipPopupHUD LuckyBigDiskPanel LuckyBigDiskPanel_游戏 SkillMallPanel
MallSkillSurePanel BubbleTipsPopup HighLoanPanel FirstLvLoanPanel OverTimePanel RemoveIdPanel StockRankRewardPanel
LoanLockPanel StockDetailedPanel PlayerResultPanel PlayerResultGamePanel""".split()
assert len(SCREENS) == 139

GAME, WORK, AUTO = 1, 2, 3
PAGE, POPUP, HUD = 0, 1, 2

# Full pages of the game world.
GAME_PAGES = {"GiftPanel", "ShopPanel", "RankPanel", "RankPanelNew", "TowerPanel", "PvpPanel", "PvpDataPanel", "MailPanel",
              "PlayerInfoPanel", "SettingPanel", "WeekSignPanel", "FightPanel", "ScPanel", "PhotoPanel", "MonthSignPanel",
              "CardGroupPanel", "PKBossPanel", "BossPanel", "WarOrderPanel", "TaskPanel", "KnapsackPanel", "EventMallPanel",
              "ChatPanel", "OnlineRewardsPanel", "BattlePanel", "LuckyBigDiskPanel_游戏", "SkillMallPanel",
              "MainPanel"}
# Screens of the game world that sit over a page.
GAME_OVERLAYS = {"CumulativeCePopupPanel", "AttachedDrawHUD", "OnwerKillHUD"}
# Full pages of the work world (jobs, finance, mining, the equipment stores).
WORK_PAGES = {"MallPanel", "GrowGiftAssetPanel", "StockRankingPanel", "GrowGiftPanel", "HospitalShopPanel",
              "DeliveryManInfoPanel", "ProgrammerInfoPanel", "StudentInfoPanel", "WorkSelectPanel", "WorkPanel",
              "InvestmentPanel", "AssetPanel", "LoanSelectPanel", "TopLoanPanel", "CommonLoanPanel", "LowLoanPanel",
              "LoanPanel", "PropKnapsackPanel", "ClothesMallPanel", "VehicleStorePanel", "ElectronicStorePanel",
              "BookStorePanel", "MiningPanel", "MiningTechnologyPanel", "MiningLotteryPanel", "MiningknapsackPanel",
              "MiningAdsPanel", "ExploreMiningPanel", "MiningShopPanel", "LuckyBigDiskPanel", "HighLoanPanel",
              "FirstLvLoanPanel", "OverTimePanel", "StockRankRewardPanel", "StockDetailedPanel"}
# Popups of the work world that belong to a work page.
WORK_POPUPS = {"LoanFirstTipPanel", "RepaymentPanel", "EquipMsgPanel", "GrowGiftItemDetailPanel", "BuyedGrowGiftMsgPanel",
               "GetPaidPanel", "CreateStockUserPanel", "StockSmallPathMsgPanel", "SpeedRepaymentPopPanel"}
# Full pages shown in either world (the rules page opens from the fund screen and the rush-buy mall).
AUTO_PAGES = {"GrowRushPanel"}
# HUD layers and overlays shown in either world.
HUDS = {"HudAddPanel", "AttachedDrawHUD", "OnwerKillHUD", "TipPopupHUD", "BubbleTipsPopup", "BlackPanel", "WaitPanel",
        "LoadingPanel", "ReconnectionPanel"}
# Celebrations that may arrive together; they wait for each other in the queue of mutually exclusive screens.
QUEUED = {"VipUpgradePopPanel": 40, "LimitMessagPanel": 30, "TechPointAddPanel": 20, "FirstRewardPopPanel": 10}

MUSIC = {
    "LoginPanel": (2, "Music/login", "登录小曲"),
    "NetSelectPanel": (2, "Music/login", "登录小曲"),
    "TowerPanel": (1, "Music/tower|Music/tower_night", "魔塔进行曲|魔塔夜曲"),
    "BossPanel": (2, "Music/boss", "世界Boss"),
    "MiningPanel": (2, "Music/mining", "矿工小调"),
    "WorkSelectPanel": (2, "Music/work_ambience", "求职大厅"),
}

CN_NAME = dict(zip(SCREENS, """无 登录 注册 手机绑定 排行规则 确认服务器 选择服务器 主界面 改装室 礼包 游戏商城 排行榜 新排行榜 魔塔主页
累计战力 通用弹窗 竞技场 竞技数据 邮件 邮件详情 玩家信息 设置 成长基金资产 股市排行 成长基金 七日签到 道具详情 医院商店 外卖员介绍
程序员介绍 大学生介绍 选择职业 打工 投资 资产 选择贷款 顶级贷款 普通贷款 低息贷款 贷款 首次贷款提示 战斗 首充 头像 还款 资产弹窗
资产兑换 月签到 月卡 世界Boss列表 世界Boss 复活 结算 战令 任务 背包 喇叭 活动商城 断线重连 储物间 装备详情 聊天 基金详情 收据
活动 获得奖励 在线奖励 等待 竞技对战 服装店 购买确认 个人信息 大卖场 车行 电子城 书店 矿区 矿区科技 宝石彩票 矿区背包 矿区广告
自选宝箱 探矿 全服抢购 鼓励 货币变动 薪资变动 附加抽奖 黑幕 排队 已购基金 击杀提示 发工资 开户 股市小道消息 首次奖励 强制还款
战斗宝箱 公告 矿区商店 实名认证 VIP升级 新手开始 新手减负 新手选择 新手开局 新手诞生 新手对话 新手装备对话 新手出征 新手首充
新手去打工 加载 盲盒 奖励列表 隐私协议 开箱动画 功能卡片 新功能开启 使用领取 开箱 广告 科技点 VIP礼包 提示 打工转盘 欧皇转盘
招式商城 招式确认 气泡提示 高息贷款 一级贷款 加班 注销账号 股市排行奖励 贷款锁定 股票详情 战绩卡 游戏战绩卡""".split()))
assert len(CN_NAME) == 139


def world_of(name):
    if name in GAME_PAGES or name in GAME_OVERLAYS:
        return GAME
    if name in WORK_PAGES or name in WORK_POPUPS:
        return WORK
    return AUTO


def display_of(name):
    if name in HUDS:
        return HUD
    if name in GAME_PAGES or name in WORK_PAGES or name in AUTO_PAGES or name in ("LoginPanel", "RegisterPanel", "NetSelectPanel", "LineUpPanel", "none"):
        return PAGE
    return POPUP


def 界面类型():
    rows = []
    for value, name in enumerate(SCREENS):
        mode, paths, names = MUSIC.get(name, (2, "null", "无"))
        display = display_of(name)
        queued = name in QUEUED
        rows.append({
            "界面id": value, "界面名称": CN_NAME[name],
            "界面权重": QUEUED.get(name, {PAGE: 0, POPUP: 5, HUD: 1}[display]),
            "界面展示类型": display, "同类型互斥": queued, "界面世界": world_of(name),
            "播放方式": mode, "播放类型": 1 if paths != "null" else 0, "音乐路径": paths, "音乐": names,
        })
    return rows


def 界面世界():
    return [{"世界ID": 0, "世界名称": "无"}, {"世界ID": 1, "世界名称": "游戏世界"},
            {"世界ID": 2, "世界名称": "现实世界"}, {"世界ID": 3, "世界名称": "通用"}]


# Music by id: 1-3 the jobs' work loops, 4-6 the layer played with them, 7 boss fight, 8 floor fight, 9 back on the tower.
MUSIC_ROWS = [
    (1, "Music/work_delivery"), (2, "Music/work_programmer"), (3, "Music/work_student"),
    (4, "Music/work_ambience"), (5, "Music/work_ambience"), (6, "Music/work_ambience"),
    (7, "Music/boss"), (8, "Music/fight"), (9, "Music/tower"),
    (10, "Music/login"), (11, "Music/mining"), (12, "Music/tower_night"),
]


def 背景音乐():
    return [{"背景音乐id": i, "背景音乐路径": p} for i, p in MUSIC_ROWS]


# Sound effects by id. Rows 4, 17, 25 and 53 are groups of variants drawn at random
# (row 17 needs at least two: a plain fighter's death never draws the first).
SOUND_ROWS = {
    1: "Sfx/Fight/headhunt", 2: "Sfx/UI/popup", 3: "Sfx/Reward/victory",
    4: "Sfx/Fight/boss_down_1|Sfx/Fight/boss_down_2", 5: "Sfx/UI/stamp",
    6: "Sfx/UI/whoosh", 7: "Sfx/UI/toggle", 8: "Sfx/UI/unlock", 9: "Sfx/UI/error", 10: "Sfx/Reward/sparkle",
    11: "Sfx/Fight/punch_1", 12: "Sfx/Fight/punch_2", 13: "Sfx/Fight/swish", 14: "Sfx/Fight/hit_1", 15: "Sfx/Fight/hit_2",
    16: "Sfx/Fight/fall", 17: "Sfx/Fight/fall|Sfx/Fight/die_1|Sfx/Fight/die_2", 18: "Sfx/Reward/victory",
    19: "Sfx/Reward/defeat", 20: "Sfx/Reward/claim", 21: "Sfx/Reward/mail", 22: "Sfx/Reward/level_up",
    23: "Sfx/Work/tech_up", 24: "Sfx/Reward/coin", 25: "Sfx/Mining/pick_1|Sfx/Mining/pick_2|Sfx/Mining/pick_3",
    26: "Sfx/Mining/ore_collect", 27: "Sfx/Mining/gem_submit", 28: "Sfx/Work/door", 29: "Sfx/Reward/coins_roll",
    30: "Sfx/UI/toggle", 31: "Sfx/UI/whoosh", 32: "Sfx/Work/speed_up", 33: "Sfx/Reward/reform_fail",
    34: "Sfx/Work/heartbeat", 35: "Sfx/Work/salary_popup", 36: "Sfx/Work/keyboard", 37: "Sfx/Work/school_bell",
    38: "Sfx/Work/bike_bell", 39: "Sfx/Reward/heal", 40: "Sfx/Reward/reform_ok", 41: "Sfx/Reward/vip_up",
    42: "Sfx/Reward/purchase", 43: "Sfx/UI/close", 44: "Sfx/Reward/spend_cash", 45: "Sfx/Reward/spend_ore",
    46: "Sfx/Reward/heal", 47: "Sfx/Reward/coin", 48: "Sfx/UI/click", 49: "Sfx/Reward/stamina_up",
    50: "Sfx/Reward/ore_clink", 51: "Sfx/Reward/sparkle", 52: "Sfx/Reward/power_up",
    53: "Sfx/Reward/box_open_1|Sfx/Reward/box_open_2|Sfx/Reward/box_open_3", 54: "Sfx/Reward/cash_register",
    55: "Sfx/Reward/free_gift", 56: "Sfx/Reward/free_gift", 57: "Sfx/Reward/sparkle_down", 58: "Sfx/Fight/block",
    59: "Sfx/Fight/draw", 60: "Sfx/UI/error",
}


def 音效():
    return [{"音效id": i, "播放方式": 2 if "|" in p else 1, "播放类型": 1, "音效路径": p} for i, p in sorted(SOUND_ROWS.items())]


COMMANDS = [
    (10050, "WSLogin"), (10051, "WSRemoveID"), (11020, "WSSingleChat"), (11021, "WSAllServerChat"), (11023, "WSGetIntoChat"),
    (11024, "WSOutChat"), (11050, "WSFindGamerMsg"), (11051, "WSChangeGamerNickname"), (11054, "WSChangeGamerHeadPic"), (11056, "WSRootRedPots"),
    (11057, "WSGetGuide"), (11058, "WSSetGuide"), (11060, "WSFindUserMail"), (11061, "WSOpenGamerMail"), (11062, "WSReceiveAllMail"),
    (11063, "WSDeleteOneMail"), (11070, "WSFindShop"), (11071, "WSBuyShopping"), (11072, "WSHospitalRedPot"), (11073, "WSMiningShopRedPot"),
    (11074, "WSShopRedPot"), (11076, "WSHospital"), (11077, "WSFindStockEveryDayReceive"), (11078, "WSReceiveStockEveryDayReward"), (11170, "WSMonthSign"),
    (11171, "WSReceiveMonthSign"), (11172, "WSFirstRecharge"), (11173, "WSReceiveFirstRechargeReward"), (11174, "WSOpenSever7Gift"), (11175, "WSSignOpenSever7Day"),
    (11176, "WSSupplementaySgin"), (11180, "WSHeart"), (11202, "WSOpenKnapsack"), (11205, "WSFindEquipMsg"), (11206, "WSWearEquip"),
    (11207, "WSTakeOffEquip"), (11208, "WSFindWornEquipMsg"), (11209, "WSEquipReform"), (11210, "WSRepaymentLineUp"), (11211, "WSFindOnlineReward"),
    (11212, "WSReceiveOnlineReward"), (11214, "WSBuySplitGift"), (11215, "WSFindOnlineRewardRedpots"), (11216, "WSClearOnlineData"), (11241, "WsFindVipRewardState"),
    (11242, "WsLuckyDisk"), (11243, "WSBuyVipLvGift"), (11244, "WSFindMonthCard"), (11245, "WSBuyMonthCard"), (11246, "WSFindBuyedMonthCard"),
    (11247, "WSReceiveMonthCardReward"), (11248, "WSExchangeGiftCode"), (11250, "WSSelectOccupation"), (11251, "WSFindReceivedSalary"), (11252, "WSReceiveSalary"),
    (11253, "WSFindOccupation"), (11254, "WSKillMe"), (11260, "WSFindFund"), (11261, "WSBuyFundGift"), (11262, "WSLoan"),
    (11263, "WSLoanAmount"), (11264, "WSFindArrears"), (11265, "WSRepayment"), (11266, "WSFindBuyedFund"), (11267, "WSReceiveFund"),
    (11268, "WSFindLoanIsFirst"), (11269, "WSFindFundMinTime"), (11270, "WSChallengeTower"), (11271, "WSTower"), (11272, "WSReceiveCumulativeCe"),
    (11273, "WSFindCumulativeCe"), (11274, "WSBuySkill"), (11280, "WSStock"), (11281, "WSBuyStock"), (11283, "WSFindHaveStock"),
    (11284, "WSExchangeWood"), (11285, "WSCreateStockUser"), (11286, "WSReceiveStockAddedReward"), (11287, "WSFindStockMsg"), (11288, "WSExchangeCash"),
    (11290, "WSBattleRank"), (11291, "WSSportsRank"), (11292, "WSCumulativeRank"), (11293, "WSTowerRank"), (11294, "WSEveryDayRank"),
    (11296, "WSStockRank"), (11297, "WSDayWinRank"), (11298, "WSCumWinRank"), (11300, "WSMatchingChallenge"), (11301, "WSChallengeTarget"),
    (11302, "WSFindTarget"), (11303, "WSFindRecord"), (11304, "WSFreeMatchingChallenge"), (11305, "WSPvpRedPot"), (11331, "WSSellEquip"),
    (11332, "WSFindEquipMall"), (11333, "WSBuyMallEquip"), (11360, "WSSplitGift"), (11370, "WSAllServerRushShop"), (11371, "WSRushBuy"),
    (11372, "WSAddRushShop"), (11420, "WSFindCopyBossList"), (11421, "WSGetIntoCopyRegion"), (11422, "WSSignOutCopyRegion"), (11423, "WSChangeAtkTarget"),
    (11426, "WSAddAtk"), (11427, "WSFindCopyChallengeCount"), (11428, "WSRecoveryCount"), (11464, "WSFireBall"), (11466, "WSRecoveryBld"),
    (11470, "WSWarOrderTaskList"), (11471, "WSWarOrderList"), (11472, "WSReceiveTaskExp"), (11473, "WSBuyAddWOReward"), (11474, "WSReceiveWOReward"),
    (11480, "WSGoExploreMiningArea"), (11481, "WSOpenGemBox"), (11482, "WSFindGoinMiningArea"), (11483, "WSAddMineWorker"), (11484, "WSAddMineWorkerLv"),
    (11485, "WSReopenMiningArea"), (11486, "WSSubmitMine"), (11487, "WSSubmitGem"), (11488, "WSFindGemMerchant"), (11489, "WSFindExploreMiningArea"),
    (11491, "WSUseProps"), (11531, "WSStartLookAdvert"), (11532, "WSEndLookAdvert"), (11533, "WSFindGemOrder"), (11534, "WSCheckAdsNum"),
    (11570, "WSAddInv"), (11571, "WSSilent"), (11572, "WSReceiveBossReward"), (11573, "WSRevive"), (11600, "WSAddMineGetVipExp"),
    (11601, "WSAddMineGetBox"), (11602, "WSFindMineOutState"), (11603, "WSGetMiningVipExp"), (11604, "WSGetMiningBox"), (11605, "WSAddMiningGemGetSpeed"),
    (21380, "WSNoticeHorn"),
]
assert len(COMMANDS) == 141 and len({c for c, _ in COMMANDS}) == 141

# Only what a player triggers by hand and could hammer: everything the client sends by itself in a
# sequence (queries, knapsack refreshes, the heartbeat) must never be refused.
THROTTLED = {
    11020: (3, "私聊太快啦，对方还在打字，歇会儿再发~"),
    11021: (3, "发言太快了，喝口水再说吧~"),
    11051: (3, "改名太频繁了，身份证都跟不上了"),
    11054: (2, "换头像太快了，先照照镜子吧"),
    11248: (2, "兑换码不是这么试的，稍等再来"),
    11242: (1.5, "转盘还在转，手别抖"),
    11270: (1, "别急，魔王还在穿鞋"),
    11300: (2, "对手正在赶来的路上，稍后再匹配"),
    11304: (2, "刷新太快了，对手都被你吓跑了"),
    11421: (1, "正在进入副本，请勿重复点击"),
    11531: (2, "广告正在加载，请勿重复点击"),
    21380: (5, "喇叭刚喊过，嗓子需要休息5秒"),
}


def 网络请求():
    rows = []
    for code, name in COMMANDS:
        delay, tip = THROTTLED.get(code, (0, ""))
        rows.append({"Cmd": code, "Name": name, "Delay": delay, "PopStr": tip})
    return rows


def feature(fid, name, intro, show, icon, hint, open_hint, guide=0, floor=0, floor_show=0, power=0, power_show=0,
            vip=0, vip_show=0, salary=0, salary_show=0):
    return {"功能ID": fid, "功能名称": name, "功能介绍": intro, "是否弹框展示": show, "图片": icon, "提示信息": hint,
            "开启提示信息": open_hint, "新手引导开启条件": guide, "层数开启条件": floor, "层数展示条件": floor_show,
            "战力开启条件": power, "战力展示条件": power_show, "vip开启条件": vip, "vip展示条件": vip_show,
            "薪资开启条件": salary, "薪资展示条件": salary_show}


def 功能限制():
    L = "Limit/"
    rows = [
        # game world, opened by tower floors
        feature(10001, "商城", "花钱变强的正规渠道，童叟无欺（大概）。", False, L + "shop", "完成新手引导后开启", "商城已开张，钱包请做好准备", guide=18),
        feature(10002, "背包", "装得下你所有的战利品和后悔。", False, L + "knapsack", "完成新手引导后开启", "背包已开启", guide=18),
        feature(10003, "邮件", "系统发来的关怀，和偶尔的补偿。", True, L + "mail", "通关第3层开启", "邮件已开启，记得常看看", floor=3),
        feature(10004, "每日签到", "每天点一下，坚持就是胜利。", True, L + "sign", "通关第5层开启", "签到已开启，连签有惊喜", floor=5, floor_show=1),
        feature(10005, "在线奖励", "挂着就有钱，这很合理。", True, L + "online", "通关第8层开启", "在线奖励已开启", floor=8, floor_show=3),
        feature(10006, "拆分礼包1档", "一档拆分礼包，平民的起点。", False, L + "gift1", "VIP1开放", "拆分礼包已开放", vip=1, vip_show=0),
        feature(10007, "拆分礼包2档", "二档拆分礼包，小氪怡情。", False, L + "gift2", "VIP2开放", "二档礼包已开放", vip=2, vip_show=2),
        feature(10008, "拆分礼包3档", "三档拆分礼包，中氪伤身。", False, L + "gift3", "VIP4开放", "三档礼包已开放", vip=3, vip_show=4),
        feature(10009, "拆分礼包4档", "四档拆分礼包，大氪灰飞烟灭。", False, L + "gift4", "VIP6开放", "四档礼包已开放", vip=4, vip_show=6),
        feature(10010, "拆分礼包5档", "五档拆分礼包，老板专属。", False, L + "gift5", "VIP8开放", "五档礼包已开放", vip=5, vip_show=8),
        feature(10011, "竞技场", "和别的氪金大佬比一比谁更舍得。", True, L + "arena", "通关第15层开启", "竞技场已开启，去挑战吧", floor=15, floor_show=10),
        feature(10012, "世界Boss", "全服一起打Boss，伤害看钱包。", True, L + "boss", "通关第20层开启", "世界Boss已开启", floor=20, floor_show=15),
        feature(10013, "月卡", "每天领钻石，一次付费终身……一个月。", True, L + "card", "通关第10层开启", "月卡已开启", floor=10, floor_show=5),
        feature(10014, "战令", "完成任务升级战令，高级战令请另行购买。", True, L + "warorder", "通关第25层开启", "战令已开启", floor=25, floor_show=20),
        feature(10015, "武术招式", "花钱学武功，胜率看得见。", True, L + "skill", "通关第12层开启", "招式商城已开启", floor=12, floor_show=8),
        feature(10016, "聊天", "和全服玩家互相吹牛。", True, L + "chat", "通关第6层开启", "聊天已开启，文明发言", floor=6, floor_show=2),
        feature(10017, "排行榜", "看看别人有多能氪。", True, L + "rank", "通关第18层开启", "排行榜已开启", floor=18, floor_show=12),
        feature(10018, "欧皇转盘", "转一转，非酋变欧皇（概率极低）。", True, L + "wheel", "通关第30层开启", "转盘已开启", floor=30, floor_show=25),
        feature(10019, "全服抢购", "手慢无，手快也不一定有。", True, L + "rush", "通关第35层开启", "全服抢购已开启", floor=35, floor_show=30),
        feature(10020, "首充", "首充一次，快乐加倍。", False, L + "first", "完成新手引导后开启", "首充已开启", guide=18),
        # the tower screen's own buttons
        feature(12101, "挂机收益", "躺着也能涨战力。", True, L + "idle", "通关第2层开启", "挂机收益已开启", floor=2),
        feature(12102, "排行奖励提示", "每晚8点、9点、11点发放排行奖励。", False, L + "rankbubble", "通关第20层开启", "排行奖励已开启", floor=20, floor_show=20),
        feature(12103, "一键挑战", "懒人福音，一键打到打不动。", True, L + "auto", "通关第40层且VIP3开启", "一键挑战已开启", floor=40, floor_show=30, vip=3),
        feature(12104, "竞技记录", "看看谁偷偷揍过你。", False, L + "record", "通关第15层开启", "竞技记录已开启", floor=15, floor_show=15),
        feature(12105, "战力冲榜", "战力达到十万开启冲榜。", True, L + "cepush", "战力达到100000开启", "战力冲榜已开启", power=100000, power_show=50000),
        # work world, opened by salary
        feature(13001, "投资", "股票、基金，一夜暴富或一夜回到解放前。", True, L + "invest", "薪资达到30开启", "投资已开启", salary=30, salary_show=10),
        feature(13002, "贷款", "先花明天的钱，再让明天的你头疼。", True, L + "loan", "薪资达到20开启", "贷款已开启", salary=20, salary_show=5),
        feature(13003, "矿区", "挖矿致富，矿工不配拥有周末。", True, L + "mine", "薪资达到50开启", "矿区已开启", salary=50, salary_show=20),
        feature(13004, "大卖场", "给打工人升级装备的地方。", True, L + "mall", "薪资达到10开启", "大卖场已开启", salary=10),
        feature(13005, "改装室", "改装装备，成功率感人。", True, L + "reform", "薪资达到80开启", "改装室已开启", salary=80, salary_show=40),
        feature(13006, "医院", "身体是打工的本钱，看病也是。", False, L + "hospital", "完成新手引导后开启", "医院已开启", guide=18),
        feature(13007, "打工转盘", "打工人的小确幸。", True, L + "workwheel", "薪资达到120开启", "打工转盘已开启", salary=120, salary_show=60),
        feature(13008, "成长基金", "买基金，等成熟，躺赚（理论上）。", True, L + "fund", "薪资达到60开启", "成长基金已开启", salary=60, salary_show=30),
    ]
    return rows


def 红点():
    # 根叶类型: 1 root, 2 leaf; 亮起/取消/展示类型 follow the red-dot component's kinds (1 by count, 2 by flag).
    dots = [
        (910101, "邮件", 1, 0), (910201, "月卡", 1, 0), (910301, "月签到", 1, 0), (910401, "七日签到", 1, 0),
        (910501, "首充", 1, 0), (910601, "全服抢购", 1, 0), (910701, "在线奖励", 1, 0),
        (911001, "战令", 1, 0), (911002, "战令任务", 2, 911001), (911101, "竞技场", 1, 0), (911102, "竞技记录", 2, 911101),
        (911301, "商城", 1, 0), (911302, "充值商城", 2, 911301), (911303, "折扣商城", 2, 911301),
        (911304, "免费商城", 2, 911301), (911305, "游戏商城", 2, 911301),
        (912001, "医院商店", 1, 0), (914001, "矿区", 1, 0), (914002, "矿区商店", 2, 914001), (914003, "矿区产出", 2, 914001),
        (914004, "VIP经验卡", 2, 914003), (914005, "矿区盲盒", 2, 914003), (12104, "竞技场入口", 2, 911101),
    ]
    return [{"功能ID": i, "位置名称": n, "根叶类型": k, "上级根": p, "亮起类型": 1, "取消类型": 1, "展示类型": 1 if k == 1 else 2}
            for i, n, k, p in dots]
