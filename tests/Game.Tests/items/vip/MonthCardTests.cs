/*
 * Exercises the month-card screen against server handlers that answer from a few mutable fields,
 * so a purchase or claim changes what later requests return. Command 11244 lists the cards, 11246
 * the bought ones, 11245 buys and 11247 claims a day. OpenCards enters the world, opens the screen
 * and waits until groups are drawn; Group and Shown then pick out one group and its visible cards.
 * Tests set the fields under _gate before the request that should see them, and count earlier
 * messages first, so that a wait is met only by a new one.
 */
using Game.Foundation;
using Game.Items.MonthCard;
using Game.UI;
using Game.Tests.Session;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Items.Vip;

/// <summary>The month-card screen: its groups by VIP level, the cards' states, a purchase and a day's claim.</summary>
public sealed class MonthCardTests : PaidSessionBase
{
    /// <summary>
    /// Guards the fields below, which the server's handlers read and write while a test changes
    /// them.
    /// </summary>
    private readonly object _gate = new();
    /// <summary>
    /// Set by the 11245 handler or by a test. It decides both whether 8401 is marked purchased and
    /// whether the 11246 list contains it, so the two replies agree.
    /// </summary>
    private bool _bought;
    /// <summary>
    /// Claims left today for the bought card: 1 lets it be claimed, 0 shows it as claimed.
    /// </summary>
    private int _restTimes = 1;
    private bool _first;

    public MonthCardTests()
    {
        // Passed as a function, so the reply is built anew for each request from the current
        // fields. The cards are out of display order on purpose of the checks below: 8402 comes
        // before 8401 here and after it on screen, and 9999 has a description that fits no group.
        Server.On("11244", _ => Locked(() => Reply(11244, new
        {
            isFirst = _first,
            list = new object[]
            {
                Card("8402", "黄金月卡", "月卡6选1", 9000, 100, purchased: false),
                Card("8401", "白银月卡", "月卡6选1", 4500, 100, purchased: _bought),
                Card("8001", "白银三日卡", "三日卡6选1", 90, 50, purchased: false),
                Card("9999", "神秘卡", "永久卡6选1", 1, 1, purchased: false),
            },
        })));
        Server.On("11246", _ => Locked(() => Reply(11246, new
        {
            red_dot = 1,
            list = _bought ? new object[] { new { card_name = "白银月卡", id = "8401", today_limit_times = 1, today_rest_times = _restTimes, rest_day = 12, red_dot = true } } : [],
        })));
        // Marks the card bought before the reply goes out, so the card list asked for after the
        // purchase already shows it.
        Server.On("11245", _ => Locked(() =>
        {
            _bought = true;
            return Reply(11245, new { comb = new { card_name = "白银月卡", id = "8401", cost = 2005, price = 4500, purchased = true, bonus = Array.Empty<object>() } });
        }));
        // Does not touch _restTimes; a test that wants the card shown as claimed sets it to 0
        // itself.
        Server.On("11247", _ => Reply(11247, null));
    }

    /// <summary>
    /// Builds the whole reply under the lock, so one reply cannot mix values from before and after
    /// a change.
    /// </summary>
    private T Locked<T>(Func<T> read)
    {
        lock (_gate) return read();
    }

    private static object Card(string id, string name, string desc, int price, int daily, bool purchased) => new
    {
        bonus = new[] { new { item = 2005, num = daily } }, card_desc = desc, card_name = name, card_png = "card_4_1.png", cost = 2005, id, price, purchased,
    };

    /// <summary>The month-card button pressed: the screen once the bought cards have redrawn it.</summary>
    private CardGroupPanel OpenCards(int vip)
    {
        EnterGameWorld(vip);
        LocalData.gamerCurrency.gold = 10000;
        // Entering the world may already have asked for the bought cards, so the wait below is for
        // one request more than this count.
        var owned = Server.MessagesOf("11246").Count;
        // The card list is requested from the callback of opening the screen; the groups are drawn
        // once the replies arrive.
        Ui.OpenUI(EnumUIType.CardGroupPanel, () => Session.WebSocketRequest(EventType.WSFindMonthCard, GameDataManager().cmd_MonthCard));
        var screen = WaitFor<CardGroupPanel>(EnumUIType.CardGroupPanel, "the card screen");
        WaitForServer("11246", owned + 1, "the bought cards asked for");
        Host.RunUntil(() => screen.rect!.ItemCount > 0, 300, "the groups");
        Host.Step(3);
        return screen;
    }

