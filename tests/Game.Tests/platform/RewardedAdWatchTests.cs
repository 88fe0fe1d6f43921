/*
 * Drives the real client against a stubbed game server to check what one rewarded-ad watch sends,
 * counts and shows. The constructor answers 11531 (start) and 11532 (end) from fields that a test
 * sets beforehand, so the same two handlers serve full, skipped and refused watches. A test
 * usually connects and loads a video with StartAds, begins with Watch, then waits for a sent
 * command, the overlay or a popup before it asserts. Those waits matter because the client runs in
 * simulated time, and a check made too early would see the previous state.
 */
using Engine.Sdk;
using Game.Account;
using Game.Account.Platform;
using Game.Foundation;
using Game.Tables;
using Game.Tests.Account;
using Game.UI;
using Game.UI.Reward;
using Game.Tests.Session;

namespace Game.Tests.Platform;

/// <summary>
/// Rewarded-ad watches end to end: the offer screen (or a direct caller), 11531 to the loopback
/// game server, the desktop video overlay and its callbacks, 11532 and the result popup.
/// </summary>
public sealed class RewardedAdWatchTests : PlatformSessionTestBase
{
    private const int OrderDate = 20240305;
    /// <summary>
    /// Larger than an int can hold, so the order number must stay a 64-bit value on its way from
    /// the 11531 reply to the 11532 request.
    /// </summary>
    private const long OrderNo = 8800123456789L;

    /// <summary>
    /// Goes out as date_times in the 11531 reply; with 0 the client shows the no-views popup and
    /// plays nothing.
    /// </summary>
    private int _startDateTimes = 3;
    /// <summary>
    /// Goes out in the 11531 reply: 0 plays the video, while 1 and 2 go straight to 11532 and
    /// differ in the prefix of the result popup.
    /// </summary>
    private int _skip;
    /// <summary>
    /// A negative value makes the server refuse 11532 with that code; otherwise the end is
    /// accepted.
    /// </summary>
    private int _endCode;
    private bool _unrelatedNotice;

    public RewardedAdWatchTests()
    {
        // The lambda reads the fields when the request arrives, so a test can still set them after
        // this constructor has run. The requested adv_id is echoed, and the counts end up in
        // adsLifeDic under that id.
        Server.On("11531", m => Reply(11531, new
        {
            order = new { ord_no = OrderNo, date = OrderDate, area = 1, bonus = new[] { 1 }, part = 2, app_id = 7 },
            adv_id = (string?)m.Body?["adv_id"], life_times = 9, date_times = _startDateTimes, skip = _skip,
        }));
        Server.On("11532", m =>
        {
            if (_endCode < 0) return Reply(11532, null, _endCode, "次数不足");
            var ended = Reply(11532, new
            {
                order = new { ord_no = OrderNo, date = OrderDate },
                adv_id = (string?)m.Body?["adv_id"], life_times = 8, date_times = 1, skip = 0,
            });
            if (!_unrelatedNotice) return ended;
            // The ad's own notice, then another cause's, which is the latest one when the reply comes.
            var own = Reply(11220, new { cause = "广告奖励", pack = new { items = Array.Empty<object>() }, acct = new { addCoin = 20, gamer_coin = 120 } });
            return new object[] { own, UnrelatedNotice.Message, ended };
        });
    }

    private TopOnManager TopOn => TopOnManager.ins!;

    private DesktopAdsSdk Sdk => (DesktopAdsSdk)TopOn.Sdk;

    private static AdVideoOverlay? Overlay => AdVideoOverlay.Current;

    /// <summary>
    /// The pattern is false for a null overlay, for one inactive in the hierarchy and for one
    /// without a playback, so callers need no null check.
    /// </summary>
    private static bool OverlayShown => Overlay is { GameObject.ActiveInHierarchy: true, Playback: not null };

    /// <summary>The client after the log-in: ads initialised and a video loaded.</summary>
    private void StartAds()
    {
        StartConnected();
        TopOn.InitAds();
        // Holding here until a video is ready keeps a later watch off the no-video path, which
        // ends in a notice and sends no 11532.
        Host.RunUntil(() => Sdk.HasVideoReady(TopOn.mPlacementId_rewardvideo_all), 100, "a loaded video");
    }

