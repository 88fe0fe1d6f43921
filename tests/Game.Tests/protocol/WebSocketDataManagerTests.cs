/*
 * Checks the life of the reply cache: which members a new one creates, what the stores put in and
 * what ResetAccountData takes out again. Reflection lists the public members, so a member added to
 * the cache is noticed without a test naming it. The reset tests fill the cache through
 * ReplyTable, reset it and then look at references as well as values, because records have to be
 * emptied in place while the log-in identity stays. The last test covers RecordCopy, with its copy
 * into an existing record and its clone.
 */
using System.Collections;
using System.Reflection;
using Game.Protocol;
using Game.Protocol.Common;

namespace Game.Tests.Protocol;

public sealed class WebSocketDataManagerTests
{
    /// <summary>
    /// Fields and properties are read alike. The sequence is lazy, so values are read when it is
    /// enumerated, not when the method is called.
    /// </summary>
    private static IEnumerable<(string Name, object? Value)> Members(WebSocketDataManager cache)
        => typeof(WebSocketDataManager).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Select(f => (f.Name, f.GetValue(cache)))
            .Concat(typeof(WebSocketDataManager).GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .Select(p => (p.Name, p.GetValue(cache))));

    /// <summary>
    /// The members allowed to start as null. A new member that starts null has to be added here,
    /// and one that gets a default has to be removed.
    /// </summary>
    private static readonly string[] NullAtStart = { "httpCooikes", "popupMessage", "lib", "_rootRedPotsData", "_getADSLeftData", "_getRedPotUpdate", "_FindGemOrderData", "webSocketValue" };

    [Fact]
    public void The_cache_makes_its_152_fields_and_only_the_few_meant_to_be_null_start_null()
    {
        var cache = new WebSocketDataManager();
        var members = Members(cache).ToList();

        // Counts fields and properties together, so adding or removing a public member means
        // changing this number.
        Assert.Equal(152, members.Count);
        Assert.Equal(NullAtStart.Order(), members.Where(m => m.Value == null).Select(m => m.Name).Order());
        Assert.Equal("", cache._fundCardPromotionFid);
        Assert.NotNull(cache._rankingManager.findTargetRankingInfo.rank_info);
        Assert.Empty(cache._stockMarket.stocks);
        Assert.NotNull(cache._startLookAdvertData.order);
        Assert.NotNull(cache._myChatData.speaker);
    }

    [Theory]
    [InlineData("findCurrentFloor")]
    [InlineData("findMiningAreaMine")]
    [InlineData("r_SocketLoginData")]
    [InlineData("shopDatas")]
    [InlineData("currencyTypeData")]
    public void Cache_fields_keep_their_leading_underscore(string readWithout)
    {
        // The names are compared as text, since the spelling itself is under test and a compiled
        // reference would follow a rename unnoticed.
        var names = Members(new WebSocketDataManager()).Select(m => m.Name).ToHashSet();

        Assert.Contains("_" + readWithout, names);
        Assert.DoesNotContain(readWithout, names);
    }

    [Fact]
    public void Logging_out_forgets_the_account_but_keeps_the_records_others_hold_and_the_log_in_identity()
    {
        // A mix on purpose: userUID, popupMessage and request_Code must outlive the reset, while
        // BaseNewVIP and lib must not.
        var cache = new WebSocketDataManager { userUID = 90001, popupMessage = "msg", request_Code = -1, BaseNewVIP = 5, lib = "l1" };
        var notice = cache._currencyTypeData;
        // The nested list is held separately, because the notice could stay the same object and
        // still be given a new list.
        var items = notice.pack.items;
        var pending = cache._rankingManager;
        var request = new WebSocketRequestTypeList { requestEventType = 11050 };
        cache.webSocketRequestType.list.Add(request);
        Store(cache, 11220, """{"cmd":11220,"code":0,"data":{"cause":"x","pack":{"items":[{"item":2005,"num":2}]},"acct":{"gamer_gold":9,"golds":[1]}}}""");
        Store(cache, 11253, """{"cmd":11253,"code":0,"data":{"job":{"jid":51002,"job_name":"程序员"}}}""");
        Store(cache, 11056, """{"cmd":11056,"code":0,"data":{"mail":3}}""");
        Store(cache, 11300, """{"cmd":11300,"code":0,"data":{"list":[{"uid":1},{"uid":2},{"uid":3},{"uid":4},{"uid":5}]}}""");
        Store(cache, 11260, """{"cmd":11260,"code":0,"data":{"funds":[{"fid":"a","ripe":1}]}}""");
        // The queue and the mail list are filled directly, so that the reset is tested on both
        // kinds of collection.
        cache._hurtTypes.Enqueue(new Game.Protocol.BossCopy.AtkHurtMessageData());
        cache._receiveAllMail.Add(new PopupSampleItem { item = 2005, num = 1 });

        cache.ResetAccountData();

        Assert.Same(notice, cache._currencyTypeData);
        Assert.Same(items, notice.pack.items);
        Assert.Empty(items);
        Assert.Null(notice.cause);
        Assert.Equal(0, notice.acct.gamer_gold);
        Assert.Empty(notice.acct.golds);
        Assert.Null(cache._findOccupationMsg.job_name);
        Assert.Equal(0, cache._findOccupationMsg.jid);
        // One of the members that start as null. The reset returns it to null, whereas the records
        // above are emptied and kept.
        Assert.Null(cache._rootRedPotsData);
        Assert.Same(pending, cache._rankingManager);
        Assert.Empty(cache._rankingManager.matchingChallengeGamerData.list);
        Assert.Empty(cache._fundDicDatas);
        Assert.Empty(cache._hurtTypes);
        Assert.Empty(cache._receiveAllMail);
        Assert.Equal(0, cache.BaseNewVIP);
        Assert.Null(cache.lib);
        Assert.Equal("", cache._fundCardPromotionFid);

        Assert.Equal(90001, cache.userUID);
        Assert.Equal("msg", cache.popupMessage);
        Assert.Equal(-1, cache.request_Code);
        // Pending requests survive too: the list still contains the very object added before the
        // reset.
        Assert.Same(request, Assert.Single(cache.webSocketRequestType.list));
    }

