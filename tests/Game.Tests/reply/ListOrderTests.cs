/*
 * Pushes replies whose lists arrive out of order into a session and checks the order in which the
 * cache then holds them. A row of the theory data carries the reply, a function that joins the
 * cached entries' telling values into one string, and the string expected. The theory opens the
 * session, pushes the reply and reads the cache through that function, so covering another list
 * takes only another row.
 */
using Game.Protocol;

namespace Game.Tests.Reply;

public sealed class ListOrderTests : ReplyTestBase
{
    /// <summary>
    /// The inputs are shuffled so that keeping the arrival order would fail. Funds a, b and d have
    /// ripe 1 and sort by price to b,d,a; the held ones sort by ripe alone, so a (300) stays ahead
    /// of d (150) as it arrived, and c with ripe 3 follows. A date that can't be parsed goes last.
    /// Tasks rank stat 1, then 0, then 2, with exp deciding inside a stat: 13 (exp 3) before 17
    /// (exp 7). Item 999999 ends up behind the other unworn pieces.
    /// </summary>
    public static TheoryData<string, object, Func<WebSocketDataManager, string>, string> Orders => new()
    {
        {
            "funds of a term by price, funds held by term",
            Reply(11260, new
            {
                funds = new object[]
                {
                    new { fid = "a", price = 300L, ripe = 1, purchased = true },
                    new { fid = "b", price = 100L, ripe = 1, purchased = false },
                    new { fid = "c", price = 200L, ripe = 3, purchased = true },
                    new { fid = "d", price = 150L, ripe = 1, purchased = true },
                },
            }),
            c => string.Join(",", c._fundDicDatas[1].Select(f => f.fid)) + "|" + string.Join(",", c._buyedFund.Select(f => f.fid)),
            "b,d,a|a,d,c"
        },
        {
            "challenges received, newest first",
            Reply(11303, new
            {
                rank_info = new object[]
                {
                    new { result = 1, date = "2024-03-01 10:00:00" },
                    new { result = 3, date = "不是日期" },
                    new { result = 2, date = "2024-03-02 09:00:00" },
                },
            }),
            c => string.Join(",", c._rankingManager.findChallengedGamerRank_Info.Select(r => r.result)),
            "2,1,3"
        },
        {
            "split gifts by price",
            Reply(11360, new
            {
                inTime = new Dictionary<string, object> { ["x"] = Gift(30f, 7), ["y"] = Gift(6.5f, 7), ["z"] = Gift(12f, 7) },
                beforeTime = new Dictionary<string, object>(),
                afterTime = new Dictionary<string, object> { ["p"] = Gift(2f, 7), ["q"] = Gift(1f, 7) },
            }),
            c => string.Join(",", c._splitGiftWeek.inTime.Select(g => g.key)) + "|" + string.Join(",", c._splitGiftWeek.afterTime.Select(g => g.key)),
            "y,z,x|q,p"
        },
        {
            "battle-pass tasks: open, then new, then collected, each by experience",
            Reply(11470, new
            {
                red_dot = 1,
                tasks = new object[]
                {
                    new { id = 25, stat = 2, exp = 5 }, new { id = 9, stat = 0, exp = 9 }, new { id = 17, stat = 1, exp = 7 },
                    new { id = 1, stat = 0, exp = 1 }, new { id = 21, stat = 2, exp = 1 }, new { id = 13, stat = 1, exp = 3 },
                },
            }),
            c => string.Join(",", c._warOrderTaskSystem.Select(t => t.id)),
            "13,17,1,9,21,25"
        },
        {
            "battle-pass orders by experience, highest first",
            Reply(11471, new { red_dot = 0, orders = new object[] { new { buy_finished = 1, exp = 10 }, new { buy_finished = 3, exp = 30 }, new { buy_finished = 2, exp = 20 } } }),
            c => string.Join(",", c._warOrderSystem.orders.Select(o => o.exp)),
            "30,20,10"
        },
        {
            "equipment worn first, then by affix combination, a piece without a row last",
            Reply(11202, new
            {
                varia = Array.Empty<object>(),
                equip = new object[]
                {
                    new { id = 1, item = 111001, wared = 0 }, new { id = 2, item = 999999, wared = 0 }, new { id = 3, item = 111005, wared = 0 },
                    new { id = 4, item = 112001, wared = 1 }, new { id = 5, item = 111005, wared = 1 },
                },
            }),
            c => string.Join(",", c._openKnapsackData.equip.Select(e => e.id)),
            "5,4,3,1,2"
        },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void A_cached_list_keeps_its_order(string kind, object reply, Func<WebSocketDataManager, string> read, string expected)
    {
        // The session must be open before the push, since the reply is handled by its client and
        // lands in its cache.
        Open();
        Push(reply);

        // The comparison goes through Assert.True so that a failure names the row and prints the
        // order actually found.
        Assert.True(expected == read(Cache), kind + ": " + read(Cache));
    }

    /// <summary>
    /// Wraps the data in the envelope of cmd, code, data and msg; an omitted code becomes 0, a
    /// success.
    /// </summary>
    private static object Reply(int cmd, object data, int? code = null) => new { cmd, code = code ?? 0, data, msg = "" };

    /// <summary>
    /// Gifts share gid and id, so only the dictionary key they were sent under, read back as key,
    /// tells them apart.
    /// </summary>
    private static object Gift(float price, int period) => new { price, period, gid = "g", id = "i" };
}
