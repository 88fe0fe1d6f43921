using Engine.Core;
using Engine.Platform;
using Engine.Render;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;
using Game.Foundation;

namespace Game.UI;

/// <summary>
/// The world transition: covers the display for 1 s, runs the screen manager's show step while it
/// is covered, then uncovers it in 1 s; the look depends on the target world. The named timer
/// "正在跳转" marks the 2 s during which a second transition is refused. Lives on the full-screen
/// cover object. Main loop only.
/// </summary>
public sealed class TransitionManager : Behaviour
{
    public const string TimerKey = "正在跳转";
    public const float HalfSeconds = 1f;
    public const string Sound = "Soundeffect/Universal/穿梭世界";

    public static TransitionManager? ins { get; private set; }

    /// <summary>The cover image.</summary>
    public TransitionCover? img;

    /// <summary>The effect's parameters (the cover's material once awake).</summary>
    public Material mar = new(Material.Load(TransitionCover.MaterialPath));

    public bool 过渡开关;

    /// <summary>The effect's progress: 0 clear, 1 covered.</summary>
    public float abc;

    private readonly List<Action> _whenDone = new();
    private Text? _label;

    /// <summary>True from the start of a transition until its action has run.</summary>
    public bool IsCovering { get; private set; }

    /// <summary>True from the start of a transition until it is uncovered again.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>The world the current (or last) transition leads to.</summary>
    public UiWorld TargetWorld { get; private set; } = UiWorld.none;

    /// <summary>Raised once a transition is over, the display clear again.</summary>
    public event Action? Finished;

    protected override void Awake()
    {
        ins = this;
        img = GetComponent<TransitionCover>();
        if (img is not null) mar = img.Material;
        _label = Transform.Find("txt_World")?.GameObject.GetComponent<Text>();
    }

    protected override void Start() => Write(0);

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance() => ins = null;

    /// <summary>
    /// Plays a transition towards <paramref name="targetWorld"/> and runs <paramref name="action"/>
    /// while the display is covered; refused, with the tip "正在跳转", while one is under way.
    /// </summary>
    public void 跳世界(Action? action, UiWorld targetWorld)
    {
        var timers = TimerManager.Instance;
        if ((timers is not null && timers.GetTimerLeft(TimerKey) > 0) || IsRunning)
        {
            HudTips.HudShow(TimerKey, Color.Red);
            return;
        }
        timers?.Internal_AddTimer(TimerKey, TimerManager.TIMER_MODE.NORMAL, 2f, (TimerManagerHandler?)null);
        Log.Info("开始过渡 -> 开始");
        UiAudio.PlayEffect(Sound);
        TargetWorld = targetWorld;
        if (img is not null) img.World = targetWorld;
        IsRunning = true;
        IsCovering = true;
        SetKeys(targetWorld == UiWorld.game ? 0 : 1);
        Tweens.Kill(this);
        Sweep(abc, 1).OnComplete(() => Covered(action, targetWorld));
    }

    /// <summary>The same operation as <see cref="跳世界"/>.</summary>
    public void 转换世界(Action? action, UiWorld targetWorld) => 跳世界(action, targetWorld);

    /// <summary>Runs <paramref name="action"/> once the running transition is over (at once when none runs).</summary>
    public void RunWhenDone(Action action)
    {
        if (!IsRunning)
        {
            action();
            return;
        }
        _whenDone.Add(action);
    }

    private void Covered(Action? action, UiWorld targetWorld)
    {
        Log.Info("开始过渡 -> 结束");
        IsCovering = false;
        try
        {
            action?.Invoke();
        }
        catch (Exception e)
        {
            // The display must still clear.
            Log.Error($"过渡中的界面操作出错: {e}");
        }
        Log.Info("结束过渡 -> 开始");
        SetKeys(targetWorld == UiWorld.game ? 1 : 0);
        Sweep(abc, 0).OnComplete(Uncovered);
    }

    private void Uncovered()
    {
        Log.Info("结束过渡 -> 结束");
        IsRunning = false;
        var waiting = _whenDone.ToArray();
        _whenDone.Clear();
        foreach (var action in waiting)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error($"过渡结束后的界面操作出错: {e}");
            }
        }
        Finished?.Invoke();
    }

    // One half of the transition on game time, linear; it ends with the cover.
    private Tweener<float> Sweep(float from, float to)
    {
        Write(from);
        return Tweens.Float(from, to, HalfSeconds, Write).SetEase(Ease.Linear).SetTarget(this);
    }

    private void SetKeys(int closeKey)
    {
        mar.SetFloat(TransitionCover.CloseKey, closeKey);
        if (closeKey == 0) mar.EnableKeyword(TransitionCover.CloseKeyOn);
        else mar.DisableKeyword(TransitionCover.CloseKeyOn);
    }

    private void Write(float value)
    {
        abc = value;
        mar.SetFloat(TransitionCover.Lerp, value);
        mar.SetFloat(TransitionCover.Float5, value);
        if (_label is null) return;
        var work = TargetWorld == UiWorld.work;
        _label.Content = work ? "现实世界" : "游戏世界";
        _label.Color = (work ? TransitionCover.WorkEdge : TransitionCover.GameEdge).WithAlpha(Math.Clamp((value - 0.55f) / 0.45f, 0f, 1f));
        _label.OutlineColor = work ? TransitionCover.WorkBand : TransitionCover.GameBand;
    }
}
