using System.Numerics;
using Engine.Scene;
using Game.Foundation;

namespace Game.UI;

/// <summary>A drifting cloud: moves right at its speed until x 2000, then starts again at x -500 with a new speed and size.</summary>
public sealed class CloudAnimation : Behaviour
{
    public float speed;
    public float scale;

    protected override void Start() => Pick();

    protected override void Update()
    {
        var p = Transform.Position;
        if (p.X < 2000)
        {
            Transform.Position = new Vector2(p.X + speed * Engine.Core.Time.DeltaTime, p.Y);
            return;
        }
        Transform.Position = new Vector2(-500, p.Y);
        Pick();
        Transform.LocalScale = new Vector2(scale, scale);
    }

    private void Pick()
    {
        speed = Utils.GetR(10f, 20f);
        scale = Utils.GetR(0.5f, 1f);
    }
}
