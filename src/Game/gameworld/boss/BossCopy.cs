using System.Globalization;
using Engine.Platform;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.BossCopy;
using Game.Protocol.Common;
using Game.Protocol.GameWorld;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.GameWorld.Boss;

/// <summary>
/// The world-boss copies' shared routines: who "me" and the boss are, requesting the boss list,
/// leaving a copy, the unclaimed rewards as popup lines, the attack-target list and the clearing
/// of a copy's temporary data. Main loop only.
/// </summary>
public static class BossCopy
{
    /// <summary>The named timer of the countdown to the next restored challenge.</summary>
    public const string CountCD = "countCD";

    /// <summary>The player's own revive countdown.</summary>
    public const string KilledMe = "KilledMe";

    /// <summary>The colour of the "a player entered" notice.</summary>
    public static readonly Engine.Core.Color EnterColor = new(0.5647059f, 1f, 0.13725491f, 1f);

    internal static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    internal static GameManager? Session => GameManager.ins is { IsDestroyed: false } s ? s : null;

    internal static WebSocketCMDData Codes => GameDataManager.ins.webSocketCMDData;

    internal static ISessionScreens Screens => SessionServices.Screens;

    internal static TimerManager? Timers => TimerManager.Instance is { IsAlive: true } t ? t : null;

    /// <summary>The player's uid: the session's, the one every copy step compares with.</summary>
    public static int MyUid => GameDataManager.HasInstance ? Cache.userUID : 0;

    /// <summary>The uid of the copy's boss.</summary>
    public static int BossUid => Cache._copyRegionZoneData.zone_boss.uid;

    /// <summary>Seconds left of a named timer (0 without timers).</summary>
    public static float Left(string key) => Timers?.GetTimerLeft(key) ?? 0;

    /// <summary>Starts (or restarts) a one-shot named timer.</summary>
    public static void StartTimer(string key, float seconds, TimerManagerHandler? onEnd = null) =>
        Timers?.AddTimer(key, seconds, onEnd ?? (static () => { }));

    /// <summary>Ends a named timer when it runs.</summary>
    public static void EndTimer(string key) => Timers?.Destroy(key);

    /// <summary>The 副本挑战 row of a copy number, or null.</summary>
    public static 副本挑战? Row(int copy) => GameDataManager.Loaded?.excel_副本挑战_DataManager.GetData(copy);

    /// <summary>The number of 副本挑战 rows.</summary>
    public static int RowCount => GameDataManager.Loaded?.excel_副本挑战_DataManager.GetDic().Count ?? 0;

    /// <summary>The player's tower floor.</summary>
    public static int TowerFloor => Cache._findCurrentFloor.tower_floor;

    /// <summary>
    /// How many copies the list asks for: 5 up to floor 15; otherwise one past the first row whose
    /// floor requirement is above the player's floor, or 25 when every row is unlocked.
    /// </summary>
    public static int ListSize(int floor, IReadOnlyList<int> requirements)
    {
        if (floor <= 15) return 5;
        for (var key = 1; key <= requirements.Count; key++)
            if (requirements[key - 1] > floor) return key + 1;
        return 25;
    }

    /// <summary>The size a revive countdown's end asks for: floor / 5 + 2, or 5 while that quotient is 3 or less.</summary>
    public static int ReviveListSize(int floor)
    {
        var k = floor / Math.Max(1, LocalData.copyScale);
        return k <= 3 ? 5 : k + 2;
    }

    /// <summary>Sends 11420 for the copies the player's floor reaches.</summary>
    public static void GetCopyBossListRequest()
    {
        var reqs = new List<int>();
        for (var key = 1; key <= RowCount; key++) reqs.Add(Row(key)?.爬塔要求 ?? int.MaxValue);
        Session?.WebSocketRequest(EventType.WSFindCopyBossList, 1, ListSize(TowerFloor, reqs));
    }

    /// <summary>Opens the boss list and, once it is shown, leaves the current copy (11422).</summary>
    public static void OpenCopyBossListPanel() =>
        Screens.Open(EnumUIType.PKBossPanel, () => Session?.WebSocketRequest(EventType.WSSignOutCopyRegion, LocalData._currentBossId ?? ""));

    /// <summary>Asks whether to go back to the hall; yes leaves the copy through the boss list.</summary>
    public static void AskSignOut()
    {
        Log.Info("退出副本");
        Screens.ShowPopup(new PopupData
        {
            title = "提  示",
            Content = "是否返回大厅",
            ishasOkButton = true,
            ishasNoButton = true,
            okAction = OpenCopyBossListPanel,
        });
    }

    /// <summary>The unclaimed rewards of the last copy as popup lines, tagged by their kind.</summary>
    public static List<PopupSampleItem> GetBossReward(R_CopyBossData data)
    {
        var lines = new List<PopupSampleItem>();
        foreach (var temp in data.temps)
        {
            var kind = temp.type switch
            {
                "base" => CopyRewardType.基础,
                "owner" => CopyRewardType.专属,
                _ => CopyRewardType.击杀,
            };
            foreach (var item in temp.items) lines.Add(new PopupSampleItem { item = item.item_id, num = item.num, rewardType = kind });
        }
        return lines;
    }

