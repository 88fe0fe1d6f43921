/*
 * Checks how replies about the player reach the cache, LocalData, the UI hooks and the event bus:
 * the player record, nickname, head picture, red dots, guide and chat. Some tests push a reply
 * unasked; others script the server's answer, send the request and run the host until it is
 * answered. UI effects are observed by putting recording delegates into SessionServices, and bus
 * events by listeners that a finally block removes. Announced shows which requests a reply
 * completed, in order.
 */
using Game.Foundation;
using Game.Session;
using Game.UI;

namespace Game.Tests.Reply;

public sealed class PlayerReplyTests : ReplyTestBase
{
    /// <summary>
    /// A uid that is not the logged-in player's; Uid stands for the player's own.
    /// </summary>
    private const int Other = 9999;

    /// <summary>
    /// The fixed values are what later assertions look for, such as exv 77 as VIP experience and
    /// cash 6000. Changing one here means changing those assertions.
    /// </summary>
    private static object Gamer(int uid, int point = 4, string headPic = "3", string nickname = "打工人") => new
    {
        uid, point, headPic, nickname, tech = 2, llv = 1, used = 1, exv = 77L, active = 1,
        cash = 6000L, ce = 950L, gold = 120L, coin = 13, safe = 90, diam = 7, wood = 41L,
    };

    private static object PlayerReply(int cmd, object gamer, int code = 0) => new { cmd, code, data = new { gamer }, msg = "" };

    /// <summary>
    /// The three commands all carry a player record, so the uid check has to hold for each of them.
    /// </summary>
    [Theory]
    [InlineData(11050)]
    [InlineData(11051)]
    [InlineData(11054)]
    public void A_player_record_of_another_account_is_refused_and_completes_nothing(int cmd)
    {
        Open();
        var before = Cache._findGamerMsgData;
        // 50 points against a cached 0 would count as a gain, so the panel check below fails if
        // the points are compared before the uid.
        Push(PlayerReply(cmd, Gamer(Other, point: 50)));

        // Same compares the instance, so even replacing the record with an equal one would fail.
        Assert.Same(before, Cache._findGamerMsgData);
        Assert.Equal(0, Cache._miningAreaDatas.point);
        Assert.Equal(0, LocalData.gamerCurrency.cash);
        Assert.Empty(Announced);
        Assert.DoesNotContain(EnumUIType.TechPointAddPanel, Screens.Opened);
        Assert.Contains(Logs.Lines, l => l.Message.StartsWith("账户信息不匹配,数据错误", StringComparison.Ordinal) && l.Message.Contains("9999"));
    }

    /// <summary>
    /// The gain is the difference to the cached points: the first push goes from 1 to 4 and shows
    /// 3, the second from 4 to 4 and shows nothing. Each push announces two events, the nickname
    /// one first.
    /// </summary>
    [Fact]
    public void Player_information_keeps_the_record_shows_the_tech_points_gained_and_completes_the_nickname_request_too()
    {
        var gained = new List<int>();
        SessionServices.ShowTechPointGain = gained.Add;
        Open();
        Cache._miningAreaDatas.point = 1;
        Push(PlayerReply(11050, Gamer(Uid, point: 4)));
        Push(PlayerReply(11050, Gamer(Uid, point: 4)));

        Assert.Equal(new[] { 3 }, gained);
        Assert.Equal(4, Cache._miningAreaDatas.point);
        Assert.Equal(Uid, Cache._findGamerMsgData.uid);
        Assert.Equal((77L, 1), (LocalData.gamerVIPExp, LocalData.isActive));
        Assert.Equal((6000L, 950L, 7), (LocalData.gamerCurrency.cash, LocalData.gamerCurrency.ce, LocalData.gamerCurrency.diam));
        Assert.Equal(new[] { EventType.WSChangeGamerNickname, EventType.WSFindGamerMsg, EventType.WSChangeGamerNickname, EventType.WSFindGamerMsg }, Announced);
    }

    /// <summary>
    /// One request gets two identical answers. Both are announced, but the popup and the home
    /// nickname are updated once, because the first answer uses up the pending request.
    /// </summary>
    [Fact]
    public void A_new_nickname_tells_the_player_once_per_request_even_when_its_answer_comes_twice()
    {
        Server.On("11051", m => new object[] { PlayerReply(11051, Gamer(Uid, nickname: "新名字")), PlayerReply(11051, Gamer(Uid, nickname: "新名字")) });
        var names = new List<string>();
        SessionServices.SetHomeNickname = names.Add;
        Open();
        Session.WebSocketRequest(EventType.WSChangeGamerNickname, "新名字");
        Host.RunUntil(() => Announced.Count == 2, 600, "both answers");
        // Extra steps after the second answer give a late duplicate popup the chance to appear
        // before the count is checked.
        Host.Step(10);

        var popup = Assert.Single(Screens.Popups);
        Assert.Equal(("提示", "昵称修改成功"), (popup.title, popup.Content));
        Assert.Equal(new[] { "新名字" }, names);
        Assert.Empty(Cache.webSocketRequestType.list);
    }

