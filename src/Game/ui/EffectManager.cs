using Engine.Core;
using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;
using Game.Foundation;
using Game.Tables;

namespace Game.UI;

/// <summary>
/// Reward icons that burst from one place and fly to another. Made on first use on an object
/// kept across scenes. The flights run on unscaled time. Main loop only.
/// </summary>
public sealed class EffectManager : Behaviour
{
    public const string RewardTemplate = "RewardSample";
    public const string TargetTemplate = "EffGet";

    /// <summary>The folder of <see cref="RewardTemplate"/>, as the object pool takes it.</summary>
    public static readonly string RewardFolder = ResPathManager.GetPerfabPath(PerfabPath.UI, "");

    private static EffectManager? _instance;

    /// <summary>The target marker of the last flight without a target, or null.</summary>
    public static GameObject? getobj;

    /// <summary>The single instance, made on first use.</summary>
    public static EffectManager Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false } live) return live;
            var go = new GameObject("EffectManager");
            DontDestroyOnLoad(go);
            _instance = go.AddComponent<EffectManager>();
            return _instance;
        }
    }

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance()
    {
        _instance = null;
        getobj = null;
    }

    /// <summary>
    /// <paramref name="num"/> copies of the item's icon burst around <paramref name="startPos"/>
    /// within <paramref name="范围"/> and fly to <paramref name="targetPos"/>; then
    /// <paramref name="onFinish"/> runs. Equipment (ids above 10000) flies nothing and finishes at once.
    /// </summary>
    public void ShowAwardEffect(Vector2 startPos, Vector2 targetPos, Transform parent, int itemID, int num, int 范围, int siblingIndex, Action? onFinish)
    {
        if (itemID > 10000)
        {
            onFinish?.Invoke();
            return;
        }
        var items = GameDataManager.Loaded?.excel_游戏道具_DataManager;
        if (items?.GetData(itemID) is not { } row)
        {
            Log.Warning("游戏道具表没有道具 " + itemID + ", 不飞图标");
            onFinish?.Invoke();
            return;
        }
        // The icon the catalogue paints the item with: its own picture when shipped, else its kind's.
        var (name, path) = ItemIcons.Describe(itemID) is { } item ? (item.SpriteName, item.Path) : (row.道具配图, items.GetIconPath(row) + "/" + row.道具配图);
        FromToTarget(startPos, targetPos, parent, name, path, new Vector2(0.4f, 0.4f), num, 范围, siblingIndex, onFinish);
    }

    /// <summary>
    /// As the first form, towards a marker: the template "EffGet" with the item's recycle picture
    /// at (440, 860) under <paramref name="parent"/>, removed when the icons arrive.
    /// </summary>
    public void ShowAwardEffect(Vector2 startPos, Transform parent, int itemID, int num, Action? onFinish)
    {
        if (itemID > 10000)
        {
            onFinish?.Invoke();
            return;
        }
        var template = ResManager.instance?.LoadObj(ResPathManager.GetPerfabPath(PerfabPath.UI, TargetTemplate));
        if (template is null)
        {
            Log.Error("没有模板 " + TargetTemplate);
            onFinish?.Invoke();
            return;
        }
        getobj = Instantiate(template, parent, false);
        if (GameDataManager.Loaded?.excel_游戏道具_DataManager is { } items
            && items.GetData(itemID) is { } row
            && getobj.GetComponent<Image>() is { } image)
        {
            var path = items.Get道具回收Path(row) + "/" + row.道具名称;
            if (ResManager.instance?.LoadSprite(path) is { } sprite) image.Sprite = sprite;
        }
        getobj.Transform.LocalScale = Vector2.One;
        getobj.Transform.LocalPosition = new Vector2(440, 860);
        ShowAwardEffect(startPos, getobj.Transform.Position, parent, itemID, num, 1, -1, onFinish);
    }

    /// <summary>
    /// <paramref name="num"/> copies of the template "RewardSample" with the sprite at
    /// <paramref name="itemPath"/> burst around <paramref name="startPos"/> within
    /// <paramref name="范围"/> (0.4 to 0.6 s each) and fly to <paramref name="targetPos"/> (0.6 to
    /// 1.2 s, in-out sine), the whole flight easing out (sine); each copy is destroyed on arrival, with the target marker. Then
    /// <paramref name="onFinish"/> runs, also when nothing could fly.
    /// </summary>
    public void FromToTarget(Vector2 startPos, Vector2 targetPos, Transform parent, string itemName, string itemPath, Vector2 perfab比例, int num, int 范围, int siblingIndex, Action? onFinish)
    {
        var template = ResManager.instance?.LoadObj(ResPathManager.GetPerfabPath(PerfabPath.UI, RewardTemplate));
        if (template is null || num <= 0)
        {
            if (template is null) Log.Error("没有模板 " + RewardTemplate);
            onFinish?.Invoke();
            return;
        }
        var sprite = ResManager.instance?.LoadSprite(itemPath);
        // The icons come from the object pool and go back to it: a fight's end flies ten of them.
        var pool = PoolM.Ins is { IsDestroyed: false } p ? p : null;
        var group = new RewardFlight.Group(num, pool, onFinish);
        for (var i = 0; i < num; i++)
        {
            var copy = pool?.OutPool(RewardFolder, RewardTemplate, parent, startPos, 0) ?? Instantiate(template, parent, false);
            // As a new copy: the template's own turn within the parent, whatever the pool set.
            copy.Transform.LocalRotation = template.Transform.LocalRotation;
            // Without the item's picture the icon keeps the template's, as a new copy does.
            if (copy.GetComponent<Image>() is { } image) image.Sprite = sprite ?? template.GetComponent<Image>()?.Sprite;
            copy.Transform.LocalScale = perfab比例;
            if (siblingIndex != -1) copy.Transform.SetSiblingIndex(siblingIndex);
            var burst = GameRandom.Shared.NextSingle() * 0.2f + 0.4f;
            var flight = GameRandom.Shared.NextSingle() * 0.6f + 0.6f;
            var angle = GameRandom.Shared.NextSingle() * MathF.Tau;
            var scatter = startPos + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (MathF.Sqrt(GameRandom.Shared.NextSingle()) * 范围);
            copy.Transform.Position = startPos;
            (copy.GetComponent<RewardFlight>() ?? copy.AddComponent<RewardFlight>()).Fly(startPos, scatter, targetPos, burst, flight, group);
        }
    }
}

