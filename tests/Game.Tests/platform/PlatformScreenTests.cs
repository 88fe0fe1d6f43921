/*
 * Opens single platform screens on a headless UI with no client or server, and checks what they
 * display and how they close. The ad tests depend on the in-memory sheet below and on static
 * state, namely the views left in LocalData.adsLifeDic and the clock in NetTimeManager. Both are
 * set before Offer opens the panel, because it fills itself from them while opening.
 */
using Engine.Res;
using Engine.UI;
using Game.Account.Platform;
using Game.Foundation;
using Game.Tests.Tables;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Platform;

/// <summary>The platform screens alone on the headless UI: the agreements, the ad offer and the real-name form.</summary>
public sealed class PlatformScreenTests : IDisposable
{
    /// <summary>
    /// Rewards are written as id_count pairs joined by a bar, so 2001_20|2005_5 is two rewards. The
    /// ids equal the numeric values of AdsType, which lets a test cast one to the other. The last
    /// row's count of 0 is the case of a reward that is not listed.
    /// </summary>
    private const string AdRows = """
        [
          { "_广告界面ID": 3105, "_名字": "爬塔体力", "_介绍": "看广告恢复体力。", "_奖励合集": "2001_20|2005_5", "_终身次数": 999, "_每日次数": 5, "_类型": 1, "_IconPath": "Ads", "_IconName": "a" },
          { "_广告界面ID": 3107, "_名字": "开新矿", "_介绍": "探测一座新矿。", "_奖励合集": "2006_50", "_终身次数": 999, "_每日次数": 2, "_类型": 2, "_IconPath": "Ads", "_IconName": "b" },
          { "_广告界面ID": 3112, "_名字": "免费转盘券", "_介绍": "白嫖一张。", "_奖励合集": "2021_0", "_终身次数": 999, "_每日次数": 1, "_类型": 7, "_IconPath": "Ads", "_IconName": "c" }
        ]
        """;

    private readonly UiTestHost _ui = new(sheets: new MemorySheets().With("广告奖励", AdRows).Loader);

    public void Dispose() => _ui.Dispose();

    // ---- agreements ---------------------------------------------------------------------------

    [Fact]
    public void The_agreements_show_one_text_at_a_time_chosen_by_its_tab()
    {
        var panel = _ui.Open<YsxyPanel>(EnumUIType.YsxyPanel);
        _ui.Settle();
        Assert.Equal((true, false, false), Shown());

        _ui.Click("Tip _隐私协议");
        Assert.Equal((false, true, false), Shown());
        Assert.Equal(协议Type.隐私协议, panel.Current);

        _ui.Click("Tip _儿童");
        Assert.Equal((false, false, true), Shown());

        // Turning a toggle off chooses nothing.
        panel.tog_隐私协议!.OnValueChanged.Invoke(false);
        Assert.Equal((false, false, true), Shown());
        _ui.Click("Tip_清单");
        Assert.Equal((true, false, false), Shown());

        _ui.Click("btnBack");
        _ui.RunUntil(() => !_ui.IsShown(EnumUIType.YsxyPanel), 60, "the close");
    }

    [Theory]
    [InlineData(协议Type.清单)]
    [InlineData(协议Type.隐私协议)]
    [InlineData(协议Type.儿童)]
    public void Each_agreement_text_comes_from_its_text_asset(协议Type type)
    {
        _ui.Open<YsxyPanel>(EnumUIType.YsxyPanel);
        var text = Assets.LoadText(YsxyPanel.TextFolder + type);

        // Without this check a missing text could match an equally empty label and the comparison
        // would pass.
        Assert.False(string.IsNullOrWhiteSpace(text));
        Assert.Equal(text, _ui.Get<Text>("txt_" + type).Content);
    }

    /// <summary>
    /// Visibility in the fixed order 清单, 隐私协议, 儿童; comparing all three at once also catches two
    /// texts shown together.
    /// </summary>
    private (bool, bool, bool) Shown() => (_ui.Visible("Rect_清单"), _ui.Visible("Rect_隐私协议"), _ui.Visible("Rect_儿童"));

    // ---- the ad offer -------------------------------------------------------------------------

    private AdsGetPanel Offer(AdsType type) => _ui.Open<AdsGetPanel>(EnumUIType.AdsGetPanel, p => p.UpdatePanel(type));

