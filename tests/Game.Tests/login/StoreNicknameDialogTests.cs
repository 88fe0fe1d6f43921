/*
 * Logs in through the desktop store with the nickname dialog switched on, and checks what each of
 * its buttons leads to. OpenDialog brings the client to the dialog and TapDialog presses a button
 * inside it. The outcome is read from StoreNicknameDialog.Current, the dialog's destruction and
 * the 11015 requests that reach the loopback log-in server.
 */
using Engine.Platform;
using Game.Account.Screens;
using Game.UI;

namespace Game.Tests.Login;

/// <summary>The desktop store log-in's nickname dialog, as a window shows it.</summary>
public sealed class StoreNicknameDialogTests : LoginTestBase
{
    [Fact]
    public void The_nickname_typed_logs_in_with_the_store_and_an_empty_one_is_refused()
    {
        var dialog = OpenDialog();
        Assert.Equal(StoreNickname, dialog.nickname_ipf!.Text);

        dialog.nickname_ipf.Text = "";
        TapDialog(dialog, "btn_OK");
        Assert.Equal(StoreNicknameDialog.EmptyHint, dialog.txt_Hint!.Content);
        // A refused name leaves the same dialog instance open, so the test goes on typing into it.
        Assert.Same(dialog, StoreNicknameDialog.Current);

        // The tap gives the field the focus, which the text event needs in order to land there.
        // The field was emptied above, so the name sent is exactly the text typed.
        Host.Tap(Host.VisibleCentre(dialog.nickname_ipf.GameObject));
        Host.Events.TextInput("阿强");
        Host.Step();
        TapDialog(dialog, "btn_OK");
        Host.RunUntilExternal(() => Login.RequestsOf("11015").Count == 1, 1000, "the store log-in");
        Assert.Equal("阿强", (string?)Login.RequestsOf("11015")[0].Json!["body"]!["nickname"]);
        Assert.Null(StoreNicknameDialog.Current);
        Assert.True(dialog.IsDestroyed);
        WaitShown(EnumUIType.NetSurePanel);
    }

    [Fact]
    public void Cancelling_the_dialog_cancels_the_log_in_and_the_player_may_try_again()
    {
        var dialog = OpenDialog();
        TapDialog(dialog, "btn_Cancel");
        Host.RunUntilExternal(() => Logs.Contains("登录取消"), 1000, "the cancel");
        // Half a second more lets a request sent despite the cancel show up before the count is
        // checked.
        Host.RunFor(0.5);
        Assert.Empty(Login.RequestsOf("11015"));
        Assert.True(dialog.IsDestroyed);

        Assert.NotNull(OpenDialog());
    }

    /// <summary>
    /// On a second call the log-in screen is still up, so the setup is skipped and only the button
    /// is tapped again; that is how the retry after a cancel is tested.
    /// </summary>
    private StoreNicknameDialog OpenDialog()
    {
        if (!IsShown(EnumUIType.LoginPanel))
        {
            StartAtLogin();
            // Installed after the client has started, so that this setting is the one in force
            // when the button is tapped.
            AccountScreens.Install(askNickname: true);
            Agree();
        }
        Tap(EnumUIType.LoginPanel, "TapTap登录Button");
        Host.RunUntil(() => StoreNicknameDialog.Current is not null, 100, "the dialog");
        return StoreNicknameDialog.Current!;
    }

    private void TapDialog(StoreNicknameDialog dialog, string name)
    {
        Host.Tap(Host.VisibleCentre(dialog.Transform.FindDeep(name)!.GameObject));
        Host.Step(8);
    }
}
