/*
 * Feeds JSON replies through ReplyTable into a WebSocketDataManager and checks which records were
 * filled, kept or refused. Most tests go through the Store helper, which finds the entry for a
 * command, reads the text into a record and hands that record with the cache to the entry's own
 * Store. Its boolean result says whether the reply was taken. xUnit creates a new instance for
 * each test, so cache and log start empty, and Dispose detaches the log sink afterwards. Where a
 * test compares references, it separates a record filled in place from one that was replaced.
 */
using Engine.Platform;
using Game.Protocol;
using Game.Protocol.Common;
using Game.Protocol.Finance;

namespace Game.Tests.Protocol;

/// <summary>How replies are kept in the reply cache: set, copied in place or refilled.</summary>
public sealed class ReplyTableTests : IDisposable
{
    /// <summary>
    /// The account number matters: replies that name a player are compared with 90001, so uid 5 or
    /// 7 in a test stands for somebody else.
    /// </summary>
    private readonly WebSocketDataManager _cache = new() { userUID = 90001 };
    private readonly MemoryLogSink _log = new();
    /// <summary>
    /// The registration returned by Log.AddSink. It has to be disposed, or the sink of a finished
    /// test would stay registered during later ones.
    /// </summary>
    private readonly IDisposable _sink;

    public ReplyTableTests() => _sink = Log.AddSink(_log);

    public void Dispose() => _sink.Dispose();

    /// <summary>
    /// Supplies the VIP level a shop package requires. An id outside the three known ones gives
    /// null, which is a different answer from a requirement of 0.
    /// </summary>
    private sealed class ShopTable : IReplyLookups
    {
        public int? ShopVipRequirement(string packageId) => packageId switch
        {
            "a" => 0,
            "b" => 2,
            "c" => 3,
            _ => null,
        };
    }

    /// <summary>
    /// Asserts the entry first, so an unknown command shows up as a failed assertion and not as a
    /// null reference. Lookups stay null except for the shop reply.
    /// </summary>
    private bool Store(int cmd, string json, IReplyLookups? lookups = null)
    {
        var entry = ReplyTable.Find(cmd);
        Assert.NotNull(entry);
        return entry!.Store(_cache, entry.Read(json), lookups);
    }

    [Fact]
    public void Replies_are_found_by_their_last_five_digits_and_the_repayment_by_05630()
    {
        // 511021 and 11021 end in the same five digits and so meet in one entry. 505630 ends in
        // 05630, whose leading zero only a text key can keep.
        Assert.Equal("11021", ReplyTable.Find(511021)!.Key);
        Assert.Equal("11021", ReplyTable.Find(11021)!.Key);
        Assert.Equal(typeof(R_PayBackMoney), ReplyTable.Find(505630)!.RecordType);
        // Three ways to find nothing: 11265 is a request code without a reply entry of its own,
        // 99999 is in no table, and 123 has fewer than five digits.
        Assert.Null(ReplyTable.Find(11265));
        Assert.Null(ReplyTable.Find(99999));
        Assert.Null(ReplyTable.Find(123));
    }

    [Fact]
    public void A_copied_reply_keeps_the_record_screens_hold_and_a_refused_one_changes_nothing()
    {
        // Taken before the first reply, so that the later Same check fails if storing swaps the
        // record for a new one.
        var held = _cache._findReceiveSalary;

        Assert.True(Store(11251, """{"cmd":11251,"code":0,"data":{"salary":2.5,"next_pay_time":30}}"""));
        // The refusal carries a salary of 9 on purpose: had its data been copied despite code -1,
        // the held record would show 9 and not 2.5.
        Assert.False(Store(11251, """{"cmd":11251,"code":-1,"data":{"salary":9},"msg":"no"}"""));

        Assert.Same(held, _cache._findReceiveSalary);
        Assert.Equal(2.5f, held.salary);
        Assert.Equal(30, held.next_pay_time);
    }

    [Fact]
    public void A_refilled_list_keeps_its_identity()
    {
        var mails = _cache._l_OpenUserMailInboxes;

        // Two mails first, then one. Appending would leave three entries and overwriting by
        // position would leave two, so the Single check below passes only if the list is emptied
        // before it is filled.
        Store(11060, """{"cmd":11060,"code":0,"data":{"red_dot":2,"inbox":[{"mid":1,"annex":{}},{"mid":2}]}}""");
        Store(11060, """{"cmd":11060,"code":0,"data":{"red_dot":1,"inbox":[{"mid":3,"annex":{}}]}}""");

        Assert.Same(mails, _cache._l_OpenUserMailInboxes);
        Assert.Equal(3, Assert.Single(mails).mid);
        // The reply writes an empty annex as an object, {}, and it must come out as an empty
        // collection, not as null.
        Assert.Empty(mails[0].annex!);
        Assert.Equal(1, _cache.Mail_RootRedPots);
    }

