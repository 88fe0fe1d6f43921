using System.Globalization;
using System.Numerics;
using Engine.Anim;
using Engine.Core;
using Engine.Scene;
using Game.Foundation;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.WorkWorld.Mining;

/// <summary>
/// One miner of the mining screen: strikes the rock in a loop at a pace set by the miners' level,
/// and a strike shows the yield of one strike as a floating text, one text at a time per miner.
/// Level-0 miners stand still.
/// Main loop only.
/// </summary>
public sealed class MiningWorkerSample : Behaviour
{
    public const string StrikeAnimation = "敲击";

    public static readonly Color YieldColor = new(0.2f, 0.9f, 0.25f, 1f);

    /// <summary>The yield text's scale: the shared floating-text template is sized for HUD tips, and four miners stand close.</summary>
    public const float YieldScale = 0.6f;

    /// <summary>How long a yield text lives (rise after 0.3 s, fade after 1 s): a miner shows one at a time, so quick strikes never pile their texts up.</summary>
    public const double YieldSeconds = 1.3;

    public SkeletonGraphic? ani;

    private CallBack? _speed;
    private double _yieldShownAt = double.NegativeInfinity;
    private FloatingText2D? _yield;

    protected override void Start()
    {
        ani = GameObject.GetComponentInChildren<SkeletonGraphic>(true);
        _speed ??= WorkSpeed;
        EventCenter.AddListener(EventType.MiningInfoUpdate, _speed);
        WorkSpeed();
        动画();
    }

    protected override void OnDestroy()
    {
        if (_speed is not null) EventCenter.RemoveListener(EventType.MiningInfoUpdate, _speed);
        if (ani?.AnimationState is { } state) state.Event -= Struck;
    }

    /// <summary>A new random pace, 0.8 to 1.2 times half the miners' level.</summary>
    public void WorkSpeed()
    {
        if (ani is null) return;
        var lv = Mine?.lv ?? 0;
        ani.TimeScale = Utils.GetR(0.8f, 1.2f) * (lv * 0.5f);
    }

    /// <summary>Starts the striking loop; each strike event plays a pickaxe clip and shows the yield.</summary>
    public void 动画()
    {
        if (ani?.AnimationState is not { } state) return;
        state.SetAnimation(0, StrikeAnimation, true);
        state.Event -= Struck;
        state.Event += Struck;
    }

    /// <summary>The floating yield text of one strike at the miner.</summary>
    public void 开采Hud()
    {
        if (Mine is not { } mine || PoolM.Ins is not { } pool) return;
        var now = Runtime.Time.Time;
        if (now - _yieldShownAt < YieldSeconds) return;
        // The last text ends in this frame; a strike that comes before its own update puts it back
        // first, so that a miner never takes a second text from the pool (nor makes one).
        if (_yield is { IsDestroyed: false } last && last.GameObject.ActiveSelf && last.激活Time == (float)_yieldShownAt) last.Join内存池();
        _yield = null;
        _yieldShownAt = now;
        var value = StrikeYield(mine.quality, mine.lv);
        var obj = pool.OutPool(HudTips.FloatingFolder, HudTips.FloatingName, Transform, Transform.Position - new Vector2(0, 200), 0);
        if (obj?.GetComponent<FloatingText2D>() is not { } floating) return;
        _yield = floating;
        floating.Set("", YieldColor, Transform.Position, YieldScale, true, 0.3f, 1f, true);
        // Shown every few tenths of a second: written as characters, not formatted into a string.
        Span<char> chars = stackalloc char[64];
        YieldPrefix.CopyTo(chars);
        if (value.TryFormat(chars[YieldPrefix.Length..], out var n, "f5", CultureInfo.InvariantCulture))
            floating.ValueText?.SetContent(chars[..(YieldPrefix.Length + n)]);
        else if (floating.ValueText is { } text) text.Content = YieldPrefix + value.ToString("f5", CultureInfo.InvariantCulture);
    }

    /// <summary>What the yield text shows before the amount.</summary>
    public const string YieldPrefix = "<size=50>+</size>";

    /// <summary>What one strike yields: quality × (2√lv − 1) / 86400 × 10.</summary>
    public static double StrikeYield(float quality, int lv) => quality * (2 * Math.Sqrt(lv) - 1) / 86400 * 10;

    private static Game.Protocol.WorkWorld.R_FindMiningAreaMine? Mine =>
        GameDataManager.HasInstance ? GameDataManager.ins.webSocketDataManager._findMiningAreaMine : null;

    private void Struck(TrackEntry entry, AnimationEvent e)
    {
        GameManager.PlayRandomClip(GameManager.MiningStrikeSound);
        开采Hud();
    }
}
