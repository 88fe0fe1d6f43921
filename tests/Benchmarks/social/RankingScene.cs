/*
 * Fills the shared ranking store with a synthetic board, opens the ranking panel on it and scrolls
 * it back and forth. The store has to be complete before the panel opens, because the opening
 * callback updates the panel from there. Frame moves the scroll position, steps the host and
 * rebuilds the draw list.
 */
using Engine.Headless;
using Engine.Render;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Ranking;
using Game.Social.Ranking;
using Game.Tables;
using Game.UI;
using Game.UI.Hud;

namespace Benchmarks.Social;

/// <summary>
/// The rankings headless on a board of 99 rows, scrolled a little every frame (end to end and back)
/// with the own line counting down. One <see cref="Frame"/> is one frame of the loop plus the draw list.
/// </summary>
public sealed class RankingScene : IDisposable
{
    public const int Rows = 99;

    private readonly SceneRenderer _renderer = new();
    /// <summary>
    /// Normalized position: at 0.01 a frame, one sweep takes about 100 frames.
    /// </summary>
    private float _position = 1f, _step = -0.01f;

    public RankingScene()
    {
        UiStatics.ResetAll();
        Host = BenchHost.Create();
        UiKinds.RegisterAll();
        FoundationServices.Create();
        if (!GameDataManager.HasInstance) GameDataManager.CreateDetached();
        UiRoot.Create();
        HudScene.Create();
        var store = GameDataManager.ins.webSocketDataManager._rankingManager;
        // Rows left by an earlier scene would keep the count from matching Rows in the wait below.
        store.battleRankingData.list.Clear();
        // Ranks start at 0 and ce falls by 1,000,000 a row, so the list is already in descending
        // order.
        for (var i = 0; i < Rows; i++)
            store.battleRankingData.list.Add(new R_BattleRankingDataMsg { uid = 5000 + i, rank = i, nickname = "玩家" + i, headPic = (i % 6).ToString(System.Globalization.CultureInfo.InvariantCulture), ce = 999_999_999_999L - i * 1_000_000L });
        store.findTargetRankingInfo.rank_info.nickname = "我";
        store.findTargetRankingInfo.rank_info.rank_cece = 41;
        RankingReplies.MarkOwnStandingKnown();
        UIManager.Instance.worldCur = UiWorld.game;
        UIManager.Instance.OpenUI(EnumUIType.RankPanelNew, () => RankPanelNew.ins?.UpdateRankPanel(RankType.战力排行));
        // A panel or list still missing yields null, which never equals 99, so the wait goes on.
        Host.RunUntil(() => RankPanelNew.ins?.view_rect?.ItemCount == Rows, 600, "the rankings");
        Host.Step(30);
        _renderer.Build(Host.Runtime, DrawList);
    }

    public HeadlessHost Host { get; }

    public DrawList DrawList { get; } = new();

    public void Frame()
    {
        _position += _step;
        // Reaching or passing either end reverses the direction for the next frame.
        if (_position <= 0f || _position >= 1f) _step = -_step;
        RankPanelNew.ins?.view_rect?.ScrollToNormalized(_position);
        Host.Step();
        _renderer.Build(Host.Runtime, DrawList);
    }

    public void Dispose() => Host.Dispose();
}