    [Fact]
    public void The_currency_notice_is_copied_into_the_held_notice()
    {
        var held = _cache._currencyTypeData;

        Store(11220, """{"cmd":11220,"code":0,"data":{"cause":"增加-首充-领取奖励","pack":{"items":[{"item":2005,"num":7}]},"acct":{"addGold":7,"golds":[7],"gamer_gold":107}}}""");

        // The notice is filled in depth: the nested pack and acct are reached through the
        // reference taken before the reply arrived.
        Assert.Same(held, _cache._currencyTypeData);
        Assert.Equal("增加-首充-领取奖励", held.cause);
        Assert.Equal(7, Assert.Single(held.pack.items).num);
        Assert.Equal(107, held.acct.gamer_gold);
    }

    [Fact]
    public void A_player_record_of_another_account_is_refused()
    {
        // uid 5 does not match userUID 90001, so the reply is refused before anything is copied
        // and the cached uid is still 0.
        Assert.False(Store(11050, """{"cmd":11050,"code":0,"data":{"gamer":{"uid":5,"tech":9}}}"""));
        Assert.True(_log.Contains("账户信息不匹配,数据错误"));
        Assert.Equal(0, _cache._findGamerMsgData.uid);

        // One accepted player record feeds two places: the player data itself and the tech and
        // point values of the mining area record.
        Assert.True(Store(11050, """{"cmd":11050,"code":0,"data":{"gamer":{"uid":90001,"tech":9,"point":4}}}"""));
        Assert.Equal(90001, _cache._findGamerMsgData.uid);
        Assert.Equal(9, _cache._miningAreaDatas.tech);
        Assert.Equal(4, _cache._miningAreaDatas.point);
    }

    [Fact]
    public void The_log_in_reply_sets_the_player_and_the_vip_level()
    {
        // The VIP level ends up twice, in BaseNewVIP and in the kept log-in record, while llv also
        // goes on to the mining area record.
        Store(10050, """{"cmd":10050,"code":0,"data":{"gamer":{"uid":90001,"vip":4,"llv":2},"token":"t","uid":90001}}""");

        Assert.Equal(4, _cache.BaseNewVIP);
        Assert.Equal(4, _cache._r_SocketLoginData.gamer.vip);
        Assert.Equal(2, _cache._miningAreaDatas.llv);
    }

    [Fact]
    public void Month_cards_are_sorted_into_their_five_lists_by_kind()
    {
        Assert.Empty(_cache._l_WeekCard);

        // The kind is told by card_desc, and the list names do not match it: the three-day card
        // goes to _l_WeekCard, five-day to _l_MonthCard, week to _l_SeasonCard, big week to
        // _l_YearCard and month to _l_ForeverCard. The sixth card, 年卡, fits none of the five and
        // stays only in the whole list, which is why that one counts 6.
        Store(11244, """
            {"cmd":11244,"code":0,"data":{"isFirst":true,"list":[
              {"id":"1","card_desc":"三日卡6选1"},{"id":"2","card_desc":"五日卡6选1"},{"id":"3","card_desc":"周卡6选1"},
              {"id":"4","card_desc":"大周卡6选1"},{"id":"5","card_desc":"月卡6选1"},{"id":"6","card_desc":"年卡"}]}}
            """);

        Assert.Equal("1", Assert.Single(_cache._l_WeekCard).id);
        Assert.Equal("2", Assert.Single(_cache._l_MonthCard).id);
        Assert.Equal("3", Assert.Single(_cache._l_SeasonCard).id);
        Assert.Equal("4", Assert.Single(_cache._l_YearCard).id);
        Assert.Equal("5", Assert.Single(_cache._l_ForeverCard).id);
        Assert.Equal(6, _cache._monthCardPackageDatas.list.Count);
        Assert.True(_cache._monthCardPackageDatas.isFirst);
    }

