/*
 * Tests a rewarded-ad watch from its start request to its end request. 看广告 opens the watch and
 * sends WSStartLookAdvert, AnswerStart plays the reply by writing an order to the cache, and then
 * a video, an SDK callback or a direct call to 广告结束 ends it. The end shows in three places: the
 * WSEndLookAdvert kept by Requests, the counters in LocalData, and the ids collected in _updates.
 * Tests put their settings in place before the services start.
 */
using Engine.Sdk;
using Game.Account;
using Game.Foundation;

namespace Game.Tests.Account;

public sealed class RewardedAdsTests : AccountTestBase
{
    private sealed class Requests : IGameRequests
    {
        public readonly List<(EventType Type, object?[] Args)> Sent = new();

        /// <summary>
        /// Nulls are kept, so the argument array has three slots whatever the caller passed: a
        /// start for ad 3105 is stored as 3105, null, null.
        /// </summary>
        public void WebSocketRequest(EventType eventType, object? arg1 = null, object? arg2 = null, object? arg3 = null) =>
            Sent.Add((eventType, [arg1, arg2, arg3]));

        public IEnumerable<(EventType Type, object?[] Args)> Of(EventType type) => Sent.Where(s => s.Type == type);
    }

    private readonly Requests _requests = new();
    private readonly List<int> _updates = new();

    /// <summary>
    /// Sets a short video and a short load so that the waits in the tests are met soon. The
    /// listener collects the id sent with AdsDataUpdate, which lets a test tell a counted view (one
    /// id) from an uncounted one (empty list).
    /// </summary>
    public RewardedAdsTests()
    {
        Settings.Set(AccountSettings.AdsVideoSecondsKey, "2");
        Settings.Set(AccountSettings.AdsLoadSecondsKey, "0.5");
        EventCenter.AddListener<int>(EventType.AdsDataUpdate, id => _updates.Add(id));
    }

    private TopOnManager TopOn => TopOnManager.ins!;

    private AdsManager Ads => AdsManager.ins!;

    /// <summary>
    /// The cast holds only while the manager runs on the desktop SDK; with another one each use
    /// would throw.
    /// </summary>
    private DesktopAdsSdk Sdk => (DesktopAdsSdk)TopOn.Sdk;

    /// <summary>
    /// The uid must be set before InitAds, because the extra data handed to the SDK is built from
    /// it. The final wait makes sure ShowReward has a video to play, so a test that makes loading
    /// fail cannot use this helper: the wait would never be met.
    /// </summary>
    private void StartAds()
    {
        StartServices(_requests);
        LocalData.gamerMessage!.uid = 4242;
        TopOn.InitAds();
        Host.RunUntil(() => Sdk.HasVideoReady(TopOn.mPlacementId_rewardvideo_all), 20, "a loaded video");
    }

