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
        var left = num;
        // The icons come from the object pool and go back to it: a fight's end flies ten of them.
        var pool = PoolM.Ins is { IsDestroyed: false } p ? p : null;
        void Arrived(GameObject copy)
        {
            if (!copy.IsDestroyed)
            {
                if (pool is { IsDestroyed: false }) pool.JoinPool(copy);
                else Destroy(copy);
            }
            if (getobj is { IsDestroyed: false } marker) Destroy(marker);
            getobj = null;
            if (--left == 0) onFinish?.Invoke();
        }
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
            var moving = copy.Transform;
            Tweens.Sequence()
                .Append(moving.TweenMove(scatter, burst).From(startPos, false).SetEase(Ease.OutSine))
                .Append(moving.TweenMove(targetPos, flight).From(scatter, false).SetEase(Ease.InOutSine))
                .SetEase(Ease.OutSine).SetUpdate(true).SetTarget(moving).SetLink(copy)
                .OnComplete(() => Arrived(copy));
        }
    }
}
