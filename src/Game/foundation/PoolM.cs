using System.Numerics;
using Engine.Platform;
using Engine.Scene;

namespace Game.Foundation;

/// <summary>
/// The pool of short-lived scene objects (floating texts, HP bars, banners) by template name.
/// Returned objects wait, inactive, under the pool's own object; objects destroyed meanwhile are
/// dropped, never handed out. Every new instance becomes <see cref="Ins"/>. Main loop only.
/// </summary>
public sealed class PoolM : Behaviour
{
    public static PoolM Ins { get; private set; } = null!;

    public readonly Dictionary<string, List<GameObject>> pool = new();

    protected override void Awake() => Ins = this;

    protected override void OnDestroy()
    {
        if (Ins == this) Ins = null!;
    }

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance() => Ins = null!;

    /// <summary>Deactivates the object, keeps it under the pool, and lists it under its name without "(Clone)".</summary>
    public void JoinPool(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.GetComponent<ScrDestroyMyself>()?.CancelReturn();
        var key = obj.Name.Replace("(Clone)", "", StringComparison.Ordinal);
        if (!pool.TryGetValue(key, out var list))
        {
            list = new List<GameObject>();
            pool[key] = list;
        }
        obj.SetActive(false);
        obj.Transform.SetParent(Transform, false);
        // Returned twice (by hand and by its timer, say) it must still be handed out once.
        if (!list.Contains(obj)) list.Add(obj);
    }

    /// <summary>
    /// An idle object of that template name, or a new one from the template at
    /// <paramref name="folder"/> + <paramref name="objName"/>; active under
    /// <paramref name="parent"/> at the world <paramref name="position"/> (the parent's position
    /// when zero), unrotated, and returned to the pool after <paramref name="life"/> seconds when
    /// that is above 0. Null, with an error line, when the template is missing.
    /// </summary>
    public GameObject? OutPool(string folder, string objName, Transform? parent, Vector2 position, float life)
    {
        var obj = TakeIdle(objName);
        if (obj is null)
        {
            var template = ResManager.instance?.LoadObj(folder + objName);
            if (template is null)
            {
                Log.Error("Vq制作 未取到实例 预期objName=" + objName + "  完整路径=" + folder + objName);
                return null;
            }
            obj = EngineObject.Instantiate(template, parent, false);
            obj.Name = objName;
            obj.AddComponent<ScrDestroyMyself>();
        }
        obj.SetActive(true);
        obj.Transform.SetParent(parent, false);
        obj.Transform.Position = position == Vector2.Zero && parent is not null ? parent.Position : position;
        if (life > 0) obj.GetOrAddComponent<ScrDestroyMyself>().构建内存池实例化(false, life);
        obj.Transform.LocalRotation = -(parent?.Rotation ?? 0);
        return obj;
    }

    private GameObject? TakeIdle(string objName)
    {
        if (!pool.TryGetValue(objName, out var list)) return null;
        while (list.Count > 0)
        {
            var first = list[0];
            list.RemoveAt(0);
            if (!first.IsDestroyed) return first;
            Log.Warning("已经出现了,ls_Obj == null  非常奇怪! " + objName);
        }
        return null;
    }
}
