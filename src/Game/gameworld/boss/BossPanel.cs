using System.Globalization;
using Engine.Anim;
using Engine.Core;
using Engine.Lists;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.BossCopy;
using Game.Session;
using Game.UI;
using Game.UI.Hud;

namespace Game.GameWorld.Boss;

/// <summary>
/// The world-boss copy: the boss's name, head and HP, the holder's card and the other
/// participants' cards, eight skill buttons, floating numbers, kill streaks and notices. The
/// session core queues the copy's pushes; this screen shows exactly one entry per frame while it
/// is shown. Main loop only.
/// </summary>
public sealed partial class BossPanel : UiPanel, ICurrencyCounters
{
    private static BossPanel? _ins;

    /// <summary>The screen, once created and until destroyed (open or pooled).</summary>
    public static BossPanel? ins => _ins is { IsDestroyed: false } live ? live : null;

    public Transform? t_SkillContent, t_OwnerGamer, t_BldHUDNode, t_KillGamerEff, t_AtkedEff, t_WuDiEff, t_TipsHUD;
    public Animator? t_FirBall, anim_Atk;
    public Text? txt_BossName, txt_BossBlood, txt_ContinueKill;
    public TextEx? txt_GoldNumber;
    public Image? img_BossHead, img_BossBldR, img_BossSilentEff, img_FreeSkill;
    public LoopListView? scroll_GamerList;
    public ButtonEx? btn_SignOutCopy, btn_ChallengeBoss;

    public long lastBossGold;
    public int ownerGamerID;
    public int ownerIndex;
    public readonly Dictionary<string, string> ownerReward = new(), baseReward = new(), lastReward = new();
    public readonly List<Game.UI.Reward.ItemSampleData> rewardList = new();
    public AtkHurtMessageData? atkData;
    public int skillType;
    public string? wsValue;

    internal static void ResetInstance() => _ins = null;

