using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol;
using Game.Session;
using Game.Tables;
using Game.Tests.Session;
using Game.Tests.UI;
using Game.UI;
using Game.WorkWorld;
using Game.WorkWorld.Mining;
using Newtonsoft.Json.Linq;

namespace Game.Tests.WorkWorld.Mining;

/// <summary>
/// The mining world against the loopback game server: a player logs in, lands on a stand-in game
/// world home, and enters the mine the server describes (<see cref="Mine"/>, read at each query).
/// </summary>
public abstract class MiningTestBase : SessionTestBase
{
    protected readonly object Gate = new();

    /// <summary>The mine the next 11482 answers with.</summary>
    protected object Mine = MineOf(capital: 1000, resource: 900, pool: 0, num: 4, lv: 2);

    /// <summary>The refusals handed to the error handling (the server's prompts), in order.</summary>
    protected readonly List<(string Key, int Code)> Refusals = new();

    protected MiningTestBase() : base(realScreens: true)
    {
        WorkWorldStatics.ResetAll();
        Server.Fallback = m => int.TryParse(m.Cmd, out var cmd) ? Reply(cmd, new { }) : null;
        Server.On("11050", _ => Reply(11050, new { gamer = new { uid = Uid, jid = 51001, safe = 88, cash = 5000L, diam = 36, point = 4, llv = 1, tech = 2, used = 1 } }));
        Server.On("11482", _ => Locked(() => Reply(11482, new { mine = Mine, isFirst = false })));
        Server.On("11488", Reply(11488, new { chman = new Dictionary<string, int> { ["2401"] = 3, ["time"] = 7200, ["on_off"] = 1 } }));
    }

    public override void Dispose()
    {
        base.Dispose();
        WorkWorldStatics.ResetAll();
    }

    protected static object MineOf(float capital, float resource, float pool, int num, int lv, float quality = 1.5f, int id = 3) =>
        new { capital, resource, pool, num, lv, quality, id, out1 = 0, out2 = 0, create = "2026-12-01 08:00:00" };

    protected T Locked<T>(Func<T> read)
    {
        lock (Gate) return read();
    }

    protected void SetMine(object mine)
    {
        lock (Gate) Mine = mine;
    }

    protected WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    protected static UIManager Ui => UIManager.Instance;

    protected T? Shown<T>(EnumUIType ui) where T : UiPanel => Ui.GetShown(ui) as T;

    /// <summary>Logs in and runs until the game world's home (a stand-in) is shown.</summary>
    protected void EnterGame()
    {
        EnterGameHome(() => Settled, frame => Refusals.Add((frame.Key, frame.Code)));
    }

    /// <summary>Logs in and enters the mining world as the work screen's button does; runs until the mine is shown.</summary>
    protected MiningPanel EnterMine()
    {
        EnterGame();
        Session.GetIntoMiningRequest();
        Host.RunUntil(() => Shown<MiningPanel>(EnumUIType.MiningPanel) is { } p && p.矿区数据Data?.id > 0 && Settled, 1500, "the mining screen with its mine");
        Host.RunFor(0.5);
        return Shown<MiningPanel>(EnumUIType.MiningPanel)!;
    }

    /// <summary>Runs until the client has sent <paramref name="count"/> messages of <paramref name="cmd"/> and the server has them.</summary>
    protected void RunUntilSent(string cmd, int count, int frames = 500) =>
        Host.RunUntilExternal(() => Server.MessagesOf(cmd).Count >= count, frames, $"{count} x {cmd}");

    protected static bool Settled => TransitionManager.ins is not { IsRunning: true } && (TimerManager.Instance?.GetTimerLeft(TransitionManager.TimerKey) ?? 0) <= 0;

    protected void Tap(GameObject go) => Host.Tap(Host.VisibleCentre(go));

    protected void TapIn(Component screen, string name) => Tap(WorkUiHost.In(screen, name));

    protected static bool Active(Component screen, string name) => WorkUiHost.In(screen, name).ActiveInHierarchy;

    protected static string TextIn(Component screen, string name) => WorkUiHost.TextIn(screen, name);

    /// <summary>The generic popup's title and content once it is shown.</summary>
    protected (string Title, string Content) Popup(int frames = 200)
    {
        Host.RunUntil(() => Ui.GetShown(EnumUIType.PopupPanel) is not null, frames, "the popup");
        Host.RunFor(0.5);
        return (PopupPanel.ins.txt_Title?.Content ?? "", PopupPanel.ins.txt_Content?.Content ?? "");
    }

    protected bool PopupShown => Ui.GetShown(EnumUIType.PopupPanel) is not null;

    protected void ClosePopup()
    {
        Ui.CloseUI(EnumUIType.PopupPanel);
        Host.RunUntil(() => Ui.GetShown(EnumUIType.PopupPanel) is null, 100, "the popup to close");
        Host.RunFor(0.5);
    }

    protected List<JObject> Bodies(string cmd) => SentOf(cmd).Select(t => (JObject)JObject.Parse(t)["body"]!).ToList();
}
