using Engine.Headless;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Fonts;
using Game.Foundation;
using Game.Tables;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>
/// A headless client for screen tests, ready in one line: the foundation services, the authored
/// tables, the UI root (screen manager, HUD node, overlay, transition) and the shipped fonts'
/// measurer, with every static reset before and after, and the log captured. Frames are 1/16 s
/// (a binary fraction, so game times add up exactly; one tap takes two frames, more than the
/// 0.1 s click gate).
/// <code>
/// using var ui = new UiTestHost();
/// var popup = ui.Open&lt;PopupPanel&gt;(EnumUIType.PopupPanel, p => p.UpdatePanel(new PopupData { title = "提示" }));
/// ui.Click("btn_OK");
/// </code>
/// </summary>
public sealed class UiTestHost : IDisposable
{
    public const float Frame = 1f / 16f;

    private readonly IDisposable _logHandle;

    public UiTestHost(float frameSeconds = Frame, bool tables = true, ISheetLoader? sheets = null)
    {
        UiStatics.ResetAll();
        ProbePanel.Calls.Clear();
        Host = new HeadlessHost(frameSeconds);
        Host.Runtime.TextMeasurer = FontStashMeasurer.Shared;
        Logs = new MemoryLogSink();
        _logHandle = Log.AddSink(Logs);
        Foundation = FoundationServices.Create();
        Screens = new ScreenStubs(ResManager.instance.Loader);
        ResManager.instance.Loader = Screens;
        if (tables) Tables = GameDataManager.CreateDetached(sheets);
        Root = UiRoot.Create();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public MemoryLogSink Logs { get; }

    public GameObject Foundation { get; }

    public GameObject Root { get; }

    public GameDataManager? Tables { get; }

    /// <summary>Stand-in screens for ids without a layout; every other path loads as in the game.</summary>
    internal ScreenStubs Screens { get; }

    /// <summary>The sound effects played so far, by name under "Audios/".</summary>
    public IEnumerable<string> Sounds => Engine.Audio.AudioEngine.Recorder?.Played.Select(p => p.SourceName ?? p.ClipName) ?? [];

    public UIManager UI => UIManager.Instance;

    public double Now => Host.Runtime.Time.Time;

    /// <summary>Whether the screen is shown (not merely loading).</summary>
    public bool IsShown(EnumUIType ui) => UI.GetShown(ui) is not null;

    /// <summary>Opens the screen, runs frames until it is shown, and returns it.</summary>
    public T Open<T>(EnumUIType ui, Action<T>? fill = null, int maxFrames = 120) where T : UiPanel
    {
        UI.OpenUI(ui, fill is null ? null : () => fill((T)UI.GetShown(ui)!));
        Host.RunUntil(() => IsShown(ui), maxFrames, ui + " shown");
        return (T)UI.GetShown(ui)!;
    }

    /// <summary>Opens the generic popup with a record and returns it once its entrance has played.</summary>
    public PopupPanel Popup(PopupData data)
    {
        var popup = Open<PopupPanel>(EnumUIType.PopupPanel, p => p.UpdatePanel(data));
        Settle();
        return popup;
    }

    /// <summary>Runs frames for the entrance animations to play out (0.5 s), as a player waits before tapping.</summary>
    public void Settle(double seconds = 0.5) => Host.RunFor(seconds);

    /// <summary>Taps the named object and returns what took the press.</summary>
    public GameObject? Click(string name) => Host.Click(name);

    public GameObject Get(string name) => Host.Get(name);

    public T Get<T>(string name) where T : class => Host.Get<T>(name);

    public string Text(string name) => Host.Text(name);

    /// <summary>Whether the named object is active in the scene.</summary>
    public bool Visible(string name) => Host.Find(name) is { ActiveInHierarchy: true };

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunFor(double seconds) => Host.RunFor(seconds);

    public int RunUntil(Func<bool> condition, int maxFrames = 240, string? what = null) => Host.RunUntil(condition, maxFrames, what);

    /// <summary>The log lines that contain the text.</summary>
    public IEnumerable<string> LogsWith(string text) => Logs.Lines.Where(e => e.Message.Contains(text, StringComparison.Ordinal)).Select(e => e.Message);

    public void Dispose()
    {
        _logHandle.Dispose();
        Host.Dispose();
        UiStatics.ResetAll();
    }
}
