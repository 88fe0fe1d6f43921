/*
 * Checks how protocol records are read from and written to JSON through ProtocolJson. The first
 * part is driven by data: Records lists the fixtures, one test sends each through its record type
 * and back, and another fails when a record has no fixture. The remaining tests pin single rules
 * with inline JSON, such as null list entries, missing data, values of the wrong type and the
 * exact text of requests. A handler can rely on these rules when it decides what to test for null.
 */
using Game.Protocol;
using Game.Protocol.Common;
using Game.Protocol.GameWorld;
using Game.Protocol.Items;
using Game.Protocol.Shop;
using Game.Protocol.Social;
using Game.Protocol.WorkWorld;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Protocol;

/// <summary>Every reply and push record reads its fixture and writes it back, keys in order.</summary>
public sealed class ReplyRecordTests
{
    public static TheoryData<string, string> Records()
    {
        var data = new TheoryData<string, string>();
        // One row per top-level key of each family file, where the key is the record's type name.
        // A new fixture entry becomes a test case without any change here.
        foreach (var family in ProtocolFixtures.ReplyFamilies())
        {
            foreach (var property in ((JObject)ProtocolFixtures.Load($"replies/{family}.json")).Properties())
            {
                data.Add(family, property.Name);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void A_reply_record_maps_its_fixture_in_and_back_out_with_the_keys_in_order(string family, string record)
    {
        var fixture = ((JObject)ProtocolFixtures.Load($"replies/{family}.json"))[record]!;
        var type = ProtocolFixtures.RecordType(record);

        // The type is known only at run time, so the non-generic overload is used. A field the
        // record lacks would vanish in this step and show up as a missing key in the comparison.
        var read = ProtocolJson.Deserialize(fixture.ToString(Formatting.None), type);
        var written = JToken.Parse(ProtocolJson.Serialize(read));

        ProtocolFixtures.AssertSameJson(fixture, written);
    }

    [Fact]
    public void Every_reply_record_and_every_record_the_reply_table_reads_has_a_fixture()
    {
        // Compares types, not names, so the closed generic rush shop record counts as covered too.
        var covered = Records().Select(row => ProtocolFixtures.RecordType((string)row[1])).ToHashSet();
        // Abstract classes and open generics can't be read from JSON, so they need no fixture.
        // ItemUseResultNotice is left out here and in the list below.
        var envelopes = typeof(ProtocolJson).Assembly.GetTypes()
            .Where(t => typeof(IReplyEnvelope).IsAssignableFrom(t) && t.IsClass && !t.IsAbstract && !t.IsGenericTypeDefinition)
            .Where(t => t != typeof(ItemUseResultNotice));
        var read = ReplyTable.All.Select(e => e.RecordType).Where(t => t != typeof(ItemUseResultNotice));

        // Yields the names of the uncovered records, so a failure says which fixtures to add.
        Assert.Empty(envelopes.Concat(read).Where(t => !covered.Contains(t)).Select(t => t.Name).Distinct());
    }

    /// <summary>
    /// The first row has two nulls around one record: one entry is left and one log line is
    /// written, not one per null.
    /// </summary>
    [Theory]
    [InlineData("[null,{\"item\":7,\"num\":2,\"id\":3},null]", 1, true)]
    [InlineData("[{\"item\":7,\"num\":2,\"id\":3}]", 1, false)]
    [InlineData("[]", 0, false)]
    public void A_list_of_records_reads_without_its_null_entries_and_says_so_once(string varia, int count, bool said)
    {
        var sink = new Engine.Platform.MemoryLogSink();
        // A declared variable despite its name: the sink stays attached until the test ends.
        using var _ = Engine.Platform.Log.AddSink(sink);
        var read = ProtocolJson.Deserialize<R_OpenKnapsack>("{\"cmd\":11202,\"code\":0,\"data\":{\"varia\":" + varia + ",\"equip\":[]},\"msg\":\"\"}");
        Assert.Equal(count, read.data!.varia.Count);
        Assert.All(read.data.varia, v => Assert.Equal(7, v.item));
        Assert.Equal(said ? 1 : 0, sink.Lines.Count(l => l.Message.Contains("空条目", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_frame_is_read_as_the_generic_envelope_whatever_its_data_holds()
    {
        const string text = """{"cmd":511050,"code":-3,"data":{"gamer":{"uid":5,"kong":["1"]},"list":[1,2]},"msg":"拒绝","extra":{"a":[1]}}""";

        // The record has no fields for gamer, list or extra. They are passed over, data is still
        // created, and t1 stays null because its key is absent.
        var envelope = ProtocolJson.Deserialize<R_HeartbeatData>(text);

        Assert.Equal(511050, envelope.cmd);
        Assert.Equal(-3, envelope.code);
        Assert.Equal("拒绝", envelope.msg);
        Assert.NotNull(envelope.data);
        Assert.Null(envelope.data!.t1);
    }

    [Fact]
    public void A_reply_without_data_leaves_data_null_unless_the_record_makes_it()
    {
        // With a missing key and with an explicit null the result is the same, so a handler of
        // this record must test data before using it.
        Assert.Null(ProtocolJson.Deserialize<R_ObtainPlayerMsg>("""{"cmd":11050,"code":-1,"msg":"x"}""").data);
        Assert.Null(ProtocolJson.Deserialize<R_ObtainPlayerMsg>("""{"cmd":11050,"code":-1,"data":null}""").data);
        // These records make their data, so a missing one reads as an empty record.
        Assert.NotNull(ProtocolJson.Deserialize<R_FindReceiveWages>("""{"cmd":11251,"code":0}""").data);
        Assert.NotNull(ProtocolJson.Deserialize<R_MonthSignInList>("""{"cmd":11170,"code":0}""").data!.month);
    }

    [Fact]
    public void Lists_and_records_a_record_makes_stay_made_when_their_key_is_missing_or_null()
    {
        // Three ways of having no entries: an empty object, an explicit null and a missing key.
        // All give an empty collection, so callers can loop without a null check.
        var boss = ProtocolJson.Deserialize<CopyBossData>("""{"bossImg":"b","bonusLast":{},"bonusBase":null}""");
        Assert.Empty(boss.bonusLast);
        Assert.Empty(boss.bonusBase);
        Assert.Empty(boss.bonusOwner);

        // The same holds one level down: pack is given with null items, and acct is missing
        // altogether.
        var notice = ProtocolJson.Deserialize<R_InfinteAddGoldData>("""{"cause":"c","pack":{"items":null}}""");
        Assert.Empty(notice.pack.items);
        Assert.Empty(notice.acct.golds);

        var zone = ProtocolJson.Deserialize<Game.Protocol.BossCopy.R_CopyRegionZoneData>("""{"zone_owner":3}""");
        Assert.Empty(zone.skills);
        Assert.NotNull(zone.zone_boss);

        // Not made: absent stays absent, so handlers test it.
        Assert.Null(ProtocolJson.Deserialize<R_SocketLoginGamer>("""{"uid":1}""").kong);
    }

    [Fact]
    public void Date_texts_numbers_in_text_fields_and_unknown_keys_read_as_they_are()
    {
        var mail = ProtocolJson.Deserialize<R_OpenUserMailInbox>(
            """{"date":"2024-05-06T07:08:09","title":12,"annex":{"2001":3},"mid":7000000001,"unknown":{"x":1}}""");

        // The date has to come back character for character, not reformatted after being parsed as
        // a date.
        Assert.Equal("2024-05-06T07:08:09", mail.date);
        Assert.Equal("12", mail.title);
        Assert.Equal(3, mail.annex!["2001"]);
        // Above the int maximum of 2147483647, so the mail id needs a 64-bit field.
        Assert.Equal(7000000001L, mail.mid);
    }

    /// <summary>
    /// A text that is no number, a number beyond the int range (5000000000 against 2147483647) and
    /// an object where a list belongs. Each must raise an error instead of leaving a default value.
    /// </summary>
    [Theory]
    [InlineData("""{"jid":"abc"}""")]
    [InlineData("""{"jid":5000000000}""")]
    [InlineData("""{"kong":{"a":1}}""")]
    public void A_value_that_does_not_fit_its_field_fails_the_read(string text)
    {
        Assert.ThrowsAny<JsonException>(() => ProtocolJson.Deserialize<R_SocketLoginGamer>(text));
    }

    [Fact]
    public void Requests_are_written_whole_with_null_texts_as_null()
    {
        var login = new WebSocketLogin { cmd = 10050, body = { uid = 1, token = null, nickname = "" } };

        // The whole text is compared, so key order counts, and fields left unset still appear: rid
        // as 0, platform, client and headPic as null.
        Assert.Equal(
            """{"cmd":10050,"body":{"uid":1,"token":null,"rid":0,"platform":null,"client":null,"nickname":"","headPic":null}}""",
            ProtocolJson.Serialize(login));
        // A command without parameters still carries an empty body object.
        Assert.Equal("""{"cmd":11271,"body":{}}""", ProtocolJson.Serialize(new NoParametersRequest { cmd = 11271 }));
    }

    [Fact]
    public void The_banner_widget_of_a_notice_never_reaches_the_json()
    {
        var json = ProtocolJson.Serialize(new AllServerNoticeData { id = 1, content = "公告" });

        // The quotes belong to the search, so it looks for a key or value that is exactly text.
        Assert.DoesNotContain("\"text\"", json);
        Assert.StartsWith("""{"id":1,"times":0,"color":null,"level":0""", json);
    }

    [Fact]
    public void A_generic_rush_shop_reply_reads_its_given_data_record()
    {
        // The data record is given as a type argument, so the reader knows what to build for data.
        // The item string is kept raw; splitting "2005_10|2006_1" is left to the caller.
        var reply = ProtocolJson.Deserialize<Game.Protocol.Gift.R_BuyRushShop<Game.Protocol.Gift.R_BuyRushShopData>>(
            """{"cmd":11371,"code":0,"data":{"gift":{"id":17,"item":"2005_10|2006_1","stock":3}},"msg":""}""");

        Assert.Equal(17, reply.data!.gift!.id);
        Assert.Equal("2005_10|2006_1", reply.data.gift.item);
    }
}
