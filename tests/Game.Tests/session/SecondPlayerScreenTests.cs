using Engine.Platform;
using Game.Foundation;
using Game.Session;
using Game.Tables;
using Game.UI;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Session;

/// <summary>
/// The first player's server answers every request with its reply fixture (texts "文本-…",
/// ten-digit numbers); the second one's with empty data. Every subsystem's screen, opened as the
/// second player, shows nothing of the first.
/// </summary>
public sealed class SecondPlayerScreenTests : SessionTestBase
{
    private const int Second = 8765;

    public SecondPlayerScreenTests() : base(realScreens: true) { }

    private static UIManager Ui => UIManager.Instance;

    // One screen of each subsystem, opened the player's way: a button of the tower home, the
    // bottom bar or the work world's tabs (its own requests go with it).
    private (string What, Action Open, EnumUIType Ui)[] Roads() =>
    [
        ("tower home", () => Ui.OpenUICloseOthers(EnumUIType.TowerPanel), EnumUIType.TowerPanel),
        ("boss list", InTower("btn_CopyBoss"), EnumUIType.PKBossPanel),
        ("arena", InTower("btn_PVP"), EnumUIType.PvpPanel),
        ("rankings", InTower("排行榜Button"), EnumUIType.RankPanelNew),
        ("mail", InTower("btn_mail"), EnumUIType.MailPanel),
        ("chat", InTower("btn_AllServerChat"), EnumUIType.ChatPanel),
        ("battle pass", InTower("btn_WarOrder"), EnumUIType.WarOrderPanel),
        ("month sign-in", InTower("签到奖励Button"), EnumUIType.MonthSignPanel),
        ("seven-day sign-in", InTower("七日登录Button"), EnumUIType.WeekSignPanel),
        ("bag", InTower("BagButton"), EnumUIType.KnapsackPanel),
        ("shop", InTower("ShopButton"), EnumUIType.ShopPanel),
        ("month cards", () => Ui.OpenUI(EnumUIType.CardGroupPanel, () => Session.WebSocketRequest(EventType.WSFindMonthCard, GameDataManager.ins.webSocketCMDData.cmd_MonthCard)), EnumUIType.CardGroupPanel),
        ("VIP gifts", () => Ui.OpenUI(EnumUIType.VipLvGiftPanel, () => EventCenter.Broadcast(EventType.UpdateVipGiftData, Math.Max(1, Game.Items.Vip.VipSelection.curSelectVip))), EnumUIType.VipLvGiftPanel),
        ("work home", InTower("WorkButton"), EnumUIType.WorkPanel),
        ("funds", InWork("摇钱树Button"), EnumUIType.GrowGiftPanel),
        ("loans", InWork("借款Button"), EnumUIType.LoanSelectPanel),
        ("stock market", InWork("股市Button"), EnumUIType.InvestmentPanel),
        ("store room", InWork("库房Button"), EnumUIType.PropKnapsackPanel),
        ("mining", () => Session.GetIntoMiningRequest(), EnumUIType.MiningPanel),
    ];

    private Action InTower(string button) => () =>
    {
        Ui.worldCur = UiWorld.game;
        if (Ui.GetShown(EnumUIType.TowerPanel) is null) Settle(() => Ui.OpenUICloseOthers(EnumUIType.TowerPanel), EnumUIType.TowerPanel);
        Click(button);
    };

    private Action InWork(string button) => () =>
    {
        if (Ui.worldCur != UiWorld.work || Ui.GetShown(EnumUIType.WorkPanel) is null)
            Settle(InTower("WorkButton"), EnumUIType.WorkPanel);
        Click(button);
    };

    private void Settle(Action open, EnumUIType ui)
    {
        open();
        try { Host.RunUntil(() => Ui.GetShown(ui) is not null, 600, ui.ToString()); }
        catch (TimeoutException) { throw new TimeoutException(ui + " not shown; shown: " + string.Join(",", Enum.GetValues<EnumUIType>().Where(u => Ui.GetShown(u) is not null))); }
        Host.RunFor(1);
    }

    private static void Click(string name)
    {
        var button = UiRoot.Current!.GetComponentsInChildren<ButtonEx>()
            .FirstOrDefault(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy);
        Assert.True(button is not null, name);
        button.OnClick.Invoke();
    }