    private static Game.Protocol.WebSocketCMDData GameDataManager() => Game.Tables.GameDataManager.ins.webSocketCMDData;

    /// <summary>The cell of group <paramref name="code"/>, scrolled into view.</summary>
    private CardGroupSample Group(CardGroupPanel screen, int code)
    {
        // The cell is used without a null check below, so it has to be scrolled into view and
        // given two steps to appear first.
        screen.rect!.ScrollToIndex(code);
        Host.Step(2);
        return screen.rect.GetCell(code)!.GetComponent<CardGroupSample>()!;
    }

    /// <summary>
    /// Groups keep spare card cells inactive, so only active ones count as shown.
    /// </summary>
    private static List<CardSample> Shown(CardGroupSample group) => group.samples.Where(s => s.GameObject.ActiveSelf).ToList();

    /// <summary>
    /// The list holds the open groups plus the next locked one. Level 0 gives two groups, the
    /// second locked until VIP1; level 3 gives five, the last locked until VIP4; level 4 also gives
    /// five, with nothing left to lock.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "VIP1解锁")]
    [InlineData(3, 5, "VIP4解锁")]
    [InlineData(4, 5, "")]
    public void The_groups_open_with_the_vip_level_and_the_next_one_is_locked(int vip, int groups, string lockText)
    {
        var screen = OpenCards(vip);
        Assert.Equal(groups, screen.rect!.ItemCount);
        for (var code = 0; code < groups - 1; code++) Assert.False(Group(screen, code).img_VipLimit!.ActiveSelf);
        var last = Group(screen, groups - 1);
        // A group's position in the list is also its CardType value, which is why other tests cast
        // the type to an index.
        Assert.Equal((CardType)(groups - 1), last.type);
        Assert.Equal(lockText.Length > 0, last.img_VipLimit!.ActiveSelf);
        Assert.Equal(lockText, last.txt_Content!.Content);
        // The unknown description joins no group; a group with fewer cards than cells hides the rest.
        Assert.Equal(["8001"], Shown(Group(screen, 0)).Select(c => c.data!.id));
    }

    [Fact]
    public void A_card_is_bought_then_comes_first_and_its_day_is_claimed()
    {
        var screen = OpenCards(4);
        var month = Group(screen, (int)CardType.月卡);
        Assert.Equal(["8401", "8402"], Shown(month).Select(c => c.data!.id));
        var silver = Shown(month)[0];
        // 3000 is thirty times the card's daily 100.
        Assert.Contains(">3000</color>", silver.txt_Content!.Content);
        Assert.Equal("4500", silver.txt_BuyPrice!.Content);
        Assert.All(Shown(month), c => Assert.Equal(1f, c.GameObject.GetComponent<Engine.UI.CanvasGroup>()!.Alpha));

        Tap(silver.GameObject);
        var offer = Popup("the offer");
        Assert.Equal("白银月卡", offer.Title);
        Assert.Contains("每日可领取<color=#FF6EDA>100钻石</color>", offer.Content);
        Assert.Contains("额外赠送[<color=#FFAE64>", offer.Content);
        // Taken before confirming, because the purchase makes the client ask for the card list
        // again.
        var cards = Server.MessagesOf("11244").Count;
        PopupOk();
        WaitForServer("11245", 1, "the purchase");
        JsonAssert.Equal([new JObject { ["card_id"] = "8401" }], Bodies("11245"));
        // The purchase reply alone is not the end: the notice follows it, here without items,
        // before the result popup is expected.
        Server.Push(Notice());
        Assert.Equal(("恭喜获得", "成功购买白银月卡"), Popup("the purchase's result"));
        WaitForServer("11244", cards + 1, "the cards again");
        PopupClose();
        Host.RunUntil(() => Shown(month)[0].data!.purchased, 300, "the bought card");

        // Bought first; the other card of the group cannot be bought any more.
        Assert.Equal(["8401", "8402"], Shown(month).Select(c => c.data!.id));
        // Read again after the redraw, since the cell now in first place need not be the one
        // tapped earlier.
        var bought = Shown(month)[0];
        Assert.Contains("领  取", bought.txt_BuyPrice!.Content);
        // Once bought, the total covers the days left: 12 days at 100 make 1200, where the offer
        // showed 3000.
        Assert.Contains(">1200</color>", bought.txt_Content!.Content);
        Assert.Contains("> 12 </color>", bought.txt_Cycle!.Content);
        Assert.False(Shown(month)[1].getBtn!.Interactable);
        // ...and looks it: faded as a whole, the bought card at full strength.
        Assert.Equal(CardSample.UnbuyableAlpha, Shown(month)[1].GameObject.GetComponent<Engine.UI.CanvasGroup>()!.Alpha);
        Assert.Equal(1f, bought.GameObject.GetComponent<Engine.UI.CanvasGroup>()!.Alpha);

        var owned = Server.MessagesOf("11246").Count;
        // Set before the tap, so the bought list requested after the claim already reports no
        // claims left.
        lock (_gate) _restTimes = 0;
        Tap(bought.GameObject);
        WaitForServer("11247", 1, "the claim");
        JsonAssert.Equal([new JObject { ["card_id"] = "8401" }], Bodies("11247"));
        // The rewards shown come from this notice; the reply to 11247 carries no data.
        Server.Push(Notice((2005, 100)));
        Assert.Equal([(2005, 100f)], RewardList("the day's diamonds"));
        CloseRewardList();
        // The bought cards are asked for again after the reward list is closed, and that reply
        // turns the button to claimed.
        WaitForServer("11246", owned + 1, "the bought cards after the claim");
        Host.RunUntil(() => Shown(month)[0].txt_BuyPrice!.Content.Contains("已领取"), 300, "claimed today");
        Assert.False(Shown(month)[0].getBtn!.Interactable);
    }

