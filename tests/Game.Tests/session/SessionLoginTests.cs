/*
 * Follows the way from the opened socket to the scene the player ends in, and back out again.
 * WSLogin goes out once the socket is open, and the reply leads on to the main scene, the waiting
 * queue or the guide, depending on the server's age and the switches set by the test. Waits on
 * what a loopback server has received use RunUntilExternal, while waits on the client's own state
 * use RunUntil. The last tests cover the log-out and a repeated scene bootstrap, which has to keep
 * the session owner and the tables.
 */
using Game.Foundation;
using Game.Session;
using Game.Tables;
using Newtonsoft.Json.Linq;
using Game.UI;

namespace Game.Tests.Session;

public sealed class SessionLoginTests : SessionTestBase
{
    [Fact]
    public void The_log_in_sends_10050_with_its_body_keys_in_order_and_enters_the_main_scene()
    {
        LogIn();

        var login = Assert.Single(Server.MessagesOf("10050"));
        Assert.Equal(new[] { "cmd", "body" }, login.Json!.Properties().Select(p => p.Name));
        var body = (JObject)login.Body!;
        Assert.Equal(new[] { "uid", "token", "rid", "platform", "client", "nickname", "headPic" }, body.Properties().Select(p => p.Name));
        Assert.Equal(Uid, (int)body["uid"]!);
        Assert.Equal(Token, (string?)body["token"]);
        Assert.Equal(7, (int)body["rid"]!);
        Assert.Equal("and", (string?)body["platform"]);
        Assert.Equal("打工人", (string?)body["nickname"]);
        Assert.Equal("3", (string?)body["headPic"]);

        Host.RunUntil(() => Host.Scenes.ActiveScene.Name == nameof(ScenceName.GameMainScenes), 1000, "the main scene");
        Host.RunUntilExternal(() => Server.MessageCount >= 8, 1000, "the requests of the main scene");
        // Compared as a sequence, so a request added to the scene's start or moved within it fails
        // here.
        Assert.Equal(new[] { "10050", "11271", "11172", "11050", "11056", "11534", "11057", "11211" },
            Server.Messages.Take(8).Select(m => m.Cmd));
        Assert.Contains(EnumUIType.TowerPanel, Screens.Opened);
        Assert.Contains(EnumUIType.LoginPanel, Screens.Closed);

        // The player's record and balances came with the reply.
        Assert.Equal(new List<int> { 101, 102 }, LocalData.ownSkills);
        // The values are those of LoginReply in the base class, where the skills come as strings
        // and end up as numbers.
        Assert.Equal(5000, LocalData.gamerCurrency.cash);
        Assert.Equal(2, LocalData.gamerVIP);
        Host.RunUntilExternal(() => Login.RequestsOf("11125").Count > 0, 1000, "the login server to hear of it");
        var entered = Assert.Single(Login.RequestsOf("11125"));
        Assert.Equal((2, 7), ((int)entered.Json!["body"]!["part"]!, (int)entered.Json["body"]!["app_id"]!));
    }

    /// <summary>
    /// Age counts in whole days: 3.9 days is still 3 and queues, 4.0 is 4 and does not. With
    /// queueing switched off even a one-day-old server lets the player straight in.
    /// </summary>
    [Theory]
    [InlineData(1.0, true, true)]
    [InlineData(3.9, true, true)]
    [InlineData(4.0, true, false)]
    [InlineData(1.0, false, false)]
    public void A_server_opened_at_most_3_whole_days_ago_queues_the_player(double daysAgo, bool queueAllowed, bool queued)
    {
        // The base class's rule reads this when the log-in arrives, not when the rule is
        // registered, so setting it here is early enough.
        OpenedDaysAgo = daysAgo;
        StartClient();
        Session.允许排队 = queueAllowed;
        Client.Init_SocketLogin(() => Session.WebSocketRequest(EventType.WSLogin));
        // Either way ends the wait. The steps that follow give the wrong one time to show up too,
        // so a queued player is proved to have sent no 11271.
        Host.RunUntilExternal(() => Screens.Opened.Contains(EnumUIType.LineUpPanel) || Server.MessagesOf("11271").Count > 0, 1000, "the way after the log-in");

        Assert.Equal(queued, Screens.Opened.Contains(EnumUIType.LineUpPanel));
        Host.Step(30);
        Assert.Equal(!queued, SentOf("11271").Count == 1);
    }

