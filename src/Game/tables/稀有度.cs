namespace Game.Tables;

/// <summary>The rarity of an item (column <c>稀有度</c> of 游戏道具); it picks the item cell's frame and effect.</summary>
public enum 稀有度
{
    None = 0,
    赭色 = 1,
    绿色 = 2,
    蓝色 = 3,
    紫色 = 4,
    橙色 = 5,
    红色 = 6,
}
