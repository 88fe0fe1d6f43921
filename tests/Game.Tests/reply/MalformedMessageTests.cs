/*
 * Feeds the client broken, unknown and loosely typed messages and checks what it logs, caches,
 * shows and announces. PushText delivers raw text, which is how invalid JSON gets in, while Push
 * takes an object. The tests cover three outcomes: a message dropped with a log line, a command
 * that lacks its own case or record, and odd values that are still read. Announced collects the
 * completion events, so an empty list means that no request was taken as answered.
 */
using Game.Foundation;

namespace Game.Tests.Reply;

/// <summary>
/// Log lines are matched by fragments of their text, so rewording a message in the client means
/// changing it here too.
/// </summary>
public sealed class MalformedMessageTests : ReplyTestBase
{
    // Each message carries a secret in a field a log line would show if it logged the text as it came.
    public static TheoryData<string, string, string> Malformed => new()
    {
        { "not JSON", "token=SECRET-9 {", "丢弃无法解析的报文" },
        { "not an object", "[{\"token\":\"SECRET-9\"}]", "丢弃无法解析的报文" },
        { "no envelope", "{\"token\":\"SECRET-9\",\"data\":{}}", "丢弃无法解析的报文" },
        { "a short cmd", "{\"cmd\":1127,\"code\":0,\"token\":\"SECRET-9\"}", "丢弃命令码不足五位的报文" },
        { "an unknown cmd", "{\"cmd\":99999,\"code\":-1,\"msg\":\"会弹窗吗\",\"token\":\"SECRET-9\"}", "丢弃未知命令的报文 99999" },
        { "a failed typed read in a case", "{\"cmd\":11050,\"code\":0,\"data\":{\"gamer\":{\"uid\":\"x\",\"token\":\"SECRET-9\"}},\"msg\":\"\"}", "报文 11050 读取失败" },
        { "a failed typed read by default", "{\"cmd\":11271,\"code\":0,\"data\":{\"tower_floor\":{\"token\":\"SECRET-9\"}},\"msg\":\"\"}", "报文 11271 读取失败" },
        { "a failed typed read of the currency notice", "{\"cmd\":11220,\"code\":0,\"data\":{\"pack\":[{\"token\":\"SECRET-9\"}]},\"msg\":\"\"}", "报文 11220 读取失败" },
        { "a chat of the wrong shape", "{\"cmd\":11021,\"code\":0,\"data\":[{\"token\":\"SECRET-9\"}],\"msg\":\"\"}", "报文 11021 读取失败" },
        { "a number too big", "{\"cmd\":11057,\"code\":0,\"data\":{\"step\":99999999999999999999},\"token\":\"SECRET-9\"}", "报文 11057 读取失败" },
    };

    /// <summary>
    /// The rows fail at different depths: the text isn't JSON, the envelope is wrong, the command
    /// is short or unknown, or the data doesn't fit its type. The third value is the log fragment
    /// that tells which stage gave up; for the later stages it includes the command number.
    /// </summary>
    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_message_is_dropped_with_a_redacted_log_line_and_the_session_goes_on(string kind, string text, string logged)
    {
        // Registered before the session opens, so that the request at the end of the test gets an
        // answer.
        Server.On("11271", new { cmd = 11271, code = 0, data = new { tower_floor = 8 }, msg = "" });
        Open();
        var popupsBefore = Screens.Popups.Count;
        PushText(text);

        Assert.True(Logs.Lines.Any(l => l.Message.Contains(logged)), kind);
        // Looks through the whole log, not just the line matched above, so a second line quoting
        // the raw text fails as well.
        Assert.DoesNotContain(Logs.Lines, l => l.Message.Contains("SECRET-9"));
        // The unknown command carries code -1 and a msg, which would open a popup if it were
        // treated as a refusal.
        Assert.Equal(popupsBefore, Screens.Popups.Count);
        Assert.Empty(Announced);
        Session.塔信息();
        // Floor 8 can only come from the scripted answer, because the malformed 11271 row holds an
        // object where the number belongs. Reaching it shows that requests still go out and
        // replies are still read after the drop.
        Host.RunUntil(() => Cache._findCurrentFloor.tower_floor == 8, 600, "the next reply");
        Assert.True(Client.webSocket?.IsOpen);
    }