    [Fact]
    public void The_offer_shows_the_rows_name_text_rewards_and_views_left()
    {
        // date_times holds the views left today: 2 against the row's daily 5 gives the 2/5
        // expected below.
        LocalData.adsLifeDic[3105] = new AdsData { date_times = 2, life_times = 50 };
        var panel = Offer(AdsType.爬塔);

        Assert.Equal(AdsType.爬塔, LocalData.adsType);
        Assert.Equal(("爬塔体力", "看广告恢复体力。"), (_ui.Text("txt_PopName"), _ui.Text("txt_Msg")));
        Assert.Equal([(2001, 20), (2005, 5)], panel.Rewards.Select(r => (r.rewardType, r.rewardNum)));
        Assert.Equal(2, panel.RewardCells.Count(c => c.ActiveSelf));
        Assert.True(_ui.Visible("getText"));
        Assert.True(_ui.Visible("Tip"));
        Assert.Equal("2/5", _ui.Text("TipText"));
    }

    /// <summary>
    /// The tip and the count are separate: with 1 left the count shows alone, with 101 its text is
    /// empty though the label stays visible, and with no entry for the id both are hidden. Row 3107
    /// with 2 of 2 left shows its count without the tip.
    /// </summary>
    [Theory]
    [InlineData(3112, 1, false, true, "1/1")]
    [InlineData(3105, 101, false, true, "")]
    [InlineData(3107, 2, false, true, "2/2")]
    [InlineData(3105, null, false, false, "")]
    public void The_views_left_tip_shows_only_for_a_daily_count_above_one_and_below_a_hundred(int id, int? left, bool tip, bool count, string countText)
    {
        if (left is { } views) LocalData.adsLifeDic[id] = new AdsData { date_times = views, life_times = 500 };
        Offer((AdsType)id);

        Assert.Equal(tip, _ui.Visible("Tip"));
        Assert.Equal(count, _ui.Visible("TipText"));
        Assert.Equal(countText, _ui.Text("TipText"));
    }

    /// <summary>
    /// The row is found but its one reward has count 0, so the list ends up empty and the caption
    /// above it has nothing to introduce.
    /// </summary>
    [Fact]
    public void A_single_reward_of_nothing_lists_no_cells_and_hides_its_caption()
    {
        var panel = Offer(AdsType.商店商品4);

        Assert.Empty(panel.Rewards);
        Assert.DoesNotContain(panel.RewardCells, c => c.ActiveSelf);
        Assert.False(_ui.Visible("getText"));
    }

    /// <summary>
    /// The timer is kept under the row's name, outside the panel, and that is why it survives the
    /// close.
    /// </summary>
    [Fact]
    public void The_daily_reset_timer_runs_to_the_network_clocks_midnight_and_keeps_running_after_a_close()
    {
        NetTimeManager.netTime = new DateTime(2024, 3, 5, 23, 59, 30);
        Offer(AdsType.爬塔);

        Assert.Equal(30, TimerManager.Instance.GetTimerLeft("爬塔体力"), 1);
        Assert.Equal(AdsGetPanel.ResetPrefix + "00 : 00 : 30", _ui.Text("txt_ActiveUpdateTime"));
        _ui.RunFor(10);
        Assert.Equal(AdsGetPanel.ResetPrefix + "00 : 00 : 20", _ui.Text("txt_ActiveUpdateTime"));

        _ui.Click("btn_Close");
        _ui.RunUntil(() => !_ui.IsShown(EnumUIType.AdsGetPanel), 60, "the close");
        // Noon would give a new timer twelve hours. A value of 15 to 20 s proves that the second
        // opening found the running timer, which had about 20 s left before the close.
        NetTimeManager.netTime = new DateTime(2024, 3, 5, 12, 0, 0);
        Offer(AdsType.爬塔);
        Assert.InRange(TimerManager.Instance.GetTimerLeft("爬塔体力"), 15, 20);
    }

    // ---- the real-name form -------------------------------------------------------------------

    [Theory]
    [InlineData("关闭Button")]
    [InlineData("认证Button")]
    public void Both_buttons_of_the_real_name_form_only_close_it(string button)
    {
        _ui.Open<RealNamePanel>(EnumUIType.RealNamePanel);
        _ui.Settle();
        _ui.Click(button);
        _ui.RunUntil(() => !_ui.IsShown(EnumUIType.RealNamePanel), 60, "the close");
    }
}