    [Fact]
    public void A_card_the_player_cannot_afford_never_reaches_the_server()
    {
        var screen = OpenCards(4);
        // Must come after OpenCards, which sets the balance to 10000. One less than the price of
        // 4500 is the closest shortage.
        LocalData.gamerCurrency.gold = 4499;
        var month = Group(screen, (int)CardType.月卡);
        Tap(Shown(month)[0].GameObject);
        Popup("the offer");
        // The offer opens even without enough gold; the shortage shows only on confirming, and no
        // purchase request is sent.
        PopupOk();
        Assert.Equal(("消息", "钻石不足哦.氪波金压一压~"), Popup("the shortage"));
        Assert.Empty(Server.MessagesOf("11245"));
    }

    [Fact]
    public void The_bought_cards_while_the_screen_is_closed_only_set_the_red_dot()
    {
        EnterGameWorld(2);
        var dots = new List<(int, int)>();
        // Held in a variable so that the same delegate can be removed at the end.
        CallBack<int, int> listener = (id, n) => dots.Add((id, n));
        EventCenter.AddListener(EventType.RedpotRootUpdate, listener);
        try
        {
            Session.WebSocketRequest(EventType.WSFindBuyedMonthCard, GameDataManager().cmd_FindReceiveMonthCard);
            Host.RunUntil(() => dots.Contains((MonthCardReplies.RedDot, 1)), 300, "the red dot");
            Assert.False(Ui.IsOpen(EnumUIType.CardGroupPanel));
        }
        finally
        {
            // The event centre is static, so a listener left behind would go on receiving events
            // in later tests; the finally block removes it even when an assertion fails.
            EventCenter.RemoveListener(EventType.RedpotRootUpdate, listener);
        }
    }

    [Fact]
    public void A_first_visit_offers_the_gift_of_the_notice()
    {
        lock (_gate) _first = true;
        EnterGameWorld(1);
        Server.Push(Notice((2005, 88)));
        // The notice has to be cached before the screen opens, because the gift's amount of 88 is
        // taken from it.
        Host.RunUntil(() => Game.UI.Hud.CurrencyDisplay.NoticeVersion > 0, 300, "the notice");
        LocalData.gamerCurrency.gold = 10000;
        Ui.OpenUI(EnumUIType.CardGroupPanel, () => Session.WebSocketRequest(EventType.WSFindMonthCard, GameDataManager().cmd_MonthCard));
        var gift = WaitFor<Game.UI.Reward.FirstRewardPopPanel>(EnumUIType.FirstRewardPopPanel, "the first-visit gift", 600);
        Host.Step(2);
        Assert.StartsWith(LocalData.MonthCardMsg + "赠送88个", gift.txt_Msg!.Content);
    }