    /// <summary>
    /// 13 modulo 6 gives sprite 1, 5 stays 5, and a text that isn't a number falls back to 0.
    /// </summary>
    [Theory]
    [InlineData("13", "1")]
    [InlineData("5", "5")]
    [InlineData("头像", "0")]
    public void A_new_head_picture_selects_its_sprite_modulo_six(string headPic, string sprite)
    {
        Server.On("11054", _ => PlayerReply(11054, Gamer(Uid, headPic: headPic)));
        var shown = new List<string>();
        SessionServices.SetHomeHeadPic = shown.Add;
        Open();
        Session.WebSocketRequest(EventType.WSChangeGamerHeadPic, headPic);
        RunUntilAnswered(EventType.WSChangeGamerHeadPic);

        Assert.Equal(new[] { sprite }, shown);
    }

    /// <summary>
    /// The values differ mostly so that a swapped field shows up: mail 4 must arrive at 910101 and
    /// monthGift 13 at 910201. A zero is sent too, as panic does with (910601, 0), so that an old
    /// dot is cleared. The cache keeps wars (9) and task (2) separately.
    /// </summary>
    [Fact]
    public void The_root_red_dots_set_fourteen_roots_in_their_order()
    {
        Server.On("11056", _ => new
        {
            cmd = 11056, code = 0, msg = "",
            data = new { mine = 1, task = 2, shop25 = 3, mail = 4, challenged = 5, shop6 = 6, online = 5, monthSign = 8, wars = 9, open7 = 10, shop1 = 11, panic = 0, monthGift = 13, firstChge = 14 },
        });
        Open();
        var sets = new List<(int, int)>();
        // Held in a variable because the finally block must remove the same delegate that was
        // added; a listener left on the shared bus would outlive this test.
        CallBack<int, int> record = (id, n) => sets.Add((id, n));
        EventCenter.AddListener(EventType.RedpotRootUpdate, record);
        try
        {
            Session.根节点红点();
            RunUntilAnswered(EventType.WSRootRedPots);
        }
        finally
        {
            EventCenter.RemoveListener(EventType.RedpotRootUpdate, record);
        }

        Assert.Equal(new[]
        {
            (910101, 4), (910301, 8), (910401, 10), (910701, 1), (911002, 2), (911001, 11), (911101, 5),
            (911301, 3), (912001, 11), (914001, 1), (914002, 6), (910201, 13), (910501, 14), (910601, 0),
        }, sets);
        Assert.Equal((9, 2), (Cache.warOrderRootRedPot, Cache.WarOrderTaskRedpots));
    }

    /// <summary>
    /// A task push adds to two roots, 911002 and then 911001, and raises both cached counters; mail
    /// and challenged add to one root each. An unknown name adds nothing but is remembered and
    /// logged, and the null push after it leaves that name in place.
    /// </summary>
    [Fact]
    public void Red_dot_pushes_add_to_their_roots()
    {
        Open();
        var adds = new List<(int, int)>();
        CallBack<int, int> record = (id, n) => adds.Add((id, n));
        EventCenter.AddListener(EventType.RedpotRootAdd, record);
        try
        {
            Push(new { cmd = 11551, code = 0, data = new { update = "task" }, msg = "" });
            Push(new { cmd = 11551, code = 0, data = new { update = "mail" }, msg = "" });
            Push(new { cmd = 11551, code = 0, data = new { update = "challenged" }, msg = "" });
            Push(new { cmd = 11551, code = 0, data = new { update = "party" }, msg = "" });
            Push(new { cmd = 11551, code = 0, data = (object?)null, msg = "" });
        }
        finally
        {
            EventCenter.RemoveListener(EventType.RedpotRootAdd, record);
        }

        Assert.Equal(new[] { (911002, 1), (911001, 1), (910101, 1), (911101, 1) }, adds);
        Assert.Equal((1, 1), (Cache.warOrderRootRedPot, Cache.WarOrderTaskRedpots));
        Assert.Equal("party", Cache._getRedPotUpdate);
        Assert.Contains(Logs.Lines, l => l.Message == "红点更新party");
        Assert.Empty(Announced);
    }

