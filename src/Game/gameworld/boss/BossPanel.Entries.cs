using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Scene;
using Game.Foundation;
using Game.Protocol.BossCopy;
using Game.Protocol.Common;
using Game.Protocol.GameWorld;
using Game.Session;
using Game.UI;
using Game.UI.Reward;

namespace Game.GameWorld.Boss;

public sealed partial class BossPanel
{
    /// <summary>The notice's background when the box changes hands.</summary>
    public static readonly Color HolderYellow = Color.FromBytes(255, 235, 4);

    /// <summary>Takes one queued entry and shows it.</summary>
    public void RefreshBossData()
    {
        if (!Cache._hurtTypes.TryDequeue(out var e))
        {
            Log.Error("没有伤害报文 !~");
            return;
        }
        atkData = e;
        var gamers = Cache._copyRegionZoneData.zone_gamers;
        var boss = BossCopy.BossUid;
        var me = BossCopy.MyUid;
        // The participant keeps the hit points the entry leaves him, so a card that shows him later
        // (a list cell moved or scrolled to him) shows his and not its last participant's.
        if (e.target != boss && e.type is not ("head_hunt" or "incr_dmg" or "pnvu_stt" or "skll_sil") && BossCopy.IndexOf(e.target) is >= 0 and var hit)
            gamers[hit].bld = e.target_bld;
        var held = BossCopy.IndexOf(ownerGamerID);
        var holder = held >= 0 ? gamers[held] : null;
        if (holder is not null) LocalData.OnwerGmaerName = holder.nickname;
        if (e.type == "skll_sil" && e.target == me && e.target != boss) SilenceMe(e.hurt);

        if (e.target == ownerGamerID && e.type == "head_hunt")
        {
            var killed = PlayerText.Plain(holder?.nickname);
            UiAudio.PlayRow(1);
            if (e.actor != boss)
            {
                ownerGamerID = e.actor;
                // A killer the copy does not list yet is named by his uid; the card moves only to a listed one.
                var index = BossCopy.IndexOf(ownerGamerID);
                if (index >= 0) ownerIndex = index;
                LocalData.OnwerGmaerName = index >= 0 ? gamers[index].nickname : e.actor.ToString(CultureInfo.InvariantCulture);
            }
            // The holder's card shows the new holder at once.
            if (gamers.Count > 0) t_OwnerGamer?.GameObject.GetComponent<CopyGamerSample>()?.UpdateGamerSample(ownerIndex, gamers, e);
            var now = PlayerText.Plain(LocalData.OnwerGmaerName);
            if (IsActiveAndEnabled) StartCoroutine(HudTips.BossTipHUD(now + "击杀了宝箱持有者" + killed + " 现在宝箱属于" + now, HolderYellow));
            Log.Warning("专属宝箱归属玩家: " + killed + "  被" + now + "击杀");
        }
        // The holder's card keeps the holder: moving it to the boss's target would drop that
        // participant from the list and leave the card showing someone else's entry.
        if (e.actor == me && e.type == "head_hunt" && e.target != boss && Cache._gamerKillDic.TryGetValue(me, out var mine))
        {
            if (txt_ContinueKill is not null)
            {
                txt_ContinueKill.Content = mine.Count >= 2 ? string.Format(CultureInfo.InvariantCulture, "{0}杀", mine.Count) : "";
                txt_ContinueKill.GameObject.SetActive(mine.Count > 1);
            }
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "{0} 虐杀 {1}", me, e.target));
            if (t_KillGamerEff is not null)
            {
                t_KillGamerEff.GameObject.SetActive(true);
                PopAnima.ScaleAlphaAnima(this, t_KillGamerEff, Vector2.One, 0.5f);
            }
        }
        Log.Info(OwnerIndexLine());
        if (e.target != boss)
        {
            if (e.target == ownerGamerID)
            {
                Log.Info("-- 专属玩家数据刷新 --");
                if (gamers.Count > 0) t_OwnerGamer?.GameObject.GetComponent<CopyGamerSample>()?.UpdateGamerSample(ownerIndex, gamers, e);
            }
            Log.Info(">>非专属玩家数据刷新<<");
            scroll_GamerList?.ShowItems(ListCount);
            return;
        }
        if (e.type == "gen_atk" && e.actor != boss) UiAudio.PlayRow(14);
        if (e.actor == me) anim_Atk?.Play("battle_Icon");
        if (e.type == "fir_atk" && t_FirBall is not null)
        {
            t_FirBall.GameObject.SetActive(true);
            t_FirBall.Play("大爆炸");
        }
        if (e.type == "pnvu_stt")
        {
            if (txt_BossBlood is not null) txt_BossBlood.Content = "无敌";
            t_WuDiEff?.GameObject.SetActive(true);
            // The shield lasts as long as the server said the boss is invincible.
            BossCopy.StartTimer("wudi", Math.Max(0, e.hurt), () =>
            {
                if (t_WuDiEff is { IsDestroyed: false } shield) shield.GameObject.SetActive(false);
            });
        }
        else if (e.type == "skll_sil")
        {
            if (txt_BossBlood is not null) txt_BossBlood.Content = "沉默";
            img_BossSilentEff?.GameObject.SetActive(true);
            BossCopy.StartTimer("silent", 5, () =>
            {
                if (img_BossSilentEff is { IsDestroyed: false } mark) mark.GameObject.SetActive(false);
            });
        }
        else
        {
            var vit = Cache._copyRegionZoneData.zone_boss.vit;
            var ratio = BossCopy.Ratio(e.target_bld, vit);
            if (txt_BossBlood is not null) BossCopy.ShowBossPercent(txt_BossBlood, ratio, vit);
            if (img_BossBldR is not null) img_BossBldR.FillAmount = ratio;
        }
        if (t_BldHUDNode is not null) ShowHurtMessage(t_BldHUDNode, e);
    }

    /// <summary>
    /// A silence on the player: the skills close for its seconds, whether or not the player's own
    /// card is in view (the list may have scrolled it away).
    /// </summary>
    private void SilenceMe(long seconds)
    {
        var key = CopyGamerSample.SilentKey(BossCopy.MyUid);
        if (BossCopy.Left(key) <= 0)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "沉默CD : {0}", seconds));
            BossCopy.StartTimer(key, seconds, () => ins?.SilentDisplay(false));
        }
        SilentDisplay(true);
    }

    // Numbers at the boss fan out over three rows of the column beside its head, so a burst does
    // not print one over another nor over the face.
    private int _floatCount;

    /// <summary>Where the boss's <paramref name="count"/>-th floating number starts, from its node.</summary>
    public static Vector2 BossFloatOffset(int count) => new(count % 2 * 40 - 20, 70 - count % 3 * 70);

    /// <summary>The floating number or word of an entry at a node.</summary>
    public void ShowHurtMessage(Transform parent, AtkHurtMessageData e)
    {
        var at = parent.Position;
        var atBoss = parent == t_BldHUDNode;
        if (atBoss) at += BossFloatOffset(_floatCount++);
        // Beside a card the kinds keep apart sideways; the boss's column has no room for it.
        var aside = atBoss ? 0f : 1f;
        Span<char> number = stackalloc char[SignedRoom];
        scoped ReadOnlySpan<char> text;
        Color color;
        switch (e.type)
        {
            case "gen_atk":
                text = Signed(number, '-', e.hurt);
                color = Color.FromBytes(255, 248, 124);
                break;
            case "fir_atk":
                text = Signed(number, '-', e.hurt);
                color = Color.FromBytes(255, 120, 76);
                at += new Vector2(150 * aside, -20);
                break;
            case "bld_rec":
                // The entry carries its own heal: a later heal must not change what this one shows.
                text = Signed(number, '+', e.hurt);
                color = Color.FromBytes(66, 255, 40);
                at += new Vector2(150 * aside, -10);
                Cache._recoveryBldData.type = "";
                break;
            case "incr_dmg":
                text = "攻击力提升";
                color = Color.FromBytes(66, 255, 40);
                at += new Vector2(150 * aside, -10);
                break;
            case "pnvu_stt":
                text = "无敌5秒";
                color = Color.FromBytes(66, 255, 40);
                break;
            case "skll_sil":
                text = "沉默5秒";
                color = Color.FromBytes(66, 255, 40);
                break;
            default:
                text = Signed(number, '-', e.hurt);
                color = Color.White;
                break;
        }
        HudTips.VqTipsHUDPopup(parent, text, color, at);
    }

    // The holder's index line is logged on every entry: made again only when the index moves.
    private string? _ownerIndexLine;
    private int _ownerIndexLogged;

    private string OwnerIndexLine()
    {
        if (_ownerIndexLine is null || _ownerIndexLogged != ownerIndex)
        {
            _ownerIndexLogged = ownerIndex;
            _ownerIndexLine = string.Format(CultureInfo.InvariantCulture, "专属玩家的索引 :  {0}", ownerIndex);
        }
        return _ownerIndexLine;
    }

    private static string Num(long value) => value.ToString(CultureInfo.InvariantCulture);

    // A floating number is written into the caller's characters and kept by its text: no string.
    private const int SignedRoom = 24;

    private static ReadOnlySpan<char> Signed(Span<char> into, char sign, long value)
    {
        into[0] = sign;
        value.TryFormat(into[1..], out var written, default, CultureInfo.InvariantCulture);
        return into[..(written + 1)];
    }

    /// <summary>When the copy closed normally: the player's rewards and the settlement, once.</summary>
    public void SettlementBossReward()
    {
        if (Cache._autoSignOutCopyData.zone_close != "ok") return;
        // The close flag is consumed here, so a repeated push or press shows one settlement.
        Cache._autoSignOutCopyData = new AutoSignOutCopyData();
        var over = Cache._copyOverRewardData;
        Fill(ownerReward, over.owner_bonus);
        Fill(baseReward, over.base_bonus);
        Fill(lastReward, over.last_bonus);
        rewardList.Clear();
        var me = BossCopy.MyUid;
        if (me == over.owner.uid) Add(ownerReward, CopyRewardType.专属);
        if (me == over.last_shooter.uid) Add(lastReward, CopyRewardType.击杀);
        Add(baseReward, CopyRewardType.基础);
        var boss = Cache._copyRegionZoneData.zone_boss;
        var data = new SettlementData
        {
            items = new List<ItemSampleData>(rewardList),
            hurts_rank = over.hurts_rank,
            title = PlayerText.Plain(boss.nickname) + " ( 等级 " + LocalData._currentBossId + " ) ",
            content1 = "<color=#FDF5BE>魁首:</color> " + PlayerText.Plain(over.owner.nickname),
            content2 = "<color=#FDF5BE>斩杀:</color> " + PlayerText.Plain(over.last_shooter.nickname),
            isVectory = true,
            headName = boss.headPic ?? "",
            action = () =>
            {
                BossCopy.ExitCopyClearMat();
                BossCopy.Screens.Close(EnumUIType.BossPanel);
                BossCopy.Screens.Open(EnumUIType.PKBossPanel);
            },
        };
        BossCopy.Screens.Open(EnumUIType.SettlementPanel, () =>
        {
            UiAudio.PlayRow(3);
            BossCopy.Session?.WebSocketRequest(EventType.WSReceiveBossReward, BossCopy.Codes.cmd_ReceiveBossReward);
            SettlementPanel.ins?.UpdateRewardPanel(data, EnumUIType.BossPanel);
        });
    }

    private static void Fill(Dictionary<string, string> map, List<KillBossRewardItem> items)
    {
        map.Clear();
        foreach (var item in items) map[Num(item.item_id)] = Num(item.num);
    }

    private void Add(Dictionary<string, string> map, CopyRewardType kind)
    {
        foreach (var (id, num) in map)
        {
            if (!int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var item) || !long.TryParse(num, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count)) continue;
            rewardList.Add(new ItemSampleData { itemID = item, num = count, rewardType = kind });
        }
    }
}
