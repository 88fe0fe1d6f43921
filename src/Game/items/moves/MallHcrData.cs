using Game.Tables;

namespace Game.Items.Moves;

/// <summary>One move as the move mall shows it: the move row, its stick-figure action and whether the player owns it.</summary>
public sealed class MallHcrData
{
    public int id;
    public bool isBuy;
    public 武术招式 武术招式Data = null!;
    public 火柴人动作? 火柴人动作Data;
}
