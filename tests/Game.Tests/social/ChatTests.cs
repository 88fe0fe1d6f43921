/*
 * A line passes two stages: the server's message lands in Cache._allServerChatData, oldest first,
 * and the open ChatPanel turns it into list items, newest first. Tests push lines from the server
 * or send them through the panel, and the constructor's rule for 11021 echoes the latter back as
 * the player's own. Push waits for the cache and not for the list, so tests reading the list run
 * the loop a little further. Sends are judged by the 11021 bodies that went out, refusals also by
 * tips and log lines.
 */
using Engine.Input;
using Game.Foundation;
using Game.Session;
using Game.Social;
using Game.UI;

namespace Game.Tests.Social;

/// <summary>The all-server chat against the loopback server: the kept lines, the list, sending by button and Enter.</summary>
public sealed class ChatTests : SocialTestBase
{
    /// <summary>
    /// Counted up for pushed and echoed lines alike, so lines within a test differ in id even when
    /// their text is the same.
    /// </summary>
    private int _lineId;

    public ChatTests()
    {
        // The server sends every line back to everybody, the sender included.
        Server.On("11021", m => Line(Uid, "打工人", "3", (string)m.Body!["content"]!));
    }

    private object Line(int uid, string nickname, string headPic, string content) =>
        Reply(11021, new { speaker = new { uid, level = 3, nickname, headPic }, id = ++_lineId, time = "12:00", type = 1, content });

    private ChatPanel OpenChat() => OpenScreen<ChatPanel>(EnumUIType.ChatPanel);

    /// <summary>
    /// The condition has to be false before the push, or the wait can end before the line has
    /// landed.
    /// </summary>
    private void Push(object message, Func<bool> arrived)
    {
        Server.Push(message);
        Host.RunUntil(arrived, 300, "the pushed line");
    }

    [Fact]
    public void The_51st_line_drops_the_oldest_and_own_other_and_horn_lines_stand_newest_first()
    {
        EnterGame();
        for (var i = 0; i < 51; i++)
        {
            // The count alone cannot show that the 51st line arrived, since Min(50, 50) and
            // Min(51, 50) are both 50. The wait therefore also looks at the newest line's text.
            var n = i;
            Push(Line(100 + i % 4, "路人" + i % 4, (i % 6).ToString(System.Globalization.CultureInfo.InvariantCulture), "第" + i + "句"),
                () => Cache._allServerChatData.Count == Math.Min(n + 1, GameManager.ChatKept) && Cache._allServerChatData[^1].content == "第" + n + "句");
        }
        Assert.Equal("第1句", Cache._allServerChatData[0].content);

        var chat = OpenChat();
        Host.RunFor(0.2);
        Assert.Equal(50, chat.Chat!.Count);
        Assert.Equal("第50句", chat.Chat.Items[0].Text);
        Assert.Equal("第1句", chat.Chat.Items[^1].Text);

        Push(Line(Uid, "打工人", "3", "我的"), () => Cache._allServerChatData[^1].content == "我的");
        // A horn comes under its own command, 21380, yet joins the same kept lines. It has no
        // speaker record, and its head code becomes -1.
        Push(Reply(21380, new { id = 5, times = 1, color = "", level = 2, nick = "喇叭哥", module = "", content = "喇叭内容", effect = 0 }),
            () => Cache._allServerChatData[^1].content == "喇叭内容");
        Host.RunFor(0.3);
        var horn = (ChatMsgResult)chat.Chat.Items[0].Data!;
        var mine = (ChatMsgResult)chat.Chat.Items[1].Data!;
        Assert.Equal((false, "喇叭哥", "-1", ChatPanel.OtherTemplate), (horn.isMine, horn._name, horn.headCode, chat.Chat.Items[0].Template));
        Assert.Equal((true, "打工人", ChatPanel.MineTemplate), (mine.isMine, mine._name, chat.Chat.Items[1].Template));
        // -1 % 6 stays -1 in C#, so the horn's head code passes through the modulo unchanged.
        Assert.Equal("-1", GameManager.GetHeadPicName(horn.headCode, 6));
        // Lines arriving while it is open push the oldest out of the list too.
        Assert.Equal(50, chat.Chat.Count);
        Assert.Equal("第3句", chat.Chat.Items[^1].Text);
    }

