using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Tables;

namespace Game.Session;

/// <summary>
/// The latency test scene's screen: the client stays logged in to the chosen server without
/// entering the game, the heartbeat pings every 10 s and its timings go to the log; the screen
/// shows the server measured and stays awake. Leaving the scene ends the latency road
/// (<c>LocalData.isPing</c> is cleared), so a later log-in enters the game again.
/// </summary>
public sealed class SleepPanel : Behaviour
{
    public static SleepPanel? ins { get; private set; }

    public Button? btn_ExitGame;
    public GameObject? sv_Ping;
    public List<PingData> q_PingMsg = new();
    public Text? txt_SendSum;
    public Text? txt_Response;
    public Text? txt_Offset;
    public Text? 爆红次数Text;
    public Text? 爆红均值Text;
    public Text? 爆红概率Text;
    public Text? 几服几区Text;
    public Text? 延迟均值Text;

    /// <summary>Set by every heartbeat reply.</summary>
    public bool isResponse;

    /// <summary>Heartbeat replies counted.</summary>
    public int responseNum;

    protected override void Awake() => ins = this;

    protected override void Start()
    {
        q_PingMsg = new List<PingData>();
        btn_ExitGame = Find("btn_ExitGame")?.GetComponent<Button>();
        if (btn_ExitGame is not null)
        {
            btn_ExitGame.OnClick.RemoveAllListeners();
            btn_ExitGame.OnClick.AddListener(() =>
            {
                Log.Info("退出游戏");
                AppServices.Quit();
            });
        }
        sv_Ping = Find("sv_Ping")?.GameObject;
        txt_SendSum = TextOf("txt_SendSum");
        txt_Response = TextOf("txt_Response");
        txt_Offset = TextOf("txt_Offset");
        爆红次数Text = TextOf("爆红次数");
        爆红均值Text = TextOf("爆红均值");
        爆红概率Text = TextOf("爆红概率");
        几服几区Text = TextOf("几服几区");
        延迟均值Text = TextOf("延迟均值");
        var entry = GameDataManager.HasInstance ? GameDataManager.ins.httpServerDataManager.SelectedServer : null;
        if (几服几区Text is not null) 几服几区Text.Content = entry is null ? "未选择服务器" : $"{entry.part}区, {entry.no}服";
        if (爆红次数Text is not null) 爆红次数Text.Content = "爆红次数: 0";
        if (爆红概率Text is not null) 爆红概率Text.Content = "爆红概率: 0.000%";
        if (爆红均值Text is not null) 爆红均值Text.Content = "爆红均值: 0.000";
        AppServices.SleepTimeout = AppServices.NeverSleep;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
        LocalData.isPing = false;
    }

    private Transform? Find(string name) => Utils.FindDeepChild(Transform, name);

    private Text? TextOf(string name) => Find(name)?.GameObject.GetComponent<Text>();
}