    /// <summary>What the session core does with a successful 11531: keep the order, then show the video.</summary>
    private void AnswerStart(int adId, int date = 20240305, long order = 9876543210L)
    {
        // Call this after 看广告, since opening a watch drops an order that is already there. It
        // writes the order and nothing more; a test that wants the video calls ShowReward itself.
        // The default order number is above the int maximum of 2147483647, so cutting it to 32
        // bits would show up.
        var started = Cache._startLookAdvertData;
        started.order.date = date;
        started.order.ord_no = order;
        started.adv_id = adId.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    [Theory]
    [InlineData(AdsType.加速开矿)]
    [InlineData(AdsType.爬塔)]
    [InlineData(AdsType.开矿)]
    [InlineData(AdsType.开新矿)]
    [InlineData(AdsType.在线奖励)]
    [InlineData(AdsType.商店商品1)]
    [InlineData(AdsType.商店商品4)]
    public void A_watched_video_ends_the_watch_with_its_order_and_counts_the_view_down(AdsType type)
    {
        // The enum's numeric value is the ad id used as the key of adsLifeDic and in the requests.
        var id = (int)type;
        LocalData.adsLifeDic[id] = new AdsData { date_times = 3, life_times = 9 };
        StartAds();

        Ads.看广告(id);
        // Single also proves that opening the watch sent nothing besides the start request.
        var start = _requests.Sent.Single();
        Assert.Equal(EventType.WSStartLookAdvert, start.Type);
        Assert.Equal(new object?[] { id, null, null }, start.Args);
        AnswerStart(id);
        TopOn.ShowReward();
        Host.RunUntil(() => _requests.Of(EventType.WSEndLookAdvert).Any(), 40, "the end of the video");

        var end = _requests.Of(EventType.WSEndLookAdvert).Single();
        // The end request carries the ad id as text, while the start request carried it as a
        // number.
        Assert.Equal(new object?[] { 20240305, 9876543210L, id.ToString(System.Globalization.CultureInfo.InvariantCulture) }, end.Args);
        Assert.Equal((1, 0), (LocalData.endLookAdvertFinish, LocalData.endLookAdvertSkip));
        // One counted view takes one from both counters: 3 and 9 become 2 and 8.
        Assert.Equal((2, 8), (LocalData.adsLifeDic[id].date_times, LocalData.adsLifeDic[id].life_times));
        Assert.Equal([id], _updates);
        Assert.Equal(1, Ui.AdOfferClosed);
        Assert.False(Ads.IsWatching);
        // Gives later callbacks of the same video time to arrive; they must not send a second end
        // request.
        Host.Step(30);
        Assert.Single(_requests.Of(EventType.WSEndLookAdvert));
    }

    /// <summary>
    /// The first event of a pair decides the outcome. A reward first gives finish 1 and leaves 3 -
    /// 1 = 2 views; a failure or a close first gives finish 0 and leaves all 3, even when a reward
    /// follows.
    /// </summary>
    public static TheoryData<string, string[], int, int> LateOrRepeatedEvents => new()
    {
        // name, the SDK's events in order, finish reported, views left today afterwards
        { "reward twice", ["reward", "reward"], 1, 2 },
        { "play failure after the reward", ["reward", "fail"], 1, 2 },
        { "reward after a play failure", ["fail", "reward"], 0, 3 },
        { "reward after an early close", ["close", "reward"], 0, 3 },
    };

    [Theory]
    [MemberData(nameof(LateOrRepeatedEvents))]
    public void Only_the_first_end_of_a_watch_counts(string name, string[] events, int finish, int left)
    {
        LocalData.adsLifeDic[3105] = new AdsData { date_times = 3, life_times = 9 };
        StartServices(_requests);
        Ads.看广告(3105);
        AnswerStart(3105);
        var info = new AdCallbackInfo { PlacementId = "p" };

        // The callbacks are called directly, without InitAds or a playing video, so their order is
        // exactly that of the row.
        foreach (var e in events)
        {
            switch (e)
            {
                case "reward": TopOn.onReward("p", info); break;
                case "fail": TopOn.onAdVideoPlayFail("p", new AdError { Code = "x", Message = "late" }, info); break;
                case "close": TopOn.onAdVideoClosedEvent("p", info, false); break;
            }
        }

        Assert.Single(_requests.Of(EventType.WSEndLookAdvert));
        // Assert.True is used here because it takes a message, so a failure names the row.
        Assert.True(finish == LocalData.endLookAdvertFinish, name);
        Assert.Equal(left, LocalData.adsLifeDic[3105].date_times);
        Assert.Equal(1, Ui.AdOfferClosed);
        Assert.False(Ads.IsWatching);
    }

    [Fact]
    public void A_video_closed_early_gives_no_reward_and_ends_the_watch_as_not_watched()
    {
        LocalData.adsLifeDic[3105] = new AdsData { date_times = 3, life_times = 9 };
        StartAds();
        Ads.看广告(3105);
        AnswerStart(3105);
        TopOn.ShowReward();
        // After three steps the playback exists but has not reached its end, so Close cuts it
        // short.
        Host.Step(3);

        Sdk.CurrentPlayback!.Close();
        Host.RunUntil(() => _requests.Of(EventType.WSEndLookAdvert).Any(), 10, "the early close");

        Assert.Equal(0, LocalData.endLookAdvertFinish);
        Assert.Equal((3, 9), (LocalData.adsLifeDic[3105].date_times, LocalData.adsLifeDic[3105].life_times));
        Assert.Empty(_updates);
        // Shows that the reward callback did not run at all, which is stronger than a reward that
        // was ignored.
        Assert.False(Logs.Contains("onReward"));
    }

    [Fact]
    public void A_video_that_fails_to_play_ends_the_watch_as_not_watched_and_counts_nothing()
    {
        // Affects playing and not loading: StartAds still gets its loaded video, and the failure
        // comes after ShowReward.
        Settings.Set(AccountSettings.AdsFailPlayKey, "true");
        LocalData.adsLifeDic[3108] = new AdsData { date_times = 1, life_times = 1 };
        StartAds();
        Ads.看广告(3108);
        AnswerStart(3108);

        TopOn.ShowReward();
        Host.RunUntil(() => _requests.Of(EventType.WSEndLookAdvert).Any(), 10, "the play failure");

        Assert.Equal(0, LocalData.endLookAdvertFinish);
        Assert.Equal((1, 1), (LocalData.adsLifeDic[3108].date_times, LocalData.adsLifeDic[3108].life_times));
        Assert.Empty(_updates);
    }

    [Fact]
    public void A_watch_with_no_video_loaded_says_so_and_stays_open()
    {
        Settings.Set(AccountSettings.AdsFailLoadKey, "true");
        StartServices(_requests);
        // Initialises by hand, because StartAds would wait for a video that never loads here. The
        // run that follows gives the load time to fail.
        TopOn.InitAds();
        Host.RunFor(2);
        Ads.看广告(3105);
        AnswerStart(3105);

        TopOn.ShowReward();
        Host.Step(10);

        Assert.Equal(new RecordingAccountUi.Popup(TopOnManager.TipTitle, TopOnManager.NoVideoText, null, null), Assert.Single(Ui.Popups));
        Assert.Empty(_requests.Of(EventType.WSEndLookAdvert));
        // No end request went out, so the watch is still the current one after the popup.
        Assert.True(Ads.IsWatching);
        Assert.True(Logs.Contains("onAdLoadFail"));
    }

    [Fact]
    public void Only_the_order_of_the_current_watch_is_reported()
    {
        StartServices(_requests);
        // Leaves an order in the cache before any watch is open, to show that the next 看广告 clears
        // it.
        AnswerStart(3105, date: 1, order: 5);

        // A new watch whose 11531 is refused: the old order is gone.
        Ads.看广告(3108);
        // Ends the watch as finished and not skipped. With no order to report, nothing is sent.
        Ads.广告结束(true, 0);
        Assert.Empty(_requests.Of(EventType.WSEndLookAdvert));

        // An order that names another ad is not this watch's.
        Ads.看广告(3108);
        // The order names 3105 while the watch is for 3108, so it is logged and not reported.
        AnswerStart(3105, date: 2, order: 6);
        Ads.广告结束(true, 0);
        Assert.Empty(_requests.Of(EventType.WSEndLookAdvert));
        Assert.True(Logs.Contains("广告订单不属于本次观看"));
    }

    [Fact]
    public void A_skip_ends_the_watch_at_once_with_its_order_and_counts_the_view()
    {
        LocalData.adsLifeDic[3107] = new AdsData { date_times = 2, life_times = 2 };
        StartServices(_requests);
        Ads.看广告(3107);
        AnswerStart(3107, date: 7, order: 70);

        // The second argument marks a skip. No video or SDK set-up is needed, and the end request
        // goes out within this call, as no host step follows before the checks.
        Ads.广告结束(true, 1);

        Assert.Equal(new object?[] { 7, 70L, "3107" }, _requests.Of(EventType.WSEndLookAdvert).Single().Args);
        Assert.Equal((1, 1), (LocalData.endLookAdvertFinish, LocalData.endLookAdvertSkip));
        Assert.Equal(1, LocalData.adsLifeDic[3107].date_times);
    }

    [Fact]
    public void The_sdk_is_initialised_with_the_ids_and_key_of_the_settings_and_the_players_extra_data()
    {
        Settings.Set(AccountSettings.AdsAppIdAndroidKey, "a6123456789abc");
        Settings.Set(AccountSettings.AdsPlacementAndroidKey, "b6123456789def");
        Settings.Set(AccountSettings.AdsAppKeyKey, "0123456789abcdef0123456789abcdef");
        StartAds();
        // Repeats the InitAds already done by StartAds; the ids, key and extra data checked below
        // must hold after both calls.
        TopOn.InitAds();

        Assert.Equal(("a6123456789abc", "b6123456789def"), (Sdk.AppId, TopOn.mPlacementId_rewardvideo_all));
        Assert.Equal("0123456789abcdef0123456789abcdef", TopOn.app_key);
        var extra = Sdk.ExtraOf("b6123456789def")!;
        // The uid is passed as text, and the extra data is the uid, an underscore and the app
        // version.
        Assert.Equal(("4242", "4242_" + Engine.Platform.AppServices.Version), (extra["UserId"], extra["UserExtraData"]));
        Assert.DoesNotContain("0123456789abcdef0123456789abcdef", AllLogs);
    }

    /// <summary>
    /// Both conditions are needed: in the EU with a known choice gives no dialog, and neither does
    /// an unknown choice outside the EU.
    /// </summary>
    [Theory]
    [InlineData(AdsUserLocation.InEu, AdsConsentLevel.Unknown, 1)]
    [InlineData(AdsUserLocation.InEu, AdsConsentLevel.Personalized, 0)]
    [InlineData(AdsUserLocation.OutOfEu, AdsConsentLevel.Unknown, 0)]
    public void The_consent_dialog_shows_only_for_an_undecided_user_in_the_eu(int location, int level, int dialogs)
    {
        var sdk = new DesktopAdsSdk(Host.Runtime, new DesktopAdsOptions { Location = location, ConsentLevel = level });
        // Set before StartServices so that the manager started there works with this instance,
        // whose dialog counter is read below.
        TopOnManager.DefaultSdk = sdk;
        StartServices(_requests);

        TopOn.InitAds();
        Host.Step(2);

        Assert.Equal(dialogs, sdk.ConsentDialogsShown);
        Assert.True(Logs.Contains("Developer callback didGetUserLocation(): " + location));
    }
}