    /// <summary>
    /// Blanks count as text and go out, an empty field does not. A kept leave result that is an
    /// empty string blocks the send whatever was typed, while null or any other text such as ok
    /// lets it through.
    /// </summary>
    [Theory]
    [InlineData("   ", null, true)]
    [InlineData("", null, false)]
    [InlineData("<color=red>红</color><b>粗</b>", null, true)]
    [InlineData("在吗", "ok", true)]
    [InlineData("在吗", "", false)]
    public void A_line_is_sent_as_typed_and_comes_back_as_typed(string typed, string? leaveResult, bool sent)
    {
        EnterGame();
        // What a leave-chat reply (11024) would have kept; null until one arrives.
        Assert.Null(Cache._outChatSystemData.result);
        Cache._outChatSystemData.result = leaveResult;
        var chat = OpenChat();
        chat.msg_Input!.Text = typed;
        TapIn(chat, "MsgBtn");
        Host.RunFor(0.5);

        Assert.Equal(sent ? [typed] : [], Bodies("11021").Select(b => (string)b["content"]!).ToList());
        if (!sent)
        {
            Assert.True(Logs.Contains("消息不能为空"));
            return;
        }
        Assert.Equal("", chat.msg_Input.Text);
        Assert.Equal("0/60", chat.txt_Count!.Content);
        Assert.Equal(1, (int)Bodies("11021").Single()["type"]!);
        // Back from the server, the line shows its tags as written.
        Host.RunUntil(() => chat.Chat!.Count == 1, 300, "the line back");
        // The tags travel to the server untouched; PlayerText.Plain is applied only to what the
        // list shows.
        Assert.Equal(PlayerText.Plain(typed), chat.Chat!.Items[0].Text);
        Assert.True(((ChatMsgResult)chat.Chat.Items[0].Data!).isMine);
    }

    [Fact]
    public void A_line_arriving_before_the_opening_fills_the_list_shows_once()
    {
        EnterGame();
        Ui.OpenUI(EnumUIType.ChatPanel);
        Host.RunUntil(() => Shown<ChatPanel>(EnumUIType.ChatPanel) is not null, 300, "the chat");
        // Pushed as soon as the panel is shown, before its list has been filled. The line could
        // then come in twice, once by its own arrival and once from the kept lines, and must still
        // give a single row.
        Push(Line(101, "路人", "2", "抢先一句"), () => Cache._allServerChatData.Count == 1);
        Host.RunFor(0.5);
        Assert.Equal(["抢先一句"], Shown<ChatPanel>(EnumUIType.ChatPanel)!.Chat!.Items.Select(i => i.Text));
    }

    [Fact]
    public void Enter_in_the_field_sends_once_and_empties_it()
    {
        EnterGame();
        var chat = OpenChat();
        Host.Type("聊天-InputField", "有人吗");
        Assert.Equal("3/60", chat.txt_Count!.Content);
        // Key delivers the key event and HoldKey sets the polled state. Together they stand for
        // one physical press, held over five frames, which may send only once.
        Host.Key(Key.Enter);
        Host.HoldKey(Key.Enter);
        Host.Step(5);
        Host.ReleaseKey(Key.Enter);
        Host.RunFor(0.5);

        Assert.Equal(["有人吗"], Bodies("11021").Select(b => (string)b["content"]!).ToList());
        Assert.Equal("", chat.msg_Input!.Text);
        Assert.Equal("0/60", chat.txt_Count.Content);
    }

