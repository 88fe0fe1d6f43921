using Engine.Core;

namespace Engine.Scene;

/// <summary>
/// The base of scene objects and their components: a name, an identity and a destroyed flag.
/// Main loop only.
/// </summary>
public abstract class EngineObject
{
    private static int _nextId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref _nextId);
    }

    /// <summary>A number unique to this object for the life of the process.</summary>
    public int InstanceId { get; private set; }

    /// <summary>True once the object has been destroyed; a destroyed object must not be used.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while the object is alive (not destroyed).</summary>
    public bool IsAlive => !IsDestroyed;

    public abstract string Name { get; set; }

    internal void NewIdentity() => InstanceId = Interlocked.Increment(ref _nextId);

    /// <summary>
    /// Destroys a scene object (with its children) or a component at the end of the current frame,
    /// or after <paramref name="delay"/> seconds of game time. Destroying twice is harmless.
    /// </summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        var runtime = RuntimeOf(obj);
        if (runtime is null)
        {
            DestroyImmediate(obj);
            return;
        }
        runtime.ScheduleDestroy(obj, delay);
    }

    /// <summary>Destroys at once. Prefer <see cref="Destroy"/> inside callbacks.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        switch (obj)
        {
            case null:
                return;
            case GameObject go:
                go.DestroyNow();
                break;
            case Transform t:
                t.GameObject.DestroyNow();
                break;
            case Component c:
                c.GameObject.RemoveComponentNow(c);
                break;
        }
    }

    /// <summary>
    /// Makes an independent deep copy of a scene object (or of the object that owns a component)
    /// with its children and components, and returns the copy (or the copy's matching component).
    /// The copy's callbacks run as if it had just been created.
    /// </summary>
    public static T Instantiate<T>(T template, Transform? parent = null, bool worldPositionStays = false) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.IsDestroyed) throw new ArgumentException("cannot copy a destroyed object", nameof(template));
        var source = template switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"cannot copy a {template.GetType().Name}", nameof(template)),
        };
        var context = new CloneContext();
        var copy = context.CloneTree(source, parent, worldPositionStays);
        return template switch
        {
            GameObject => (T)(EngineObject)copy,
            _ => (T)context.Map(template)!,
        };
    }

    /// <summary>Keeps a root object (and its children) alive when a scene is loaded.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        go?.Runtime.Scenes.Keep(go);
    }

    private static EngineRuntime? RuntimeOf(EngineObject obj) => obj switch
    {
        GameObject g => g.Runtime,
        Component c => c.GameObject.Runtime,
        _ => null,
    };

    public override string ToString() => $"{Name} ({GetType().Name})";
}
