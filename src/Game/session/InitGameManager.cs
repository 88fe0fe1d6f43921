using Engine.Platform;
using Engine.Scene;

namespace Game.Session;

/// <summary>
/// The bootstrap on a scene object: when it starts and no session owner exists yet, it makes one
/// with <see cref="obj"/>, which builds the session object; otherwise it does nothing.
/// </summary>
public sealed class InitGameManager : Behaviour
{
    /// <summary>Builds the session object (set on the scene object).</summary>
    public Func<GameObject>? obj;

    protected override void Start()
    {
        if (GameManager.ins is { IsAlive: true }) return;
        if (obj is null)
        {
            Log.Error("InitGameManager 没有 GameManager 的模板");
            return;
        }
        obj();
    }
}
