using System.Globalization;
using Game.Foundation;
using Game.GameWorld;
using Game.GameWorld.Boss;
using Game.Session;
using Game.Tables;
using Game.Tests.Session;
using Game.UI;

namespace Game.Tests.GameWorld.Boss;

/// <summary>
/// The world-boss screens after a real log-in against the loopback game server: the player on a
/// tower floor, everything not scripted refused at once, and helpers that script the copy's
/// replies and pushes.
/// </summary>
public abstract class BossSessionBase : SessionTestBase
{
    protected const int BossUid = 900001;
    protected const int Holder = 7001, Rival = 7002, Third = 7003;

    protected int Floor { get; set; } = 70;

    protected BossSessionBase() : base(realScreens: true)
    {
        GameWorldStatics.ResetAll();
        EntityMVq.NewSeed = () => 77;
        Server.On("11271", _ => Reply(11271, new { ce_max = 2000.0, cost = 1, tower_floor = Floor, base_rate = 0.3f, art_rate = 0.1f, vip_rate = 0.05f, last_rate = 1f }));
        Server.On("11427", _ => Reply(11427, new { used_times = 1, stor_times = 2, rest_times = 3, next_sec = 600, at_zone = 0, is_renew = false, vips_times = 1 }));
        Server.Fallback = m => Reply(int.Parse(m.Cmd!, CultureInfo.InvariantCulture), null, code: -1038, msg: "");
    }

    public override void Dispose()
    {
        base.Dispose();
        GameWorldStatics.ResetAll();
    }

    protected static bool Shown(EnumUIType ui) => UIManager.Instance?.GetShown(ui) is not null;

    protected static PopupData? Popup => Shown(EnumUIType.PopupPanel) ? PopupPanel.ins.data : null;

    protected Game.Protocol.WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    /// <summary>The errors a first start logs by design.</summary>
    protected static bool Expected(string error) =>
        error.Contains("底座", StringComparison.Ordinal) || error == "本地没有账号数据,不能自动登录";

    protected void AssertNoErrors()
    {
        var errors = Logs.Errors.Where(e => !Expected(e)).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    /// <summary>Logs in and runs until the tower home shows the floor.</summary>
    protected void EnterGame()
    {
        LogIn();
        Host.RunUntil(() => Shown(EnumUIType.TowerPanel) && Cache._findCurrentFloor.tower_floor == Floor, 3000, "the tower home");
    }

    protected static object Boss(int id, bool fighting = false, int stat = 0, int time = 0, int online = 3) => new
    {
        bossImg = "slime_manager.png", stat, time, online, id, map = "m", fighting,
        bonusLast = new Dictionary<string, string> { ["2021"] = "1" },
        bonusOwner = new Dictionary<string, string> { ["2005"] = "200" },
        bonusBase = new Dictionary<string, string> { ["2005"] = "50" },
    };

    protected static object ListReply(object[] bosses, object[]? temps = null) =>
        Reply(11420, new { start = 1, end = 5, list = bosses, temps = temps ?? Array.Empty<object>() });

    /// <summary>Opens the boss list with the given reply and runs until its rows are laid out.</summary>
    protected void OpenList(object listReply)
    {
        Server.On("11420", _ => listReply);
        UIManager.Instance!.OpenUI(EnumUIType.PKBossPanel);
        Host.RunUntil(() => Shown(EnumUIType.PKBossPanel) && PKBossPanel.ins!.rect_Boss!.ItemCount == Cache._copyBossData.list.Count && Cache._copyBossData.list.Count > 0, 1000, "the boss list");
    }

    protected static object Gamer(int uid, string name, long bld = 800, long vit = 1000, string head = "2") =>
        new { vit, uid, guild = 0, ce = 5000L, level = 3, nickname = name, bld, vip = 1, headPic = head, hurt = 40L };

    /// <summary>The enter reply of a copy: the player (the log-in uid) and three others, the holder first unless given.</summary>
    protected static object EnterReply(int owner = Holder, object[]? skills = null, object[]? gamers = null, string bossHead = "slime_manager.png") => Reply(11421, new
    {
        skills = skills ?? Array.Empty<object>(),
        zone_owner = owner,
        zone_gamers = gamers ?? new[] { Gamer(Holder, "宝箱哥"), Gamer(Uid, "打工人"), Gamer(Rival, "路人甲"), Gamer(Third, "路人乙") },
        zone_boss = new { vit = 1000L, uid = BossUid, guild = 0, ce = 0L, level = 9, nickname = "史莱姆经理", bld = 1000L, vip = 0, headPic = bossHead, hurt = 0L },
    });

    /// <summary>Logs in, opens the list and enters copy 1; runs until the copy screen shows.</summary>
    protected void EnterCopy(object? enterReply = null)
    {
        EnterGame();
        OpenList(ListReply([Boss(1), Boss(2)]));
        var reply = enterReply ?? EnterReply();
        Server.On("11421", _ => reply);
        PKBossPanel.ins!.rect_Boss!.GetCell(0)!.GetComponent<PKBossSample>()!.Challenge();
        Host.RunUntil(() => Shown(EnumUIType.BossPanel) && !Shown(EnumUIType.PKBossPanel), 1000, "the copy screen");
        Host.Step(2);
    }

    protected static object Hit(int actor, int target, long hurt, long bld, string type = "gen_atk") =>
        new { cmd = 11463, code = 0, data = new { actor, target_bld = bld, type, hurt, target }, msg = "" };

    protected static object Death(int actor, int target, int revive) =>
        new { cmd = 11462, code = 0, data = new { actor, type = "head_hunt", revive, target }, msg = "" };

    protected static object Buff(int actor, int target, string buff, int cd) =>
        new { cmd = 11467, code = 0, data = new { actor, cd, type = "skill", buff, target }, msg = "" };

    /// <summary>Pushes messages and runs until the client has handled them all.</summary>
    protected void PushAll(params object[] messages)
    {
        var handled = 0;
        void Count(string _) => handled++;
        Client.MessageHandled += Count;
        foreach (var m in messages) Server.Push(m);
        Host.RunUntilExternal(() => handled >= messages.Length, 1000, "the pushes");
        Client.MessageHandled -= Count;
    }

    /// <summary>Pushes messages and runs until the client has queued and shown them all.</summary>
    protected void PushAndShow(params object[] messages)
    {
        PushAll(messages);
        Host.RunUntil(() => Cache._hurtTypes.Count == 0, 200, "the entries shown");
    }

    protected CopyGamerSample OwnerCard => BossPanel.ins!.t_OwnerGamer!.GameObject.GetComponent<CopyGamerSample>()!;

    /// <summary>The list cells in view, by the uid each shows.</summary>
    protected Dictionary<int, CopyGamerSample> Cards()
    {
        var list = BossPanel.ins!.scroll_GamerList!;
        var cards = new Dictionary<int, CopyGamerSample>();
        for (var i = 0; i < list.ItemCount; i++)
            if (list.GetCell(i)?.GetComponent<CopyGamerSample>() is { Uid: > 0 } c) cards[c.Uid] = c;
        return cards;
    }
}
