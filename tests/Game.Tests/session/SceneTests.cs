/*
 * Checks the latency scene through its SleepPanel: the texts it shows, its sleep setting, its
 * heartbeat count and its exit button. Scenes load over a few Host steps, so each test steps after
 * LoadScene before it reads SleepPanel.ins or looks up objects by name.
 */
using Engine.Platform;
using Engine.UI;
using Game.Foundation;
using Game.Session;

namespace Game.Tests.Session;

public sealed class SceneTests : SessionTestBase
{
    [Fact]
    public void The_latency_scene_shows_the_server_measured_keeps_the_screen_awake_and_clears_isPing_when_left()
    {
        StartClient();
        // Set by hand before loading, so that the later check shows that leaving the scene resets
        // it.
        LocalData.isPing = true;
        Host.Scenes.LoadScene(nameof(ScenceName.SleepScene));
        Host.Step(3);

        Assert.NotNull(SleepPanel.ins);
        Assert.Equal("2区, 7服", Host.Get("几服几区").GetComponent<Text>()!.Content);
        Assert.Equal("爆红次数: 0", Host.Get("爆红次数").GetComponent<Text>()!.Content);
        Assert.Equal("爆红概率: 0.000%", Host.Get("爆红概率").GetComponent<Text>()!.Content);
        Assert.Equal("爆红均值: 0.000", Host.Get("爆红均值").GetComponent<Text>()!.Content);
        Assert.Equal(AppServices.NeverSleep, AppServices.SleepTimeout);
        Assert.Empty(SleepPanel.ins!.q_PingMsg);
        Assert.True(LocalData.isPing);

        Host.Scenes.LoadScene(nameof(ScenceName.LoginScence));
        Host.Step(3);
        Assert.Null(SleepPanel.ins);
        Assert.False(LocalData.isPing);
    }

    [Fact]
    public void The_latency_scene_counts_heartbeat_replies_and_its_button_quits()
    {
        Server.On("11180", Reply(11180, new { t1 = "", t2 = "", t3 = "" }));
        StartClient();
        Host.Scenes.LoadScene(nameof(ScenceName.SleepScene));
        Host.Step(3);
        // Connecting after the scene is up ensures that the panel exists when the heartbeat reply
        // arrives.
        Connect();
        Session.WebSocketRequest(EventType.WSHeart, 511180, "2024-01-02 03:04:05.678");
        Host.RunUntil(() => SleepPanel.ins!.responseNum == 1, 1000, "the heartbeat reply");
        Assert.True(SleepPanel.ins!.isResponse);

        Host.Get("btn_ExitGame").GetComponent<Button>()!.OnClick.Invoke();
        // The headless host counts quit requests, so the button can be tested without ending the
        // test process.
        Assert.Equal(1, ((HeadlessAppHost)AppServices.Host).QuitRequests);
    }
}