/// <summary>
/// A reward icon's flight, kept on the icon: the burst (out-sine) then the flight to the target
/// (in-out sine), the whole time line easing out (sine) on unscaled time, as a sequence of the two
/// moves plays it, value for value. One tween, made with the icon's first flight and played again
/// for each later one, so an icon back from the pool flies without a new tween or closure.
/// </summary>
internal sealed class RewardFlight : Behaviour
{
    /// <summary>The icons of one burst: the last to arrive runs the burst's end action.</summary>
    internal sealed class Group(int left, PoolM? pool, Action? onFinish)
    {
        public int Left = left;
        public readonly PoolM? Pool = pool;
        public readonly Action? OnFinish = onFinish;
    }

    private Tweener<double>? _tween;
    private Vector2 _from, _scatter, _to;
    private float _burst, _flight;
    private double _cursor;
    private bool _burstDone, _flightDone;
    private Group? _group;

    // A copy flies with a tween of its own.
    protected override void OnInstantiated(Component source, CloneContext context)
    {
        _tween = null;
        _group = null;
    }

    public void Fly(Vector2 from, Vector2 scatter, Vector2 to, float burst, float flight, Group group)
    {
        (_from, _scatter, _to, _burst, _flight, _group) = (from, scatter, to, burst, flight, group);
        _cursor = 0;
        _burstDone = _flightDone = false;
        // The sequence's length: the flight appended at the burst's end.
        var length = (float)(burst + (double)flight);
        if (_tween is { } kept && kept.Replay())
        {
            kept.ChangeDuration(length).ChangeEndValue(length);
            return;
        }
        var moving = Transform;
        _tween = Tweens.To(static () => 0d, Place, (double)length, length)
            .SetEase(Ease.OutSine).SetUpdate(true).SetTarget(moving).SetLink(GameObject).SetAutoKill(false)
            .OnComplete(Arrived);
    }

    // One step of the time line at b seconds: the burst's move while the line is within it (and once
    // more to its end when the line passes it), then the flight's, as the sequence sets its two moves.
    private void Place(double b)
    {
        b = Math.Clamp(b, 0, (double)_tween!.Duration);
        var a = _cursor;
        _cursor = b;
        var moving = Transform;
        if (!(_burst < a && _burstDone)) moving.Position = Move(b, _burst, ref _burstDone, Ease.OutSine, _from, _scatter);
        if (_burst <= b) moving.Position = Move(Math.Min(b - _burst, _flight), _flight, ref _flightDone, Ease.InOutSine, _scatter, _to);
    }

    private static Vector2 Move(double local, float seconds, ref bool done, Ease ease, Vector2 from, Vector2 to)
    {
        var length = (double)seconds;
        var at = Math.Clamp(local, 0, length);
        if (at >= length - 1e-6) at = length;
        if (at >= length) done = true;
        var share = EaseFunctions.Evaluate(ease, seconds <= 0 ? 1f : (float)(at / seconds));
        return TweenPlugins.Vector2.Lerp(from, to, share);
    }

    private void Arrived()
    {
        if (_group is not { } group) return;
        _group = null;
        if (!GameObject.IsDestroyed)
        {
            if (group.Pool is { IsDestroyed: false } pool) pool.JoinPool(GameObject);
            else Destroy(GameObject);
        }
        if (EffectManager.getobj is { IsDestroyed: false } marker) Destroy(marker);
        EffectManager.getobj = null;
        if (--group.Left == 0) group.OnFinish?.Invoke();
    }
}
