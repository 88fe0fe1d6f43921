using Engine.Scene;

namespace Game.UI;

/// <summary>
/// A red dot on a widget, bound to a red-dot id set in the layout. The screen base re-checks it on
/// every open; the dot itself comes with the red-dot notices. Main loop only.
/// </summary>
public class RedPotComponent : Behaviour
{
    /// <summary>The notice id; 0 or less: the component takes no part.</summary>
    public int 红点ID { get; set; }

    /// <summary>Whether the dot is lit.</summary>
    public bool 红点状态;

    /// <summary>Refreshes the dot from the notice table. Run on every open of its screen.</summary>
    public virtual void 设置状态()
    {
    }
}
