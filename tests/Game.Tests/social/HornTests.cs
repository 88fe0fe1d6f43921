/*
 * Plays the all-server horn from both ends: a player sending 11022, and notices that come from the
 * loopback server or go straight into the cached queue. Tests that use the server script their
 * message first or push it, enter the game, then step the host until the cache, a popup or the
 * banner shows the result. Tests of the banner alone fill the queue, start the message manager and
 * read the current notice, its text and its fade as game time passes. EnterGame has to run before
 * the cache, the banner or a screen is touched, because it waits for the message manager to exist.
 */
using Engine.Render;
using Engine.Scene;
using Game.Foundation;
using Game.Protocol.Social;
using Game.Social;
using Game.UI;
using Game.UI.Reward;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Social;

/// <summary>The horn screen, the all-server notice and the banner against the loopback server.</summary>
public sealed class HornTests : SocialTestBase
{
    /// <summary>
    /// The key becomes the message's cmd, so it must be numeric. A horn sent as 11022 is answered
    /// under 21380 or 21370, which lets the same object serve as an answer or as an unprompted
    /// push.
    /// </summary>
    private static object Notice(int level, string content, string key = "21380", int times = 1, string nick = "喇叭哥", string module = "公告") =>
        new { cmd = int.Parse(key, System.Globalization.CultureInfo.InvariantCulture), code = 0, data = new { id = 7, times, color = "", level, nick, module, content, effect = 0 }, msg = "" };

    private HornPanel OpenHorn() => OpenScreen<HornPanel>(EnumUIType.UseHornPanel, p => p.FillForUse(31, 2701, 1));

    /// <summary>The banners shown, in order, with the game time each appeared.</summary>
    private List<(string Content, double At)> WatchBanners(double seconds)
    {
        var shown = new List<(string, double)>();
        AllServerNoticeData? last = null;
        var lastStart = -1f;
        // The count of steps is cut down to a whole number. A banner that is already up at the
        // first step is recorded too, since nothing was seen before it.
        for (var i = 0; i < (int)(seconds / Frame); i++)
        {
            Host.Step();
            var now = Banner.衮服信息Ing;
            // One notice object can be shown twice, as when it is replaced and plays again, so the
            // reference alone is not enough: a new start time also counts as a new showing.
            if (now is not null && (!ReferenceEquals(now, last) || now.StartTime != lastStart)) shown.Add((now.content ?? "", now.StartTime));
            last = now;
            lastStart = now?.StartTime ?? -1f;
        }
        return shown;
    }

    private void Queue(params (int Level, string Content)[] notices)
    {
        // All notices are in the cache before the single SendNoticeMessage call, so the first pick
        // already sees every level. Calling it per notice would let the first one start ahead of a
        // more urgent one.
        foreach (var (level, content) in notices) Cache._allServerNoticeDatas.Add(new AllServerNoticeData { level = level, content = content });
        Game.UI.Hud.MessageManager.ins!.SendNoticeMessage();
    }

    [Fact]
    public void An_empty_horn_is_refused_and_a_typed_one_goes_out_as_11022_and_closes_the_screen()
    {
        // The reply repeats the text it was sent, so the chat line checked below proves what was
        // typed rather than a fixed string.
        Server.On("11022", m => Notice(2, (string)m.Body!["content"]!, nick: "打工人"));
        EnterGame();
        var horn = OpenHorn();
        Assert.Equal("大喇叭", horn.txt_HornName!.Content);
        TapIn(horn, "btn_Send");
        Host.Step(5);
        Assert.Equal(("基友提示", "内容不能为空!"), (Tee.Popups.Single().title, Tee.Popups.Single().Content));
        Assert.True(Ui.IsOpen(EnumUIType.UseHornPanel));

        // The popup must be gone and the shared tap gate passed before the second tap on the send
        // button can count.
        DismissPopup();
        horn.if_Content!.Text = "收二手键盘";
        Host.RunFor(0.2);
        TapIn(horn, "btn_Send");
        Host.RunUntil(() => Cache._allServerChatData.Count == 1, 300, "the notice back");
        // The 31 and 2701 come from FillForUse in OpenHorn; its third argument does not appear in
        // the body.
        Assert.Equal([JObject.Parse("{\"id\":31,\"item_id\":2701,\"content\":\"收二手键盘\"}")], Bodies("11022"), JToken.EqualityComparer);
        Assert.False(Ui.IsOpen(EnumUIType.UseHornPanel));
        var line = Cache._allServerChatData[0];
        Assert.Equal(("-1", "打工人", "收二手键盘"), (line.speaker.headPic, line.speaker.nickname, line.content));
        Assert.False(Session.IsPending(Game.Foundation.EventType.WSNoticeHorn));
    }