    protected override void Awake() => _ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_ins, this)) _ins = null;
    }

    private static Game.Protocol.WebSocketDataManager Cache => BossCopy.Cache;

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();

    public override void InitPanel()
    {
        base.InitPanel();
        t_SkillContent = Transform.FindDeep("SkillContent");
        t_OwnerGamer = Transform.FindDeep("OwnerGamer");
        t_BldHUDNode = Transform.FindDeep("BldHUDNode");
        t_KillGamerEff = Transform.FindDeep("KillGamerEff");
        t_AtkedEff = Transform.FindDeep("屏幕氛围特效红");
        t_WuDiEff = Transform.FindDeep("Boss无敌护盾");
        var firstInit = t_FirBall is null;
        t_FirBall = Find<Animator>("大火球_Animator");
        if (firstInit) BossCopy.HideAfter(t_FirBall, "大爆炸");
        t_TipsHUD = Transform.FindDeep("TipsHUD");
        txt_BossName = Find<Text>("txt_BossName");
        txt_BossBlood = Find<Text>("txt_BossBld");
        txt_GoldNumber = Find<TextEx>("txt_GoldNumber");
        Counters.GameWorld(txt_GoldNumber);
        txt_ContinueKill = Find<Text>("txt_ContinueKill");
        img_BossHead = Find<Image>("btn_BossHead");
        img_BossBldR = Find<Image>("img_BldR");
        img_BossSilentEff = Find<Image>("img_BossSilentEff");
        img_FreeSkill = Find<Image>("img_FreeSkill");
        scroll_GamerList = Find<LoopListView>("BossScroll");
        btn_SignOutCopy = Find<ButtonEx>("btn_SignOutCopy");
        anim_Atk = Find<Animator>("Battle_Animator");
        btn_ChallengeBoss = anim_Atk?.GameObject.GetComponent<ButtonEx>();
        wsValue = Cache.webSocketValue;
        if (scroll_GamerList is not null) scroll_GamerList.OnItemRender = UpdateGamerDatas;
        ButtonEx.Bind(btn_SignOutCopy, BossCopy.AskSignOut);
        ButtonEx.Bind(btn_ChallengeBoss, () =>
        {
            Log.Info("砍boss");
            BossCopy.Session?.WebSocketRequest(EventType.WSChangeAtkTarget, LocalData._currentBossId ?? "", BossCopy.BossUid);
        });
        BindSkills();
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        // Every opening rolls from the last shown count: the pooled screen would keep an old copy's count.
        var gold = LocalData.gamerCurrency.gold;
        txt_GoldNumber?.SetNum(lastBossGold, gold, -1);
        lastBossGold = gold;
        Refresh();
    }

    public TextEx? CounterText(HudIconType currency) => currency == HudIconType.游戏币 ? txt_GoldNumber : null;

    public long ShownValue(HudIconType currency) => currency == HudIconType.游戏币 ? lastBossGold : 0;

    public void SetShownValue(HudIconType currency, long value)
    {
        if (currency == HudIconType.游戏币) lastBossGold = value;
    }

    /// <summary>Shows the copy as the cache holds it: the boss, the holder, the cards, the free mark.</summary>
    public void Refresh()
    {
        var boss = Cache._copyRegionZoneData.zone_boss;
        var ratio = BossCopy.Ratio(boss.bld, boss.vit);
        if (img_BossBldR is not null) img_BossBldR.FillAmount = ratio;
        if (txt_BossBlood is not null) txt_BossBlood.Content = BossCopy.BossPercent(ratio, boss.vit);
        if (txt_BossName is not null) txt_BossName.Content = PlayerText.Plain(boss.nickname);
        ownerGamerID = Cache._copyRegionZoneData.zone_owner;
        FindOwner();
        if (img_BossHead is not null && ResManager.instance?.LoadSprite(BossCopy.HeadPath(boss.headPic, true)) is { } head) img_BossHead.Sprite = head;
        CreateTodaySkillFree();
        txt_ContinueKill?.GameObject.SetActive(false);
        t_KillGamerEff?.GameObject.SetActive(false);
        t_AtkedEff?.GameObject.SetActive(false);
        t_WuDiEff?.GameObject.SetActive(false);
        t_FirBall?.GameObject.SetActive(false);
        img_BossSilentEff?.GameObject.SetActive(false);
        atkData = null;
        DrawCards();
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        // A silence does not outlive the screen.
        SilentDisplay(false);
        BossCopy.EndTimer(CopyGamerSample.SilentKey(BossCopy.MyUid));
        // Nor does the revive popup: its paid revives belong to this copy.
        BossCopy.EndTimer(BossCopy.KilledMe);
        if (BossCopy.Screens.IsOpen(EnumUIType.KillRevivePopupPanel)) BossCopy.Screens.Close(EnumUIType.KillRevivePopupPanel);
    }

    /// <summary>Back to a fresh copy: the holder's card index and the kill streak.</summary>
    internal void ResetCopyView()
    {
        ownerIndex = 0;
        atkData = null;
        txt_ContinueKill?.GameObject.SetActive(false);
    }

    /// <summary>The holder's index from <see cref="ownerGamerID"/>: 0 when the holder is not listed.</summary>
    public void FindOwner()
    {
        var index = BossCopy.IndexOf(ownerGamerID);
        ownerIndex = index >= 0 ? index : 0;
        if (index >= 0) LocalData.OnwerGmaerName = Cache._copyRegionZoneData.zone_gamers[index].nickname;
    }

    /// <summary>A participant entered or left: the holder's index is found again and the cards redrawn.</summary>
    public void ParticipantsChanged()
    {
        FindOwner();
        if (IsActiveAndEnabled) DrawCards();
    }

    private int ListCount => Math.Max(0, Cache._copyRegionZoneData.zone_gamers.Count - 1);

    private void DrawCards()
    {
        var gamers = Cache._copyRegionZoneData.zone_gamers;
        var owner = t_OwnerGamer?.GameObject.GetComponent<CopyGamerSample>();
        t_OwnerGamer?.GameObject.SetActive(gamers.Count > 0);
        if (gamers.Count > 0) owner?.UpdateGamerSample(ownerIndex, gamers, atkData);
        scroll_GamerList?.ShowItems(ListCount);
    }

    protected override void Update()
    {
        if (Cache._hurtTypes.Count > 0) RefreshBossData();
        if (Silenced && BossCopy.Left(CopyGamerSample.SilentKey(BossCopy.MyUid)) is > 0 and var left) SilentCDUpdate(left);
    }

    /// <summary>The list's item render: every participant but the one on the holder's card.</summary>
    public void UpdateGamerDatas(int index, GameObject cell)
    {
        var gamers = Cache._copyRegionZoneData.zone_gamers;
        var at = index >= ownerIndex ? index + 1 : index;
        if (at < 0 || at >= gamers.Count) return;
        cell.GetComponent<CopyGamerSample>()?.UpdateGamerSample(at, gamers, atkData);
    }

    /// <summary>A floating notice at the notices' anchor.</summary>
    public void GamerGetIntoBoss(string content, Color textColor)
    {
        if (t_TipsHUD is null) return;
        HudTips.VqTipsHUDPopup(t_TipsHUD, content, textColor, t_TipsHUD.Position);
    }
}
