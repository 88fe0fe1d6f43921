using Engine.Input;
using Engine.Platform;
using Engine.Scene;

namespace Game.Intro.TestScenes;

/// <summary>The reference test: one holder in two fields; Space logs both, H clears the first only.</summary>
public sealed class TestNC : Behaviour
{
    public NC? Test1;
    public NC? Test2;

    protected override void Start()
    {
        var nc = new NC { msg = "111" };
        Test1 = nc;
        Test2 = nc;
    }

    protected override void Update()
    {
        var keys = KeyPoll.Of(Runtime);
        if (keys.WasPressedThisFrame(Key.Space))
        {
            Log.Info(Test1 is null ? "Test1 == null" : "Test1 " + Test1.msg);
            Log.Info(Test2 is null ? "Test2 == null" : "Test2 " + Test2.msg);
        }
        if (keys.WasPressedThisFrame(Key.H)) Test1 = null;
    }
}
