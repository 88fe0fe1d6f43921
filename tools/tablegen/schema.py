"""Column lists of the 37 sheets of the workbook Shop3.

One entry per sheet, in the order of the data hub's manager fields, then the three sheets that have
no manager. The first column is the key. Types: int, long, float, bool, string.

`lookups` names the map getter of the manager when it is not `GetDic` (five managers name theirs
after the sheet); `manager` is False for the sheets nothing reads; `eager` marks the two managers
that build their map when they are created.
"""

WORKBOOK = "Shop3"

SHEETS = [
    dict(name="包月卡包", cols=[
        ("卡包ID", "string"), ("卡包类型", "int"), ("卡包图片", "string"), ("卡包名称", "string"),
        ("卡包描述", "string"), ("奖励合集_道具_数量", "string"), ("购买奖励", "string"), ("花费道具", "string"),
        ("花费价格", "int"), ("生效天数", "int"), ("限领次数", "int")]),
    dict(name="商城套餐", cols=[
        ("商品", "string"), ("商城名称", "string"), ("商城种类", "int"), ("商品名称", "string"),
        ("游戏道具ID", "string"), ("商品数量", "int"), ("商品显示价格", "int"), ("商品实际价格", "int"),
        ("消耗道具ID", "string"), ("折扣", "int"), ("激活星期", "string"), ("激活小时", "string"),
        ("限购次数", "int"), ("vip等级要求", "int"), ("梯度", "int")]),
    dict(name="排行榜单", cols=[
        ("战力段位", "int"), ("最小排位", "int"), ("最大排位", "int"), ("段位名称", "string"),
        ("充值奖励", "string"), ("竞技奖励", "string"), ("爬塔奖励", "string"), ("战力奖励", "string"),
        ("累充奖励", "string"), ("大佬奖励", "string"), ("日赚奖励", "string"), ("累赚奖励", "string"),
        ("机器人战力_小", "int"), ("机器人战力_大", "int")]),
    dict(name="每日礼包", cols=[
        ("礼包ID", "string"), ("礼包类型", "int"), ("礼包名称", "string"), ("奖励合集_道具_数量", "string"),
        ("活动日期_起止", "string"), ("激活小时", "string"), ("限领次数", "int")]),
    dict(name="游戏道具", eager=True, cols=[
        ("道具ID", "int"), ("道具名称", "string"), ("道具配图路径", "string"), ("道具回收配图路径", "string"),
        ("道具配图", "string"), ("稀有度", "int"), ("是否可直接使用", "int"), ("道具使用类型", "int"),
        ("是否可以批量使用", "int"), ("是否可兑换成货币", "int"), ("兑换的数量_汇率", "int"),
        ("背包最大堆叠数", "int"), ("道具说明", "string"), ("所在世界", "int"), ("前往世界", "int"),
        ("使用成功", "string"), ("使用失败", "string")]),
    dict(name="爬塔战斗", cols=[
        ("塔层", "int"), ("最小战力", "float"), ("最大战力", "float"), ("通关奖励_战力", "string"),
        ("体力消耗", "int"), ("挂机收益_分钟", "float"), ("是否是Boss", "int"), ("是否有宝箱", "bool"),
        ("小人招式", "string")]),
    dict(name="首充奖励", cols=[
        ("首充礼包ID", "string"), ("激活优先级", "int"), ("礼包名称", "string"), ("激活领取奖励的倍数", "string"),
        ("立刻奖励的额外_倍数", "string")]),
    dict(name="武器装备", cols=[
        ("装备ID", "int"), ("职业要求", "int"), ("词缀组合", "int"), ("装备基础词", "string"), ("装备配图", "string"),
        ("槽位置", "int"), ("商店位置", "int"), ("商店类型", "int"), ("装备介绍", "string"), ("装备动画", "string"),
        ("装备皮肤", "string"), ("装备路径", "string"), ("音效", "string"), ("界面ID", "int")]),
    dict(name="装备售价", cols=[
        ("装备星级", "int"), ("外卖员装备售价", "int"), ("程序员装备售价", "int"), ("大学生装备售价", "int"),
        ("外卖员强化单价", "int"), ("程序员强化单价", "int"), ("大学生强化单价", "int"),
        ("外卖员加法效果", "float"), ("程序员加法效果", "float"), ("大学生加法效果", "float"),
        ("外卖员乘法效果", "float"), ("程序员乘法效果", "float"), ("大学生乘法效果", "float")]),
    dict(name="贵宾等级", cols=[
        ("VIP等级", "string"), ("VIP头衔", "string"), ("消费钞票", "int"), ("爬塔胜率", "float"),
        ("竞技场胜率", "float"), ("拆分礼包", "float"), ("副本战力", "int"), ("副本回复次数", "int"),
        ("月签到额外", "string"), ("VIP专属礼包", "string"), ("礼包兑换花费", "string")]),
    dict(name="在线领取", cols=[("在线分钟", "int"), ("奖励合集_道具_数量", "string")]),
    dict(name="副本挑战", cols=[
        ("塔层", "int"), ("编号", "int"), ("副本地图", "string"), ("怪物图片", "string"), ("爬塔要求", "int"),
        ("名称", "string"), ("技能", "int"), ("技能参数", "int"), ("战力", "int"), ("Atk", "int"), ("Def", "int"),
        ("智力", "int"), ("法防", "int"), ("HPMax", "long"), ("HPCur", "long"), ("敏捷", "int"), ("命中率", "int"),
        ("闪避率", "int"), ("生命回复率", "int"), ("移动速度", "int"), ("暴击率", "int"), ("攻击距离", "int"),
        ("基础掉落", "string"), ("归属掉落", "string"), ("最后一击掉落", "string"), ("消耗钥匙数量", "int"),
        ("刷新周期_分钟", "int")]),
    dict(name="职业职位", cols=[
        ("薪资档位", "int"), ("外卖员", "string"), ("程序员", "string"), ("大学生", "string"),
        ("外卖员介绍", "string"), ("程序员介绍", "string"), ("大学生介绍", "string")]),
    dict(name="火柴人动作", map_getter="Get火柴人动作Dic", cols=[
        ("动作ID", "int"), ("武器类型", "string"), ("动作名称", "string"), ("攻击次数", "int"), ("攻击比例", "float"),
        ("触发概率", "float"), ("动作类型", "int"), ("部位", "int"), ("攻击距离", "float"), ("动作速度", "float"),
        ("是否战斗", "bool"), ("Au_Hurt", "string"), ("Au_Atk", "string"), ("Au_Other", "string"), ("Au_Hit", "string")]),
    dict(name="功能限制", cols=[
        ("功能ID", "int"), ("功能名称", "string"), ("功能介绍", "string"), ("是否弹框展示", "bool"), ("图片", "string"),
        ("提示信息", "string"), ("开启提示信息", "string"), ("新手引导开启条件", "int"), ("层数开启条件", "int"),
        ("层数展示条件", "int"), ("战力开启条件", "long"), ("战力展示条件", "long"), ("vip开启条件", "int"),
        ("vip展示条件", "int"), ("薪资开启条件", "long"), ("薪资展示条件", "long")]),
    dict(name="红点", cols=[
        ("功能ID", "int"), ("位置名称", "string"), ("根叶类型", "int"), ("上级根", "int"), ("亮起类型", "int"),
        ("取消类型", "int"), ("展示类型", "int")]),
    dict(name="科技等级", cols=[("等级", "int"), ("科技经验值", "int"), ("科技点数", "int"), ("到下一级的等级", "int")]),
    dict(name="宝箱奖励", cols=[("宝箱ID", "int"), ("奖励合集", "string")]),
    dict(name="广告奖励", cols=[
        ("广告界面ID", "int"), ("名字", "string"), ("介绍", "string"), ("奖励合集", "string"), ("终身次数", "int"),
        ("每日次数", "int"), ("类型", "int"), ("IconPath", "string"), ("IconName", "string")]),
    dict(name="模拟股市", cols=[
        ("股票代码", "int"), ("股票名称", "string"), ("初始价格", "float"), ("收盘价格", "float"), ("开盘价格", "float"),
        ("最新价格", "float"), ("图标", "string"), ("游戏简介", "string"), ("链接", "string"), ("优点", "string"),
        ("详情介绍", "string"), ("工作室简介", "string"), ("QQ群链接", "string")]),
    dict(name="失败充钱内容", cols=[("内容ID", "int"), ("内容", "string")]),
    dict(name="失败充钱标题", cols=[("标题ID", "int"), ("标题", "string")]),
    dict(name="火柴人语录", map_getter="Get火柴人语录Dic", cols=[("内容ID", "int"), ("内容", "string")]),
    dict(name="加班文字", cols=[
        ("内容ID", "int"), ("外卖加班问句", "string"), ("外卖加班结果", "string"), ("程序员加班问句", "string"),
        ("程序员加班结果", "string"), ("大学生加班问句", "string"), ("大学生加班结果", "string")]),
    dict(name="小道消息", cols=[("消息ID", "int"), ("模块名称", "string"), ("消息内容", "string")]),
    dict(name="理财基金", cols=[
        ("基金", "int"), ("基金名称", "string"), ("价格", "int"), ("成熟天数", "int"), ("一次性收益", "int"),
        ("回报率", "float")]),
    dict(name="界面类型", cols=[
        ("界面id", "int"), ("界面名称", "string"), ("界面权重", "int"), ("界面展示类型", "int"), ("同类型互斥", "bool"),
        ("界面世界", "int"), ("播放方式", "int"), ("播放类型", "int"), ("音乐路径", "string"), ("音乐", "string")]),
    dict(name="背景音乐", map_getter="Get背景音乐Dic", cols=[("背景音乐id", "int"), ("背景音乐路径", "string")]),
    dict(name="音效", map_getter="Get音效Dic", cols=[
        ("音效id", "int"), ("播放方式", "int"), ("播放类型", "int"), ("音效路径", "string")]),
    dict(name="强化文案", eager=True, cols=[
        ("改装等级", "int"), ("改装成功", "string"), ("改装失败", "string"), ("改装成功率", "float"),
        ("强化后效果", "float"), ("累计强化次数", "int")]),
    dict(name="幸运转盘", cols=[
        ("区域", "int"), ("周一奖励物品组合", "string"), ("周二奖励物品组合", "string"), ("周三奖励物品组合", "string"),
        ("周四奖励物品组合", "string"), ("周五奖励物品组合", "string"), ("周六奖励物品组合", "string"),
        ("周日奖励物品组合", "string")]),
    dict(name="武术招式", map_getter="Get武术招式Dic", cols=[
        ("ID", "int"), ("动作ID", "int"), ("招式品质", "int"), ("招式名称", "string"), ("介绍", "string"),
        ("招式价格", "int"), ("胜率", "float")]),
    dict(name="强化效果", cols=[
        ("强化等级", "string"), ("强化后效果", "float"), ("强化成功概率", "int"), ("累计强化次数", "int"),
        ("强化奖励", "string")]),
    dict(name="网络请求", cols=[("Cmd", "int"), ("Name", "string"), ("Delay", "float"), ("PopStr", "string")]),
    dict(name="任务系统", manager=False, cols=[
        ("任务ID", "int"), ("任务类型", "int"), ("任务星级", "int"), ("任务描述", "string"), ("经验值", "int"),
        ("限制次数", "int"), ("周期天", "int")]),
    dict(name="界面世界", manager=False, cols=[("世界ID", "int"), ("世界名称", "string")]),
    dict(name="职业收益", manager=False, cols=[
        ("职业ID", "string"), ("所属行业", "string"), ("职业名称", "string"), ("初始工资", "int"), ("发薪间隔", "int"),
        ("加薪幅度", "int"), ("加薪间隔", "int"), ("薪资上限", "int"), ("未领薪资积压上限", "int")]),
]

for _s in SHEETS:
    _s.setdefault("manager", True)
    _s.setdefault("eager", False)
    _s.setdefault("map_getter", "GetDic")

assert len(SHEETS) == 37
assert sum(1 for s in SHEETS if s["manager"]) == 34


def sheet_class(sheet):
    return f"{WORKBOOK}_{sheet['name']}_Sheet"


def manager_class(sheet):
    return f"Excel_{sheet['name']}_DataManager"
