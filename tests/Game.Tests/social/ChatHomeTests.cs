/*
 * Opens the chat from the home by a click and closes it by a tap where its close button is
 * visible, reading one and the same button object both times, and ends by checking that no errors
 * came up on the way.
 */
using Game.Social;
using Game.Tests.GameWorld;
using Game.UI;

namespace Game.Tests.Social;

/// <summary>The home's chat button: hidden while the chat is open, shown again when it closes.</summary>
public sealed class ChatHomeTests
{
    [Fact]
    public void Closing_the_chat_shows_the_homes_chat_button_again()
    {
        using var tower = new TowerHost(5);
        tower.Open();
        var button = tower.Panel.btn_Chat!.GameObject;
        tower.Ui.Click("btn_AllServerChat");
        tower.Ui.RunUntil(() => tower.Ui.IsShown(EnumUIType.ChatPanel), 200, "the chat");
        Assert.False(button.ActiveSelf);

        tower.Ui.Step(10);
        tower.Ui.Host.Tap(tower.Ui.Host.VisibleCentre(ChatPanel.ins!.cancelBtn!.GameObject));
        tower.Ui.RunUntil(() => !tower.Ui.IsShown(EnumUIType.ChatPanel), 200, "the chat closed");
        Assert.True(button.ActiveSelf);
        Assert.Empty(TowerHost.Errors(tower.Ui));
    }
}
