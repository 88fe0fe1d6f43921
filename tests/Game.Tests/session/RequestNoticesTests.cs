using Game.Foundation;
using Game.Protocol.Common;
using Game.Session;
using Game.Tests.Reply;

namespace Game.Tests.Session;

/// <summary>
/// Which currency notice a result shows, over the orders a real link delivers them in. A gift code
/// ("激活成功") and a month card's day ("月卡") both list the gains of their own notice; each
/// notice is told apart by the one pack item it carries.
/// </summary>
public sealed class RequestNoticesTests : ReplyTestBase
{
    private readonly List<(string Title, int[] Items)> _lists = new();

    public RequestNoticesTests()
    {
        Server.On("11248", _ => null);
        Server.On("11247", _ => null);
        Server.On("11246", _ => null);
    }

    private static object Notice(int item, string cause = "增加-测试") => new
    {
        cmd = 11220, code = 0, msg = "",
        data = new { cause, pack = new { items = new[] { new { item, num = 1 } } }, acct = new { gamer_cash = 10L } },
    };

    /// <summary>
    /// Steps: "g" / "m" send a gift code / a month card's day and run until the server has it;
    /// "G" / "M" push that command's reply; a number pushes a notice carrying that item; "a9" an
    /// arena result notice carrying item 9; "hold" keeps the queue (as a reconnection does) and
    /// "q" queues a gift code there; "go" lets the queue go and runs until the code is sent;
    /// "code11243" sends a gift code whose text holds the VIP gift's number.
    /// </summary>
    public static TheoryData<string, string, string> Orders() => new()
    {
        { "reply then notice", "g G 7", "激活成功:7" },
        { "notice then reply", "g 7 G", "激活成功:7" },
        { "an older request's notice between the send and the reply", "m g 5 G 7", "月卡:5 激活成功:7" },
        { "a notice of another cause between the send and the reply", "g a9 G 7", "激活成功:7" },
        { "two requests of one kind in flight", "m m 5 6", "月卡:5 月卡:6" },
        { "a request queued while a notice arrives", "m hold q 5 go G 7", "月卡:5 激活成功:7" },
        { "no notice within the time-out", "6 g G", "激活成功:" },
        { "a request text holding another command's number", "6 code11243 G 7", "激活成功:7" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void A_result_shows_the_gains_of_its_own_notice(string order, string steps, string shown)
    {
        SessionServices.ShowRewardList = (list, _, title) => _lists.Add((title.Length == 0 ? "月卡" : title, list.Select(l => l.item).ToArray()));
        Open();
        foreach (var step in steps.Split(' ')) Run(step);
        RunWaiting(GameManager.ReplyTimeout + 0.3);

        Assert.True(string.Join(" ", _lists.Select(l => l.Title + ":" + string.Join(",", l.Items))) == shown, order + ": " + Shown());
        if (shown.EndsWith(':')) Assert.Single(Logs.Lines, l => l.Message.Contains("的动账通知没有到", StringComparison.Ordinal));
    }

    [Fact]
    public void A_notice_never_completes_a_request_that_has_not_left_the_socket()
    {
        Open();
        Session.HoldUntilLoggedIn();
        Session.WebSocketRequest(EventType.WSExchangeGiftCode, "CODE1");
        Push(Notice(5));
        Host.Step(10);
        Assert.True(Session.IsPending(EventType.WSExchangeGiftCode));
        Assert.Empty(_lists);

        Session.ReleaseHold();
        Host.RunUntilExternal(() => Server.MessagesOf("11248").Count == 1, 500, "the code sent");
        Push(Notice(7));
        RunUntilAnswered(EventType.WSExchangeGiftCode);
        Assert.True(Session.Notices.InFlight.Count == 0, "the request took its notice");
    }

    private string Shown() => string.Join(" ", _lists.Select(l => l.Title + ":" + string.Join(",", l.Items)));

    private void Run(string step)
    {
        switch (step)
        {
            case "g": Request(EventType.WSExchangeGiftCode, "11248", () => Session.WebSocketRequest(EventType.WSExchangeGiftCode, "CODE" + Sends())); break;
            case "code11243": Request(EventType.WSExchangeGiftCode, "11248", () => Session.WebSocketRequest(EventType.WSExchangeGiftCode, "11243")); break;
            case "m": Request(EventType.WSReceiveMonthCardReward, "11247", () => Session.WebSocketRequest(EventType.WSReceiveMonthCardReward, "c3")); break;
            case "G": Push(new { cmd = 11248, code = 0, msg = "", data = (object?)null }); break;
            case "M": Push(new { cmd = 11247, code = 0, msg = "", data = (object?)null }); break;
            case "hold": Session.HoldUntilLoggedIn(); break;
            case "q": Session.WebSocketRequest(EventType.WSExchangeGiftCode, "QUEUED"); break;
            case "go":
                Session.ReleaseHold();
                Host.RunUntilExternal(() => Server.MessagesOf("11248").Count == 1, 500, "the queued code sent");
                break;
            case ['a', .. var item]: Push(Notice(int.Parse(item, System.Globalization.CultureInfo.InvariantCulture), "增加-竞技-挑战胜利")); break;
            default: Push(Notice(int.Parse(step, System.Globalization.CultureInfo.InvariantCulture))); break;
        }
    }

    private int Sends() => Server.MessagesOf("11248").Count;
}
