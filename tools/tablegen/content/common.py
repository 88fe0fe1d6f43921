"""Helpers shared by the content modules."""


def items(*pairs):
    """An item list: id and count joined by "_", entries joined by "|"."""
    return "|".join(f"{i}_{n}" for i, n in pairs)


def box(*triples):
    """Box contents: id, count and ratio in 1/10,000 joined by "_", entries joined by "|"."""
    return "|".join(f"{i}_{n}_{r}" for i, n, r in triples)


# Currencies
STAMINA, CASH, HEALTH, POWER, DIAMOND, ORE, LEEK = 2001, 2002, 2003, 2004, 2005, 2006, 2007
COPY_KEY, GAME_WHEEL_TICKET, ARENA_TICKET, WORK_WHEEL_TICKET = 2020, 2021, 2030, 2032
BLESS_GEM, SOUL_GEM = 2601, 2602

# Jobs
JOB_IDS = {"外卖员": 51001, "程序员": 51002, "大学生": 51003}

# Screens (values of the screen enumeration) that item rows and features point at
SCREEN = {
    "ShopPanel": 10, "WorkPanel": 32, "HospitalShopPanel": 27, "MiningPanel": 76, "PopAssetExchangePanel": 46,
    "PKBossPanel": 49, "PvpPanel": 16, "MiningShopPanel": 99, "KnapsackPanel": 55, "WarOrderPanel": 53,
    "GrowGiftPanel": 24, "LoanSelectPanel": 35, "VipLvGiftPanel": 123, "LuckyBigDiskPanel_游戏": 126,
    "LuckyBigDiskPanel": 125, "MallPanel": 8, "InvestmentPanel": 33, "TowerPanel": 13,
}
