/*
 * Checks how gift codes are entered, sent, logged and answered, and where the encouragement
 * popup's buttons lead. Code tests go through OpenCodes, script the reply to 11248 and tap the
 * activate button; shortcut tests enter the world at a chosen VIP level, tap a button in the popup
 * and wait for both the target screen and its request.
 */
using Game.Items.Encourage;
using Game.Items.GiftCode;
using Game.UI;
using Game.Tests.Session;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Items.Vip;

/// <summary>The gift-code screen and the encouragement popup's shortcuts.</summary>
public sealed class GiftCodeAndEncourageTests : PaidSessionBase
{
    /// <summary>
    /// Enters the world, opens the code screen and lets two steps pass before a test types or taps.
    /// </summary>
    private ActivePanel OpenCodes()
    {
        EnterGameWorld();
        Ui.OpenUI(EnumUIType.ActivePanel);
        var screen = WaitFor<ActivePanel>(EnumUIType.ActivePanel, "the gift-code screen");
        Host.Step(2);
        return screen;
    }

    [Fact]
    public void An_empty_code_is_refused_and_spaces_are_sent_as_typed()
    {
        var screen = OpenCodes();
        TapIn(screen, "btn_Active");
        Assert.Equal(("友情提示", "激活码不能为空"), Popup("the empty code"));
        PopupClose();
        // The empty code is refused on the client: the popup appears and nothing reaches the
        // server.
        Assert.Empty(Server.MessagesOf("11248"));

        Server.On("11248", Reply(11248, null));
        // Spaces are not trimmed and do not count as empty, so they must arrive unchanged.
        screen.if_Active!.Text = "  ";
        TapIn(screen, "btn_Active");
        WaitForServer("11248", 1, "the spaces");
        JsonAssert.Equal([new JObject { ["code"] = "  " }], Bodies("11248"));
    }

    [Fact]
    public void The_log_masks_a_gift_codes_value_as_it_goes_out()
    {
        var screen = OpenCodes();
        Server.On("11248", Reply(11248, null));
        screen.if_Active!.Text = "QX7-ZEBRA-1138";
        TapIn(screen, "btn_Active");
        WaitForServer("11248", 1, "the code");
        // The server must receive the real code; masking applies to the log alone.
        Assert.Equal([new JObject { ["code"] = "QX7-ZEBRA-1138" }], Bodies("11248"));
        Assert.Contains(Logs.Lines, l => l.Message.Contains("send json", StringComparison.Ordinal) && l.Message.Contains("\"code\":\"***\"", StringComparison.Ordinal));
        // Searches the whole log for a middle piece of the code, so a line that hides just part of
        // it is caught too.
        Assert.DoesNotContain(Logs.Lines, l => l.Message.Contains("ZEBRA", StringComparison.Ordinal));
    }

    [Fact]
    public void A_redeemed_code_lists_its_gains_and_a_refused_one_shows_the_server_reason()
    {
        var screen = OpenCodes();
        Server.On("11248", Reply(11248, null, -3, "激活码已失效"));
        screen.if_Active!.Text = "GIFT-2026";
        TapIn(screen, "btn_Active");
        Assert.Equal("激活码已失效", Popup("the refusal").Content);
        // A refusal shows the server's reason and must not open the list of gains.
        Assert.False(Ui.IsOpen(EnumUIType.MessageGetListPanel));
        PopupClose();

        Server.On("11248", Reply(11248, null));
        // Codes are not tried in quick succession.
        Host.RunFor(2.1);
        TapIn(screen, "btn_Active");
        // The count is 2 because the refused attempt was recorded as well.
        WaitForServer("11248", 2, "the code again");
        // The reply itself carries no gains; they come in this separate notice, pushed after the
        // request has arrived so that it can be matched to the code.
        Server.Push(Notice((2005, 66)));
        Assert.Equal([(2005, 66f)], RewardList("the code's gains"));
        Assert.Equal("激活成功", Game.UI.Reward.MessageGetListPanel.ins!.txt_Content!.Content);
        Assert.Equal("GIFT-2026", screen.if_Active.Text);
    }

    /// <summary>
    /// The kinds run from 1 up to the VIP level and stop at 5: level 3 asks for 1, 2, 3, level 12
    /// for 1 to 5, and level 0 for none.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(3, new[] { 1, 2, 3 })]
    [InlineData(12, new[] { 1, 2, 3, 4, 5 })]
    public void The_gift_pack_shortcut_asks_for_as_many_kinds_as_the_vip_level_opens(int vip, int[] kinds)
    {
        EnterGameWorld(vip);
        Stub(EnumUIType.GiftPanel);
        Ui.OpenUI(EnumUIType.EncouragePanel);
        var popup = WaitFor<EncouragePanel>(EnumUIType.EncouragePanel, "the encouragement");
        Host.Step(2);
        TapIn(popup, "礼包Button");
        Host.RunUntil(() => Ui.IsOpen(EnumUIType.GiftPanel) && !Ui.IsOpen(EnumUIType.EncouragePanel), 300, "the gift packs alone");
        if (kinds.Length > 0) WaitForServer("11213", kinds.Length, "the gift lists");
        // Leaves time for surplus requests to arrive, which matters most at level 0, where there
        // is nothing to wait for. The comparison then checks number and order.
        Host.RunFor(0.5);
        Assert.Equal(kinds, Bodies("11213").Select(b => (int)b["type"]!));
    }

    [Fact]
    public void The_month_card_shortcut_opens_the_cards_and_asks_for_them()
    {
        EnterGameWorld(2);
        Ui.OpenUI(EnumUIType.EncouragePanel);
        var popup = WaitFor<EncouragePanel>(EnumUIType.EncouragePanel, "the encouragement");
        Host.Step(2);
        TapIn(popup, "贵族卡Button");
        // Both effects are required: the request for the cards and the card screen itself.
        WaitForServer("11244", 1, "the cards");
        Host.RunUntil(() => Ui.IsOpen(EnumUIType.CardGroupPanel), 300, "the card screen");
    }

    [Fact]
    public void The_battle_pass_shortcut_opens_the_battle_pass_and_asks_for_its_stages()
    {
        EnterGameWorld(2);
        Ui.OpenUI(EnumUIType.EncouragePanel);
        var popup = WaitFor<EncouragePanel>(EnumUIType.EncouragePanel, "the encouragement");
        Host.Step(2);
        // The record of missing screens is static, so it is cleared just before the tap; an entry
        // found afterwards then stems from this shortcut.
        Game.GameWorld.TowerUi.Missing.Clear();
        TapIn(popup, "战令Button");
        WaitForServer("11471", 1, "the stages");
        Host.RunUntil(() => Ui.IsOpen(EnumUIType.WarOrderPanel), 300, "the battle-pass screen");
        Assert.DoesNotContain(EnumUIType.WarOrderPanel, Game.GameWorld.TowerUi.Missing);
    }
}
