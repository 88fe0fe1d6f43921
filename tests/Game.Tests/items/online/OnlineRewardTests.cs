/*
 * Runs the online-reward panel against a scripted loopback server and checks its bar, texts,
 * claims, popups and red dot. The constructor scripts the status reply from two fields; Open fills
 * those fields, connects, opens the panel and hands it back for the test to read and press.
 * Replies for a claim or a red-dot query are registered in the test itself, before the step that
 * sends the request. Waits run the host's frames until a log line, a panel or a server message
 * appears.
 */
using Engine.Scene;
using Game.Account.Platform;
using Game.Foundation;
using Game.Items.Online;
using Game.Protocol;
using Game.Tables;
using Game.Tests.Session;
using Game.UI;
using Game.UI.Reward;

namespace Game.Tests.Items.Online;

/// <summary>The online-reward screen against the loopback game server, with the real screens.</summary>
public sealed class OnlineRewardTests : SessionTestBase
{
    private int _online;
    private int[] _signed = [];

    public OnlineRewardTests() : base(realScreens: true)
    {
        // A numeric command with no handler of its own gets an empty body, so unrelated requests
        // of the client are still answered; a command that is not a number gets null.
        Server.Fallback = m => int.TryParse(m.Cmd, out var cmd) ? Reply(cmd, new { }) : null;
        // The lambda reads both fields when the request arrives, not when it is registered, so the
        // values stored by Open are the ones sent.
        Server.On("11211", _ => Reply(11211, new { current = 0, online = Volatile.Read(ref _online), signed = _signed, second = 0 }));
    }

    private static UIManager Ui => UIManager.Instance;

    /// <summary>
    /// Counts matching lines over the whole log so far, so a line logged earlier already satisfies
    /// a count of 1.
    /// </summary>
    private void WaitLog(string line, int count = 1) => Host.RunUntilExternal(() => Logs.Lines.Count(l => l.Message == line) >= count, 600, line);

    /// <summary>
    /// Takes the online time in seconds and the minutes of the nodes already claimed, such as 1 and
    /// 2. The fields are set before connecting because the server builds its reply from them. The
    /// log line marks the arrival of the status; the short run after it lets the panel draw.
    /// </summary>
    private OnlineRewardsPanel Open(int seconds, params int[] signed)
    {
        _online = seconds;
        _signed = signed;
        StartClient();
        Connect();
        Ui.worldCur = UiWorld.game;
        Ui.OpenUI(EnumUIType.OnlineRewardsPanel, () => Session.WebSocketRequest(EventType.WSFindOnlineReward, GameDataManager.ins.webSocketCMDData.cmd_CurrentOnLine));
        WaitLog("WS-------查询当前在线奖励信息");
        Host.RunFor(0.3);
        return (OnlineRewardsPanel)Ui.GetShown(EnumUIType.OnlineRewardsPanel)!;
    }

    private void Press(GameObject button)
    {
        // Tap returns the object that was hit, so this also proves that nothing lies over the
        // button.
        Assert.Same(button, Host.Tap(Host.VisibleCentre(button)));
        Host.RunFor(0.12);
    }

    /// <summary>
    /// The nodes lie at 1, 2, 5, 10, 20 and 30 minutes and each gap fills 0.2. For 3.5 minutes,
    /// node 2 gives 0.2 and (3.5 - 2) / 3 of the next gap adds 0.1, making 0.3. The text drops the
    /// fraction, and past 30 minutes both fill and text stay at their end values.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "0")]
    [InlineData(1f, 0f, "1")]
    [InlineData(3.5f, 0.3f, "3")]
    [InlineData(7.25f, 0.4f + 2.25f / 5 * 0.2f, "7")]
    [InlineData(30f, 1f, "30")]
    [InlineData(45f, 1f, "30")]
    public void The_bar_fills_five_equal_segments_between_the_nodes(float minutes, float fill, string shown)
    {
        Assert.Equal(fill, OnlineRules.Fill(minutes), 4);
        Assert.Equal(shown, OnlineRules.TimeText(minutes));
    }

    [Fact]
    public void Three_and_a_half_minutes_show_the_claimed_nodes_and_run_on_by_the_second()
    {
        // 210 seconds are 3.5 minutes. Sample indexes follow the nodes, so index 0 is the claimed
        // minute 1, index 2 the unclaimed minute 5 and index 3 the 10-minute node.
        var panel = Open(210, 1, 2);
        Assert.Equal(0.3f, panel.Fill, 3);
        Assert.Equal("3", panel.curTimeTxt!.Content);
        Assert.True(panel.Rewardsamples[0].getTip!.ActiveSelf);
        Assert.False(panel.Rewardsamples[2].getTip!.ActiveSelf);
        Assert.Equal("10 min", panel.timeSamples[3].Content);
        Assert.Equal("150", panel.Rewardsamples[3].num!.Content);
        Assert.False(panel.btn_Again!.GameObject.ActiveSelf);
        // A minute of frames later the bar has moved on from the value, not by fixed shares.
        Host.RunFor(60);
        // Compared with the panel's own value because the exact number of seconds run is not
        // fixed; at about 4.5 minutes the text must read 4.
        Assert.Equal(OnlineRules.Fill(panel._value), panel.Fill, 4);
        Assert.Equal("4", panel.curTimeTxt.Content);
    }