    [Theory]
    [InlineData("event and poll together")]
    [InlineData("poll first")]
    [InlineData("event first")]
    public void Enter_inside_the_rate_limit_makes_one_attempt_and_one_refusal(string order)
    {
        EnterGame();
        var chat = OpenChat();
        chat.msg_Input!.Text = "第一句";
        TapIn(chat, "MsgBtn");
        // The wait outlasts the button's tap gate but not the chat's rate limit, so it is the
        // limit that refuses the second line.
        Host.RunFor(ButtonEx.Delay + 0.1);
        Host.Type("聊天-InputField", "第二句");
        // The window may hand over the key event before or after the polled state sees the key.
        switch (order)
        {
            case "poll first":
                Host.HoldKey(Key.Enter);
                Host.Step(2);
                Host.Events.KeyDown(Key.Enter, false);
                break;
            case "event first":
                Host.Events.KeyDown(Key.Enter, false);
                Host.Step(2);
                Host.HoldKey(Key.Enter);
                break;
            default:
                Host.Key(Key.Enter);
                Host.HoldKey(Key.Enter);
                break;
        }
        Host.Step(5);
        Host.ReleaseKey(Key.Enter);
        Host.RunFor(0.5);

        // The one body is the first line, sent by the button; the press of Enter adds a tip but no
        // message.
        Assert.Single(Bodies("11021"));
        Assert.Single(Tee.Tips, t => t == "发言太快了，喝口水再说吧~");
        // The button's attempt and one for the press.
        Assert.Equal(2, Logs.Lines.Count(l => l.Message == "发消息"));
    }

    [Fact]
    public void A_line_arriving_while_the_chat_opens_shows_once()
    {
        EnterGame();
        Ui.OpenUI(EnumUIType.ChatPanel);
        Host.RunUntil(() => Shown<ChatPanel>(EnumUIType.ChatPanel) is not null, 300, "the chat");
        var chat = Shown<ChatPanel>(EnumUIType.ChatPanel)!;
        // Before the list is first built from the kept lines.
        Push(Line(101, "路人", "1", "刚到的"), () => Cache._allServerChatData.Count == 1);
        Host.RunFor(0.5);
        Assert.Equal(["刚到的"], chat.Chat!.Items.Select(i => i.Text).ToList());
    }

    [Fact]
    public void Only_the_players_own_line_answers_the_pending_send()
    {
        EnterGame();
        // Holding back the echo keeps the send pending while another player's line arrives under
        // the same command.
        var gate = Server.Hold("11021");
        Session.WebSocketRequest(EventType.WSAllServerChat, 1, "我的话");
        Host.Step(3);
        Assert.True(Session.IsPending(EventType.WSAllServerChat));

        Push(Line(101, "路人", "1", "别人的话"), () => Cache._allServerChatData.Count == 1);
        Host.Step(3);
        // The reply's command number is not enough to settle the request: the line from uid 101
        // leaves it pending, and only the echo with the player's uid ends it.
        Assert.True(Session.IsPending(EventType.WSAllServerChat));

        gate.Release();
        Host.RunUntil(() => !Session.IsPending(EventType.WSAllServerChat), 300, "the own line back");
        Assert.Equal("我的话", Cache._allServerChatData[^1].content);
    }

