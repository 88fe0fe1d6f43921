using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol;
using Game.Session;
using Game.Tables;
using Game.Tests.UI;
using Game.UI;
using Game.WorkWorld;

namespace Game.Tests.WorkWorld;

/// <summary>
/// The work world's screens headless on the UI test host, in the work world, without a session:
/// requests are dropped (and logged, which the tests count). Statics reset around each test.
/// </summary>
internal sealed class WorkUiHost : IDisposable
{
    public WorkUiHost()
    {
        WorkWorldStatics.ResetAll();
        SessionServices.Reset();
        Ui = new UiTestHost();
        UIManager.Instance.worldCur = UiWorld.work;
    }

    public UiTestHost Ui { get; }

    public WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    public T Open<T>(EnumUIType ui, Action<T>? fill = null) where T : UiPanel => Ui.Open(ui, fill);

    /// <summary>The player holds a job with a per-minute salary.</summary>
    public void Job(WorkType job, float salary, float next = 0, float equip = 0)
    {
        var record = Cache._findOccupationMsg;
        record.jid = JobLevels.JobId(job);
        record.job_name = job.ToString();
        record.salary = salary;
        record.next_salary = next == 0 ? salary : next;
        record.equip_add = equip;
        Cache._findGamerMsgData.jid = record.jid;
        LocalData.current_Salary = salary;
        LocalData.next_Salary = record.next_salary;
        LocalData.CurrentEquipSalary = equip;
    }

    public static GameObject In(Engine.Scene.Component panel, string name) =>
        panel.Transform.FindDeep(name)?.GameObject ?? throw new InvalidOperationException($"{panel.GameObject.Name} has no '{name}'");

    public static string TextIn(Engine.Scene.Component panel, string name) => In(panel, name).GetComponent<Text>()!.Content;

    /// <summary>Taps the named object of the screen where it shows.</summary>
    public void Tap(Engine.Scene.Component panel, string name) => Ui.Host.Tap(Ui.Host.VisibleCentre(In(panel, name)));

    public void Tap(GameObject go) => Ui.Host.Tap(Ui.Host.VisibleCentre(go));

    /// <summary>The generic popup once it is shown (title, content), or fails after a few frames.</summary>
    public (string Title, string Content) Popup()
    {
        Ui.RunUntil(() => Ui.IsShown(EnumUIType.PopupPanel), 60, "the popup");
        var popup = PopupPanel.ins;
        return (popup.txt_Title?.Content ?? "", popup.txt_Content?.Content ?? "");
    }

    /// <summary>How many times a request was asked for (dropped for want of a session).</summary>
    public int Asked(EventType request) => Ui.LogsWith("请求 " + request + " 没有发送").Count();

    public float TimerLeft(string key) => TimerManager.Instance.GetTimerLeft(key);

    public void Dispose()
    {
        Ui.Dispose();
        SessionServices.Reset();
        WorkWorldStatics.ResetAll();
    }
}
