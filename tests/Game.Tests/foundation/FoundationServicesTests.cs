/*
 * Creates the service root, changes scene under it, then checks that the singletons are still
 * there and that timers and the event listener still work.
 */
using Engine.Scene;
using Game.Foundation;

namespace Game.Tests.Foundation;

public sealed class FoundationServicesTests : FoundationTestBase
{
    [Fact]
    public void The_services_exist_once_and_outlive_a_scene_change()
    {
        var root = FoundationServices.Create();
        // A second Create must hand back the same root, otherwise two sets of managers would
        // compete for the static instances.
        Assert.Same(root, FoundationServices.Create());
        Host.Scenes.Register("LoginScence", _ => new GameObject("LoginRoot"));
        Host.Scenes.LoadScene("LoginScence");
        Host.Step(2);

        Assert.NotNull(TimerManager.Instance);
        Assert.NotNull(ResManager.instance);
        Assert.NotNull(PoolManager.instance);
        Assert.NotNull(PoolM.Ins);
        Assert.NotNull(AudioManager.instance);
        Assert.NotNull(BgManager.ins);
        Assert.NotNull(NetTimeManager.ins);
        Assert.NotNull(TempDataManager.ins);
        Assert.False(root.IsDestroyed);

        var fired = false;
        // The 0.1 s delay is shorter than one 0.25 s frame, so two steps are enough for it to
        // fire.
        TimerManager.Instance.AddTimer("heartBeat", 0.1f, () => fired = true);
        Host.Step(2);
        Assert.True(fired);
        Assert.True(EventCenter.GetListenerExistence(EventType.BgAudioChange));
    }
}