    [Fact]
    public void After_every_node_and_half_an_hour_the_ad_reset_is_offered()
    {
        // The entry has to exist before the panel opens: its count of 2 is what the limit text
        // shows and what lets the reset button appear.
        LocalData.adsLifeDic[OnlineRules.AdType] = new AdsData { date_times = 2 };
        var panel = Open(45 * 60, 1, 2, 5, 10, 20, 30);
        Assert.Equal(1f, panel.Fill);
        Assert.Equal("30", panel.curTimeTxt!.Content);
        Assert.True(panel.btn_Again!.GameObject.ActiveSelf);
        Assert.Equal("剩余观看次数:2", panel.txt_LimitCount!.Content);
        Press(panel.btn_Again.GameObject);
        Host.RunUntil(() => Ui.GetShown(EnumUIType.AdsGetPanel) is not null, 300, "the ad offer");
        // The watch starts and ends through the ad replies' hooks.
        AdsHooks.OnlineWatchStarted();
        // Either state of isLookAdv is accepted here, as long as isLooking is its opposite once
        // the watch starts; the end hook must then clear isLooking.
        Assert.Equal(!panel.isLookAdv, panel.isLooking);
        AdsHooks.OnlineWatchEnded();
        Assert.False(panel.isLooking);
    }

    [Fact]
    public void Without_an_ad_entry_there_are_no_views()
    {
        // Time and claimed nodes match the case with an ad entry, so only the missing entry can
        // hide the button.
        var panel = Open(45 * 60, 1, 2, 5, 10, 20, 30);
        Assert.False(panel.btn_Again!.GameObject.ActiveSelf);
        Assert.Equal("今日已用完广告次数", panel.txt_LimitCount!.Content);
    }

    [Fact]
    public void A_node_not_reached_shows_its_reward_and_the_time_left_and_a_reached_one_claims()
    {
        // The claim goes out as 11212 but is answered by a 11220 notice with its cause. The pack
        // is empty, so the popup's single entry of 300 can only come from addCe.
        Server.On("11212", _ => Reply(11220, new { cause = "在线奖励", pack = new { items = Array.Empty<object>() }, acct = new { addCe = 300f } }));
        var panel = Open(435, 1, 2);
        Press(panel.Rewardsamples[3].btn_ReceiveReward!.GameObject);
        Host.RunUntil(() => Ui.GetShown(EnumUIType.PopupItemDetailPanel) is not null, 300, "the detail");
        var detail = PopupItemDetailPanel.ins!;
        Assert.Equal((2005, 150L), (detail._itemID, detail._num));
        // At 435 seconds the 10-minute node is 600 - 435 = 165 seconds away; the range allows for
        // the frames run since.
        Assert.InRange(TimerManager.Instance.GetTimerLeft(detail.CooldownKey), 164, 165);
        Ui.CloseUI(EnumUIType.PopupItemDetailPanel, UiWorld.game);
        // The detail has to be gone before the next press, which insists on hitting the button
        // itself.
        Host.RunFor(0.5);
        Press(panel.Rewardsamples[2].btn_ReceiveReward!.GameObject);
        Host.RunUntilExternal(() => Server.MessagesOf("11212").Count == 1, 600, "the claim");
        // The request carries the node's minute, 5, and not its index, 2.
        Assert.Equal(5, (int)((Newtonsoft.Json.Linq.JObject)Server.MessagesOf("11212")[0].Body!)["id"]!);
        Host.RunUntilExternal(() => Ui.GetShown(EnumUIType.PopupPanel) is not null && PopupPanel.ins.txt_Title!.Content == "领取成功", 600, "the claim's popup");
        Assert.Equal(300, Assert.Single(PopupPanel.ins.data!.items).num);
    }

    [Fact]
    public void A_claim_lists_the_power_of_its_own_notice_when_another_cause_s_completes_it_first()
    {
        // Two messages answer one claim, the unrelated one first. The popup must still list the
        // 300 from the notice that bears the claim's cause.
        Server.On("11212", _ => new object[] { UnrelatedNotice.Message, Reply(11220, new { cause = "在线奖励", pack = new { items = Array.Empty<object>() }, acct = new { addCe = 300f } }) });
        var panel = Open(435, 1, 2);
        UnrelatedNotice.MuteArena();
        Press(panel.Rewardsamples[2].btn_ReceiveReward!.GameObject);
        Host.RunUntilExternal(() => Ui.GetShown(EnumUIType.PopupPanel) is not null && PopupPanel.ins.txt_Title!.Content == "领取成功", 600, "the claim's popup");
        Assert.Equal((OnlineRules.CeItem, 300f), (Assert.Single(PopupPanel.ins.data!.items).item, PopupPanel.ins.data.items[0].num));
    }

    [Fact]
    public void The_red_dot_count_lights_the_online_dot_and_a_refusal_answers_nothing()
    {
        var dots = new List<(int, int)>();
        StartClient();
        Connect();
        EventCenter.AddListener<int, int>(EventType.RedpotRootUpdate, (id, count) => dots.Add((id, count)));
        Server.On("11215", Reply(11215, new { red_dot = 2 }));
        Session.查询在线奖励红点数();
        // The server reports 2, yet the dot is raised with a count of 1: it is lit or not, and
        // does not carry the number.
        Host.RunUntilExternal(() => dots.Contains((OnlineRules.OnlineDot, 1)), 600, "the online dot");
        Server.On("11215", Reply(11215, null, -3, "稍后再试"));
        dots.Clear();
        Session.查询在线奖励红点数();
        Host.RunUntilExternal(() => Server.MessagesOf("11215").Count == 2, 600, "the second ask");
        // Nothing can be waited for when no event is expected, so the host runs on for a while to
        // give a wrong update time to show.
        Host.RunFor(0.5);
        Assert.DoesNotContain(dots, d => d.Item1 == OnlineRules.OnlineDot);
        // The line from the first answer stays the only one, so the refused reply was not handled
        // as a result.
        Assert.Equal(1, Logs.Lines.Count(l => l.Message == "WS-------查询当前在线奖励红点数"));
    }
}
