using Engine.Headless;
using Engine.Render;
using Engine.Scene;
using Game.Foundation;
using Game.Protocol.WorkWorld;
using Game.Tables;
using Game.UI;
using Game.WorkWorld.Mining;

namespace Benchmarks.WorkWorld;

/// <summary>
/// The mining screen headless: four level-3 miners striking (each strike a pooled yield text) over
/// a pool of 100,000 ore. One <see cref="Frame"/> is one frame of the loop plus the draw list.
/// </summary>
public sealed class MiningScene : IDisposable
{
    public const float Pool = 100_000f;

    private readonly SceneRenderer _renderer = new();

    public MiningScene()
    {
        Host = BenchHost.Create();
        UiKinds.RegisterAll();
        FoundationServices.Create();
        if (!GameDataManager.HasInstance) GameDataManager.CreateDetached();
        UiRoot.Create();
        GameDataManager.ins.webSocketDataManager._findMiningAreaMine = new R_FindMiningAreaMine
        {
            id = 7, capital = 1_000_000f, resource = 600_000f, pool = Pool, quality = 1.25f, num = 4, lv = 3,
        };
        UIManager.Instance.worldCur = UiWorld.work;
        UIManager.Instance.OpenUI(EnumUIType.MiningPanel, () => MiningPanel.ins?.界面相关());
        Host.RunUntil(() => MiningPanel.ins is { stones.Count: > 0 }, 600, "the mining screen");
        Host.Step(120);
        _renderer.Build(Host.Runtime, DrawList);
    }

    public HeadlessHost Host { get; }

    public DrawList DrawList { get; } = new();

    public int Stones => MiningPanel.ins?.stones.Count ?? 0;

    /// <summary>Scene objects under the screen and the object pool (stones, miners, yield texts).</summary>
    public int Objects
    {
        get
        {
            var screen = MiningPanel.ins?.GameObject.GetComponentsInChildren<Transform>(true).Length ?? 0;
            var pooled = PoolM.Ins?.pool.Values.Sum(l => l.Count) ?? 0;
            return screen + pooled;
        }
    }

    /// <summary>A refresh as each 20-second poll makes it: the stones the pool lacks are added, none past the cap.</summary>
    public void Refresh() => MiningPanel.ins?.界面相关();

    public void Frame()
    {
        Host.Step();
        _renderer.Build(Host.Runtime, DrawList);
    }

    public void Dispose() => Host.Dispose();
}
