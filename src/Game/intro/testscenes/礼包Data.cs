namespace Game.Intro.TestScenes;

/// <summary>A gift to split into parts.</summary>
public sealed class 礼包Data
{
    public int 上限 = 40;
    public int 下限 = 5;
    public int 拆分份数 = 20;
    public int 拆分总值 = 200;
}
