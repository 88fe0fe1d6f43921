/*
 * Checks the player information panel and the photo picker: the VIP levels listed, the spending
 * still needed, renaming and changing the picture. Open scripts the 11050 player record, enters
 * the game, opens the panel and only then sets experience and diamonds. The tests act on the
 * panel's controls, confirm through the recorded popups' actions, and compare texts, cached data
 * and the requests sent.
 */
using Game.Foundation;
using Game.Social.Player;
using Game.Tables;
using Game.UI;

namespace Game.Tests.Social.Player;

/// <summary>The player information and the photo picker against the loopback game server.</summary>
public sealed class PlayerInfoTests : SocialTestBase
{
    private PlayerInfoPanel Open(int vip, long exp = 0, long diamonds = 1000)
    {
        // Scripted before EnterGame, so that requests for the record made while entering get the
        // same answer.
        Server.On("11050", _ => Reply(11050, new { gamer = new { uid = Uid, nickname = "老张", headPic = "3", vip, ce = 1234L, app_id = 105 } }));
        EnterGame();
        var panel = OpenScreen<PlayerInfoPanel>(EnumUIType.PlayerInfoPanel, _ => Session.玩家信息());
        // A single 11050 does not end the wait: two must have gone out and none be pending, so the
        // record is settled before the balances are overwritten.
        Host.RunUntil(() => SentOf("11050").Count >= 2 && !Session.IsPending(EventType.WSFindGamerMsg), 300, "the player record");
        Host.Step(3);
        // After the record: its reply writes the balances.
        LocalData.gamerVIPExp = exp;
        // The gold field holds the diamonds that renaming and photo changes are paid with.
        LocalData.gamerCurrency.gold = diamonds;
        return panel;
    }

    [Fact]
    public void Vip_0_lists_three_levels_and_shows_the_fixed_texts()
    {
        var panel = Open(0);
        // A new player sees three levels, not just level 0; at the top the list is capped by the
        // table, as the level 15 test shows.
        Assert.Equal(3, panel.lvSum);
        panel.VipPowerContent(0);
        Assert.False(panel.btn_BuyVipGift!.GameObject.ActiveSelf);
        Assert.Equal("不增加竞技场挑战的胜率", panel.txt_PvpWin!.Content);
        Assert.Equal("UID：" + Uid, panel.txt_UID!.Content);
    }

    [Fact]
    public void Vip_3_with_250_spent_needs_750_for_vip_4_and_the_top_level_stops_at_the_last_row()
    {
        var panel = Open(3, exp: 2500);
        // Experience is ten times the money spent, so 2500 counts as 250. If level 4 costs 1000,
        // the text has to name 750.
        var need = GameDataManager.Loaded!.excel_贵宾等级_DataManager.GetData("4")!.消费钞票 - 250;
        panel.VipPowerContent(3);
        Assert.Equal("升级VIP4<color=#FF76E9><size=43>仍需</size></color>消费<color=#FF76E9><size=60>" + Utils.将数字转化kmb进(need) + "</size></color>钞票", panel.nextExp!.Content);
        Assert.True(panel.btn_BuyVipGift!.GameObject.ActiveSelf);
        var rows = GameDataManager.Loaded.excel_贵宾等级_DataManager.GetDic().Count;
        // Levels start at 0, so the last one is the row count less one. There is no next level to
        // count towards, and the text names that level's own price instead.
        panel.VipPowerContent(rows - 1);
        Assert.StartsWith("VIP" + (rows - 1) + "需消费", panel.nextExp.Content);
    }

    [Fact]
    public void The_three_levels_of_a_new_player_fit_their_strip_uncut()
    {
        var panel = Open(0);
        Host.Step(3);
        var view = panel.sv_VipLv!.ScrollRect!.Viewport!.WorldRect;
        var cells = panel.sv_VipLv.ScrollRect.Content!.Children.Where(c => c.GameObject.ActiveInHierarchy).ToList();
        Assert.Equal(3, cells.Count);
        foreach (var cell in cells)
        {
            var at = cell.WorldRect;
            // Half a unit of slack on each side absorbs rounding in the layout without hiding a
            // cell that is really cut.
            Assert.True(at.X >= view.X - 0.5f && at.XMax <= view.XMax + 0.5f, $"{cell.GameObject.Name} {at} inside {view}");
        }
    }