    [Fact]
    public void A_diamond_notice_rolls_the_open_screens_balance()
    {
        var screen = OpenCards(1);
        Assert.Equal(10000, screen.cardGold);
        // The balance arrives as gamer_gold, 10500, which agrees with the 10000 from OpenCards
        // plus the 500 added.
        Server.Push(new { cmd = 11220, code = 0, msg = "", data = new { cause = "充值", pack = new { items = Array.Empty<object>() }, acct = new { addGold = 500f, gamer_gold = 10500L } } });
        Host.RunUntil(() => screen.cardGold == 10500, 300, "the balance");
    }

    [Fact]
    public void A_refused_claim_asks_for_nothing_and_a_refused_purchase_asks_for_the_cards_again()
    {
        // With the card already bought, it comes first in its group and a tap claims the day
        // instead of offering a purchase.
        lock (_gate) _bought = true;
        // Replaces the handler from the constructor; the negative code makes it a refusal and its
        // text is what the popup shows.
        Server.On("11247", Reply(11247, null, -1, "今日已领取"));
        Server.On("11245", Reply(11245, null, -2, "卡片已售罄"));
        var screen = OpenCards(4);
        var owned = Server.MessagesOf("11246").Count;
        Tap(Shown(Group(screen, (int)CardType.月卡))[0].GameObject);
        WaitForServer("11247", 1, "the claim");
        Assert.Equal("今日已领取", Popup("the refusal").Content);
        // Gives an unwanted request time to reach the server; without the wait the unchanged count
        // below would prove little.
        Host.RunFor(1);
        Assert.Equal(owned, Server.MessagesOf("11246").Count);
        Assert.False(Ui.IsOpen(EnumUIType.MessageGetListPanel));
        PopupClose();

        var cards = Server.MessagesOf("11244").Count;
        Tap(Shown(Group(screen, (int)CardType.三日卡))[0].GameObject);
        Popup("the offer");
        PopupOk();
        WaitForServer("11245", 1, "the purchase");
        // A refused purchase still refreshes the cards, unlike the refused claim above.
        WaitForServer("11244", cards + 1, "the cards again");
    }

    [Fact]
    public void An_empty_card_list_keeps_the_first_visit_flag_and_a_refused_owned_list_still_sets_the_red_dot()
    {
        lock (_gate) _first = true;
        EnterGameWorld(1);
        var cache = Game.Tables.GameDataManager.ins.webSocketDataManager;
        Session.WebSocketRequest(EventType.WSFindMonthCard, GameDataManager().cmd_MonthCard);
        Host.RunUntil(() => cache._monthCardPackageDatas.isFirst, 300, "the first visit");
        Server.On("11244", Reply(11244, new { isFirst = false, list = Array.Empty<object>() }));
        var asked = Server.MessagesOf("11244").Count;
        Session.WebSocketRequest(EventType.WSFindMonthCard, GameDataManager().cmd_MonthCard);
        WaitForServer("11244", asked + 1, "the empty list");
        // The expected outcome is that nothing changes, so the test waits for the request to stop
        // being pending; checking sooner could pass before the reply was handled.
        Host.RunUntil(() => !Session.IsPending(EventType.WSFindMonthCard), 300, "the empty list's reply");
        Assert.True(cache._monthCardPackageDatas.isFirst);

        var dots = new List<(int, int)>();
        CallBack<int, int> listener = (id, n) => dots.Add((id, n));
        EventCenter.AddListener(EventType.RedpotRootUpdate, listener);
        try
        {
            // A refusal that still carries red_dot: the value 3 differs from the default handler's
            // 1, so the dot can only come from this reply.
            Server.On("11246", Reply(11246, new { red_dot = 3, list = Array.Empty<object>() }, -1, "稍后再试"));
            Session.WebSocketRequest(EventType.WSFindBuyedMonthCard, GameDataManager().cmd_FindReceiveMonthCard);
            Host.RunUntil(() => dots.Contains((MonthCardReplies.RedDot, 3)), 300, "the red dot of the refusal");
            Assert.Equal(3, cache.MonthCard_RootRedPots);
        }
        finally
        {
            EventCenter.RemoveListener(EventType.RedpotRootUpdate, listener);
        }
    }
}
