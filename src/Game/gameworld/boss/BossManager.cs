using Engine.Scene;
using Engine.UI;

namespace Game.GameWorld.Boss;

/// <summary>A scene component a layout may bind: shows or hides the "attacked" image. Main loop only.</summary>
public sealed class BossManager : Behaviour
{
    public void AtkedTipsEff(Image? target, bool isShow)
    {
        if (target is { IsDestroyed: false }) target.GameObject.SetActive(isShow);
    }
}