    /// <summary>
    /// The code and message are shared by later readers of the cache, so a dropped message must not
    /// write them before its command is accepted. Both drop paths are tried: 99998 has five digits
    /// but is unknown, 1234 is too short.
    /// </summary>
    [Fact]
    public void A_dropped_message_leaves_the_last_code_and_message_as_they_were()
    {
        Open();
        Push(new { cmd = 11271, code = 0, data = new { tower_floor = 2 }, msg = "上一条" });
        PushText("{\"cmd\":99998,\"code\":-7,\"msg\":\"未知\"}");
        PushText("{\"cmd\":1234,\"code\":-7,\"msg\":\"太短\"}");

        Assert.Equal((0, "上一条"), (Cache.request_Code, Cache.popupMessage));
    }

    /// <summary>
    /// The second push replaces the first record (floor 4 becomes 5) and announces again, but the
    /// log line about the missing case appears once for the two.
    /// </summary>
    [Fact]
    public void A_command_without_a_case_is_stored_announced_and_logged_once()
    {
        Open();
        Push(new { cmd = 11271, code = 0, data = new { tower_floor = 4 }, msg = "" });
        Push(new { cmd = 11271, code = 0, data = new { tower_floor = 5 }, msg = "" });

        Assert.Equal(5, Cache._findCurrentFloor.tower_floor);
        Assert.Equal(new[] { EventType.WSTower, EventType.WSTower }, Announced);
        Assert.Single(Logs.Lines, l => l.Message.Contains("回复 11271 没有专门的处理"));
    }

    /// <summary>
    /// With code 0 the reply is logged and completes nothing; with code -2 its msg still reaches
    /// the player as a popup. The log line is expected once over both pushes.
    /// </summary>
    [Fact]
    public void A_command_without_a_record_completes_nothing_and_its_refusal_still_prompts()
    {
        Open();
        Push(new { cmd = 11210, code = 0, data = new { x = 1 }, msg = "" });
        Push(new { cmd = 11210, code = -2, msg = "排队中" });

        Assert.Empty(Announced);
        Assert.Equal("排队中", Assert.Single(Screens.Popups).Content);
        Assert.Single(Logs.Lines, l => l.Message.Contains("回复 11210 没有处理"));
    }

    // Values the server writes loosely that must still be read.
    [Fact]
    public void Loose_values_parse_safely()
    {
        Open();
        // A fractional number in an integer field is truncated, the others read as usual.
        Push(new { cmd = 11260, code = 0, data = new { funds = new object[] { new { fid = "f1", price = 199.9, ripe = 1, purchased = true } } }, msg = "" });
        // 199.9 becomes 199, cut off and not rounded to 200, and the log keeps the number as
        // received.
        Assert.Equal(199L, Assert.Single(Cache._l_FindFund).price);
        Assert.Contains(Logs.Lines, l => l.Message.Contains("收到小数 199.9"));

        // A null speaker keeps an empty one; null data is nothing to keep.
        Push(new { cmd = 11021, code = 0, data = new { speaker = (object?)null, id = 1L, content = "大家好" }, msg = "" });
        Assert.Equal("大家好", Assert.Single(Cache._allServerChatData).content);
        Push(new { cmd = 11021, code = 0, data = (object?)null, msg = "" });
        // Null player data isn't a failed read: it ends in the log line for missing player
        // information.
        Push(new { cmd = 11050, code = 0, data = (object?)null, msg = "" });
        Assert.Contains(Logs.Lines, l => l.Message == "玩家信息获取失败!!");

        // A fractional price text leaves its goods out.
        Push(new
        {
            cmd = 11070, code = 0, msg = "",
            data = new { root_red_dot = 1, isFirst = false, list = new object[] { new { id = ShopPackage(), real_price = "6.5" } } },
        });
        // The price arrives as the text "6.5", so the entry is skipped without a popup although
        // its package id is a real one from the table.
        Assert.Empty(Cache._shopDatas.list);
        Assert.Empty(Screens.Popups);
    }

    /// <summary>A shop package the player's VIP level reaches.</summary>
    private static string ShopPackage()
        => Game.Tables.GameDataManager.ins.excel_商城套餐_DataManager.GetDic().Values.First(r => r.vip等级要求 <= 2).商品;
}
