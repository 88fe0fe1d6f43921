using Engine.Render;
using Engine.Scene;

namespace Game.UI.Hud;

/// <summary>
/// The holder of four shared display materials (sheen, VIP sheen, sway, breathing) set on the
/// layout, read by the wheel and shop cells. Scene component. Main loop only.
/// </summary>
public sealed class MaterialM : Behaviour
{
    public static MaterialM? ins { get; private set; }

    public Material? 流光特效, VIP流光, 摇摆, 呼吸;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance() => ins = null;
}
