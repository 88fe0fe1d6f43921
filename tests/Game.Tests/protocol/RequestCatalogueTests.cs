/*
 * Builds requests through RequestCatalogue and compares the resulting records and JSON with the
 * cases in requests.json. The main theory takes a case by name, converts its arguments to the
 * types the catalogue declares, builds the record and checks command, key order and body. The
 * remaining tests cover what a builder does besides that: refusing input with null and a log
 * entry, throwing on arguments that do not fit, copying lists and emptying cached items. Builders
 * that need the session get it from FakeContext, and the log sink is attached for one test at a
 * time.
 */
using Engine.Platform;
using Game.Protocol;
using Game.Protocol.Common;
using Game.Protocol.Items;
using Game.Protocol.WorkWorld;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Protocol;

/// <summary>Each request builder's JSON checked against the command table's codes and body keys.</summary>
public sealed class RequestCatalogueTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly IDisposable _sink;

    public RequestCatalogueTests() => _sink = Log.AddSink(_log);

    public void Dispose() => _sink.Dispose();

    /// <summary>
    /// Fixed session values, so the bodies that contain them can be compared with the fixture.
    /// Cache stays null unless a test sets it.
    /// </summary>
    private sealed class FakeContext : IRequestContext
    {
        public SocketLoginValues LoginValues() => new(90001, "cookie-abc", 3, "0.1.0", "玩家一", "4");

        public int EndLookAdvertFinish => 1;

        public int EndLookAdvertSkip => 2;

        public WebSocketDataManager? Cache { get; init; }
    }

    /// <summary>
    /// Passes on only the case names, so a failing case is reported by name; the test loads the
    /// case again through Case.
    /// </summary>
    public static TheoryData<string> Cases()
    {
        var data = new TheoryData<string>();
        foreach (var c in (JArray)ProtocolFixtures.Load("requests.json"))
        {
            data.Add((string)c["case"]!);
        }
        return data;
    }

    /// <summary>
    /// Single makes a duplicate or missing case name fail at once, so names in the fixture must be
    /// unique.
    /// </summary>
    private static JObject Case(string name)
        => (JObject)((JArray)ProtocolFixtures.Load("requests.json")).Single(c => (string)c["case"]! == name);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_request_goes_out_with_its_wire_command_and_its_body_keys_in_order(string name)
    {
        var c = Case(name);
        var code = (int)c["code"]!;
        Assert.True(RequestCatalogue.TryGet(code, out var shape));
        Assert.Equal((string)c["member"]!, shape.Member);
        // The fixture lists parameter types by their C# names, so a changed type or order in a
        // builder's signature fails here, before anything is built.
        Assert.Equal(c["params"]!.Select(p => (string)p!).ToList(), shape.Parameters.Select(TypeName).ToList());

        // JSON has no int or long of its own, so each argument is converted to the type declared
        // at its position before Build checks it.
        var args = c["args"]!.Select((a, i) => a.ToObject(shape.Parameters[i])).ToArray();
        var record = RequestCatalogue.Build(code, args, new FakeContext());

        Assert.NotNull(record);
        Assert.Equal((string)c["record"]!, record!.GetType().Name);
        var json = JObject.Parse(RequestCatalogue.ToJson(record));
        // Compares an ordered sequence: cmd has to come before body, and no third key may appear.
        Assert.Equal(new[] { "cmd", "body" }, json.Properties().Select(p => p.Name));
        Assert.Equal(JTokenType.Integer, json["cmd"]!.Type);
        Assert.Equal(5, json["cmd"]!.ToString().Length);
        Assert.Equal((int)c["cmd"]!, (int)json["cmd"]!);
        ProtocolFixtures.AssertSameJson(c["body"]!, json["body"]!);
    }

    /// <summary>
    /// Gives the C# keyword where the runtime name differs, such as int for Int32. A list is
    /// written with its element type, for example List&lt;R_OpenKnapsackVaria&gt;.
    /// </summary>
    private static string TypeName(Type t) => t == typeof(int) ? "int"
        : t == typeof(long) ? "long"
        : t == typeof(bool) ? "bool"
        : t == typeof(string) ? "string"
        : t.IsGenericType ? $"List<{t.GetGenericArguments()[0].Name}>"
        : t.Name;

    [Fact]
    public void The_catalogue_holds_the_141_commands_of_the_table_67_of_them_without_arguments()
    {
        var fixtureCodes = ((JArray)ProtocolFixtures.Load("requests.json")).Select(c => (int)c["code"]!).ToHashSet();

        Assert.Equal(141, RequestCatalogue.All.Count);
        // Compared as sets, since several cases may share one code; the count of 141 above is
        // taken from the catalogue itself.
        Assert.Equal(fixtureCodes, RequestCatalogue.All.Select(s => s.Code).ToHashSet());
        Assert.Equal(67, RequestCatalogue.All.Count(s => s.TakesNoArguments));
        // Built without a context, so a command counted here that needed the session would throw.
        // The body must be written as {} and not left out.
        Assert.All(RequestCatalogue.All.Where(s => s.TakesNoArguments), s =>
            Assert.Equal("{\"cmd\":" + s.Code + ",\"body\":{}}", RequestCatalogue.ToJson(RequestCatalogue.Build(s.Code, Array.Empty<object?>())!)));
    }

    [Theory]
    [InlineData(11360, 11213)]
    [InlineData(21380, 11022)]
    [InlineData(11464, 11425)]
    [InlineData(11466, 11424)]
    public void Commands_asked_for_under_one_code_go_out_under_another(int eventCode, int wire)
    {
        // Both numbers come from the fixture. The theory over the cases above holds the builder to
        // the same cmd, so together they fix the rerouting.
        var c = (JArray)ProtocolFixtures.Load("requests.json");
        Assert.Equal(wire, (int)c.Single(x => (int)x["code"]! == eventCode)["cmd"]!);
        Assert.NotEqual(eventCode, wire);
    }

    [Theory]
    [InlineData(11301, 611301)]
    [InlineData(11302, 611302)]
    public void The_arena_commands_lose_their_leading_6_on_the_wire(int code, int tableValue)
    {
        var args = code == 11301 ? new object?[] { 90003, 2005 } : new object?[] { 90001 };
        var record = RequestCatalogue.Build(code, args)!;

        // 611301 % 100000 = 11301, which is also the code the builder is asked for.
        Assert.Equal(tableValue % 100000, record.Cmd);
        Assert.Equal(code, record.Cmd);
        Assert.Equal(tableValue, code == 11301 ? new WebSocketCMDData().cmd_ChallengeTargetGamer : new WebSocketCMDData().cmd_FindTargetPankingMsg);
        // The argument still has its leading 6, yet the command goes out as 11303.
        Assert.Equal(11303, RequestCatalogue.Build(11303, new object?[] { 611303 })!.Cmd);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-1)]
    public void The_ranking_builder_refuses_an_unknown_board_index_instead_of_sending(int index)
    {
        // Index 3 is accepted with the same other arguments, so the refusal below is due to the
        // index alone. A refusal is a null record and a logged error, not an exception.
        Assert.Equal(11290, RequestCatalogue.Build(11290, new object?[] { 0, 99, 3 })!.Cmd);

        Assert.Null(RequestCatalogue.Build(11290, new object?[] { 0, 99, index }));
        Assert.Contains(_log.Errors, e => e.StartsWith("排行榜索引错误", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row breaks one rule: type 6 or 0 is unknown, a start of -1 is negative, and a start of
    /// 5 or 6 is not below the end of 5.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 6)]
    [InlineData(0, 5, 0)]
    [InlineData(-1, 5, 3)]
    [InlineData(5, 5, 3)]
    [InlineData(6, 5, 1)]
    public void The_split_gift_query_refuses_a_bad_range(int start, int end, int type)
    {
        Assert.Null(RequestCatalogue.Build(11360, new object?[] { start, end, type }));
        Assert.Contains("输入数据错误", _log.Errors);
    }

    [Fact]
    public void Free_texts_go_out_whole_however_long()
    {
        // Seven characters 200 times make 1400, enough to expose a length limit in one of the
        // three builders.
        var text = string.Concat(Enumerable.Repeat("很长的喇叭内容", 200));

        var horn = (Game.Protocol.Social.NoticeHorn)RequestCatalogue.Build(21380, new object?[] { 1, 2201, text })!;
        var chat = (Game.Protocol.Social.AllServerChatSystem)RequestCatalogue.Build(11021, new object?[] { 1, text })!;
        var nick = (ChangeGamerNickname)RequestCatalogue.Build(11051, new object?[] { text })!;

        Assert.Equal(text, horn.body.content);
        Assert.Equal(text, chat.body.content);
        Assert.Equal(text, nick.body.nick);
        // Also fails if the serializer writes the Chinese characters as escape sequences, because
        // the plain text would then not be found.
        Assert.Contains(text, RequestCatalogue.ToJson(horn));
    }

    [Fact]
    public void An_item_use_first_empties_the_items_of_the_last_currency_notice()
    {
        var cache = new WebSocketDataManager();
        var held = cache._currencyTypeData;
        held.pack.items.Add(new R_OneKeyTowMessageItem { item = 2005, num = 3 });

        // Building has a side effect here: through the context it clears the items of the cached
        // notice in place, so that old items are not mistaken for the result of this use.
        RequestCatalogue.Build(11491, new object?[] { 2339, 13, 1 }, new FakeContext { Cache = cache });

        Assert.Same(held, cache._currencyTypeData);
        Assert.Empty(held.pack.items);
    }

    [Fact]
    public void Builders_log_what_they_were_asked_for()
    {
        RequestCatalogue.Build(11250, new object?[] { 51001 });
        RequestCatalogue.Build(11531, new object?[] { 3108 });

        Assert.True(_log.Contains("选择的职业ID : 51001"));
        Assert.True(_log.Contains("CreateStartLookActive -> adv_id 3108"));
    }

    [Fact]
    public void Each_request_is_a_fresh_record()
    {
        var first = (Game.Protocol.Gift.BuyRushShop)RequestCatalogue.Build(11372, new object?[] { 1, 511372, 3 })!;
        // Built without a third argument. A record reused from the first call would still show
        // type 3 here and not 0.
        var second = (Game.Protocol.Gift.BuyRushShop)RequestCatalogue.Build(11371, new object?[] { 2, 511371 })!;

        Assert.NotSame(first, second);
        Assert.Equal(3, first.body.type);
        Assert.Equal(0, second.body.type);
    }

    [Fact]
    public void Submitted_gems_are_copied_so_a_later_change_of_the_callers_list_does_not_alter_the_request()
    {
        var gems = new List<R_OpenKnapsackVaria> { new() { item = 2401, num = 3, id = 11 } };

        var record = (SendGems)RequestCatalogue.Build(11487, new object?[] { gems })!;
        // Clearing the caller's list after the build would empty the request as well if the record
        // held the same list.
        gems.Clear();

        Assert.Single(record.body.commit!);
    }

    /// <summary>
    /// A long passes for an int only when its value fits: 6L does, 5000000000 does not. The text
    /// "7" is not turned into a number. Nulls beyond the last parameter are ignored, but a real
    /// surplus value such as 7 is refused, as are a missing required argument and a null where a
    /// number is needed.
    /// </summary>
    [Theory]
    [InlineData(11061, new object?[] { 7 }, true)]
    [InlineData(11061, new object?[] { "7" }, false)]
    [InlineData(11070, new object?[] { 6L }, true)]
    [InlineData(11070, new object?[] { 5000000000L }, false)]
    [InlineData(11070, new object?[] { 6, 7 }, false)]
    [InlineData(11070, new object?[] { }, false)]
    [InlineData(11070, new object?[] { 6, null, null }, true)]
    [InlineData(11021, new object?[] { null, "x" }, false)]
    [InlineData(11023, new object?[] { 1 }, false)]
    [InlineData(11050, new object?[] { 511050, null, null }, true)]
    [InlineData(11050, new object?[] { 511050, "x" }, false)]
    public void Arguments_must_fit_the_builder(int code, object?[] args, bool fits)
    {
        if (fits)
        {
            Assert.NotNull(RequestCatalogue.Build(code, args));
        }
        else
        {
            Assert.Throws<ArgumentException>(() => RequestCatalogue.Build(code, args));
        }
    }

    [Fact]
    public void Unknown_commands_and_builders_missing_the_session_context_fail_clearly()
    {
        // 11213 is a command on the wire only: the request sent under it is asked for as 11360, so
        // the catalogue does not know it.
        Assert.Throws<ArgumentException>(() => RequestCatalogue.Build(11212 + 1, Array.Empty<object?>()));
        Assert.Throws<ArgumentException>(() => RequestCatalogue.Build(72, Array.Empty<object?>()));
        // A missing context raises a different exception from a bad argument, so a caller can tell
        // a missing session from wrong input.
        Assert.Throws<InvalidOperationException>(() => RequestCatalogue.Build(10050, Array.Empty<object?>()));
        Assert.Throws<InvalidOperationException>(() => RequestCatalogue.Build(11532, new object?[] { 1, 2L, "3108" }));
    }
}
