namespace Game.UI.RedDot;

/// <summary>How a red dot lights; carried by the layouts.</summary>
public enum 红点亮起类型
{
    none = 0,
    传染强制 = 2,
    传染非强制 = 3,
    不传染非强制 = 4,
}