    [Fact]
    public void The_top_vip_lists_only_the_table_rows()
    {
        // The shipped table has levels 0 to 15.
        var panel = Open(15);
        Assert.Equal(GameDataManager.Loaded!.excel_贵宾等级_DataManager.GetDic().Count, panel.lvSum);
    }

    [Theory]
    [InlineData("老 王", "昵称中有特殊字符", false)]
    [InlineData("老，王", "昵称中有特殊字符", false)]
    [InlineData("老张", "昵称未修改", false)]
    [InlineData("", "昵称不能为空", false)]
    [InlineData("老王", "是否花费500钻石修改昵称", true)]
    public void Renaming(string name, string popup, bool asks)
    {
        var panel = Open(1);
        Server.On("11051", _ => Reply(11051, new { gamer = new { uid = Uid, nickname = "老王", headPic = "3", vip = 1, ce = 1234L, app_id = 105 } }));
        panel.btn_Change!.Click();
        // The second button would be swallowed by the tap gate if it were clicked sooner.
        Host.RunFor(ButtonEx.Delay + 0.1);
        panel.name_ipt!.Text = name;
        panel.btn_TrueChange!.Click();
        Host.Step(3);
        Assert.Equal(popup, Tee.Popups.Last().Content);
        // Only a name with forbidden characters leaves the field open for correction. The other
        // outcomes lock it, even the valid name that is still waiting for confirmation.
        Assert.Equal(popup == "昵称中有特殊字符", panel.name_ipt.Interactable);
        if (!asks)
        {
            Assert.Empty(SentOf("11051"));
            return;
        }
        // Nothing is sent before the confirmation. The new name then comes from the 11051 reply,
        // which updates both the cached record and the field.
        Tee.Popups.Last().okAction!();
        Host.RunUntil(() => Tee.Popups.Any(p => p.Content == "昵称修改成功"), 300, "the rename");
        Assert.Equal("老王", Cache._findGamerMsgData.nickname);
        Host.Step(3);
        Assert.Equal("老王", panel.name_ipt.Text);
    }

    [Fact]
    public void Too_poor_to_rename()
    {
        // One diamond short of the price of 500, so the shortage popup appears in place of the
        // question.
        var panel = Open(1, diamonds: 499);
        panel.btn_Change!.Click();
        Host.RunFor(ButtonEx.Delay + 0.1);
        panel.name_ipt!.Text = "新名字";
        panel.btn_TrueChange!.Click();
        Host.Step(3);
        Assert.Equal("修改昵称需要500钻~您的钻石不足", Tee.Popups.Last().Content);
        Assert.Equal(2005, Tee.Popups.Last().sampleID);
    }

    [Fact]
    public void The_photo_picker_offers_photo_0_untouched()
    {
        Open(1);
        var photo = OpenScreen<PhotoPanel>(EnumUIType.PhotoPanel, p => p.PanelUpdata());
        Assert.Equal(6, photo.rect!.ItemCount);
        Host.Step(2);
        // The player's own picture is 3, yet photo 0 is the one preselected. Confirming without
        // touching a photo must therefore work with index 0 and not treat it as no choice.
        var chosen = photo.rect.Transform.GetComponentsInChildren<PhotoSample>().Where(s => s.tog!.IsOn).Select(s => s._index).ToList();
        Assert.Equal([0], chosen);
        photo.sure_Btn!.Click();
        Host.Step(3);
        Assert.Equal("确认花费500钻更换 0 号头像 ?", Tee.Popups.Last().Content);
        Tee.Popups.Last().okAction!();
        Host.RunUntil(() => SentOf("11054").Count == 1, 300, "the photo change");
        // The picture number travels as text, so the body holds the string 0.
        Assert.Equal("0", (string)Bodies("11054")[0]["headPic"]!);
    }
}
