using Engine.Scene;
using Game.Finance.Loans;
using Game.Foundation;
using Game.Protocol;
using Game.Tables;
using Game.Tests.Session;
using Game.Tests.UI;
using Game.UI;
using Game.WorkWorld;
using LoopbackServers;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Finance.Loans;

/// <summary>
/// The loans and funds against the loopback game server: a delivery rider logs in (the game
/// world's home is a stand-in), and the tests go on in the work world with its screens.
/// </summary>
public abstract class FinanceSessionBase : SessionTestBase
{
    /// <summary>The refusals handed to the error handling, in order.</summary>
    protected readonly List<(string Key, int Code, string? Msg)> Refusals = new();

    protected FinanceSessionBase() : base(realScreens: true)
    {
        WorkWorldStatics.ResetAll();
        LoanFundStatics.ResetAll();
        Server.Fallback = m => int.TryParse(m.Cmd, out var cmd) ? Reply(cmd, new { }) : null;
        Server.On("11050", _ => Reply(11050, new { gamer = new { uid = Uid, jid = 51001, nickname = "打工人", cash = 5000L, safe = 88 } }));
    }

    public override void Dispose()
    {
        base.Dispose();
        WorkWorldStatics.ResetAll();
        LoanFundStatics.ResetAll();
    }

    protected WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    protected static UIManager Ui => UIManager.Instance;

    protected T? Shown<T>(EnumUIType ui) where T : UiPanel => Ui.GetShown(ui) as T;

    /// <summary>Logs in, then runs in the work world with no screen shown.</summary>
    protected void EnterWorkWorld()
    {
        EnterGameHome(() => Settled, frame => Refusals.Add((frame.Key, frame.Code, frame.Msg)));
        Ui.CloseUIAll();
        Ui.worldCur = UiWorld.work;
        LocalData.current_Salary = 4.65f;
        Host.Step(2);
    }

    private static bool Settled => TransitionManager.ins is { IsRunning: false } && TimerManager.Instance.GetTimerLeft(TransitionManager.TimerKey) <= 0;

    /// <summary>Taps the object after a pause, as a player does (a button refuses presses too close together).</summary>
    protected void Tap(GameObject go)
    {
        Host.RunFor(0.3);
        Host.Tap(Host.VisibleCentre(go));
    }

    protected void TapIn(Engine.Scene.Component screen, string name) => Tap(Game.Tests.WorkWorld.WorkUiHost.In(screen, name));

    protected T WaitFor<T>(EnumUIType ui, string what, int frames = 300) where T : UiPanel
    {
        Host.RunUntil(() => Shown<T>(ui) is not null, frames, what);
        return Shown<T>(ui)!;
    }

    /// <summary>The generic popup once shown and grown in: (title, content).</summary>
    protected (string Title, string Content) Popup(string what = "the popup")
    {
        Host.RunUntil(() => Ui.GetShown(EnumUIType.PopupPanel) is not null && PopupPanel.ins.data is not null, 300, what);
        Host.RunFor(0.5);
        return (PopupPanel.ins.txt_Title?.Content ?? "", PopupPanel.ins.txt_Content?.Content ?? "");
    }

    /// <summary>The reward lines of the shown popup.</summary>
    protected List<(int Item, float Num)> PopupItems() => PopupPanel.ins.data!.items.Select(i => (i.item, i.num)).ToList();

    protected void PopupOk() => Tap(PopupPanel.ins.btn_OK!.GameObject);

    /// <summary>Closes the popup by its close area, running its close action.</summary>
    protected void PopupClose()
    {
        // The close area is the popup's whole backdrop, under its panel.
        PopupPanel.ins.closeButton!.OnClick.Invoke();
        Host.RunUntil(() => Ui.GetShown(EnumUIType.PopupPanel) is null, 120, "the popup closed");
    }

    protected List<JObject> Bodies(string cmd) => SentOf(cmd).Select(t => (JObject)JObject.Parse(t)["body"]!).ToList();

    protected void WaitForServer(string cmd, int count, string what) => Host.RunUntilExternal(() => Server.MessagesOf(cmd).Count >= count, 500, what);
}
