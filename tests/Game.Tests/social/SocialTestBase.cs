using Engine.Scene;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Common;
using Game.Session;
using Game.Social;
using Game.Tables;
using Game.Tests.Session;
using Game.Tests.UI;
using Game.UI;
using Game.UI.Hud;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Social;

/// <summary>
/// The player in the game world (a stand-in home) against the loopback game server, with popups,
/// tips, openings and reward lists recorded beside the real screens.
/// </summary>
public abstract class SocialTestBase : SessionTestBase
{
    internal readonly TeeScreens Tee;

    protected readonly List<(List<PopupSampleItem> List, string Title)> RewardLists = new();

    protected SocialTestBase() : base(realScreens: true)
    {
        Tee = new TeeScreens(new UiSessionScreens());
        Server.Fallback = m => int.TryParse(m.Cmd, out var cmd) ? Reply(cmd, new { }) : null;
        Server.On("11050", _ => Reply(11050, new { gamer = new { uid = Uid, jid = 51001, safe = 88, cash = 5000L, diam = 6 } }));
    }

    protected WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    protected static UIManager Ui => UIManager.Instance;

    protected T? Shown<T>(EnumUIType ui) where T : UiPanel => Ui.GetShown(ui) as T;

    /// <summary>Logs in and runs until the game world's home is shown.</summary>
    protected void EnterGame()
    {
        SessionServices.Screens = Tee;
        SessionServices.ShowRewardList = (list, _, title) => RewardLists.Add((list, title));
        EnterGameHome(() => Settled && MessageManager.ins is not null);
        Host.Step(5);
        Tee.Popups.Clear();
        Tee.Opened.Clear();
    }

    private static bool Settled => TransitionManager.ins is { IsRunning: false } && TimerManager.Instance.GetTimerLeft(TransitionManager.TimerKey) <= 0;

    /// <summary>Opens a screen of the game world and runs until it is shown (and filled).</summary>
    protected T OpenScreen<T>(EnumUIType ui, Action<T>? fill = null) where T : UiPanel
    {
        Ui.OpenUI(ui, () =>
        {
            if (Shown<T>(ui) is { } panel) fill?.Invoke(panel);
        });
        Host.RunUntil(() => Shown<T>(ui) is not null, 300, ui.ToString());
        Host.Step(2);
        return Shown<T>(ui)!;
    }

    protected void TapIn(Component screen, string name) => Host.Tap(Host.VisibleCentre(screen.Transform.FindDeep(name)!.GameObject));

    protected List<JObject> Bodies(string cmd) => SentOf(cmd).Select(t => (JObject)JObject.Parse(t)["body"]!).ToList();

    /// <summary>Closes the generic popup with its OK button.</summary>
    protected void DismissPopup()
    {
        Host.RunUntil(() => Ui.GetShown(EnumUIType.PopupPanel) is not null, 200, "the popup");
        Host.RunFor(0.5);
        Host.Tap(Host.VisibleCentre(PopupPanel.ins.btn_OK!.GameObject));
        Host.RunUntil(() => !Ui.IsOpen(EnumUIType.PopupPanel), 200, "the popup closed");
        // Past the buttons' shared tap gate.
        Host.RunFor(ButtonEx.Delay + 0.1);
    }

    protected AutoScroll Banner => MessageManager.ins!.Transform.GetChild(0).GameObject.GetComponent<AutoScroll>()!;
}
