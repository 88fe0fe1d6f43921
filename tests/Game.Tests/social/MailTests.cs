/*
 * Tests the mailbox and the single mail against a small mailbox kept in the test class. The
 * constructor scripts 11060, which lists _mails, and 11063, which removes a mail or fails as
 * _deletes says; tests that claim script 11061 or 11062 themselves. The handlers and the test code
 * that changes _mails share the lock _gate. A usual test enters the game, calls OpenMailbox to set
 * the mails and wait for their rows, taps a button, then compares the requests sent with the
 * popups and reward lists recorded.
 */
using Game.Foundation;
using Game.Social;
using Game.Tables;
using Game.UI;

namespace Game.Tests.Social;

/// <summary>The mailbox and the single mail against the loopback server: buttons, the delete run, claims and their rewards.</summary>
public sealed class MailTests : SocialTestBase
{
    /// <summary>
    /// Held around reads and changes of _mails, so that a list reply is not built while a test or a
    /// deletion is changing it.
    /// </summary>
    private readonly object _gate = new();
    private List<Dictionary<string, object>> _mails = new();

    /// <summary>What the server does with a deletion, by mail: "ok", "refuse" or "lose".</summary>
    private readonly Dictionary<long, string> _deletes = new();

    public MailTests()
    {
        // The dot count is worked out anew for each request, so it follows deletions and edits
        // made between two lists.
        Server.On("11060", _ => Locked(() => Reply(11060, new { red_dot = _mails.Count(m => (bool)m["red_dot"]), inbox = _mails.ToArray() })));
        Server.On("11063", m =>
        {
            var mid = (long)m.Body!["mid"]!;
            return Locked(() =>
            {
                // A mail without an entry is deleted normally. Both failing rules return before
                // RemoveAll, so the mail is still in the next list.
                var rule = _deletes.GetValueOrDefault(mid, "ok");
                if (rule == "lose") return null;
                if (rule == "refuse") return Reply(11063, null, -1, "删除失败");
                _mails.RemoveAll(x => (long)x["mid"] == mid);
                return Reply(11063, new { result = "ok" });
            });
        });
    }

    private T Locked<T>(Func<T> read)
    {
        lock (_gate) return read();
    }

    /// <summary>
    /// The last digit of the id ends the date, so mail 7 is dated 2026-12-27.
    /// </summary>
    private static Dictionary<string, object> Mail(long mid, bool read, bool dot = false, Dictionary<string, int>? annex = null, int from = 1) => new()
    {
        ["annex"] = annex ?? new Dictionary<string, int>(), ["app_id"] = 7, ["content"] = "正文" + mid, ["date"] = "2026-12-2" + mid % 10,
        ["from"] = from, ["mid"] = mid, ["read"] = read, ["title"] = "标题" + mid, ["to"] = Uid, ["type"] = 1, ["red_dot"] = dot,
    };

    /// <summary>
    /// Builds the 11220 message that tells the client which items it gained; it is separate from
    /// the reply to the claim.
    /// </summary>
    private static object Notice(params (int Item, int Num)[] items) => Reply(11220, new
    {
        cause = "邮件",
        pack = new { items = items.Select(i => new { item = i.Item, num = i.Num }).ToArray() },
        acct = new { },
    });

    private MailPanel OpenMailbox(params Dictionary<string, object>[] mails)
    {
        lock (_gate) _mails = mails.ToList();
        var box = OpenScreen<MailPanel>(EnumUIType.MailPanel, _ => Session.WebSocketRequest(EventType.WSFindUserMail, GameDataManager.ins.webSocketCMDData.cmd_MailBox));
        // The row count alone would already match for an empty mailbox, so the wait also needs a
        // list request that was sent and answered.
        Host.RunUntil(() => SentOf("11060").Count > 0 && !Session.IsPending(EventType.WSFindUserMail) && box.rect!.ItemCount == mails.Length, 300, "the mail list");
        Host.Step(2);
        return box;
    }

