using System.Numerics;
using Engine.Platform;
using Engine.Scene;

namespace Game.Foundation;

/// <summary>
/// The screen root: fixes its own rectangle at the 1080 × 1920 design canvas on which every
/// screen is laid out. Every new instance becomes <see cref="ins"/>.
/// </summary>
public sealed class ScreenManager : Behaviour
{
    public static readonly Vector2 DesignSize = new(1080, 1920);

    public static ScreenManager ins { get; private set; } = null!;

    /// <summary>The device screen's size in pixels, for the start-up log line; the host sets it.</summary>
    public static Func<Vector2> ScreenSize = () => DesignSize;

    /// <summary>The screen root's rectangle.</summary>
    public Transform screen => Transform;

    protected override void Awake() => ins = this;

    protected override void Start()
    {
        var size = ScreenSize();
        Log.Info(" W [ " + size.X + " ] H [ " + size.Y + " ] ");
        Transform.SizeDelta = DesignSize;
    }

    protected override void OnDestroy()
    {
        if (ins == this) ins = null!;
    }

    /// <summary>Forgets the instance and the screen size source. Tests only.</summary>
    internal static void ResetStatics()
    {
        ins = null!;
        ScreenSize = () => DesignSize;
    }
}
