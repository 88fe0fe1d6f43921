/*
 * Walks the account-removal screen from the typed word to the server's answer, using a connected
 * client and a scripted reply to 10051. OpenRemoval comes first and ConfirmRemoval then goes
 * through the popup until the message is sent. Results are read from the popup, the active scene
 * and the host's count of quit requests.
 */
using Game.Account.Platform;
using Game.Session;
using Game.UI;

namespace Game.Tests.Platform;

/// <summary>The account-removal screen: the typed word, the confirmation, 10051 and what its reply does.</summary>
public sealed class AccountRemovalTests : PlatformSessionTestBase
{
    private void OpenRemoval()
    {
        StartConnected();
        Open<RemoveIdPanel>(EnumUIType.RemoveIdPanel);
    }

    /// <summary>
    /// Needs the removal screen open and the reply to 10051 already registered, because it returns
    /// only once that message has gone out.
    /// </summary>
    private void ConfirmRemoval()
    {
        Host.Type("InputField", "注销");
        Host.Click("btn_Send");
        UntilPopup(RemoveIdPanel.Title);
        Assert.Equal(RemoveIdPanel.ConfirmText, PopupTexts.Content);
        Host.Click("btn_OK");
        UntilSent("10051");
    }

    /// <summary>
    /// Spaces around the word are ignored, but a space inside it or extra characters after it fail
    /// the comparison.
    /// </summary>
    [Theory]
    [InlineData("注销", true)]
    [InlineData("  注销 ", true)]
    [InlineData("", false)]
    [InlineData("注 销", false)]
    [InlineData("注销账号", false)]
    public void Only_the_word_asks_for_confirmation_anything_else_shows_the_instruction(string typed, bool confirms)
    {
        OpenRemoval();
        Host.Type("InputField", typed);
        Host.Click("btn_Send");

        UntilPopup(RemoveIdPanel.Title);
        // Both popups carry the same title, so only the text and the presence of the second button
        // tell them apart.
        Assert.Equal(confirms ? RemoveIdPanel.ConfirmText : RemoveIdPanel.AskWordText, PopupTexts.Content);
        Assert.Equal(confirms, ShownPopup!.btn_NO!.GameObject.ActiveInHierarchy);
        if (confirms) Host.Click("btn_NO");
        Host.RunFor(1);
        // No case may send 10051: the confirming ones are declined with btn_NO, the others never
        // offer a confirmation.
        Assert.Empty(SentOf("10051"));
    }

    [Fact]
    public void A_confirmed_removal_returns_to_the_login_scene_and_quits()
    {
        Server.On("10051", Reply(10051, null));
        OpenRemoval();
        // Taken after the client has connected, so the later comparison sees only the scene change
        // caused by the removal.
        var scene = Host.Scenes.ActiveScene;

        ConfirmRemoval();
        Host.RunUntil(() => QuitRequests > 0, 300, "the quit");

        Assert.True(Logs.Contains("确认注销"));
        Assert.NotSame(scene, Host.Scenes.ActiveScene);
        Assert.Equal(nameof(ScenceName.LoginScence), Host.Scenes.ActiveScene.Name);
        Assert.Equal(1, QuitRequests);
    }

    /// <summary>
    /// The reply's code -1 makes it a refusal. The two seconds after its message is logged give a
    /// late scene change or quit time to happen.
    /// </summary>
    [Fact]
    public void A_refused_removal_neither_leaves_nor_quits()
    {
        Server.On("10051", Reply(10051, null, -1, "注销失败"));
        OpenRemoval();
        var scene = Host.Scenes.ActiveScene;

        ConfirmRemoval();
        Host.RunUntil(() => Logs.Contains("注销失败"), 300, "the refusal");
        Host.RunFor(2);

        Assert.Equal(0, QuitRequests);
        Assert.Same(scene, Host.Scenes.ActiveScene);
    }

    /// <summary>
    /// The word is typed before the first close so that an uncleared field would show it again on
    /// the second opening.
    /// </summary>
    [Fact]
    public void The_field_is_cleared_on_every_open_and_both_close_buttons_close()
    {
        OpenRemoval();
        Host.Type("InputField", "注销");
        Host.Click("btn_Cancel");
        Host.RunUntil(() => !UI.IsOpen(EnumUIType.RemoveIdPanel), 100, "the close");

        Open<RemoveIdPanel>(EnumUIType.RemoveIdPanel);
        Assert.Equal("", Host.Text("InputField"));
        Host.Click("btn_Close");
        Host.RunUntil(() => !UI.IsOpen(EnumUIType.RemoveIdPanel), 100, "the close");
    }
}
