namespace Game.UI.RedDot;

/// <summary>When a red dot goes out.</summary>
public enum 红点取消类型
{
    none = 0,

    /// <summary>Once the player has seen it.</summary>
    见光死 = 2,

    /// <summary>When the player opens what it marks.</summary>
    打开死 = 3,

    /// <summary>Only after the player has acted (<see cref="RedPotComponent.实现操作"/>).</summary>
    操作死 = 4,
}