    /// <summary>
    /// Applies a target-lock push to the list of who attacks whom: the boss turning on the player is
    /// not listed, a repeat changes nothing, and an actor's new target replaces its old entry.
    /// </summary>
    public static void UpdateChangeAtkTargetList(ATkTargetMessageData data)
    {
        var list = Cache._atkTargetList;
        var me = MyUid;
        if (data.actor == BossUid && data.target == me)
        {
            Log.Info("boss攻击我");
            return;
        }
        var index = list.FindIndex(e => e.actor == data.actor);
        if (index >= 0)
        {
            if (list[index].target == data.target)
            {
                Log.Info("重复攻击目标");
                return;
            }
            Log.Info(data.actor == me ? "我切换了攻击目标" : "别人切换了目标");
            // Another player's new target replaces the old one just as the player's own does.
            list.RemoveAt(index);
            list.Add(Copy(data));
            return;
        }
        Log.Info("添加攻击目标");
        list.Add(Copy(data));
    }

    private static ATkTargetMessageData Copy(ATkTargetMessageData d) => new() { actor = d.actor, type = d.type, target = d.target };

    /// <summary>
    /// Forgets a copy's temporary data: the queued entries, the kills, the attackers, the target
    /// list and the kill-glow materials (destroyed and their entries removed).
    /// </summary>
    public static void ExitCopyClearMat()
    {
        Log.Warning("清空副本临时数据");
        if (!GameDataManager.HasInstance) return;
        var cache = Cache;
        foreach (var material in cache._effMatList.Values) CopyGamerSample.DestroyMaterial(material);
        cache._effMatList.Clear();
        cache._gamerKillDic.Clear();
        LocalData._killedGamers.Clear();
        cache._bossAtkMyDatas.Clear();
        cache._atkTargetList.Clear();
        cache._hurtTypes.Clear();
        BossPanel.ins?.ResetCopyView();
    }

    /// <summary>A participant record with the nine copied fields (and the damage when asked).</summary>
    public static GetIntoCopyRegionGamer CopyGamer(GetIntoCopyRegionGamer? source, bool withHurt = false)
    {
        var g = new GetIntoCopyRegionGamer();
        CopyGamerInto(source, g, withHurt);
        return g;
    }

    /// <summary>Copies the nine fields (and the damage when asked) into a kept record.</summary>
    public static void CopyGamerInto(GetIntoCopyRegionGamer? s, GetIntoCopyRegionGamer into, bool withHurt = false)
    {
        if (s is null) return;
        into.vit = s.vit;
        into.uid = s.uid;
        into.guild = s.guild;
        into.ce = s.ce;
        into.level = s.level;
        into.nickname = s.nickname;
        into.bld = s.bld;
        into.vip = s.vip;
        into.headPic = s.headPic;
        if (withHurt) into.hurt = s.hurt;
    }

    /// <summary>The index of the first participant with that uid, or -1.</summary>
    public static int IndexOf(int uid)
    {
        // A loop, not a predicate: asked on every entry of a fight.
        var gamers = Cache._copyRegionZoneData.zone_gamers;
        for (var i = 0; i < gamers.Count; i++)
            if (gamers[i].uid == uid) return i;
        return -1;
    }

    /// <summary>
    /// A head picture's sprite path from a server name: only the file's own name is kept (no
    /// folders, no "..", a four-character extension dropped), so it stays inside the head folder.
    /// </summary>
    public static string HeadPath(string? serverName, bool dropExtension)
    {
        var name = serverName ?? "";
        var slash = Math.Max(name.LastIndexOf('/'), name.LastIndexOf('\\'));
        if (slash >= 0) name = name[(slash + 1)..];
        if (dropExtension && name.Length > 4 && name[^4] == '.') name = name[..^4];
        name = name.Replace("..", "", StringComparison.Ordinal).Trim('.', ' ');
        if (name.Length == 0) name = "0";
        return ResPathManager.GetHeadPicSpritePath(name);
    }

    /// <summary>A ratio of hit points, 0 for a maximum of 0 or less, never below 0.</summary>
    public static float Ratio(long bld, long vit) => vit <= 0 ? 0f : Math.Max(0f, (float)((double)bld / vit));

    /// <summary>The boss's share of hit points: "0.0%" when it has no maximum, else the percent form.</summary>
    public static string BossPercent(float ratio, long vit) => vit <= 0 ? "0.0%" : Percent(ratio);

    /// <summary>A ratio in the standard percent form ("50.00%").</summary>
    public static string Percent(float ratio) => string.Create(CultureInfo.InvariantCulture, $"{ratio * 100:f2}%");

    /// <summary>Shows <see cref="Percent"/> of a ratio on a text without making a string (hit points change on every hit).</summary>
    public static void ShowPercent(Engine.UI.Text text, float ratio)
    {
        Span<char> chars = stackalloc char[64];
        (ratio * 100).TryFormat(chars, out var written, "f2", CultureInfo.InvariantCulture);
        chars[written++] = '%';
        text.SetContent(chars[..written]);
    }

    /// <summary>Shows <see cref="BossPercent"/> on a text without making a string.</summary>
    public static void ShowBossPercent(Engine.UI.Text text, float ratio, long vit)
    {
        if (vit <= 0) text.Content = "0.0%";
        else ShowPercent(text, ratio);
    }

    /// <summary>Hides an effect once its explosion has played, so the fireball does not stay over what it hit.</summary>
    public static void HideAfter(Engine.Anim.Animator? animator, string state)
    {
        if (animator is null) return;
        animator.StateEnded += ended =>
        {
            if (ended == state && !animator.IsDestroyed) animator.GameObject.SetActive(false);
        };
    }
}