    /// <summary>Starts a watch as the game does: through the offer screen's OK, or directly as the mining-ads screen and the shop do.</summary>
    private void Watch(AdsType type, bool viaOffer)
    {
        // Counted before the start, so the wait below needs one more 11531 than before and a
        // second watch in the same test isn't satisfied by the first one's request.
        var sent = SentOf("11531").Count;
        if (viaOffer)
        {
            Open<AdsGetPanel>(EnumUIType.AdsGetPanel, p => p.UpdatePanel(type));
            Host.Click("SureButton");
        }
        else
        {
            // No offer screen passes the type on here, so it is stored by hand before the start.
            LocalData.adsType = type;
            AdsManager.ins!.看广告((int)type);
        }
        UntilSent("11531", sent + 1);
    }

    /// <summary>
    /// Columns: ad type, whether it starts from the offer screen, the text expected after
    /// WatchedText, and the commands expected, in this order, once the result popup is closed. An
    /// empty list means that closing sends nothing further.
    /// </summary>
    public static TheoryData<AdsType, bool, string, string[]> AdTypes => new()
    {
        { AdsType.加速开矿, true, " 获得10万能矿石，矿藏总万能矿石数量-10。", ["11482", "11242"] },
        { AdsType.爬塔, true, "精力满满,恭喜您获得20体力\n快去挑战吧~", ["11242"] },
        { AdsType.开矿, false, "", ["11482"] },
        { AdsType.开新矿, true, "探索到新矿 总储量 : 1234.5  品质 : 3 随时可以前往", ["11489"] },
        { AdsType.在线奖励, true, "在线奖励重置成功!", ["11211", "11242"] },
        { AdsType.商店商品1, false, "", [] },
        { AdsType.商店商品2, false, "", [] },
        { AdsType.商店商品3, false, "", [] },
        { AdsType.商店商品4, false, "", [] },
    };

    [Theory]
    [MemberData(nameof(AdTypes))]
    public void A_full_watch_reports_the_order_shows_the_reward_and_runs_the_follow_up(AdsType type, bool viaOffer, string rewardText, string[] followUps)
    {
        StartAds();
        // The 开新矿 row expects 1234.5 and 3 in its popup text, so these values must be in place
        // before the watch ends.
        var mine = GameDataManager.ins.webSocketDataManager._findNewMiningData;
        mine.capital = 1234.5f;
        mine.quality = 3;
        var id = (int)type;
        Watch(type, viaOffer);

        Assert.Equal(id.ToString(), (string?)LastBody("11531")["adv_id"]);
        Host.RunUntil(() => OverlayShown, 200, "the video overlay");
        Assert.False(UI.IsOpen(EnumUIType.AdsGetPanel));
        Assert.Equal(AdVideoOverlay.CountdownText(1), Host.Text("txt_Countdown"));
        // Both counts are those of the 11531 reply: starting a video takes nothing off yet.
        Assert.Equal((3, 9), (LocalData.adsLifeDic[id].date_times, LocalData.adsLifeDic[id].life_times));

        UntilSent("11532");
        var end = LastBody("11532");
        Assert.Equal((OrderDate, OrderNo, 1, id.ToString(), 0), ((int)end["date"]!, (long)end["ord_no"]!, (int)end["finish"]!, (string?)end["adv_id"], (int)end["skip"]!));
        Assert.False(OverlayShown);
        // 3 - 1 = 2 and 9 - 1 = 8. The stub's 11532 reply carries date_times 1, so the 2 is the
        // client's own subtraction and not the server's figure.
        Assert.Equal((2, 8), (LocalData.adsLifeDic[id].date_times, LocalData.adsLifeDic[id].life_times));
        Assert.True(Logs.Contains("onReward"));

        UntilPopup(AdsReplies.ResultTitle);
        Assert.Equal(AdsReplies.WatchedText + rewardText, PopupTexts.Content);
        // Marks where the follow-ups begin: whatever was sent up to now, the 11532 included, is
        // skipped below.
        var before = Sent.Count;
        Host.Click("txt_Title");
        Host.RunFor(1);
        // A frame starts with {"cmd": which is seven characters, so 7..12 cuts out the five-digit
        // command, such as 11242. Frames of 11180 are dropped, as they don't belong to the
        // follow-ups.
        var after = Sent.Skip(before).Select(s => s.Text[7..12]).Where(c => c != "11180").ToArray();
        Assert.Equal(followUps, after);
        if (type == AdsType.在线奖励) Assert.True(LocalData.IsActiveAdv_Online);
        // Checked last, so that a second report sent while the popup was open or closing would be
        // caught too.
        Assert.Single(SentOf("11532"));
    }