    /// <summary>
    /// Claiming all needs an unread mail and deleting needs a read one: an empty box enables
    /// neither button, two read mails only the delete, and one of each both.
    /// </summary>
    public static TheoryData<bool[], bool, bool> Boxes => new()
    {
        { [], false, false },
        { [true, true], false, true },
        { [true, false], true, true },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void The_mailbox_sets_its_buttons_and_rows_from_the_list(bool[] read, bool claimAll, bool delete)
    {
        EnterGame();
        var dots = new List<(int Id, int Count)>();
        // Kept in a variable so that the very same delegate can be removed again. It listens
        // before the mailbox opens, or the first dot update would be missed.
        CallBack<int, int> onDot = (id, count) => dots.Add((id, count));
        EventCenter.AddListener(EventType.RedpotRootUpdate, onDot);
        var box = OpenMailbox(read.Select((r, i) => Mail(i + 1, r, dot: !r)).ToArray());
        Host.RunFor(1.5);
        EventCenter.RemoveListener(EventType.RedpotRootUpdate, onDot);

        Assert.Contains((SocialReplies.MailDot, read.Count(r => !r)), dots);
        Assert.Equal((claimAll, delete, read.Length), (box.getall_btn!.Interactable, box.delall_btn!.Interactable, box.rect!.ItemCount));
        for (var i = 0; i < read.Length; i++)
        {
            var row = box.rect.GetCell(i)!.GetComponent<MailSample>()!;
            Assert.Equal((read[i] ? MailSample.ReadIcon : MailSample.UnreadIcon, "标题" + (i + 1), !read[i]), (row.maillIcon, row.content!.Content, row.redPot!.红点状态));
        }
    }

    [Fact]
    public void Deleting_walks_every_mail_at_0_1_s_steps_deletes_the_read_ones_and_a_second_run_counts_from_0()
    {
        EnterGame();
        // The deletions go out 0.1 s apart: a rate limit on them would refuse all but the first.
        Assert.Equal(0f, GameDataManager.ins.excel_网络请求_DataManager.GetData((int)EventType.WSDeleteOneMail)!.Delay);
        var box = OpenMailbox(Mail(1, true), Mail(2, false), Mail(3, true), Mail(4, false), Mail(5, true));
        var start = Now;
        var lists = SentOf("11060").Count;
        TapIn(box, "删除Button");
        Host.RunUntil(() => Tee.Popups.Count == 1, 400, "the run's summary");

        // Taken from the raw sends because the time of each is needed, which Bodies does not keep.
        var sends = Sent.Where(s => s.Text.StartsWith("{\"cmd\":11063,", StringComparison.Ordinal)).ToList();
        Assert.Equal([1L, 3L, 5L], Bodies("11063").Select(b => (long)b["mid"]!).ToList());
        // Mails 1, 3 and 5 are the walk's first, third and fifth steps.
        Assert.InRange(sends[1].Time - sends[0].Time, 0.19, 0.26);
        Assert.InRange(sends[2].Time - sends[1].Time, 0.19, 0.26);
        // The first deletion also waits one step after the tap instead of going out at once.
        Assert.InRange(sends[0].Time - start, 0.09, 0.2);
        Assert.Equal(("提 示", "删除3封邮件"), (Tee.Popups[0].title, Tee.Popups[0].Content));
        Host.RunUntil(() => box.rect!.ItemCount == 2, 300, "the list again");
        // The list is asked for once after the run, not after each deletion.
        Assert.Equal(lists + 1, SentOf("11060").Count);

        // Mails 2 and 4 are left, so index 0 is mail 2. The change is made on the server's side,
        // and the client learns of it only through the new list request.
        lock (_gate) _mails[0]["read"] = true;
        Session.WebSocketRequest(EventType.WSFindUserMail, GameDataManager.ins.webSocketCMDData.cmd_MailBox);
        Host.RunUntil(() => Cache._l_OpenUserMailInboxes.Exists(m => m.read), 300, "a read mail");
        DismissPopup();
        TapIn(box, "删除Button");
        Host.RunUntil(() => Tee.Popups.Count == 2, 400, "the second summary");
        // A counter carried over from the first run would say 4 here.
        Assert.Equal("删除1封邮件", Tee.Popups[1].Content);
        Assert.Equal(2, Tee.Popups.Count);
    }

    [Theory]
    [InlineData("refuse")]
    [InlineData("lose")]
    public void A_refused_or_lost_deletion_ends_the_run_without_counting(string rule)
    {
        EnterGame();
        // The failing mail is the middle one of three, so the run has to carry on past it to reach
        // a count of 2.
        _deletes[2] = rule;
        var box = OpenMailbox(Mail(1, true), Mail(2, true), Mail(3, true));
        var lists = SentOf("11060").Count;
        TapIn(box, "删除Button");
        // Both ends of the text are checked, because the refusal prompt 删除失败 also starts with 删除.
        // The long limit leaves room for the deletion that gets no answer.
        Host.RunUntil(() => Tee.Popups.Exists(p => p.Content.StartsWith("删除", StringComparison.Ordinal) && p.Content.EndsWith("封邮件", StringComparison.Ordinal)), 600, "the run's summary");
        Host.RunFor(0.5);

        Assert.Single(Tee.Popups, p => p.Content.EndsWith("封邮件", StringComparison.Ordinal));
        Assert.Contains(Tee.Popups, p => p.Content == "删除2封邮件");
        // A refusal brings its own prompt besides the summary; a lost answer brings none.
        Assert.Equal(rule == "refuse", Tee.Popups.Exists(p => p.Content == "删除失败"));
        Assert.Equal(lists + 1, SentOf("11060").Count);
    }

    [Theory]
    [InlineData("before")]
    [InlineData("after")]
    [InlineData("none")]
    [InlineData("unrelated first")]
    public void A_claimed_mail_lists_what_its_notice_gave_or_else_its_attachments(string notice)
    {
        // The key x9 is not a number: it is logged and left out, so the mail shows two attachments
        // rather than three.
        var annex = new Dictionary<string, int> { ["2701"] = 2, ["2101"] = 3, ["x9"] = 1 };
        Server.On("11061", m =>
        {
            var mail = Mail(7, true, annex: annex);
            var reply = Reply(11061, new { mail });
            // An array is sent in its order, which sets whether the item notice comes before or
            // after the reply. In the unrelated case another notice comes first and must not be
            // taken for this mail's rewards.
            return notice switch
            {
                "before" => new[] { Notice((2004, 500)), reply },
                "after" => new[] { reply, Notice((2004, 500)) },
                "unrelated first" => new[] { Game.Tests.Session.UnrelatedNotice.Message, reply, Notice((2004, 500)) },
                _ => reply,
            };
        });
        EnterGame();
        Game.Tests.Session.UnrelatedNotice.MuteArena();
        var box = OpenMailbox(Mail(7, false, dot: true, annex: annex, from: 2));
        TapIn(box.rect!.GetCell(0)!.GetComponent<MailSample>()!, "小标题Text");
        Host.RunUntil(() => PopMailInfoPanel.ins is { _mid: 7 } && Ui.GetShown(EnumUIType.PopMailInfoPanel) is not null, 300, "the mail");
        Host.RunFor(0.5);
        var detail = PopMailInfoPanel.ins!;
        Assert.Equal((PopMailInfoPanel.OperatorSender, "发放日期 : 2026-12-27", 2), (detail.by_text!.Content, detail.txt_SendTime!.Content, detail.annexList.Count));
        Assert.True(Logs.Contains("x9"));

        TapIn(detail, "领取Button");
        // With a notice the rewards must show within the short limit; without one the client gets
        // longer before it falls back on the attachments.
        Host.RunUntil(() => RewardLists.Count == 1, notice == "none" ? 300 : 60, "the rewards");

        Assert.Equal(notice == "none" ? [2701, 2101] : [2004], RewardLists[0].List.Select(l => l.item).ToList());
        Assert.Equal(7L, Bodies("11061").Single()["mid"]!.ToObject<long>());
        Assert.False(detail.get_Btn!.Interactable);
        Assert.Equal(PopMailInfoPanel.ClaimedLabel, detail.get_Btn.Transform.GetChild(0).GameObject.GetComponent<Engine.UI.Text>()!.Content);
        Assert.All(detail.annexList, a => Assert.True(a.isGet));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Claiming_all_shows_one_reward_in_the_popup_and_more_in_the_reward_list(int rewards)
    {
        // One reward keeps only item 2701; three keep the whole list.
        var items = new[] { (2701, 1), (2101, 2), (2004, 300) }.Take(rewards).ToArray();
        Server.On("11062", _ => new[] { Notice(items), Reply(11062, new { }) });
        EnterGame();
        var box = OpenMailbox(Mail(1, false), Mail(2, false));
        var lists = SentOf("11060").Count;
        TapIn(box, "领取Button");
        Host.RunUntil(() => RewardLists.Count + Tee.Popups.Count > 0, 300, "the rewards");
        // Leaves time for a second display to appear, so the checks for a single popup or list
        // mean something.
        Host.RunFor(0.3);

        if (rewards == 1)
        {
            var popup = Assert.Single(Tee.Popups);
            Assert.Equal(("提示", "领取成功"), (popup.title, popup.Content));
            Assert.Equal([2701], popup.items.Select(i => i.item).ToList());
            Assert.Empty(RewardLists);
        }
        else
        {
            Assert.Equal([2701, 2101, 2004], RewardLists.Single().List.Select(i => i.item).ToList());
            Assert.Equal("领取成功", RewardLists[0].Title);
        }
        Assert.Equal(lists + 1, SentOf("11060").Count);
    }

    [Theory]
    [InlineData("11061")]
    [InlineData("11062")]
    public void A_refused_claim_shows_only_its_own_prompt(string cmd)
    {
        Server.On(cmd, Reply(int.Parse(cmd, System.Globalization.CultureInfo.InvariantCulture), null, -3, "邮件已经领过了"));
        EnterGame();
        var box = OpenMailbox(Mail(1, false));
        // The claim of all goes through the button, the single claim straight through the session
        // without opening the mail.
        if (cmd == "11062") TapIn(box, "领取Button");
        else Session.WebSocketRequest(EventType.WSOpenGamerMail, 1L);
        Host.RunUntil(() => Tee.Popups.Count > 0, 300, "the prompt");
        Host.RunFor(0.5);

        // The player sees the client's own text once, and the server's message must not come up as
        // a second popup.
        Assert.Equal([("提 示", "邮件领取失败！")], Tee.Popups.Select(p => (p.title, p.Content)).ToList());
        Assert.Empty(RewardLists);
    }
}
