/*
 * Checks the shareable result card: which standings and achievements its text lists, the copy
 * button, the link to another app and the closing store line. Opening the card sends 11302 for the
 * standings and 11264 for the debts, and the text is complete only after both replies. The
 * launcher and the store page setting are put in place before the card opens.
 */
using Engine.Platform;
using Game.Foundation;
using Game.Social.Player;
using Game.UI;

namespace Game.Tests.Social.Player;

/// <summary>The result card against the loopback game server: its text, its fresh data at every opening, the copy.</summary>
public sealed class ResultCardTests : SocialTestBase
{
    [Theory]
    [InlineData(1999, false)]
    [InlineData(2000, true)]
    public void The_card_lists_the_places_that_count_the_debt_and_the_stock_gain(int debt, bool debtLine)
    {
        EnterGame();
        // The debt is split over two loans, so the limit must apply to their sum: 999 + 1000 stays
        // below 2000 and gives no line, while 1000 + 1000 reaches it.
        Server.On("11264", _ => Reply(11264, new { arrears = new[] { new { arrears = debt - 1000, lid = "a", loan_name = "甲贷" }, new { arrears = 1000, lid = "b", loan_name = "乙贷" } } }));
        Server.On("11302", _ => Reply(11302, new
        {
            rank_info = new { uid = Uid, headPic = "1", nickname = "我", wins = 12345L, rank_batt = 0, rank_ddpo = 499, rank_depo = 500, rank_high = -1, rank_cece = -1, rank_dwin = -1, rank_wins = 2, rank_mogu = -1 },
        }));
        var card = OpenScreen<PlayerResultPanel>(EnumUIType.PlayerResultGamePanel);
        Host.RunUntil(() => SentOf("11302").Count == 1 && SentOf("11264").Count == 1 && !Session.IsPending(EventType.WSFindTarget) && !Session.IsPending(EventType.WSFindArrears), 300, "the card's data");
        Host.Step(3);
        var text = card.txt_Content!.Content;
        Assert.Contains("竞技榜中的排名：1\n单日充值榜中的排名：500\n股神榜中的排名：3\n\n下面是我游戏内的成就:\n", text);
        Assert.DoesNotContain("累计充值榜", text);
        Assert.DoesNotContain("魔塔榜", text);
        Assert.Equal(debtLine, text.Contains("负可敌国：欠款2000元\n", StringComparison.Ordinal));
        Assert.Contains("股市大亨：赚钱1234元\n", text);

        card.btn_CopyData!.Click();
        Host.Step(3);
        // The clipboard must hold exactly the text on the card, line breaks included.
        Assert.Equal(text, AppServices.ClipboardText);
        Assert.Contains(Tee.Popups, p => p.Content == "复制成功，赶快去展示您的战绩吧！");

        // Reopening has to ask for both again, so the card does not show standings from the first
        // opening.
        Ui.CloseUI(EnumUIType.PlayerResultGamePanel, UiWorld.auto);
        Host.Step(3);
        OpenScreen<PlayerResultPanel>(EnumUIType.PlayerResultGamePanel);
        Host.RunUntil(() => SentOf("11302").Count == 2 && SentOf("11264").Count == 2, 300, "asked again");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Another_app_starts_when_installed_else_the_forum_opens_with_a_notice(bool installed)
    {
        EnterGame();
        // The list names the packages that count as installed; null stands for none.
        var launcher = new Engine.Sdk.DesktopAppLauncher(installed ? ["com.example.forum"] : null);
        PlayerResultPanel.Launcher = launcher;
        var card = OpenScreen<PlayerResultPanel>(EnumUIType.PlayerResultGamePanel);
        var urls = ((HeadlessAppHost)AppServices.Host).OpenedUrls;
        // Taken before the call, so that addresses opened earlier do not count against the
        // installed case.
        var opened = urls.Count;

        card.OpenPackage("com.example.forum");

        if (installed)
        {
            Assert.Equal(["com.example.forum"], launcher.Launched);
            Assert.Empty(launcher.Toasts);
            Assert.Equal(opened, urls.Count);
        }
        else
        {
            // When the package is absent there are two effects: the launcher's notice and the
            // card's forum address as the last one opened.
            Assert.Equal(["Package <com.example.forum> not exsits on device."], launcher.Toasts);
            Assert.Equal(new Uri(card.luntanUrl), urls[^1]);
        }
    }

    [Theory]
    [InlineData(null, "免费的充值游戏,你也来试试吧")]
    [InlineData("https://www.example.com/", "免费的充值游戏,你也来试试吧")]
    [InlineData("https://store.example.test/app", "免费的充值游戏,你也来试试吧\nhttps://store.example.test/app")]
    public void The_share_text_ends_with_the_store_page_unless_it_is_the_placeholder(string? page, string end)
    {
        // The null case leaves the setting untouched. Both it and the placeholder address must end
        // at the slogan, and only a real page adds a line after it.
        if (page is not null) GameSettings.Current.Set(PlayerResultPanel.StorePageKey, page);
        EnterGame();
        var card = OpenScreen<PlayerResultPanel>(EnumUIType.PlayerResultGamePanel);
        Assert.EndsWith(end, card.GetShowMeContent());
        Assert.DoesNotContain("example.com", card.txt_Content!.Content);
    }

    [Fact]
    public void On_the_desktop_the_not_installed_notice_is_a_tip()
    {
        EnterGame();
        var card = OpenScreen<PlayerResultPanel>(EnumUIType.PlayerResultGamePanel);
        // No launcher is assigned in this test, and the same notice is expected among the tips
        // instead of in a launcher's toast list.
        card.OpenPackage("com.example.forum");
        Assert.Contains("Package <com.example.forum> not exsits on device.", Tee.Tips);
    }
}