    [Fact]
    public void A_full_watch_lists_the_gains_of_its_own_notice_when_another_cause_s_comes_before_its_reply()
    {
        _unrelatedNotice = true;
        StartAds();
        UnrelatedNotice.MuteArena();
        Watch(AdsType.爬塔, viaOffer: true);
        UntilSent("11532");
        Host.RunUntil(() => UI.GetShown(EnumUIType.MessageGetListPanel) is not null, 600, "the reward list");

        // The ad's own notice has no items but an addCoin of 20, which the list shows as item 2001
        // with 20. Entries from the other notice would make this fail.
        Assert.Equal([(2001, 20f)], MessageGetListPanel.ins!._items.Select(i => (i.item, i.num)));
    }

    [Theory]
    [InlineData(1, AdsReplies.SkipTicketPrefix)]
    [InlineData(2, AdsReplies.SkipRightPrefix)]
    public void A_watch_the_server_skips_shows_no_video_and_says_how_it_was_skipped(int skip, string prefix)
    {
        _skip = skip;
        StartAds();
        Watch(AdsType.爬塔, viaOffer: true);

        UntilSent("11532");
        var end = LastBody("11532");
        // A skipped watch counts as finished, and the skip value of the start reply is handed back
        // to the server.
        Assert.Equal((1, skip), ((int)end["finish"]!, (int)end["skip"]!));
        UntilPopup(AdsReplies.ResultTitle);
        Assert.Equal(prefix + AdsReplies.WatchedText + AdsReplies.RewardText(AdsType.爬塔), PopupTexts.Content);
        Assert.Null(Overlay);
        Assert.False(Logs.Contains("展示广告"));
    }

    [Fact]
    public void A_video_closed_early_reports_not_watched_counts_nothing_and_shows_no_reward()
    {
        StartAds();
        Watch(AdsType.爬塔, viaOffer: true);
        Host.RunUntil(() => OverlayShown, 200, "the video overlay");
        // Lets playback get under way, so the click below interrupts a running video.
        Host.RunFor(0.3);
        // Above the screens, the cover and the tips; only the letterbox bars draw over it.
        var root = UiRoot.Current!.Transform;
        Assert.Equal(root.Find("BlackMask")!.GetSiblingIndex() - 1, Overlay!.Transform.GetSiblingIndex());
        Assert.True(root.Find(UiRoot.HudNodeName)!.GetSiblingIndex() < Overlay.Transform.GetSiblingIndex());

        Host.Click("btn_CloseAd");
        UntilSent("11532");

        Assert.Equal(0, (int)LastBody("11532")["finish"]!);
        Assert.False(OverlayShown);
        Assert.Equal((3, 9), (LocalData.adsLifeDic[3105].date_times, LocalData.adsLifeDic[3105].life_times));
        UntilPopup(AdsReplies.ResultTitle);
        Assert.Equal(AdsReplies.NotWatchedText, PopupTexts.Content);
        Assert.False(Logs.Contains("onReward"));
        // Extra time for a late callback, which must not send a second 11532.
        Host.RunFor(2);
        Assert.Single(SentOf("11532"));
    }

    [Fact]
    public void With_no_video_loaded_the_player_is_told_and_nothing_is_reported()
    {
        // Must be set before InitAds. StartAds can't be used here, because it waits for a video
        // that never loads.
        GameSettings.Current.Set(AccountSettings.AdsFailLoadKey, "true");
        StartConnected();
        TopOn.InitAds();
        Host.RunFor(0.5);
        Watch(AdsType.爬塔, viaOffer: true);
        Host.RunUntil(() => AccountScreens.Popups.Count > 0, 300, "the no-video notice");

        // This notice goes through the account screens' recorded popups, not through the result
        // popup that the other tests read.
        Assert.Equal(new RecordingAccountUi.Popup(TopOnManager.TipTitle, TopOnManager.NoVideoText, null, null), AccountScreens.Popups.Single());
        Host.RunFor(1);
        Assert.Empty(SentOf("11532"));
        Assert.Null(Overlay);
        // The 3 shows that the start reply was applied and that nothing was taken off afterwards.
        Assert.Equal(3, LocalData.adsLifeDic[3105].date_times);
    }