    [Fact]
    public void With_the_guide_on_the_way_in_asks_for_the_tower_floor_only_and_runs_the_guide()
    {
        var guideRuns = 0;
        // Has to be in place before the reply is handled, since that is where the way on is
        // chosen. The default server age of 30 days keeps the queue out of this test.
        SessionServices.GuideEnabled = () => true;
        SessionServices.RunGuide = () => guideRuns++;
        LogIn();
        Host.Step(30);

        Assert.Equal(1, guideRuns);
        Assert.Equal(new[] { "10050", "11271" }, SentCommands());
        Assert.Equal(nameof(ScenceName.LoginScence), Host.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Logging_out_returns_to_the_login_scene_with_requests_dropped_and_a_fresh_socket()
    {
        LogIn();
        Host.RunUntil(() => Host.Scenes.ActiveScene.Name == nameof(ScenceName.GameMainScenes), 1000, "the main scene");
        // Kept for comparison: the wait below would otherwise be content with the old socket if it
        // were still open.
        var socket = Client.webSocket;
        // A mark in the cached data; reading 0 after the log-out shows that the cache was reset.
        GameDataManager.ins.webSocketDataManager._findCurrentFloor.tower_floor = 12;

        Session.Loginout();
        Host.RunUntil(() => Host.Scenes.ActiveScene.Name == nameof(ScenceName.LoginScence) && Client.webSocket is { IsOpen: true } s && s != socket,
            1000, "the login scene and a fresh socket");

        Assert.False(LocalData.isLogOut);
        Assert.True(LocalData.isStopServer);
        Assert.Equal(0, GameDataManager.ins.webSocketDataManager._findCurrentFloor.tower_floor);
        Assert.Equal(Uid, GameDataManager.ins.webSocketDataManager.userUID);
        // Skipping the first entry leaves out the login screen opened at the start, so it must
        // have been opened a second time.
        Assert.Contains(EnumUIType.LoginPanel, Screens.Opened.Skip(1));
        // Requests still queued would change the count taken next, so they have to be gone first.
        Host.RunUntil(() => Session.requestQe.Count == 0, 1000, "the queue to drain");
        var sent = Sent.Count;
        // With isStopServer set, the request never reaches the wire and leaves only a log line.
        Session.玩家信息();
        Host.Step(20);
        Assert.Equal(sent, Sent.Count);
        Assert.True(Logs.Contains("<color=red>游戏停服</color>"));
    }

    [Fact]
    public void The_bootstrap_of_a_later_scene_makes_no_second_session_and_the_tables_load_once()
    {
        StartClient();
        var session = Session;
        var tables = GameDataManager.ins;
        // Two more scene loads give the bootstrap two chances to build a second session owner.
        // Identity is checked on the objects, and the kept scene may hold just one GameManager
        // root.
        Host.Scenes.LoadScene(nameof(ScenceName.GameMainScenes));
        Host.Step(3);
        Host.Scenes.LoadScene(nameof(ScenceName.LoginScence));
        Host.Step(3);

        Assert.Same(session, GameManager.ins);
        Assert.Same(tables, GameDataManager.ins);
        Assert.Single(Host.Runtime.Scenes.KeptScene.Roots, r => r.Name == "GameManager");
        Assert.StartsWith(GameManager.VersionPrefix, Session.txt_BBH!.Content);
    }

    private List<string?> SentCommands() => Sent.Select(s => (string?)JObject.Parse(s.Text)["cmd"]!.ToString()).ToList();
}
