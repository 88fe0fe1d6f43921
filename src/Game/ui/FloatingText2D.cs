using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;

namespace Game.UI;

/// <summary>
/// A pooled floating text (template "Prefabs/UI/VqUI/FloatingText2D"): it pulses, rises and fades,
/// then goes back to the pool. Every motion is a function of the game time since
/// <see cref="Set"/>, so it looks the same at any frame rate: the pulse doubles the scale in
/// <see cref="PulseSeconds"/> and shrinks back as fast, the text rises
/// <see cref="RiseSpeed"/> units and fades <see cref="FadeSpeed"/> alpha per second (the per-frame
/// steps of 1 unit and 0.05 alpha at 60 frames a second). Main loop only.
/// </summary>
public sealed class FloatingText2D : Behaviour
{
    public const float PulseSeconds = 0.125f;
    public const float RiseSpeed = 60f;
    public const float FadeSpeed = 3f;

    /// <summary>The text (child "ValueText").</summary>
    public Text? ValueText;

    public float 第几秒后开始_上升;
    public float 第几秒后开始_渐隐;

    /// <summary>Game time of the last <see cref="Set"/>.</summary>
    public float 激活Time;

    public float r, g, b, a;
    public float 原始大小 = 1;

    /// <summary>1 growing, 2 shrinking, 3 still.</summary>
    public int ls_放大缩小type = 3;

    public bool 是否上升;

    private Vector2 _textStart;

    // The dark plate a HUD tip reads on over a busy screen; it follows the text and fades with it.
    private Image? _plate;
    private bool _plated;
    private double _startTime;
    private bool _running;

    protected override void Awake() => FindText();

    /// <summary>
    /// Starts the text at the world position <paramref name="发生地"/>; it goes back to the pool
    /// after rise delay + fade delay seconds of game time. The colour's alpha is ignored.
    /// </summary>
    public void Set(string cValue, Color color, Vector2 发生地, float cScale, bool c是否上升, float c第几秒后开始_上升, float c第几秒后开始_渐隐, bool c是否需要放大)
    {
        FindText();
        if (ValueText is not null) ValueText.Content = cValue;
        Start(color, 发生地, cScale, c是否上升, c第几秒后开始_上升, c第几秒后开始_渐隐, c是否需要放大);
    }

    /// <summary>
    /// <see cref="Set(string, Color, Vector2, float, bool, float, float, bool)"/> with characters the
    /// caller formatted (a hit's number), kept in the text's own buffer, so no string is made.
    /// </summary>
    public void Set(ReadOnlySpan<char> cValue, Color color, Vector2 发生地, float cScale, bool c是否上升, float c第几秒后开始_上升, float c第几秒后开始_渐隐, bool c是否需要放大)
    {
        FindText();
        ValueText?.SetContent(cValue);
        Start(color, 发生地, cScale, c是否上升, c第几秒后开始_上升, c第几秒后开始_渐隐, c是否需要放大);
    }

    private void Start(Color color, Vector2 发生地, float cScale, bool c是否上升, float c第几秒后开始_上升, float c第几秒后开始_渐隐, bool c是否需要放大)
    {
        ls_放大缩小type = c是否需要放大 ? 1 : 3;
        原始大小 = cScale;
        Transform.Position = 发生地;
        Transform.LocalScale = new Vector2(cScale, cScale);
        是否上升 = c是否上升;
        r = color.R;
        g = color.G;
        b = color.B;
        a = 1;
        if (ValueText is not null)
        {
            ValueText.Transform.LocalPosition = Vector2.Zero;
            ValueText.Color = new Color(r, g, b, 1);
            _textStart = ValueText.Transform.Position;
        }
        ShowPlate(false);
        第几秒后开始_上升 = c第几秒后开始_上升;
        第几秒后开始_渐隐 = c第几秒后开始_渐隐;
        _startTime = Runtime.Time.Time;
        激活Time = (float)_startTime;
        _running = true;
    }

    /// <summary>Puts the text on its plate (a template with a child "Plate"), sized to the text; called after <see cref="Set"/>.</summary>
    public void ShowPlate(bool shown)
    {
        _plate ??= Transform.FindDeep("Plate")?.GameObject.GetComponent<Image>();
        _plated = shown && _plate is not null && ValueText is not null;
        if (_plate is null) return;
        _plate.GameObject.SetActive(_plated);
        if (!_plated) return;
        _plate.Transform.SizeDelta = new Vector2(Math.Min(ValueText!.PreferredWidth + 64, Transform.SizeDelta.X), _plate.Transform.SizeDelta.Y);
        _plate.Transform.Position = ValueText.Transform.Position;
        _plate.Color = _plate.Color.WithAlpha(PlateAlpha);
    }

    private const float PlateAlpha = 0.82f;

    /// <summary>Returns the object to the pool (or destroys it when there is no pool).</summary>
    public void Join内存池()
    {
        _running = false;
        if (PoolM.Ins is { IsDestroyed: false } pool) pool.JoinPool(GameObject);
        else Destroy(GameObject);
    }

    protected override void Update()
    {
        if (!_running) return;
        var elapsed = (float)(Runtime.Time.Time - _startTime);
        Pulse(elapsed);
        if (elapsed >= 第几秒后开始_上升 + 第几秒后开始_渐隐)
        {
            Join内存池();
            return;
        }
        if (!是否上升 || ValueText is null) return;
        if (elapsed > 第几秒后开始_上升)
            ValueText.Transform.Position = _textStart + new Vector2(0, RiseSpeed * (elapsed - 第几秒后开始_上升));
        if (elapsed > 第几秒后开始_渐隐)
        {
            a = Math.Max(0, 1 - FadeSpeed * (elapsed - 第几秒后开始_渐隐));
            ValueText.Color = new Color(r, g, b, a);
        }
        if (_plated)
        {
            _plate!.Transform.Position = ValueText.Transform.Position;
            _plate.Color = _plate.Color.WithAlpha(PlateAlpha * a);
        }
    }

    private void Pulse(float elapsed)
    {
        if (ls_放大缩小type == 3) return;
        float factor;
        if (elapsed < PulseSeconds)
        {
            ls_放大缩小type = 1;
            factor = MathF.Pow(2, elapsed / PulseSeconds);
        }
        else if (elapsed < 2 * PulseSeconds)
        {
            ls_放大缩小type = 2;
            factor = MathF.Pow(2, 2 - elapsed / PulseSeconds);
        }
        else
        {
            ls_放大缩小type = 3;
            factor = 1;
        }
        var s = 原始大小 * factor;
        Transform.LocalScale = new Vector2(s, s);
    }

    private void FindText() =>
        ValueText ??= Transform.FindDeep("ValueText")?.GameObject.GetComponent<Text>() ?? GetComponentInChildren<Text>(true);
}