    [Fact]
    public void A_video_that_fails_to_play_reports_not_watched_and_counts_nothing()
    {
        // Loading still succeeds with this setting, so StartAds can finish; the failure comes when
        // the video should play.
        GameSettings.Current.Set(AccountSettings.AdsFailPlayKey, "true");
        StartAds();
        Watch(AdsType.在线奖励, viaOffer: true);

        UntilSent("11532");
        Assert.Equal(0, (int)LastBody("11532")["finish"]!);
        Assert.Null(Overlay);
        Assert.Equal((3, 9), (LocalData.adsLifeDic[3108].date_times, LocalData.adsLifeDic[3108].life_times));
        UntilPopup(AdsReplies.ResultTitle);
        Assert.Equal(AdsReplies.NotWatchedText, PopupTexts.Content);
        Assert.True(Logs.Contains("onAdVideoPlayFail"));
    }

    [Fact]
    public void No_views_left_today_shows_so_and_plays_nothing()
    {
        _startDateTimes = 0;
        StartAds();
        Watch(AdsType.爬塔, viaOffer: true);

        UntilPopup(AdsReplies.NoViewsTitle);
        Assert.Equal(AdsReplies.NoViewsText, PopupTexts.Content);
        Host.RunFor(2);
        Assert.Null(Overlay);
        Assert.Empty(SentOf("11532"));
        // The watch must be released although no 11532 closes it.
        Assert.False(AdsManager.ins!.IsWatching);
    }

    [Fact]
    public void A_refused_start_zeroes_the_counts_and_a_refused_end_says_the_views_are_used_up()
    {
        // Takes the place of the constructor's 11531 handler for the first watch.
        Server.On("11531", Reply(11531, null, -1, "广告次数不足"));
        StartAds();
        // Non-zero counts are put in first, since otherwise the zeroing by the refusal couldn't be
        // told from an empty entry.
        LocalData.adsLifeDic[3105] = new AdsData { date_times = 4, life_times = 9 };
        Watch(AdsType.爬塔, viaOffer: true);
        Host.RunUntil(() => LocalData.adsLifeDic[3105].date_times == 0, 300, "the refusal");
        Assert.Equal(0, LocalData.adsLifeDic[3105].life_times);
        Host.RunFor(1);
        Assert.Null(Overlay);
        Assert.Empty(SentOf("11532"));

        // A later watch (past the start's 2 s repeat limit) whose end the server refuses.
        Host.RunFor(2);
        // skip = 1 sends this watch straight to 11532 without a video, where _endCode makes the
        // server refuse it.
        Server.On("11531", m => Reply(11531, new { order = new { ord_no = OrderNo, date = OrderDate }, adv_id = "3105", life_times = 9, date_times = 3, skip = 1 }));
        _endCode = -1;
        Watch(AdsType.爬塔, viaOffer: false);
        UntilPopup(AdsReplies.ResultTitle);
        Assert.Equal(AdsReplies.UsedUpText, PopupTexts.Content);
        // The server's own message follows once the result is closed.
        PopupPanel.ins.closeButton!.OnClick.Invoke();
        Host.RunUntil(() => PopupTexts.Content == "次数不足", 300, "the server's message");
    }

    [Fact]
    public void The_ad_counts_reply_fills_the_views_left_per_ad()
    {
        // The second entry's id "x" is no number, so it can't become a key: one of the two entries
        // is kept.
        Server.On("11534", Reply(11534, new { adv_times = new[] { new { adv_id = "3104", life_times = 2, date_times = 5 }, new { adv_id = "x", life_times = 1, date_times = 1 } } }));
        StartConnected();
        Session.GetAdsNum();
        Host.RunUntil(() => LocalData.adsLifeDic.ContainsKey(3104), 300, "the counts");

        Assert.Equal((5, 2), (LocalData.adsLifeDic[3104].date_times, LocalData.adsLifeDic[3104].life_times));
        Assert.Single(LocalData.adsLifeDic);
    }
}
