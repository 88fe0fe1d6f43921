/*
 * Checks that code outside the socket client can add parser cases and dispatcher replies of its
 * own. Each test subscribes to SessionServices.SessionCreated before Open, because the
 * registration has to be in place when Open starts the client. The loopback server then answers a
 * request or pushes a message, and the test reads the cache, the log, the popups or the
 * announcements.
 */
using Game.Foundation;
using Game.Session;

namespace Game.Tests.Reply;

public sealed class ReplyRegistrationTests : ReplyTestBase
{
    [Fact]
    public void A_feature_area_registers_its_parser_and_dispatcher_cases_with_one_registration()
    {
        var dispatched = 0;
        SessionServices.SessionCreated += () =>
        {
            var parser = Game.Session.WS.WebSocketConnect.Instance!;
            parser.RegisterReply("11271", frame =>
            {
                // Storing comes first and announces WSTower, so the extra member lands second in
                // Announced.
                parser.StoreAndAnnounce(frame);
                frame.Announce(EventType.WSFindGamerMsg);
            });
            GameManager.ins.OnReply(EventType.WSTower, () => dispatched++);
        };
        Server.On("11271", new { cmd = 11271, code = 0, data = new { tower_floor = 12 }, msg = "" });
        Open();
        Session.塔信息();
        RunUntilAnswered(EventType.WSTower);

        Assert.Equal(12, Cache._findCurrentFloor.tower_floor);
        Assert.Equal(1, dispatched);
        Assert.Equal(new[] { EventType.WSTower, EventType.WSFindGamerMsg }, Announced);
    }

    [Fact]
    public void A_case_that_throws_is_logged_and_the_session_goes_on()
    {
        SessionServices.SessionCreated += () => Game.Session.WS.WebSocketConnect.Instance!.RegisterReply("11274", _ => throw new InvalidOperationException("坏的处理"));
        Open();
        Push(new { cmd = 11274, code = 0, data = new { }, msg = "" });
        // Push waits for the handled count to rise, so the throwing message must count as handled
        // too before this one can show that parsing goes on.
        Push(new { cmd = 11057, code = 0, data = new { step = 18 }, msg = "" });

        Assert.Contains(Logs.Lines, l => l.Message.StartsWith("报文 11274 处理出错", StringComparison.Ordinal) && l.Message.Contains("坏的处理"));
        Assert.Equal(18, Cache.guideStep);
    }

    [Fact]
    public void A_case_that_shows_its_own_refusal_prompt_gets_no_second_one()
    {
        SessionServices.SessionCreated += () => GameManager.ins.OnReply(EventType.WSTower, () =>
        {
            if (GameManager.ins.WSDM.request_Code >= 0) return;
            GameManager.ins.GetPopupPanel("提示", "塔暂时关闭");
            Game.Session.WS.WebSocketConnect.Instance!.RefusalShown();
        });
        Server.On("11271", new { cmd = 11271, code = -5, msg = "服务器的话" });
        Open();
        Session.塔信息();
        RunUntilAnswered(EventType.WSTower);
        // No request is pending now, so the server's own text is shown: RefusalShown held back one
        // prompt, not the later ones.
        Push(new { cmd = 11271, code = -5, msg = "没有请求时照常提示" });

        Assert.Equal(new[] { "塔暂时关闭", "没有请求时照常提示" }, Screens.Popups.Select(p => p.Content));
    }
}
