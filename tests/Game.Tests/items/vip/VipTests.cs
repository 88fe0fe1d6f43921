/*
 * Covers the VIP gift screen, the push that raises the level, the list of bought gifts and the
 * rows that select a level. OpenGift shows the screen and broadcasts a level to it; a purchase
 * goes out as 11243, and its gains arrive separately in a pushed notice. The cached list of bought
 * levels decides whether a gift can still be bought, so tests check it along with the popups.
 * Refusals are checked by the number of 11243 messages.
 */
using Game.Foundation;
using Game.Items.Vip;
using Game.Tables;
using Game.UI;
using Game.Tests.Session;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Items.Vip;

/// <summary>The VIP gift screen, its purchase and the VIP push with its level-up popup.</summary>
public sealed class VipTests : PaidSessionBase
{
    public VipTests()
    {
        Server.On("11243", Reply(11243, null));
    }

    /// <summary>
    /// The level reaches the screen through a broadcast in the opening callback, so the same
    /// broadcast later switches an open screen to another gift.
    /// </summary>
    private VipLvGiftPanel OpenGift(int level)
    {
        Ui.OpenUI(EnumUIType.VipLvGiftPanel, () => EventCenter.Broadcast(EventType.UpdateVipGiftData, level));
        var screen = WaitFor<VipLvGiftPanel>(EnumUIType.VipLvGiftPanel, "the VIP gift screen");
        Host.Step(3);
        return screen;
    }

    /// <summary>
    /// The margin drops by 90 for each item, as 400 - 90 * count: one gives 310, three give 130 and
    /// five give -50, where the row is wider than the list and starts left of its edge.
    /// </summary>
    [Theory]
    [InlineData(1, 310)]
    [InlineData(3, 130)]
    [InlineData(5, -50)]
    public void The_gift_items_are_centred_in_the_list(int count, int margin) => Assert.Equal(margin, VipLvGiftPanel.LeftMargin(count));

    [Fact]
    public void A_gift_of_the_own_level_is_bought_once_and_a_higher_one_is_refused()
    {
        EnterGameWorld(vip: 3);
        VipSelection.curSelectVip = 3;
        var screen = OpenGift(3);
        Assert.Equal("VIP3礼包", screen.txt_Title!.Content);
        Assert.Equal("1800", screen.txt_BuyGift!.Content);
        Assert.Equal(3, screen.sv_VipGift!.ItemCount);
        // Three items, so this is the margin of 130 from the theory above.
        Assert.Equal(130, screen.sv_VipGift.Padding.Left);
        // Each reward's glow lies inside the list, which clips what runs past its edge.
        var view = screen.sv_VipGift.Transform.WorldRect;
        for (var i = 0; i < 3; i++)
        {
            var glow = screen.sv_VipGift.GetCell(i)!.Transform.FindDeep("effNode")!.WorldRect;
            Assert.True(glow.YMax <= view.YMax && glow.YMin >= view.YMin, $"glow {i}: {glow} in {view}");
        }
        Assert.Equal(PaidSprites.Yellow, screen.BuySprite);

        TapIn(screen, "btn_BuyVipLvGift");
        WaitForServer("11243", 1, "the purchase");
        JsonAssert.Equal([new JObject { ["vip"] = "3" }], Bodies("11243"));
        // The 11243 reply has no data; the three gains listed come from this notice.
        Server.Push(Notice((2005, 400), (2004, 16000), (2302, 1)));
        Assert.Equal([(2005, 400f), (2004, 16000f), (2302, 1f)], RewardList("this purchase's gains"));
        Assert.Equal([3], Cache._findBuyedVipReward);
        CloseRewardList();
        Host.Step(2);
        Assert.Equal(PaidSprites.Bought, screen.BuySprite);

        TapIn(screen, "btn_BuyVipLvGift");
        Assert.Equal(("提 示", "VIP3礼包已经购买过!"), Popup("bought twice"));
        PopupClose();

        // Switches the open screen to level 4 without reopening it, while the player stays at
        // level 3.
        EventCenter.Broadcast(EventType.UpdateVipGiftData, 4);
        TapIn(screen, "btn_BuyVipLvGift");
        Assert.Equal(("提 示", "VIP等级不足,您当前VIP等级是3!"), Popup("one level above"));
        // Still one message: the repeat and the higher level were both turned down before reaching
        // the server.
        Assert.Single(Server.MessagesOf("11243"));
    }

    [Fact]
    public void A_purchase_the_server_already_recorded_says_so_and_a_reply_without_its_notice_lists_nothing_stale()
    {
        EnterGameWorld(vip: 2);
        // An earlier level in the list shows that a purchase appends to it, giving 1 and 2, and
        // does not replace it.
        Cache._findBuyedVipReward.Add(1);
        // An older notice is still cached.
        Server.Push(Notice((2001, 9)));
        // Makes sure the old notice is in place before buying, otherwise an empty reward list
        // would not show that stale items are left out.
        Host.RunUntil(() => Game.UI.Hud.CurrencyDisplay.NoticeVersion > 0, 300, "the old notice");
        var screen = OpenGift(2);
        TapIn(screen, "btn_BuyVipLvGift");
        WaitForServer("11243", 1, "the purchase");
        // No notice follows this purchase, so the list opens after its wait without entries, and
        // item 2001 from the old notice must not appear. The level is recorded all the same.
        Assert.Empty(RewardList("the list after the wait for its notice"));
        Assert.Equal([1, 2], Cache._findBuyedVipReward);

        // The server accepts a level already recorded: the list is kept as it is.
        CloseRewardList();
        // The request below is sent without the screen, so the level being bought is set by hand.
        // It is already in the list, which gives the error popup and no second entry.
        LocalData.buyedVipGiftID = 2;
        Session.WebSocketRequest(EventType.WSBuyVipLvGift, "2");
        Assert.Equal(("错误消息", "礼包存储出错!"), Popup("the duplicate"));
        Assert.Equal([1, 2], Cache._findBuyedVipReward);
    }