    [Theory]
    [InlineData("21380")]
    [InlineData("21370")]
    public void A_notice_of_either_key_completes_the_horn_and_level_1_opens_the_message_popup(string key)
    {
        Server.On("11022", _ => Notice(1, "停服维护十分钟", key, module: "<b>系统</b>"));
        EnterGame();
        Session.WebSocketRequest(EventType.WSNoticeHorn, 31, 2701, "喊");
        // The wait is for a filled title, not just for an open panel, because the texts are
        // compared right after it.
        Host.RunUntil(() => Ui.GetShown(EnumUIType.MessageGetPanel) is MessageGetPanel { titleMsg: not null } p && p.titleMsg.Content.Length > 0, 300, "the message popup");

        var popup = (MessageGetPanel)Ui.GetShown(EnumUIType.MessageGetPanel)!;
        Assert.Equal((Game.Session.PlayerText.Plain("<b>系统</b>"), "停服维护十分钟"), (popup.titleMsg!.Content, popup.contentMsg!.Content));
        Assert.False(Session.IsPending(EventType.WSNoticeHorn));
        Assert.Equal("停服维护十分钟", Cache._allServerNoticeData.content);
        Assert.Equal("停服维护十分钟", Banner.衮服信息Ing!.content);
    }

    [Fact]
    public void A_refused_horn_completes_its_request_and_leaves_the_refusal_to_the_servers_prompt()
    {
        // The refusal also arrives under 21380, with code -1 and no data. It must release the
        // pending 11022 request without leaving a chat line or a queued notice behind.
        Server.On("11022", Reply(21380, null, -1, "喇叭数量不足"));
        EnterGame();
        Session.WebSocketRequest(EventType.WSNoticeHorn, 31, 2701, "喊");
        Host.RunUntil(() => Tee.Popups.Count > 0, 300, "the prompt");

        Assert.Equal("喇叭数量不足", Tee.Popups.Single().Content);
        Assert.False(Session.IsPending(EventType.WSNoticeHorn));
        Assert.Empty(Cache._allServerChatData);
        Assert.Empty(Cache._allServerNoticeDatas);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_players_own_horn_refreshes_an_open_knapsack(bool own)
    {
        Server.On("11022", _ => Notice(2, "我的喇叭"));
        EnterGame();
        OpenScreen<UiPanel>(EnumUIType.KnapsackPanel);
        Host.RunFor(0.5);
        // Counted after the knapsack has settled, so requests sent by opening it do not pass for a
        // refresh.
        var before = SentOf("11202").Count;
        if (own) Session.WebSocketRequest(EventType.WSNoticeHorn, 31, 2701, "我的喇叭");
        else Server.Push(Notice(2, "别人的喇叭"));
        Host.RunUntil(() => Cache._allServerChatData.Count == 1, 300, "the notice");
        // Gives a refresh time to go out, and in the case of another player's horn gives a wrong
        // one time to show up.
        Host.RunFor(0.5);

        Assert.Equal(own ? 1 : 0, SentOf("11202").Count - before);
        if (own) Assert.Equal(0, LocalData.equipPosSelect);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(6)]
    public void A_notice_wider_than_the_strip_scrolls_until_its_end_shows(int repeats)
    {
        EnterGame();
        var content = string.Concat(Enumerable.Repeat("今晚八点魔塔五十层见, 不见不散! ", repeats)) + "完";
        Queue((1, content));
        Host.Step(2);
        var notice = Banner.衮服信息Ing!;
        var text = notice.text!;
        var clip = text.Transform.Parent!;
        // How far the text sticks out of its parent strip, held at 0 when it fits. One repeat
        // fits; two and six do not.
        var overflow = Math.Max(0, text.PreferredWidth - clip.Size.X);
        Assert.Equal(repeats > 1, overflow > 0);
        Assert.Equal(0f, text.Transform.AnchoredPosition.X);
        // Before it fades, its last glyph is inside the strip.
        Host.RunFor(notice.ShowTime - (Host.Runtime.Time.Time - notice.StartTime) - 0.1);
        Assert.Same(notice, Banner.衮服信息Ing);
        Assert.True(notice.激活);
        Assert.Equal(-overflow, text.Transform.AnchoredPosition.X, 1);
        // Two repeats overflow but still end within the usual ShowSeconds. Six need longer: two
        // rests plus the overflow divided by the scroll speed.
        Assert.Equal(repeats > 2 ? 2 * AutoScroll.ScrollRest + overflow / AutoScroll.ScrollSpeed : AutoScroll.ShowSeconds, notice.ShowTime, 2);
    }

    /// <summary>
    /// Returns null for one template path while Refuse is set and passes every other load to the
    /// wrapped loader, so a test can break the banner text alone and mend it halfway through.
    /// </summary>
    private sealed class Refusing(IAssetLoader inner, string path) : IAssetLoader
    {
        public bool Refuse = true;

        public GameObject? LoadTemplate(string p) => Refuse && p == path ? null : inner.LoadTemplate(p);

        public Sprite? LoadSprite(string p) => inner.LoadSprite(p);

        public void LoadAsync(string p, Action<object?> done) => inner.LoadAsync(p, done);
    }

    [Fact]
    public void A_banner_text_that_cannot_load_is_logged_once_and_the_next_notice_tries_again()
    {
        EnterGame();
        var loader = new Refusing(ResManager.instance.Loader, AutoScroll.TextFolder + AutoScroll.TextName);
        ResManager.instance.Loader = loader;
        Queue((2, "一"));
        Queue((2, "二"));
        Host.Step(3);
        Assert.Null(Banner.衮服信息Ing);
        Assert.Single(Logs.Errors, e => e.StartsWith("横幅文字模板缺失", StringComparison.Ordinal));

        loader.Refuse = false;
        Queue((3, "三"));
        Host.Step(3);
        // The two notices that failed are still queued, so the arrival of the third starts the
        // retry, and the level 2 ones go ahead of its level 3.
        Assert.Equal("一", Banner.衮服信息Ing!.content);
        Assert.True(Banner.衮服信息Ing.激活);
        Assert.Equal(["一", "二", "三"], WatchBanners(20).Select(s => s.Content).ToList());
    }

    [Fact]
    public void Notices_queued_together_show_by_level_each_for_5_s_and_its_fade()
    {
        EnterGame();
        Queue((3, "三"), (1, "一"), (2, "二"), (2, "二乙"));
        // Four banners of at most ShowSeconds + 0.5 each take about 22 s, so 25 s covers them all.
        // The two of level 2 must keep their order of arrival.
        var shown = WatchBanners(25);

        Assert.Equal(["一", "二", "二乙", "三"], shown.Select(s => s.Content).ToList());
        for (var i = 1; i < shown.Count; i++)
            Assert.InRange(shown[i].At - shown[i - 1].At, AutoScroll.ShowSeconds + 0.35, AutoScroll.ShowSeconds + 0.5);
        Host.RunFor(6);
        Assert.Null(Banner.衮服信息Ing);
        Assert.Empty(Cache._allServerNoticeDatas);
        Assert.False(Game.UI.Hud.MessageManager.ins!.MessageNode!.ActiveSelf);
        Assert.True(Logs.Contains("播完了 结束"));
    }

    /// <summary>
    /// At 2.0 s the first banner is fully shown; at 5.2 s it is past its 5 s but still fading.
    /// </summary>
    [Theory]
    [InlineData(2.0)]
    [InlineData(5.2)]
    public void A_level_1_notice_replaces_a_shown_or_fading_level_2_which_plays_again_after_it(double after)
    {
        EnterGame();
        Queue((2, "二"));
        Host.RunFor(after);
        var first = Banner.衮服信息Ing!;
        Assert.Equal(after > AutoScroll.ShowSeconds, Banner.Fading is not null);
        // Taken now because the replaced notice loses its reference to the text.
        var text = first.text!.GameObject;
        Queue((1, "一"));
        // No step is run after Queue: the replacement happens within the call itself.
        Assert.Equal("一", Banner.衮服信息Ing!.content);
        Assert.Null(Banner.Fading);
        Assert.Null(first.text);
        // The replaced text went back to the pool once, and out again for the new banner.
        Assert.Same(text, Banner.衮服信息Ing.text!.GameObject);
        Assert.DoesNotContain(text, PoolM.Ins.pool.GetValueOrDefault(AutoScroll.TextName) ?? []);

        // The replaced fade does not end the new banner.
        Host.RunFor(AutoScroll.ShowSeconds - 0.1);
        Assert.Equal("一", Banner.衮服信息Ing!.content);
        // Brings the total to ShowSeconds + 0.5, past the level 1 banner's fade, when the replaced
        // notice is back at full opacity.
        Host.RunFor(0.6);
        Assert.Same(first, Banner.衮服信息Ing);
        Assert.True(first.激活);
        Assert.Equal(1f, first.text!.Color.A);
    }

    [Fact]
    public void A_notice_repeated_three_times_shows_its_text_once()
    {
        EnterGame();
        Server.Push(Notice(2, "只说一遍", times: 3));
        Host.RunUntil(() => Banner.衮服信息Ing is not null, 300, "the banner");

        Assert.Equal("只说一遍", Banner.衮服信息Ing!.text!.Content);
        // The server said 3, yet the shown notice carries 1.
        Assert.Equal(1, Banner.衮服信息Ing.times);
    }
}
