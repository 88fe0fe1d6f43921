namespace Game.Intro.TestScenes;

/// <summary>A weighted item of the gift-splitting experiment.</summary>
public sealed class 一个道具
{
    public int ID = 1001;
    public int 价值 = 40;
    public int 概率 = 5;

    public 一个道具()
    {
    }

    public 一个道具(int id, int value, int weight)
    {
        ID = id;
        价值 = value;
        概率 = weight;
    }
}
