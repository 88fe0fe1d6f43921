using Engine.Headless;
using Engine.Render;
using Game.Foundation;
using Game.Items.Wheel;
using Game.Tables;
using Game.UI;

namespace Benchmarks.Items;

/// <summary>
/// The game wheel headless, spinning at its capped speed: one <see cref="Frame"/> is one frame of
/// the loop (its fixed steps turn the disc and light the sector under the pointer) plus the draw
/// list; <see cref="FixedStep"/> is one fixed step of the disc alone.
/// </summary>
public sealed class WheelScene : IDisposable
{
    private readonly SceneRenderer _renderer = new();

    public WheelScene()
    {
        UiStatics.ResetAll();
        Host = BenchHost.Create();
        UiKinds.RegisterAll();
        FoundationServices.Create();
        if (!GameDataManager.HasInstance) GameDataManager.CreateDetached();
        UiRoot.Create();
        LocalData.gameLuckSec = 3;
        LocalData.workLuckySec = 3;
        UIManager.Instance.worldCur = UiWorld.game;
        UIManager.Instance.OpenUI(EnumUIType.LuckyBigDiskPanel_游戏);
        Host.RunUntil(() => LuckyBigDiskPanel.Of(2)?.disc is not null, 600, "the wheel");
        Disc = LuckyBigDiskPanel.Of(2)!.disc!;
        EventCenter.Broadcast(EventType.LuckyDiskContorl, 1, 2);
        // Up to its cap (24 degrees a step at 0.1 a step).
        while (Math.Abs(Disc.加速) < WheelRules.MaxSpeed) Disc.业务_加速轮盘直至停止1();
        Host.Step(10);
        _renderer.Build(Host.Runtime, DrawList);
    }

    public HeadlessHost Host { get; }

    public ZhuanPan_Entity Disc { get; }

    public DrawList DrawList { get; } = new();

    public void Frame()
    {
        Host.Step();
        _renderer.Build(Host.Runtime, DrawList);
    }

    public float FixedStep()
    {
        Disc.业务_加速轮盘直至停止1();
        return Disc.当前角度;
    }

    public void Dispose() => Host.Dispose();
}
