using Engine.Headless;
using Game.GameWorld;
using Game.UI;
using Game.UI.Demo;

namespace Game.Tests.GameWorld;

/// <summary>The tower demos' moments: the window benchmark measures a settled screen from there on.</summary>
public sealed class TowerDemoMomentTests : IDisposable
{
    private readonly HeadlessHost _host;

    public TowerDemoMomentTests()
    {
        UiStatics.ResetAll();
        GameWorldStatics.ResetAll();
        _host = new HeadlessHost(1f / 30f);
        ClientApp.RegisterDemos();
    }

    public void Dispose()
    {
        Engine.Core.Time.TimeScale = 1;
        _host.Dispose();
        GameWorldStatics.ResetAll();
        UiStatics.ResetAll();
    }

    [Fact]
    public void The_lost_fight_demo_is_settled_once_the_fallen_players_power_icons_have_landed_past_the_stop()
    {
        Assert.True(UiDemos.Start(_host.Runtime, "tower-lose"));
        var flying = 0;
        var frozenWhileFlying = false;
        var frames = 0;
        // Driven as the other screen tests are, so work the demo waits for (loads posted back to the
        // loop) arrives in game time rather than racing a loop that steps as fast as it can.
        _host.RunUntil(() =>
        {
            flying = TowerPanel.ins?.GameObject.GetComponentsInChildren<RewardFlight>().Length ?? 0;
            if (flying > 0 && Engine.Core.Time.TimeScale == 0) frozenWhileFlying = true;
            if (flying > 0) Assert.NotEqual(0, UiDemos.MomentsPending);
            return frames++ >= 10 && UiDemos.MomentsPending == 0;
        }, 2000, "the lost fight's moment");
        Assert.Equal(0, UiDemos.MomentsPending);
        Assert.Equal(0f, Engine.Core.Time.TimeScale);
        Assert.Equal(0, flying);
        Assert.True(frozenWhileFlying, "the icons fly on past the stop of game time");
    }
}
