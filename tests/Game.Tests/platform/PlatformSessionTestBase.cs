using Engine.Platform;
using Game.Account;
using Game.Foundation;
using Game.Tests.Account;
using Game.Tests.Session;
using Game.UI;

namespace Game.Tests.Platform;

/// <summary>
/// The real client with the real screens against the loopback servers, for the platform screens:
/// short desktop videos, the account screens' calls recorded, and helpers to open a screen, read
/// the popup on show and wait for the client's messages.
/// </summary>
public abstract class PlatformSessionTestBase : SessionTestBase
{
    protected PlatformSessionTestBase() : base(realScreens: true)
    {
        GameSettings.Current.Set(AccountSettings.AdsVideoSecondsKey, "1");
        GameSettings.Current.Set(AccountSettings.AdsLoadSecondsKey, "0.1");
        AccountUi.Current = AccountScreens;
    }

    protected RecordingAccountUi AccountScreens { get; } = new();

    // The client installs its own account screens as it starts; the recording ones go back in before a frame runs.
    protected override void ClientStarted() => AccountUi.Current = AccountScreens;

    protected static UIManager UI => UIManager.Instance;

    /// <summary>The generic popup on show, or null.</summary>
    protected static PopupPanel? ShownPopup => UI.GetShown(EnumUIType.PopupPanel) as PopupPanel;

    /// <summary>The title and text of the popup on show ("", "" when none).</summary>
    protected static (string Title, string Content) PopupTexts =>
        ShownPopup is { } p ? (p.txt_Title?.Content ?? "", p.txt_Content?.Content ?? "") : ("", "");

    /// <summary>Starts the client and opens the socket.</summary>
    protected void StartConnected()
    {
        StartClient();
        Connect();
    }

    /// <summary>Opens a screen, runs until it is shown and its entrance has played, and returns it.</summary>
    protected T Open<T>(EnumUIType screen, Action<T>? fill = null) where T : UiPanel
    {
        UI.OpenUI(screen, fill is null ? null : () => fill((T)UI.GetShown(screen)!));
        Host.RunUntil(() => UI.GetShown(screen) is not null, 200, screen + " shown");
        Host.RunFor(0.5);
        return (T)UI.GetShown(screen)!;
    }

    /// <summary>Runs until the popup shows the title, then lets its entrance play.</summary>
    protected void UntilPopup(string title, int maxFrames = 600)
    {
        Host.RunUntil(() => PopupTexts.Title == title, maxFrames, "the popup \"" + title + "\"");
        Host.RunFor(0.5);
    }

    /// <summary>Runs until the client has sent <paramref name="count"/> messages of the command.</summary>
    protected void UntilSent(string cmd, int count = 1, int maxFrames = 600) =>
        Host.RunUntil(() => SentOf(cmd).Count >= count, maxFrames, count + " × " + cmd);

    /// <summary>The body of the client's last message of the command.</summary>
    protected Newtonsoft.Json.Linq.JObject LastBody(string cmd) =>
        (Newtonsoft.Json.Linq.JObject)Newtonsoft.Json.Linq.JObject.Parse(SentOf(cmd)[^1])["body"]!;

    /// <summary>The client's quit requests so far.</summary>
    protected static int QuitRequests => ((HeadlessAppHost)AppServices.Host).QuitRequests;
}
