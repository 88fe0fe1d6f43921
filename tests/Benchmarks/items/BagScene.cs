using Engine.Headless;
using Engine.Render;
using Game.Foundation;
using Game.Items;
using Game.Protocol.Items;
using Game.Tables;
using Game.UI;

namespace Benchmarks.Items;

/// <summary>
/// The game-world bag headless with 2,000 props of the game world, scrolled a little every frame
/// from top to bottom and back, so the list refills its cells as they come into view. One
/// <see cref="Frame"/> is one frame of the loop plus the draw list.
/// </summary>
public sealed class BagScene : IDisposable
{
    public const int Props = 2000;

    private readonly SceneRenderer _renderer = new();
    private float _position = 1, _step = -0.002f;

    public BagScene()
    {
        // Another scene of the same run may have left its screens and tables behind.
        UiStatics.ResetAll();
        Host = BenchHost.Create();
        UiKinds.RegisterAll();
        FoundationServices.Create();
        if (!GameDataManager.HasInstance) GameDataManager.CreateDetached();
        UiRoot.Create();
        var hub = GameDataManager.ins;
        var kinds = hub.excel_游戏道具_DataManager.GetDic().Values.Where(r => r.所在世界 == 1 && !KnapsackPanel.Hidden(r.道具ID)).Select(r => r.道具ID).ToArray();
        var bag = hub.webSocketDataManager._openKnapsackData.varia;
        bag.Clear();
        for (var i = 0; i < Props; i++) bag.Add(new R_OpenKnapsackVaria { id = i + 1, item = kinds[i % kinds.Length], num = 1 + i * 37 % 9999 });
        UIManager.Instance.worldCur = UiWorld.game;
        UIManager.Instance.OpenUI(EnumUIType.KnapsackPanel, () => KnapsackPanel.ins?.GetBagData());
        Host.RunUntil(() => KnapsackPanel.ins?.grid is { ItemCount: Props }, 600, "the bag");
        Host.Step(30);
        _renderer.Build(Host.Runtime, DrawList);
    }

    public HeadlessHost Host { get; }

    public DrawList DrawList { get; } = new();

    public int Shown => KnapsackPanel.ins?.grid?.ItemCount ?? 0;

    public void Frame()
    {
        _position += _step;
        if (_position is < 0 or > 1) _step = -_step;
        KnapsackPanel.ins!.rect!.ScrollToNormalized(Math.Clamp(_position, 0, 1));
        Host.Step();
        _renderer.Build(Host.Runtime, DrawList);
    }

    public void Dispose() => Host.Dispose();
}