    [Fact]
    public void A_gift_without_a_readable_row_shows_empty_and_cannot_be_bought()
    {
        // A level without a usable gift row: the screen must still open, with no items and the buy
        // button disabled.
        EnterGameWorld(vip: 99);
        var screen = OpenGift(99);
        Assert.Equal(0, screen.sv_VipGift!.ItemCount);
        Assert.False(screen.btn_Buy!.Interactable);
    }

    [Fact]
    public void The_vip_push_raises_the_level_once_and_a_repeat_shows_no_popup()
    {
        EnterGameWorld(vip: 3);
        var sound = GameDataManager.ins.excel_音效_DataManager.GetAudioPath(VipReplies.UpgradeSound);
        var plays = PlaysOf(sound);
        var towers = Server.MessagesOf("11271").Count;
        Push(new { cmd = 11580, code = 0, msg = "", data = new { vip = 4 } }, () => Cache.BaseNewVIP == 4, "the push");
        var pushedAt = Now;
        Assert.Equal(4, LocalData.gamerVIP);
        // The level is already raised, but the popup opens only after a delay, which the time
        // check below measures.
        Assert.False(Ui.IsOpen(EnumUIType.VipUpgradePopPanel));
        Host.RunUntil(() => PlaysOf(sound) == plays + 1, 100, "the level-up sound");
        WaitForServer("11271", towers + 1, "the tower asked for");
        var popup = WaitFor<VipUpgradePopPanel>(EnumUIType.VipUpgradePopPanel, "the level-up popup");
        Assert.True(Now - pushedAt >= 0.28, "opened after the delay");
        Host.Step(2);
        Assert.Equal("4", popup.txt_VIPNum!.Content);
        TapIn(popup, "btn_Cencle");
        Host.RunUntil(() => !Ui.IsOpen(EnumUIType.VipUpgradePopPanel), 100, "the popup closed");

        // The level is 4 already and cannot signal that the repeat was handled, so the second
        // playing of the sound does.
        Push(new { cmd = 11580, code = 0, msg = "", data = new { vip = 4 } }, () => PlaysOf(sound) == plays + 2, "the repeat");
        // Well past the opening delay of about 0.3 seconds, so a popup caused by the repeat would
        // be open by now.
        Host.RunFor(1);
        Assert.False(Ui.IsOpen(EnumUIType.VipUpgradePopPanel));
        WaitForServer("11271", towers + 2, "the tower asked for again");
    }

    [Fact]
    public void The_bought_list_is_replaced_and_a_reply_without_data_keeps_it()
    {
        EnterGameWorld();
        // Sent in the order 2, 1 to show that the list is stored as received, not sorted.
        Server.On("11241", Reply(11241, new { vips = new[] { 2, 1 } }));
        Session.WebSocketRequest(EventType.WsFindVipRewardState, GameDataManager.ins.webSocketCMDData.cmd_FindFundMinTime);
        Host.RunUntil(() => Cache._findBuyedVipReward.Count == 2, 300, "the list");
        Assert.Equal([2, 1], Cache._findBuyedVipReward);
        Server.On("11241", Reply(11241, null));
        Session.WebSocketRequest(EventType.WsFindVipRewardState, GameDataManager.ins.webSocketCMDData.cmd_FindFundMinTime);
        // A kept list looks the same before and after the reply, so the logged error is what shows
        // it was handled.
        Host.RunUntil(() => Logs.Contains("查询购买过的VIP礼包失败"), 300, "the error");
        Assert.Equal([2, 1], Cache._findBuyedVipReward);
    }

    [Fact]
    public void A_vip_row_shows_its_title_and_switching_it_on_selects_its_level()
    {
        EnterGameWorld(2);
        var redraws = 0;
        // Redraw is a static hook; replacing it with a counter shows when a selection asks for a
        // redraw.
        VipSelection.Redraw = () => redraws++;
        var go = Game.Foundation.ResManager.instance.LoadObj(VipSample.TemplatePath);
        Assert.NotNull(go);
        var row = go!.GetComponent<VipSample>()!;
        row.UpdateVipSampleData(2, curSelectVip: 0);
        Assert.Equal(GameDataManager.ins.excel_贵宾等级_DataManager.GetData("2")!.VIP头衔, row.txt_VipLv!.Content);
        Assert.False(row.tog_Vip!.IsOn);
        // Switching the toggle on selects the row's level and asks for one redraw.
        row.tog_Vip.IsOn = true;
        Assert.Equal((2, 1), (VipSelection.curSelectVip, redraws));
        // Binding the row as the selected one leaves it on and asks for no further redraw;
        // otherwise a redraw that binds rows could set off another.
        row.UpdateVipSampleData(2, curSelectVip: 2);
        Assert.True(row.tog_Vip.IsOn);
        Assert.Equal(1, redraws);
    }
}
