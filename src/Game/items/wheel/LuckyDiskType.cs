namespace Game.Items.Wheel;

/// <summary>The wheel's kind, derived from the world: the work world's mine wheel or the game world's wheel.</summary>
public enum LuckyDiskType
{
    Node = 0,
    矿场转盘 = 1,
    游戏转盘 = 2,
}
