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

    /// <summary>The screen root's rectangle.</summary>
    public Transform screen => Transform;

    protected override void Awake() => ins = this;

    protected override void Start()
    {
        Log.Info(" W [ " + AppServices.ScreenWidth + " ] H [ " + AppServices.ScreenHeight + " ] ");
        Transform.SizeDelta = DesignSize;
    }

    protected override void OnDestroy()
    {
        if (ins == this) ins = null!;
    }

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance() => ins = null!;
}