    /// <summary>
    /// Step 18 is the end. From 17 or 0 the client sends a single 11058 that jumps straight there,
    /// opens BlackPanel and raises LimitCondition a second time; at 18 it sends nothing and raises
    /// it once.
    /// </summary>
    [Theory]
    [InlineData(17, true)]
    [InlineData(0, true)]
    [InlineData(18, false)]
    public void A_guide_not_yet_ended_ends_at_once_with_the_welcome_text(int step, bool ends)
    {
        Server.On("11057", _ => new { cmd = 11057, code = 0, data = new { step }, msg = "" });
        // Echoes the step the client asked for, so guideStep reaches 18 only if the client itself
        // sent 18.
        Server.On("11058", m => new { cmd = 11058, code = 0, data = new { step = (int)m.Body!["step"]! }, msg = "" });
        Open();
        var limits = 0;
        CallBack count = () => limits++;
        EventCenter.AddListener(EventType.LimitCondition, count);
        try
        {
            Session.获得新手引导();
            RunUntilAnswered(EventType.WSGetGuide);
            if (ends) Host.RunUntil(() => Cache.guideStep == 18, 600, "the guide's end");
            // Runs on so that a surplus 11058 or a late event would be counted.
            Host.Step(20);
        }
        finally
        {
            EventCenter.RemoveListener(EventType.LimitCondition, count);
        }

        Assert.Equal(ends ? 1 : 0, Server.MessagesOf("11058").Count);
        Assert.Equal(ends, Screens.Opened.Contains(EnumUIType.BlackPanel));
        Assert.Equal(新手引导流程.结束引导, LocalData.新手引导流程节点);
        Assert.Equal(ends ? 2 : 1, limits);
    }

    /// <summary>
    /// Ids 0 to 50 make 51 messages, one over the limit, so the oldest is dropped and the list
    /// starts at id 1.
    /// </summary>
    [Fact]
    public void Chat_keeps_fifty_messages_remembers_the_players_own_and_shows_other_players_texts_plain()
    {
        Open();
        var lines = new List<ChatLine>();
        Session.ChatReceived += lines.Add;
        for (var i = 0; i < 51; i++)
        {
            Push(new { cmd = 11021, code = 0, msg = "", data = new { speaker = new { uid = Other, nickname = "<color=red>坏人</color>", headPic = "2", level = 3 }, id = (long)i, time = "12:00", type = 1, content = "<size=200>刷屏</size>" + i } });
        }
        Assert.Equal(50, Cache._allServerChatData.Count);
        Assert.Equal(1L, Cache._allServerChatData[0].id);
        Assert.Null(Cache._myChatData.content);
        Assert.False(lines[0].IsMine);
        // The cached message keeps the nickname as sent; only the line meant for display is
        // neutralised.
        Assert.Equal("<color=red>坏人</color>", lines[0].Message.speaker.nickname);
        // Strip would remove a working tag. The nickname survives it whole once the zero-width
        // spaces are taken out, so its tags had been broken up by them.
        Assert.Equal("<color=red>坏人</color>", Engine.UI.RichText.Strip(lines[0].Nickname).Replace("\u200B", ""));
        Assert.DoesNotContain("<size", lines[0].Content.Replace("<\u200B", ""));

        Push(new { cmd = 11021, code = 0, msg = "", data = new { speaker = new { uid = Uid, nickname = "打工人", headPic = "3", level = 9 }, id = 99L, time = "12:01", type = 1, content = "我的话" } });
        Assert.Equal(("我的话", "打工人", 9), (Cache._myChatData.content, Cache._myChatData.speaker.nickname, Cache._myChatData.speaker.level));
        Assert.True(lines[^1].IsMine);
        // The player's own line also refreshes the speaker that the client keeps for chat.
        Assert.Equal(Uid, Client.allServerChatSystemData.speaker.uid);
        // Only the player's own line answers a send; the others' lines complete nothing.
        Assert.Equal([EventType.WSAllServerChat], Announced);

        // A message without content is neither kept nor shown.
        foreach (var blank in new[] { "", null })
            Push(new { cmd = 11021, code = 0, msg = "", data = new { speaker = new { uid = Other, nickname = "空话", headPic = "2", level = 3 }, id = 100L, time = "12:02", type = 1, content = blank } });
        // Both blanks had id 100, so the last entry still being 99 shows that neither was kept.
        Assert.Equal(("我的话", 99L), (lines[^1].Content, Cache._allServerChatData[^1].id));
        Assert.Equal([EventType.WSAllServerChat], Announced);
    }
}