    // What only the first player's answers carry: their texts, and their balances (5,000,000,0xx) in
    // every digit or in the counters' short form.
    private static bool OfFirst(string text) => text.Contains("文本-", StringComparison.Ordinal)
        || text.Contains("5000000", StringComparison.Ordinal) || text.Contains(Utils.将数字转化kmb进(5_000_000_000), StringComparison.Ordinal);

    [Fact]
    public void Every_subsystem_screen_of_the_second_player_shows_nothing_of_the_first()
    {
        var fixtures = new Dictionary<string, JObject>(StringComparer.Ordinal);
        foreach (var (_, reply) in Game.Tests.Reply.HostileReplyTests.Fixtures())
        {
            // The player's own record is the first player's.
            if (reply.SelectToken("data.gamer.uid") is JValue uid) uid.Value = Uid;
            fixtures.TryAdd(((int)reply["cmd"]!).ToString(System.Globalization.CultureInfo.InvariantCulture), reply);
        }
        var second = false;
        Server.Fallback = m => m.Cmd is null || !int.TryParse(m.Cmd, out var cmd) ? null
            : !second && fixtures.TryGetValue(m.Cmd, out var fixture) && cmd is not (10050 or 10051) ? fixture
            : Reply(cmd, new { });
        LogIn();
        Host.RunUntil(() => Host.Scenes.ActiveScene.Name == nameof(ScenceName.GameMainScenes), 1000, "the main scene");
        // Lines another player and the server said to the first player.
        foreach (var push in new[] { "11021", "21370" }) Server.Push(fixtures[push]);
        Host.RunFor(1);
        var first = Roads().Select(r => (r.What, Texts: ScreenTexts(r.Open, r.Ui))).ToList();
        var firstShown = first.Where(f => f.Texts.Any(OfFirst)).Select(f => f.What).ToList();
        // The first player's answers show on the screens that list them.
        Assert.Superset(new HashSet<string> { "tower home", "rankings", "mail", "chat", "shop", "work home", "stock market" }, firstShown.ToHashSet());

        Session.Loginout();
        Host.RunUntil(() => Host.Scenes.ActiveScene.Name == nameof(ScenceName.LoginScence) && Client.webSocket is { IsOpen: true }, 1000, "the login scene");
        second = true;
        Server.On("10050", _ => Reply(10050, new
        {
            gamer = new { jid = 51002, part = 2, uid = Second, nickname = "第二人", vip = 0, cash = 10L, gold = 1L, headPic = "1", open = DateTime.Now.AddDays(-30).ToString("yyyy-MM-dd HH:mm:ss") },
            token = "server-token-SECRET-92",
            uid = Second,
        }));
        Server.On("11050", _ => Reply(11050, new { gamer = new { uid = Second, jid = 51002, nickname = "第二人", headPic = "1", cash = 10L, gold = 1L } }));
        LocalData.httpUid = Second;
        LocalData.gamerMessage = new R_HttpLoginDataUser { uid = Second, nickname = "第二人", headPic = "1" };
        LocalData.isStopServer = false;
        GameDataManager.ins.webSocketDataManager.userUID = Second;
        Session.WebSocketRequest(EventType.WSLogin);
        Host.RunUntil(() => GameDataManager.ins.webSocketDataManager._r_SocketLoginData.gamer.uid == Second
            && Host.Scenes.ActiveScene.Name == nameof(ScenceName.GameMainScenes), 1000, "the second player's main scene");

        var leaks = Roads().SelectMany(r => ScreenTexts(r.Open, r.Ui).Where(OfFirst).Select(t => r.What + ": " + t)).ToList();
        Assert.True(leaks.Count == 0, string.Join("\n", leaks));
    }

    // Opens the screen its way, lets its requests be answered and reads every text it shows; a
    // screen refused for this player (a prompt instead) is read with what is shown in its place.
    private List<string> ScreenTexts(Action open, EnumUIType ui)
    {
        open();
        Host.RunUntil(() => Ui.GetShown(ui) is not null || Ui.GetShown(EnumUIType.PopupPanel) is not null, 600, ui.ToString());
        Host.RunFor(2);
        var shown = Ui.GetShown(ui) is { } panel ? [panel]
            : Enum.GetValues<EnumUIType>().Select(u => Ui.GetShown(u)).OfType<UiPanel>().ToList();
        var texts = shown.SelectMany(p => p.GameObject.GetComponentsInChildren<Engine.UI.Text>())
            .Select(t => t.Content ?? "").Where(t => t.Length > 0).ToList();
        Ui.CloseUI(EnumUIType.PopupPanel);
        return texts;
    }
}
