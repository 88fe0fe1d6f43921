using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Game.UI.Reward;

/// <summary>
/// The box's white opening flash: a burst that lives <see cref="Lifetime"/> seconds at simulation
/// speed 1, growing and fading, with a live count that drops to 0 when it is over. Stands in for
/// the particle system of the flash. Main loop only.
/// </summary>
public sealed class FlashEffect : Behaviour
{
    public float Lifetime { get; set; } = 1.2f;

    /// <summary>How fast the burst runs (1 normal; a second tap on the box makes it 3).</summary>
    public float simulationSpeed = 1;

    private float _age = float.MaxValue;
    private Image? _image;

    /// <summary>The live sparks; 0 once the burst is over.</summary>
    public int particleCount => _age < Lifetime ? Math.Max(1, (int)(40 * (1 - _age / Lifetime))) : 0;

    public bool IsBurning => particleCount > 0;

    public void Play()
    {
        _age = 0;
        _image ??= GetComponent<Image>();
        Apply();
    }

    protected override void Update()
    {
        if (_age >= Lifetime) return;
        _age += Runtime.Time.DeltaTime * simulationSpeed;
        Apply();
    }

    private void Apply()
    {
        var t = Math.Clamp(_age / Lifetime, 0, 1);
        Transform.LocalScale = Vector2.One * (0.3f + 1.9f * t);
        if (_image is not null) _image.Color = _image.Color.WithAlpha(t < 0.25f ? t * 4 : 1 - (t - 0.25f) / 0.75f);
    }
}
