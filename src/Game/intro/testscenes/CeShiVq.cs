using Engine.Scene;
using Game.Foundation;

namespace Game.Intro.TestScenes;

/// <summary>Random message times for the stock market: made when started and not kept.</summary>
public sealed class CeShiVq : Behaviour
{
    public List<int> Times = [100001, 100002, 100003, 100004, 100005];
    public List<int> Prices = [100, 200, 300, 400, 500];
    public int 开盘时间;
    public int 闭盘时间;
    public int MaxIndex = 4;
    public int MinIndex;
    public int 收盘Index = 4;
    public List<string> 导出 = [];
    public List<一条消息> 消息List = [];

    /// <summary>How many messages the last start made (the messages themselves are not kept).</summary>
    public int made;

    protected override void Start()
    {
        var max = Times[MaxIndex];
        var min = Times[MinIndex];
        made = 0;
        Make(Utils.GetR(1, 6), () => Utils.GetR(min < max ? min : 开盘时间, max));
        Make(Utils.GetR(1, 6), () => Utils.GetR(max < min ? max : 开盘时间, min));
        Make(Utils.GetR(1, 4), () => Utils.GetR(min < max ? max : min, 闭盘时间));
        Make(Utils.GetR(10, 20), () => Utils.GetR(开盘时间, 闭盘时间));
    }

    private void Make(int count, Func<int> time)
    {
        for (var i = 0; i < count; i++)
        {
            _ = new 一条消息 { contentId = 1001, Time = time() };
            made++;
        }
    }
}
