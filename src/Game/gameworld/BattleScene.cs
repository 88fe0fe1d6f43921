using Engine.Scene;

namespace Game.GameWorld;

/// <summary>
/// The game world's fight services on a scene object of the current scene: the playback
/// (<see cref="EntityMVq"/>), the skeleton names (<see cref="EntityManager"/>) and the show switch
/// (<see cref="BattleManager"/>). Made once per scene by the first screen that needs them; they
/// go with the scene. Main loop only.
/// </summary>
public static class BattleScene
{
    public const string ObjectName = "BattleRoot";

    public static EntityMVq Ensure()
    {
        if (EntityMVq.ins is { } live) return live;
        var root = new GameObject(ObjectName);
        root.AddComponent<EntityManager>();
        root.AddComponent<BattleManager>();
        return root.AddComponent<EntityMVq>();
    }
}
