using Engine.Scene;

namespace Game.UI;

/// <summary>Spins its object about the vertical axis at 100 degrees per second of game time (drawn as a turning card).</summary>
public sealed class Rotate : Behaviour
{
    /// <summary>The angles; y grows as it spins.</summary>
    public System.Numerics.Vector3 angle;

    private float _baseScaleX = 1;

    protected override void Start()
    {
        angle = new System.Numerics.Vector3(0, 0, Transform.LocalRotation);
        _baseScaleX = Transform.LocalScale.X;
    }

    protected override void Update()
    {
        angle.Y += 100 * Engine.Core.Time.DeltaTime;
        // A flat scene shows a turn about the y axis as the width following the cosine.
        var s = Transform.LocalScale;
        Transform.LocalScale = new System.Numerics.Vector2(_baseScaleX * MathF.Cos(angle.Y * MathF.PI / 180), s.Y);
    }
}
