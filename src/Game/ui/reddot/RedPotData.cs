namespace Game.UI.RedDot;

/// <summary>The settings of a red dot, copied into a component by <see cref="RedPotComponent.设置信息"/>.</summary>
public sealed class RedPotData
{
    public int 红点ID;
    public int 父级红点ID;
    public 红点亮起类型 亮起类型;
    public 红点取消类型 取消类型;
    public 红点展示类型 展示类型;
    public int 红点数;
}
