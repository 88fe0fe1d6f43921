using Engine.Scene;

namespace Game.Intro.TestScenes;

/// <summary>The gift-splitting bucket experiment: fills its lists when started; nothing is kept of the split.</summary>
public sealed class CeShiTime : Behaviour
{
    public List<礼包Data> 拆分礼包List = [];
    public List<一个道具> L0 = [];

    /// <summary>The candidate list all gifts share (as the experiment has it).</summary>
    public readonly List<一个道具> candidates = [];

    protected override void Start()
    {
        for (var i = 0; i < 75; i++) 拆分礼包List.Add(new 礼包Data());
        foreach (var (value, weight) in new[] { (99, 5), (70, 15), (50, 35), (30, 85), (20, 180), (10, 200), (5, 200) })
            L0.Add(new 一个道具(10001, value, weight));
        foreach (var gift in 拆分礼包List)
        {
            foreach (var item in L0)
                if (item.价值 < gift.上限) candidates.Add(item);
            for (var n = 0; n < gift.拆分份数; n++)
            {
            }
        }
    }
}
