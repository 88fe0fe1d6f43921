using Engine.Input;
using Engine.Scene;
using Game.GameWorld;

namespace Game.Intro.TestScenes;

/// <summary>The fight trigger: Space starts the first fighter among its children.</summary>
public sealed class TestHcrEvent : Behaviour
{
    public Entity[] hcrs = [];

    protected override void Start() => hcrs = GetComponentsInChildren<Entity>();

    protected override void Update()
    {
        if (KeyPoll.Of(Runtime).WasPressedThisFrame(Key.Space)) 战斗Test();
    }

    public void 战斗Test()
    {
        if (hcrs.Length > 0) hcrs[0].Do();
    }
}
