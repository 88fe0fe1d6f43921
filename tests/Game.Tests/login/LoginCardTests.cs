using Engine.Res;
using Engine.UI;
using Game.Tests.UI;

namespace Game.Tests.Login;

/// <summary>The cards over the log-in backdrop hide the tower behind them: its lit windows never show through.</summary>
public sealed class LoginCardTests
{
    [Theory]
    [InlineData("UIPanels/LoginPanel", "img_ButtonCard")]
    [InlineData("UIPanels/NetSurePanel", "img_Card")]
    [InlineData("UIPanels/NetSurePanel", "ServerGamerMsg")]
    public void A_card_over_the_backdrop_is_opaque(string layout, string card)
    {
        using var ui = new UiTestHost();
        var root = Assets.LoadLayout(layout);
        Assert.NotNull(root);
        var image = root.Transform.FindDeep(card)?.GameObject.GetComponent<Image>();
        Assert.NotNull(image);
        Assert.Equal(1f, image.Color.A, 3);
    }
}
