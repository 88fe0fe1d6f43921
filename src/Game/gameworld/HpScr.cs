using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;

namespace Game.GameWorld;

/// <summary>
/// The HP bar over a fighting figure: the current bar and a lagging bar behind it that follows it
/// down a little every frame. Widths are the images' horizontal scale, 1 = full.
/// </summary>
public sealed class HpScr : Behaviour
{
    public Image? HpCur;
    public Image? HpCur_缓动;

    protected override void Awake() => Find();

    /// <summary>The current bar's width becomes the ratio (0 when the ratio is 0 or less).</summary>
    public void SetHp(float ratio)
    {
        Find();
        if (!(ratio > 0)) ratio = 0;
        if (ratio > 1) ratio = 1;
        if (HpCur is not null) HpCur.Transform.LocalScale = new Vector2(ratio, 1);
    }

    /// <summary>Both bars full (a bar taken from the pool starts full).</summary>
    public void Fill()
    {
        Find();
        SetHp(1);
        if (HpCur_缓动 is not null) HpCur_缓动.Transform.LocalScale = Vector2.One;
    }

    public float Current => HpCur?.Transform.LocalScale.X ?? 0;

    public float Lagging => HpCur_缓动?.Transform.LocalScale.X ?? 0;

    protected override void Update()
    {
        if (HpCur is null || HpCur_缓动 is null) return;
        var current = HpCur.Transform.LocalScale.X;
        var lag = HpCur_缓动.Transform.LocalScale.X;
        var step = Utils.Get差值缓动值(lag, current);
        if (step == 0) return;
        HpCur_缓动.Transform.LocalScale = new Vector2(Math.Max(0, lag + step), 1);
    }

    private void Find()
    {
        HpCur ??= Transform.FindDeep("HpCur")?.GameObject.GetComponent<Image>();
        HpCur_缓动 ??= Transform.FindDeep("HpCur_缓动")?.GameObject.GetComponent<Image>();
    }
}