    [Fact]
    public void After_the_reset_every_account_field_equals_a_new_cache()
    {
        var cache = new WebSocketDataManager { userUID = 7 };
        // Runs over the table itself, so a reply added later is covered without a change here.
        foreach (var entry in ReplyTable.All.Where(e => e.Stores))
        {
            // Whatever each reply stores, with its fixture-free minimum: a success with data.
            var json = "{\"cmd\":" + (entry.Key == "05630" ? "505630" : entry.Key) + ",\"code\":0,\"data\":{}}";
            // The result is not checked, because a reply may refuse empty data; what counts is
            // that the reset undoes whatever was stored.
            entry.Store(cache, entry.Read(json));
        }
        // Set by hand to values other than 0, so the comparison cannot pass merely because the
        // replies left them at their start.
        cache.LuckyDiskArea = 3;
        cache.StockIsReceiveEveryDayReward = 1;

        cache.ResetAccountData();

        // Needs the same userUID, which the reset keeps; otherwise the two texts would differ in
        // that member.
        var fresh = new WebSocketDataManager { userUID = 7 };
        Assert.Equal(ProtocolJson.Serialize(fresh), ProtocolJson.Serialize(cache));
    }

    [Fact]
    public void The_player_information_of_the_same_account_is_still_accepted_after_the_reset()
    {
        // The HTTP log-in sets the identity before a server is chosen; leaving for the login scene and
        // choosing another server must not lose it, or the next 11050 would be taken for another account.
        var cache = new WebSocketDataManager { userUID = 90001 };
        Store(cache, 11050, """{"cmd":11050,"code":0,"data":{"gamer":{"uid":90001,"nickname":"甲"}}}""");

        cache.ResetAccountData();

        // Shows that the record really was cleared, so the nickname found at the end must come
        // from the second reply.
        Assert.Null(cache._findGamerMsgData.nickname);
        Assert.True(Store(cache, 11050, """{"cmd":11050,"code":0,"data":{"gamer":{"uid":90001,"nickname":"甲"}}}"""));
        Assert.Equal("甲", cache._findGamerMsgData.nickname);
    }

    private static bool Store(WebSocketDataManager cache, int cmd, string json)
    {
        var entry = ReplyTable.Find(cmd)!;
        return entry.Store(cache, entry.Read(json));
    }

    [Fact]
    public void A_record_copy_refills_lists_in_place_and_a_clone_shares_nothing()
    {
        // The braces after stocks add to the list the record made for itself and do not assign a
        // new one, so the record must create that list.
        var source = new Game.Protocol.Stock.R_SimulatedStockMarketData { isOpen = true, stocks = { new() { code = "600001" } } };
        var target = new Game.Protocol.Stock.R_SimulatedStockMarketData();
        var held = target.stocks;

        RecordCopy.CopyInto(source, target);
        var clone = RecordCopy.Clone(source);

        // CopyInto keeps the target's list and changes only its contents. Clone has to make new
        // elements too, so that a change to a cloned stock leaves the source alone.
        Assert.Same(held, target.stocks);
        Assert.True(target.isOpen);
        Assert.Equal("600001", Assert.Single(held).code);
        Assert.NotSame(source.stocks[0], clone.stocks[0]);
        Assert.Equal("600001", clone.stocks[0].code);
        Assert.IsAssignableFrom<IList>(held);
    }
}
