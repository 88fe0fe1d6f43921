using Engine.Headless;
using Engine.Render;
using Game.Foundation;
using Game.GameWorld.Boss;
using Game.GameWorld.Boss.Demo;
using Game.Protocol.BossCopy;
using Game.Protocol.Common;
using Game.Tables;
using Game.UI;

namespace Benchmarks.GameWorld;

/// <summary>
/// The world-boss copy headless with 20 participants and a backlog of 300 queued entries, kept
/// full: each frame the screen shows one entry (hits on the boss and on players, heals, buffs)
/// and one more is queued. One <see cref="Frame"/> is one frame of the loop plus the draw list.
/// </summary>
public sealed class BossCopyScene : IDisposable
{
    private static readonly string[] Kinds = ["gen_atk", "gen_atk", "fir_atk", "bld_rec", "incr_dmg", "gen_atk"];

    private readonly SceneRenderer _renderer = new();
    private readonly Game.Protocol.WebSocketDataManager _cache;
    private int _next;

    public BossCopyScene()
    {
        Host = BenchHost.Create();
        UiKinds.RegisterAll();
        FoundationServices.Create();
        if (!GameDataManager.HasInstance) GameDataManager.CreateDetached();
        UiRoot.Create();
        BossDemos.FillCopy();
        _cache = GameDataManager.ins.webSocketDataManager;
        var gamers = _cache._copyRegionZoneData.zone_gamers;
        for (var i = gamers.Count; i < Participants; i++)
            gamers.Add(new GetIntoCopyRegionGamer { uid = 8000 + i, nickname = "玩家" + i, vit = 1000, bld = 1000, headPic = (i % 6).ToString(System.Globalization.CultureInfo.InvariantCulture) });
        UIManager.Instance.OpenUI(EnumUIType.BossPanel);
        Host.RunUntil(() => BossPanel.ins is { IsActiveAndEnabled: true }, 600, "the copy screen");
        for (var i = 0; i < Backlog; i++) Queue();
        Host.Step(60);
        _renderer.Build(Host.Runtime, DrawList);
    }

    public const int Participants = 20, Backlog = 300;

    public HeadlessHost Host { get; }

    public DrawList DrawList { get; } = new();

    public int Queued => _cache._hurtTypes.Count;

    private void Queue()
    {
        var gamers = _cache._copyRegionZoneData.zone_gamers;
        var n = _next++;
        var kind = Kinds[n % Kinds.Length];
        var actor = gamers[n % gamers.Count].uid;
        var target = n % 3 == 0 ? BossDemos.BossId : gamers[(n * 7 + 3) % gamers.Count].uid;
        _cache._hurtTypes.Enqueue(new AtkHurtMessageData { actor = actor, target = target, type = kind, hurt = 100 + n % 900, target_bld = 1000 - n % 1000 });
    }

    public void Frame()
    {
        while (_cache._hurtTypes.Count < Backlog) Queue();
        Host.Step();
        _renderer.Build(Host.Runtime, DrawList);
    }

    public void Dispose() => Host.Dispose();
}
