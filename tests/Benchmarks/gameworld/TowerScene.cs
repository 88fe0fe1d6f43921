using Engine.Headless;
using Engine.Render;
using Game.Foundation;
using Game.GameWorld;
using Game.GameWorld.Demo;
using Game.Tables;
using Game.UI;

namespace Benchmarks.GameWorld;

/// <summary>
/// The tower home headless with a fight always playing: a player on floor 57, the five floors with
/// their wandering enemies, and a challenge of floor 58 staged again whenever the last one ended.
/// One <see cref="Frame"/> is one frame of the loop plus the draw list.
/// </summary>
public sealed class TowerScene : IDisposable
{
    private readonly SceneRenderer _renderer = new();

    public TowerScene()
    {
        Host = BenchHost.Create();
        UiKinds.RegisterAll();
        FoundationServices.Create();
        if (!GameDataManager.HasInstance) GameDataManager.CreateDetached();
        UiRoot.Create();
        TowerDemos.FillPlayer(57);
        UIManager.Instance.worldCur = UiWorld.game;
        UIManager.Instance.OpenUI(EnumUIType.TowerPanel);
        Host.RunUntil(() => TowerPanel.ins is { playerBuild: true }, 600, "the tower home");
        Stage();
        Host.Step(120);
        _renderer.Build(Host.Runtime, DrawList);
    }

    public HeadlessHost Host { get; }

    public DrawList DrawList { get; } = new();

    /// <summary>How many fights were staged (a new one each time the last ended).</summary>
    public int Fights { get; private set; }

    public int Fighters => EntityMVq.ins?.层数专属.Values.Sum(f => f.Entts.Count) ?? 0;

    private bool Fighting => TowerPanel.ins?.battleEndAction is not null;

    private void Stage()
    {
        var panel = TowerPanel.ins!;
        panel.UpdateFloorData();
        Fights++;
        panel.挑战新层战斗(Fights % 2 == 0, () => panel.battleEndAction = null);
    }

    public void Frame()
    {
        if (!Fighting) Stage();
        Host.Step();
        _renderer.Build(Host.Runtime, DrawList);
    }

    public void Dispose() => Host.Dispose();
}
