/*
 * Checks what a back button does depending on the screens left on the show list. If its screen
 * stands alone, the click closes it and opens a home, TowerPanel or WorkPanel; over an open home,
 * it just closes its screen. Each test enters the game, puts the stub loader in place and then
 * clicks the real button found by name in the screen's tree.
 */
using Engine.Scene;
using Game.Foundation;
using Game.Tests.Social;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>Back buttons of screens opened closing the others, against the loopback game server.</summary>
public sealed class BackToHomeTests : SocialTestBase
{
    private void EnterWithWorkHome()
    {
        // EnterGame comes first, since the stubs take over from the loader in use at that moment;
        // WorkPanel then opens as a ProbePanel.
        EnterGame();
        var stubs = new ScreenStubs(ResManager.instance.Loader);
        ResManager.instance.Loader = stubs;
        stubs.Add<ProbePanel>(EnumUIType.WorkPanel);
    }

    /// <summary>
    /// A missing TransitionManager counts as settled too, because the pattern is false for null.
    /// </summary>
    private static bool Settled => TransitionManager.ins is not { IsRunning: true };

    private void Back(EnumUIType screen, string button)
    {
        // Clicking before the other screens are gone would test the wrong case: the list must hold
        // this one screen, with no transition running.
        Host.RunUntil(() => Ui.GetShown(screen) is not null && Ui.UiShowList.Count == 1 && Settled, 3000, screen + " alone");
        Host.RunFor(0.5);
        Ui.GetShown(screen)!.Transform.FindDeep(button)!.GameObject.GetComponent<ButtonEx>()!.Click();
        Host.Step(3);
    }

    [Theory]
    [InlineData(EnumUIType.ShopPanel, "btn_Back", EnumUIType.TowerPanel)]
    [InlineData(EnumUIType.GiftPanel, "btn_Back", EnumUIType.TowerPanel)]
    [InlineData(EnumUIType.PvpPanel, "btn_Back", EnumUIType.TowerPanel)]
    [InlineData(EnumUIType.HospitalShopPanel, "返回Button", EnumUIType.WorkPanel)]
    [InlineData(EnumUIType.LoanSelectPanel, "返回Button", EnumUIType.WorkPanel)]
    public void A_back_button_that_would_leave_no_screen_opens_its_worlds_home(EnumUIType screen, string button, EnumUIType home)
    {
        EnterWithWorkHome();
        Ui.OpenUICloseOthers(screen);
        Back(screen, button);

        Host.RunUntil(() => Ui.GetShown(home) is not null && Settled, 3000, "the home");
        Assert.False(Ui.IsOpen(screen));
        Assert.Equal(new[] { home }, Ui.UiShowList);
    }

    [Fact]
    public void A_back_button_over_the_home_only_closes_its_screen()
    {
        EnterWithWorkHome();
        Ui.OpenUI(EnumUIType.ShopPanel);
        Host.RunUntil(() => Ui.GetShown(EnumUIType.ShopPanel) is not null, 300, "the shop");
        Host.RunFor(0.5);
        // Drops the calls logged while entering, so that a TowerPanel:Open found below can come
        // only from the click.
        ProbePanel.Calls.Clear();
        Ui.GetShown(EnumUIType.ShopPanel)!.Transform.FindDeep("btn_Back")!.GameObject.GetComponent<ButtonEx>()!.Click();
        Host.RunFor(0.5);

        Assert.False(Ui.IsOpen(EnumUIType.ShopPanel));
        // The home must be listed once: zero would mean it was closed too, two that it was opened
        // again.
        Assert.Equal(1, Ui.UiShowList.Count(u => u == EnumUIType.TowerPanel));
        Assert.DoesNotContain(ProbePanel.Calls, c => c.StartsWith("TowerPanel:Open"));
    }
}
