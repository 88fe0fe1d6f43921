/*
 * Keeps a chat panel and a notice banner busy while frames are measured. The constructor seeds the
 * shared cache with fifty lines, opens the panel, waits for it to show them and sends a first
 * notice. Frame then adds a line at a fixed frame interval, to both the cache and the panel, and
 * sends a notice whenever the queue is empty, before stepping the host and building the draw list.
 * Line and Notice share one serial number, which only Line advances.
 */
using Engine.Headless;
using Engine.Render;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Social;
using Game.Session;
using Game.Social;
using Game.Tables;
using Game.UI;
using Game.UI.Hud;

namespace Benchmarks.Social;

/// <summary>
/// The chat headless with 50 lines, a new line every 0.2 s (the oldest shown one leaves, so the list
/// stays at 50) and a banner always playing (a new notice whenever the queue runs dry). One
/// <see cref="Frame"/> is one frame of the loop plus the draw list.
/// </summary>
public sealed class ChatScene : IDisposable
{
    public const int Lines = 50;
    public const float LineEvery = 0.2f;

    private readonly SceneRenderer _renderer = new();
    private readonly int _framesPerLine;
    private int _frame, _serial;

    public ChatScene()
    {
        UiStatics.ResetAll();
        Host = BenchHost.Create();
        UiKinds.RegisterAll();
        FoundationServices.Create();
        if (!GameDataManager.HasInstance) GameDataManager.CreateDetached();
        UiRoot.Create();
        // Set before HudScene.Create, so the builder is in place when the HUD is made.
        HudScene.BannerBuilder = AutoScroll.Build;
        HudScene.Create();
        var kept = Cache._allServerChatData;
        kept.Clear();
        for (var i = 0; i < Lines; i++) kept.Add(Line());
        UIManager.Instance.worldCur = UiWorld.game;
        UIManager.Instance.OpenUI(EnumUIType.ChatPanel);
        Host.RunUntil(() => ChatPanel.ins?.Chat is { Count: Lines }, 600, "the chat");
        // LineEvery in whole frames, for example 12 at 60 frames a second; the floor of 1 keeps
        // the modulo in Frame from dividing by zero.
        _framesPerLine = Math.Max(1, (int)Math.Round(LineEvery / Host.FrameSeconds));
        Notice();
        Host.Step(30);
        _renderer.Build(Host.Runtime, DrawList);
    }

    /// <summary>
    /// Looked up through the hub on each use, so the hub must exist before the first call.
    /// </summary>
    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    public HeadlessHost Host { get; }

    public DrawList DrawList { get; } = new();

    public int Shown => ChatPanel.ins?.Chat?.Count ?? 0;

    /// <summary>The banner's text now, or "-" when none plays.</summary>
    public string Banner => MessageManager.ins?.Transform.GetChild(0).GameObject.GetComponent<AutoScroll>()?.衮服信息Ing?.text?.Content ?? "-";

    private R_AllServerChatSystemData Line()
    {
        // Every fifth serial gives a text of six repeated sentences, so rows differ in height; the
        // speakers rotate over uids 100 to 106 and pictures 0 to 5.
        var n = ++_serial;
        var text = n % 5 == 0 ? string.Concat(Enumerable.Repeat("一段很长的聊天内容, 会换成好几行显示. ", 6)) : "第" + n + "句";
        return new R_AllServerChatSystemData { content = text, speaker = new ChatSystemSpeaker { uid = 100 + n % 7, nickname = "路人" + n % 7, headPic = (n % 6).ToString(System.Globalization.CultureInfo.InvariantCulture) } };
    }

    private void Notice()
    {
        // Queued first, then announced; without a message manager the notice just stays in the
        // queue.
        Cache._allServerNoticeDatas.Add(new AllServerNoticeData { level = 2, content = "全服喇叭 第" + _serial + "条" });
        MessageManager.ins?.SendNoticeMessage();
    }

    public void Frame()
    {
        if (++_frame % _framesPerLine == 0 && ChatPanel.ins is { } panel)
        {
            var line = Line();
            var kept = Cache._allServerChatData;
            kept.Add(line);
            // Drops the oldest entry once the cache exceeds its limit, so a long run does not grow
            // it.
            if (kept.Count > GameManager.ChatKept) kept.RemoveAt(0);
            panel.Receive(new ChatLine(line, PlayerText.Plain(line.speaker.nickname), PlayerText.Plain(line.content), false));
        }
        if (Cache._allServerNoticeDatas.Count == 0) Notice();
        Host.Step();
        _renderer.Build(Host.Runtime, DrawList);
    }

    public void Dispose() => Host.Dispose();
}