    [Fact]
    public void Funds_are_kept_whole_held_and_grouped_by_term_under_the_keys_1_to_5()
    {
        // ripe is the term that picks the group: 1 goes under key 1, 12 under key 4 and 36 under
        // key 5. A term of 2 has no group, so fund c is found only in the whole list. Funds a and
        // d are marked purchased and are listed as held too, in the order received.
        Store(11260, """
            {"cmd":11260,"code":0,"data":{"red_dot":1,"funds":[
              {"fid":"a","ripe":1,"purchased":true},{"fid":"b","ripe":36},{"fid":"c","ripe":2},{"fid":"d","ripe":12,"purchased":true}]}}
            """);

        Assert.Equal(4, _cache._l_FindFund.Count);
        Assert.Equal(new[] { "a", "d" }, _cache._buyedFund.Select(f => f.fid));
        // The five keys exist even when no fund has that term, so key 2 gives an empty list and
        // not a missing key.
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, _cache._fundDicDatas.Keys.Order());
        Assert.Equal("a", Assert.Single(_cache._fundDicDatas[1]).fid);
        Assert.Empty(_cache._fundDicDatas[2]);
        Assert.Equal("d", Assert.Single(_cache._fundDicDatas[4]).fid);
        Assert.Equal("b", Assert.Single(_cache._fundDicDatas[5]).fid);
        Assert.DoesNotContain(_cache._fundDicDatas.Values.SelectMany(v => v), f => f.fid == "c");
    }

    [Fact]
    public void Split_gifts_fill_the_kind_their_period_names_and_no_other()
    {
        var week = _cache._splitGiftWeek.inTime;
        // A marker in the week kind. The replies below name period 365 or no period, so the marker
        // must survive both.
        week.Add(new Game.Protocol.Gift.L_R_SplitGiftDataList { key = "old" });

        // The gifts arrive as an object keyed by name. Each becomes a list entry that carries its
        // name in key, so k1 is not lost.
        Store(11360, """{"cmd":11360,"code":0,"data":{"inTime":{"k1":{"gid":"g1","period":365,"price":6}},"beforeTime":{},"afterTime":{"k2":{"gid":"g2","period":365}}}}""");
        // With no gift there is no period to name a kind, so this reply clears nothing: the year
        // lists checked below still hold k1 and k2.
        Store(11360, """{"cmd":11360,"code":0,"data":{"inTime":{},"beforeTime":{},"afterTime":{}}}""");

        var year = _cache._splitGiftYear;
        Assert.Equal("k1", Assert.Single(year.inTime).key);
        Assert.Equal("g1", year.inTime[0].gid);
        Assert.Equal("k2", Assert.Single(year.afterTime).key);
        Assert.Equal("old", Assert.Single(week).key);
    }

    [Fact]
    public void The_shop_keeps_the_entries_the_vip_level_plus_two_reaches_with_the_price_as_a_number()
    {
        // Level 0 plus two reaches requirement 2. Package a (0) and b (2) stay, c (3) is left out,
        // and z has no known requirement, so it is left out as well and named in the log.
        _cache.BaseNewVIP = 0;

        Store(11070, """
            {"cmd":11070,"code":0,"data":{"isFirst":true,"root_red_dot":3,"list":[
              {"id":"a","real_price":"12"},{"id":"b","real_price":"6"},{"id":"c","real_price":"1"},{"id":"z","real_price":"1"}]}}
            """, new ShopTable());

        Assert.Equal(new[] { "a", "b" }, _cache._shopDatas.list.Select(e => e.id));
        // The price is sent as the text "12" and kept as the number 12.
        Assert.Equal(12, _cache._shopDatas.list[0].real_price);
        Assert.Equal(3, _cache._ShopPackageData_RedPotNum);
        Assert.True(_log.Contains("z"));
    }

    [Fact]
    public void The_tower_floor_is_reset_only_by_the_not_yet_entered_refusal()
    {
        Store(11271, """{"cmd":11271,"code":0,"data":{"tower_floor":12,"last_rate":0.5}}""");
        // This refusal has the same code -1 as the one below. Only the message text differs, so
        // the text decides whether the floor is kept or reset.
        Assert.False(Store(11271, """{"cmd":11271,"code":-1,"msg":"别的错误"}"""));
        Assert.Equal(12, _cache._findCurrentFloor.tower_floor);

        var held = _cache._findCurrentFloor;
        // Store returns true here although the code is -1, because this refusal does change the
        // cache: floor 12 and rate 0.5 both go to 0 inside the held record.
        Assert.True(Store(11271, """{"cmd":11271,"code":-1,"msg":"您还没有进入挑战塔"}"""));
        Assert.Same(held, _cache._findCurrentFloor);
        Assert.Equal(0, held.tower_floor);
        Assert.Equal(0f, held.last_rate);
    }

    [Fact]
    public void Arena_opponents_are_taken_only_as_a_set_of_five()
    {
        // Builds a reply with opponents uid 1 to n, so that only the size of the set differs
        // between the two calls.
        string Opponents(int n) => "{\"cmd\":11300,\"code\":0,\"data\":{\"rst_times\":3,\"list\":["
            + string.Join(",", Enumerable.Range(1, n).Select(i => $"{{\"uid\":{i}}}")) + "]}}";

        Assert.True(Store(11300, Opponents(5)));
        // 11304 is held to the same size as 11300. Four opponents are refused with a log entry,
        // and the five from the first reply stay.
        Assert.False(Store(11304, Opponents(4)));

        Assert.Equal(5, _cache._rankingManager.matchingChallengeGamerData.list.Count);
        Assert.True(_log.Contains("匹配玩家人数不匹配"));
    }

    [Fact]
    public void The_item_use_push_is_read_four_ways()
    {
        // One push carries the fields of four records, and each takes its own part. 6000000000 is
        // above the int limit of 2147483647, so the VIP experience must be held as a long.
        const string text = """{"cmd":11590,"code":0,"data":{"game_loan":500,"addLoan":-20,"addWarsExp":5,"game_wars_exp":90,"addVipExp":3,"game_vip_exp":6000000000,"fid":"f3"}}""";

        Assert.True(Store(11590, text));

        Assert.Equal(-20, _cache._repaymentVolumeData.addLoan);
        Assert.Equal(90, _cache._warOrderExpData.game_wars_exp);
        Assert.Equal(6000000000L, _cache._vipExpChangedData.game_vip_exp);
        Assert.Equal("f3", _cache._fundCardPromotionFid);

        // A push without fid does not leave the earlier f3 standing; the kept value is cleared.
        Assert.True(Store(11590, """{"cmd":11590,"code":0,"data":{"addLoan":0}}"""));
        Assert.Equal("", _cache._fundCardPromotionFid);
        Assert.False(Store(11590, """{"cmd":11590,"code":-5,"msg":"x"}"""));
    }

    [Fact]
    public void The_stock_dividend_flag_is_1_or_2_and_the_wheel_area_is_taken_as_sent()
    {
        // 0 means that no reply has come yet, so the flag has three states: 0 unknown, 2 for can
        // false and 1 for can true.
        Assert.Equal(0, _cache.StockIsReceiveEveryDayReward);
        Store(11077, """{"cmd":11077,"code":0,"data":{"can":false}}""");
        Assert.Equal(2, _cache.StockIsReceiveEveryDayReward);
        Store(11077, """{"cmd":11077,"code":0,"data":{"can":true}}""");
        Assert.Equal(1, _cache.StockIsReceiveEveryDayReward);

        Store(11242, """{"cmd":11242,"code":0,"data":{"area":-1}}""");
        Assert.Equal(-1, _cache.LuckyDiskArea);
    }

    [Fact]
    public void Mines_are_kept_as_copies_and_a_refused_move_keeps_the_current_mine()
    {
        const string mine = """{"cmd":11482,"code":0,"data":{"mine":{"id":4,"pool":2.5},"isFirst":true}}""";
        Store(11482, mine);
        // The two mine records show the same mine but must be separate objects, so that a change
        // to one does not show in the other.
        Assert.NotSame(_cache._findMiningAreaMine, _cache._findMiningAreaDatas);
        Assert.Equal(4, _cache._findMiningAreaMine.id);

        // A success whose mine has id 0 is refused just like code -1. After both replies the two
        // records still show mine 4 with its pool.
        Assert.False(Store(11489, """{"cmd":11489,"code":0,"data":{"mine":{"id":0}}}"""));
        Assert.False(Store(11480, """{"cmd":11480,"code":-1,"msg":"x"}"""));
        Assert.Equal(4, _cache._findMiningAreaMine.id);
        Assert.Equal(2.5f, _cache._findMiningAreaMine.pool);
        Assert.Equal(4, _cache._findMiningAreaDatas.id);

        Assert.True(Store(11480, """{"cmd":11480,"code":0,"data":{"mine":{"id":9,"pool":0}}}"""));
        Assert.Equal(9, _cache._findMiningAreaMine.id);
        Assert.NotSame(_cache._findMiningAreaMine, _cache._findMiningAreaDatas);
    }

    [Fact]
    public void All_server_notices_are_added_to_the_banner_list_and_kept_as_the_latest()
    {
        Store(21370, """{"cmd":21370,"code":0,"data":{"id":1,"level":1,"content":"甲"}}""");
        Store(21380, """{"cmd":21380,"code":0,"data":{"id":2,"level":2,"content":"乙"}}""");

        // Each notice is appended to the list in order of arrival and also becomes the latest one,
        // so after two notices the list holds both and the single record has id 2.
        Assert.Equal(new[] { "甲", "乙" }, _cache._allServerNoticeDatas.Select(n => n.content));
        Assert.Equal(2, _cache._allServerNoticeData.id);
    }

    [Fact]
    public void The_own_chat_message_is_remembered_and_another_players_is_not()
    {
        // The speaker's uid is compared with userUID. 7 is another player, so the remembered
        // message stays untouched and its content is still null.
        Store(11021, """{"cmd":11021,"code":0,"data":{"speaker":{"uid":7,"nickname":"别人"},"content":"a"}}""");
        Assert.Null(_cache._myChatData.content);

        Store(11021, """{"cmd":11021,"code":0,"data":{"speaker":{"uid":90001,"nickname":"我"},"content":"b"}}""");
        Assert.Equal("b", _cache._myChatData.content);
        Assert.Equal("我", _cache._myChatData.speaker.nickname);
    }

    [Fact]
    public void Entering_a_copy_keeps_the_cooling_skills_and_counts_damage_afresh()
    {
        // Seeded so that the last check can show that entering a zone empties this list.
        _cache._skillListData.Add(new Game.Protocol.BossCopy.AtkHurtMessageData());

        // Skill 1 has rest 0 and is dropped, while skill 2 with rest 5 is kept. The player's hurt
        // of 900 is set to 0, and the boss values are taken as sent.
        Store(11421, """{"cmd":11421,"code":0,"data":{"skills":[{"sid":1,"rest":0},{"sid":2,"rest":5}],"zone_owner":3,"zone_gamers":[{"uid":3,"hurt":900}],"zone_boss":{"uid":1,"bld":50}}}""");

        var zone = _cache._copyRegionZoneData;
        Assert.Equal(2, Assert.Single(zone.skills).sid);
        Assert.Equal(0, Assert.Single(zone.zone_gamers).hurt);
        Assert.Equal(50, zone.zone_boss.bld);
        Assert.Empty(_cache._skillListData);
    }

    [Fact]
    public void Replies_without_a_store_are_read_and_change_nothing()
    {
        var entry = ReplyTable.Find(11062)!;
        var reply = entry.Read("""{"cmd":11062,"code":0,"data":{"cause":"邮件","pack":{"items":[{"item":2005,"num":1}]}}}""");

        // An entry may have a record type but no store. Reading still works, and Store then
        // returns false without touching the cache.
        Assert.False(entry.Stores);
        Assert.False(entry.Store(_cache, reply));
        Assert.Empty(_cache._currencyTypeData.pack.items);
        Assert.IsType<R_InfinteAddGold>(reply);
        // The record has to be of the entry's own type. A heartbeat handed to 11220 throws, so a
        // mix-up cannot pass for a refused reply.
        Assert.Throws<ArgumentException>(() => ReplyTable.Find(11220)!.Store(_cache, new R_HeartbeatData()));
    }

    [Fact]
    public void Every_server_command_of_the_table_has_an_entry()
    {
        var keys = ReplyTable.All.Select(e => e.Key).ToHashSet();
        var pushes = new[]
        {
            "05630", "11213", "11220", "11230", "11240", "11282", "11310", "11320", "11360", "11424", "11425", "11450", "11451",
            "11460", "11461", "11462", "11463", "11464", "11465", "11466", "11467", "11495", "11496", "11497", "11551", "11560",
            "11571", "11580", "11590", "21370", "21380",
        };
        // Compares the missing keys with an empty list, not a plain true or false, so a failure
        // names the codes that lack an entry.
        Assert.Equal(Array.Empty<string>(), pushes.Where(k => !keys.Contains(k)));
        // Every request is answered under its own code, except those answered by another message.
        var answeredElsewhere = RequestCatalogue.All.Select(s => s.Code.ToString()).Where(k => !keys.Contains(k)).Order();
        // The full list of request codes without a reply entry. Adding a request without its
        // reply, or a reply for one of these, changes this list. The codes are sorted as text,
        // which for five digits is also their numeric order.
        Assert.Equal(
            new[] { "11210", "11212", "11265", "11266", "11267", "11272", "11331", "11426", "11570", "11573", "11603", "11604", "11605" },
            answeredElsewhere);
    }
}