    [Fact]
    public void A_head_that_is_no_number_is_warned_about_once_however_often_its_rows_draw()
    {
        EnterGame();
        Push(Line(101, "路人", "", "一"), () => Cache._allServerChatData.Count == 1);
        Push(Line(102, "路人", "猫", "二"), () => Cache._allServerChatData.Count == 2);
        Push(Line(103, "路人", "", "三"), () => Cache._allServerChatData.Count == 3);
        var chat = OpenChat();
        Host.RunFor(0.3);
        // Redraws all rows three more times, so a warning given per draw would pile up.
        for (var i = 0; i < 3; i++)
        {
            chat.UpdateData();
            Host.Step(2);
        }
        // One warning for each distinct bad value, not for each row: the empty head occurs in two
        // lines but is reported once.
        Assert.Equal(new[] { "头像不是数字 : ", "头像不是数字 : 猫" }, Logs.Lines.Select(l => l.Message).Where(m => m.StartsWith("头像不是数字", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_send_refused_by_the_rate_limit_keeps_its_text()
    {
        EnterGame();
        var chat = OpenChat();
        chat.msg_Input!.Text = "第一句";
        TapIn(chat, "MsgBtn");
        // Past the button's own tap gate, well inside the chat's rate limit.
        Host.RunFor(ButtonEx.Delay + 0.1);
        // An accepted send empties the field, a refused one must not, so the player can try again
        // without retyping.
        chat.msg_Input.Text = "第二句";
        TapIn(chat, "MsgBtn");
        Host.RunFor(0.5);

        Assert.Single(Bodies("11021"));
        Assert.Equal("第二句", chat.msg_Input.Text);
        // The tips and the request's log lines serve as the failure message, to show what happened
        // instead.
        Assert.True(Tee.Tips.Contains("发言太快了，喝口水再说吧~"), string.Join("|", Tee.Tips) + " / " + string.Join("\n", Logs.Lines.Select(l => l.Message).Where(m => m.Contains("WSAllServerChat"))));
    }

    [Fact]
    public void The_refresh_empties_the_list_until_a_line_arrives_and_closing_shows_the_chat_button()
    {
        EnterGame();
        Push(Line(101, "路人", "1", "旧的"), () => Cache._allServerChatData.Count == 1);
        var chat = OpenChat();
        Host.RunFor(0.2);
        Assert.Equal(1, chat.Chat!.Count);
        TapIn(chat, "刷新Button");
        // Only the panel's list is emptied. The older line stays in the cache, yet the next
        // arrival adds just itself and does not bring it back.
        Assert.Equal(0, chat.Chat.Count);
        Push(Line(102, "路人乙", "2", "新的"), () => Cache._allServerChatData.Count == 2);
        Host.RunFor(0.2);
        Assert.Equal(["新的"], chat.Chat.Items.Select(i => i.Text).ToList());

        TapIn(chat, "cancelButton");
        Host.RunUntil(() => !Ui.IsOpen(EnumUIType.ChatPanel), 100, "the chat closed");
        // Closing empties the list as well, while both lines stay in the cache for the next
        // opening.
        Assert.Equal(0, chat.Chat.Count);
        Assert.Equal(2, Cache._allServerChatData.Count);
    }
    [Fact]
    public void A_short_line_gets_a_short_bubble_by_its_speaker_and_a_long_one_the_full_width()
    {
        EnterGame();
        Push(Line(101, "路人", "1", "+1"), () => Cache._allServerChatData.Count == 1);
        Push(Line(Uid, "打工人", "3", "好"), () => Cache._allServerChatData.Count == 2);
        Push(Line(102, "路人乙", "2", string.Concat(Enumerable.Repeat("一句很长很长的话", 8))), () => Cache._allServerChatData.Count == 3);
        var chat = OpenChat();
        Host.RunFor(0.2);

        // Rows are keyed by their text, so the three lines must differ, as ToDictionary throws on
        // a duplicate key. Inactive children are left out.
        var bubbles = chat.Transform.FindDeep("Content")!.Children.Where(c => c.GameObject.ActiveInHierarchy)
            .ToDictionary(c => c.FindDeep("txt_Content")!.GameObject.GetComponent<Engine.UI.Text>()!.Content, c => c.FindDeep("Bubble")!);
        Assert.Equal(3, bubbles.Count);
        var other = bubbles["+1"];
        // The side next to the head keeps a fixed inset of 150, and the opposite offset sets the
        // width. Full width ends at -150, so anything below -300 is clearly shorter; own lines
        // mirror this on the right.
        Assert.Equal(150, other.OffsetMin.X);
        Assert.True(other.OffsetMax.X < -300, "a short line's bubble keeps to the head on the left");
        var mine = bubbles["好"];
        Assert.Equal(-150, mine.OffsetMax.X);
        Assert.True(mine.OffsetMin.X > 300, "an own short line's bubble keeps to the head on the right");
        // The long line has 8 times 8 = 64 characters, the other two at most 2, so a length above
        // 10 picks it out.
        var wide = bubbles.Single(b => b.Key.Length > 10).Value;
        Assert.Equal((150f, -150f), (wide.OffsetMin.X, wide.OffsetMax.X));
    }
}
