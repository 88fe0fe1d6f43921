using System.Numerics;
using Engine.Platform;
using Engine.Scene;

namespace Game.UI;

/// <summary>
/// Letterbox bars over the strips between the scaled 1080 x 1920 design area and the screen's top
/// and bottom edges (children "up" and "down"), each <see cref="commonlength"/> pixels longer so
/// that no rounding leaves a gap. Sized once when it starts. Main loop only.
/// </summary>
public sealed class BlackMaskManager : Behaviour
{
    public static BlackMaskManager? ins { get; private set; }

    public Transform? up;
    public Transform? down;
    public int commonlength = 50;
    public float tempNum;
    public float tempH;

    protected override void Awake() => ins = this;

    protected override void Start() => Fit(AppServices.ScreenWidth, AppServices.ScreenHeight);

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    /// <summary>Sizes both bars for a screen of that many pixels.</summary>
    public void Fit(int screenWidth, int screenHeight)
    {
        up ??= Transform.Find("up");
        down ??= Transform.Find("down");
        tempNum = screenWidth / 1080f;
        tempH = (screenHeight - tempNum * 1920) * 0.5f + commonlength;
        if (up is not null) up.SizeDelta = new Vector2(0, tempH);
        if (down is not null) down.SizeDelta = new Vector2(0, tempH);
    }
}
