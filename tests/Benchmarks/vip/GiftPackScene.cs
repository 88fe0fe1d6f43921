/*
 * Sets up the gift-pack panel without a window and drives it one frame at a time for a benchmark.
 * The constructor resets and builds the UI services, fills five cached gift sets with packs, opens
 * the panel and runs the host until the list has five rows. Frame then steps the host and rebuilds
 * DrawList, which the caller reads. The panel and the data cache are reached through static
 * instances, so the set-up order matters and two scenes would share that state.
 */
using System.Globalization;
using Engine.Headless;
using Engine.Render;
using Game.Foundation;
using Game.Items.GiftPack;
using Game.Protocol.Gift;
using Game.Tables;
using Game.UI;

namespace Benchmarks.Vip;

/// <summary>
/// The gift-pack screen headless with five rows of six packs, all 30 counting down (start or end),
/// their texts rewritten every frame. One <see cref="Frame"/> is one frame of the loop plus the draw list.
/// </summary>
public sealed class GiftPackScene : IDisposable
{
    /// <summary>
    /// Equals the five sets times the six packs the constructor puts in each; nothing ties the
    /// numbers together, so change them as one.
    /// </summary>
    public const int Packs = 30;

    private readonly SceneRenderer _renderer = new();

    public GiftPackScene()
    {
        UiStatics.ResetAll();
        Host = BenchHost.Create();
        UiKinds.RegisterAll();
        FoundationServices.Create();
        if (!GameDataManager.HasInstance) GameDataManager.CreateDetached();
        UiRoot.Create();
        var cache = GameDataManager.ins.webSocketDataManager;
        var now = DateTime.Now;
        static string At(DateTime t) => t.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        var sets = new[] { cache._splitGiftDay, cache._splitGiftWeek, cache._splitGiftMonth, cache._splitGiftSeason, cache._splitGiftYear };
        int[] periods = [1, 7, 30, 90, 365];
        for (var k = 0; k < sets.Length; k++)
        {
            for (var i = 0; i < 6; i++)
            {
                // Even i go to beforeTime and odd i to inTime: i = 2 starts in 3 hours and ends in
                // 10, while i = 3 started an hour ago and ends in 11.
                var soon = i % 2 == 0;
                var pack = new L_R_SplitGiftDataList
                {
                    key = $"b{k}_{i}", gid = $"g{k}_{i}", period = periods[k], ce = 1000 * (i + 1), price = 10 * (i + 1),
                    start = At(soon ? now.AddHours(1 + i) : now.AddHours(-1)), end = At(now.AddHours(8 + i)),
                };
                (soon ? sets[k].beforeTime : sets[k].inTime).Add(pack);
            }
        }
        UIManager.Instance.worldCur = UiWorld.game;
        UIManager.Instance.OpenUI(EnumUIType.GiftPanel, () => GiftPanel.ins?.UpdateGiftPanel());
        Host.RunUntil(() => GiftPanel.ins?.rect is { ItemCount: 5 }, 600, "the gift packs");
        Host.Step(30);
        _renderer.Build(Host.Runtime, DrawList);
    }

    public HeadlessHost Host { get; }

    public DrawList DrawList { get; } = new();

    public int Rows => GiftPanel.ins?.rect?.ItemCount ?? 0;

    public void Frame()
    {
        Host.Step();
        _renderer.Build(Host.Runtime, DrawList);
    }

    public void Dispose() => Host.Dispose();
}
