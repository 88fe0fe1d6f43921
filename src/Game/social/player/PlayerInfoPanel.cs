/*
 * Fills the screen from the cached player message, lets the player browse VIP levels and asks the
 * server for a paid nickname change. InitPanel looks up the controls and binds the buttons;
 * OpenPanel then picks the starting level, subscribes to GamerMsgUpdate and draws. UpdateData is
 * the full redraw and ends in VipPowerContent, which writes the texts of one level. The browsed
 * level and the redraw hook live in the static VipSelection, so they are shared beyond this
 * instance. ClosePanel and OnDestroy drop the subscriptions, while Recycle puts the rename
 * controls back.
 */
using System.Globalization;
using Engine.Lists;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Items.Vip;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.Social.Player;

/// <summary>
/// The player information (<see cref="EnumUIType.PlayerInfoPanel"/>): photo, name, uid, VIP title,
/// power, server and version, the VIP browser with its privileges, renaming (500 diamonds, 11051),
/// the photo picker and the browsed level's gift. Main loop only.
/// </summary>
public sealed class PlayerInfoPanel : UiPanel
{
    /// <summary>
    /// ConfirmName checks the balance against Price, but its two popup texts spell out 500
    /// themselves, so a new price must be changed there too.
    /// </summary>
    public const int Price = 500, DiamondItem = 2005;

    /// <summary>The characters a nickname may not hold.</summary>
    public static readonly char[] nickNames = ['\'', ',', '\u2019', '\uFF0C', ' ', '"', '\u201C', '\u201D'];

    private static PlayerInfoPanel? _ins;

    /// <summary>
    /// A destroyed panel reads as null here, so callers need only a null check.
    /// </summary>
    public static PlayerInfoPanel? ins => _ins is { IsDestroyed: false } live ? live : null;

    public Image? head_img;
    public InputField? name_ipt;
    public LoopListView? sv_VipLv;
    public ButtonEx? back_btn, btn_Change, btn_TrueChange, btn_HeadPortrait, btn_BuyVipGift;
    public Text? vipLevel_text, battle_text, net_text, txt_BanBen, txt_UID, nextExp, txt_VipGift;
    public Text? txt_TowerReward, txt_MonthSginReward, txt_CurrentCash, txt_Coin, txt_TowerWin, txt_PvpWin, txt_BossCount, txt_BossCe;
    public int lvSum = 39;

    /// <summary>The browsed VIP level (shared with the VIP gift screen).</summary>
    public int curSelectVip { get => VipSelection.curSelectVip; set => VipSelection.curSelectVip = value; }

    /// <summary>
    /// Holds the delegate given to EventCenter so that the same one can be removed; null means not
    /// subscribed.
    /// </summary>
    private CallBack? _gamer;

    protected override void Awake() => _ins = this;

    protected override void OnDestroy()
    {
        // Cleared only if it still points here, because a newer panel's Awake may already have
        // replaced it.
        if (ReferenceEquals(_ins, this)) _ins = null;
        StopListening();
    }

    internal static void ResetInstance() => _ins = null;

    private static Game.Protocol.WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    /// <summary>
    /// Null while the tables are not loaded, so each caller needs a fallback. The table is keyed by
    /// the level as text, hence the culture-independent conversion.
    /// </summary>
    private static 贵宾等级? Vip(int level) => GameDataManager.Loaded?.excel_贵宾等级_DataManager.GetData(level.ToString(CultureInfo.InvariantCulture));

    public override void InitPanel()
    {
        base.InitPanel();
        head_img = Find<Image>("icon");
        name_ipt = Find<InputField>("名称-InputField");
        sv_VipLv = Find<LoopListView>("切换按钮");
        back_btn = Find<ButtonEx>("关闭Button");
        btn_Change = Find<ButtonEx>("btn_Change");
        btn_TrueChange = Find<ButtonEx>("btn_TrueChange");
        btn_HeadPortrait = Find<ButtonEx>("btn_HeadPortrait");
        btn_BuyVipGift = Find<ButtonEx>("btn_BuyVipGift");
        // The caption is the button's first child; a missing or childless button leaves it null,
        // and Set then skips it.
        txt_VipGift = btn_BuyVipGift is { Transform.ChildCount: > 0 } gift ? gift.Transform.GetChild(0).GameObject.GetComponent<Text>() : null;
        vipLevel_text = Find<Text>("VIP值");
        battle_text = Find<Text>("战力值");
        net_text = Find<Text>("服务器值");
        txt_BanBen = Find<Text>("txt_BanBen");
        txt_UID = Find<Text>("txt_UID");
        nextExp = Find<Text>("升级所需Text");
        txt_TowerReward = Find<Text>("txt_TowerReward");
        txt_MonthSginReward = Find<Text>("txt_MonthSginReward");
        txt_CurrentCash = Find<Text>("txt_CurrentCash");
        txt_Coin = Find<Text>("txt_Coin");
        txt_TowerWin = Find<Text>("txt_TowerWin");
        txt_PvpWin = Find<Text>("txt_PvpWin");
        txt_BossCount = Find<Text>("txt_BossCount");
        txt_BossCe = Find<Text>("txt_BossCe");
        // The screen starts in the locked state: the name can't be edited and the confirm button
        // stays hidden until btn_Change is pressed.
        if (name_ipt is not null) name_ipt.Interactable = false;
        btn_TrueChange?.GameObject.SetActive(false);
        if (sv_VipLv is not null) sv_VipLv.OnItemRender = UpdateVipLvSample;
        ButtonEx.Bind(back_btn, () => UIManager.Instance?.CloseUI(EnumUIType.PlayerInfoPanel, UiWorld.game));
        ButtonEx.Bind(btn_Change, () =>
        {
            if (name_ipt is not null) name_ipt.Interactable = true;
            btn_Change?.GameObject.SetActive(false);
            btn_TrueChange?.GameObject.SetActive(true);
        });
        ButtonEx.Bind(btn_TrueChange, ConfirmName);
        ButtonEx.Bind(btn_HeadPortrait, () => UIManager.Instance?.OpenUI(EnumUIType.PhotoPanel, () => PhotoPanel.ins?.PanelUpdata()));
        ButtonEx.Bind(btn_BuyVipGift, () =>
        {
            // The level is copied at the click, so the broadcast carries the same level that
            // passed the check, even if the browsed one changes before the callback runs.
            var level = curSelectVip;
            if (level > 0) UIManager.Instance?.OpenUI(EnumUIType.VipLvGiftPanel, () => EventCenter.Broadcast(EventType.UpdateVipGiftData, level));
            else SessionServices.Screens.ShowPopup(new PopupData { title = "温馨提示", Content = "当前VIP等级没有VIP贵族等级礼包" });
        });
        GameManager.ins?.WebSocketRequest(EventType.WsFindVipRewardState, GameDataManager.ins.webSocketCMDData.cmd_FindFundMinTime);
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        // Must come before UpdateData, which compares the player's level with this selection and
        // draws the privileges for it.
        curSelectVip = Cache.BaseNewVIP;
        // Drops any earlier subscription first, so opening twice without a close does not register
        // the listener twice.
        StopListening();
        _gamer = UpdateData;
        EventCenter.AddListener(EventType.GamerMsgUpdate, _gamer);
        VipSelection.Redraw = UpdateData;
        UpdateData();
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        StopListening();
    }

    public override void Recycle()
    {
        base.Recycle();
        RecoveryChangeNickname();
    }

    /// <summary>
    /// May be called repeatedly: after the first call _gamer is null and there is nothing left to
    /// remove. Delegates compare by target and method, so Redraw is cleared only when it is this
    /// panel's own hook, and one set by another object stays.
    /// </summary>
    private void StopListening()
    {
        if (_gamer is not null) EventCenter.RemoveListener(EventType.GamerMsgUpdate, _gamer);
        _gamer = null;
        if (VipSelection.Redraw == (Action)UpdateData) VipSelection.Redraw = null;
    }

    public void UpdateData()
    {
        if (IsDestroyed) return;
        var g = Cache._findGamerMsgData;
        // The browser lists up to two levels past the player's, and never past the table's last row.
        var rows = GameDataManager.Loaded?.excel_贵宾等级_DataManager.GetDic().Count ?? 0;
        // With vip 4 and 16 rows this gives 7 entries, indexes 0 to 6; with vip 15 it stops at 16.
        // An empty or unloaded table still gives 1.
        lvSum = Math.Max(1, Math.Min(g.vip + 3, rows));
        sv_VipLv?.ShowItems(lvSum);
        // Scrolls only while the player's own level is selected, so a server update does not move
        // the list under someone browsing another level.
        if (g.vip == curSelectVip) InitVIPPos(0);
        Game.Social.Ranking.RankSampleNew.Head(head_img, g.headPic);
        if (txt_BanBen is not null) txt_BanBen.Content = "当前版本号 ： " + AppServices.Version;
        if (name_ipt is not null) name_ipt.Text = g.nickname ?? "";
        if (txt_UID is not null) txt_UID.Content = string.Format(CultureInfo.InvariantCulture, "UID：{0}", g.uid);
        // The + binds tighter than ??, so the whole "VIP3" is the fallback when level 3 has no row
        // or no title.
        if (vipLevel_text is not null) vipLevel_text.Content = Vip(g.vip)?.VIP头衔 ?? "VIP" + g.vip.ToString(CultureInfo.InvariantCulture);
        if (battle_text is not null) battle_text.Content = Utils.将数字转化kmb进(g.ce);
        // Both numbers are shown less a fixed offset: part 21 reads as 1区 and app_id 103 as 3服.
        if (net_text is not null) net_text.Content = string.Format(CultureInfo.InvariantCulture, "{0}区\n{1}[{2}服]", Cache._r_SocketLoginData.gamer.part - 20, ServerName(), g.app_id - 100);
        VipPowerContent(curSelectVip);
    }

    /// <summary>The chosen server's name; a choice that no longer fits the list shows no name.</summary>
    private static string ServerName()
    {
        var parts = GameDataManager.ins.httpServerDataManager.serverPartList;
        if (LocalData.selectServerIndex < 0 || LocalData.selectServerIndex >= parts.Count) return "";
        var servers = parts[LocalData.selectServerIndex].serviceData;
        return LocalData.selectServerNo >= 0 && LocalData.selectServerNo < servers.Count ? servers[LocalData.selectServerNo].name ?? "" : "";
    }

    public void UpdateVipLvSample(int index, GameObject sample) => sample.GetComponent<VipSample>()?.UpdateVipSampleData(index, curSelectVip);

    public void InitVIPPos(float pos) => sv_VipLv?.ScrollToNormalized(pos);

    /// <summary>The privileges and cash of a level.</summary>
    public void VipPowerContent(int L)
    {
        // UpdateData passes the current selection back in, while another caller may pass a new
        // level. Storing it keeps the gift button, which reads curSelectVip at the click, in step
        // with the texts.
        Log.Info(string.Format(CultureInfo.InvariantCulture, " 选择的VIP : {0}", L));
        curSelectVip = L;
        var r = Vip(L);
        // Level 0 and a level without a row both get the "no bonus" texts. The r! reads below run
        // only when this is true, so r is not null there.
        var on = L > 0 && r is not null;
        // Two of the bonuses are computed here and not read from the table: level 3 gives 2 * 3 +
        // 10 = 16 in this line and 5 * 3 = 15 for the stamina cap below.
        Set(txt_TowerReward, on ? string.Format(CultureInfo.InvariantCulture, "魔塔挂机战力收益<color=#FF76E9>{0}</color>小时", 2 * L + 10) : "魔塔挂机战力收益10小时");
        Set(txt_MonthSginReward, on ? "月签到奖励 +<color=#FF76E9>" + r!.月签到额外 + "</color>战力" : "月签到没有额外奖励");
        Set(txt_Coin, on ? string.Format(CultureInfo.InvariantCulture, "体力上限 +<color=#FF76E9>{0}</color>", 5 * L) : "不增加体力上限");
        // The table holds hundredths of a percent: 250 is shown as 2.5%.
        Set(txt_TowerWin, on ? string.Format(CultureInfo.InvariantCulture, "魔塔挑战胜率 +<color=#FF76E9>{0:f1}%</color>", r!.爬塔胜率 / 100f) : "不增加魔塔挑战的胜率");
        Set(txt_PvpWin, on ? string.Format(CultureInfo.InvariantCulture, "竞技场挑战胜率 +<color=#FF76E9>{0:f1}%</color>", r!.竞技场胜率 / 100f) : "不增加竞技场挑战的胜率");
        Set(txt_BossCount, on ? string.Format(CultureInfo.InvariantCulture, "(世界boss)额外恢复次数 +<color=#FF76E9>{0}</color>", r!.副本回复次数) : "不增加额外挑战次数(世界boss)");
        Set(txt_BossCe, on ? "(世界boss)玩家额外战斗力 +<color=#FF76E9>" + Utils.将数字转化kmb进(r!.副本战力) + "</color>" : "不增加额外战斗力(世界boss中)");
        btn_BuyVipGift?.GameObject.SetActive(L > 0);
        Set(txt_VipGift, string.Format(CultureInfo.InvariantCulture, "VIP{0}礼包", L));
        // Ten points of VIP experience count as one unit of cash, the unit of the 消费钞票 column it
        // is subtracted from below.
        var spent = LocalData.gamerVIPExp / 10;
        Set(txt_CurrentCash, "您已氪金<color=#FFFFFF><size=60>" + Utils.将数字转化kmb进(spent) + "</size></color>钞票");
        var player = Cache._findGamerMsgData.vip;
        // Decides the last line. For a player at level 3 with 400 spent, browsing level 2 shows
        // that level's own cost, while browsing level 3, with level 4 costing 1000, shows 600
        // still needed.
        var next = Vip(L + 1);
        // The top level has no next row: it states its own cash instead of a level that does not exist.
        if (L < player || next is null)
            Set(nextExp, string.Format(CultureInfo.InvariantCulture, "VIP{0}需消费<color=#FFFFFF><size=60>{1}</size></color>钞票", L, Utils.将数字转化kmb进(r?.消费钞票 ?? 0)));
        else
            Set(nextExp, string.Format(CultureInfo.InvariantCulture, "升级VIP{0}<color=#FF76E9><size=43>仍需</size></color>消费<color=#FF76E9><size=60>{1}</size></color>钞票", L + 1, Utils.将数字转化kmb进(next.消费钞票 - spent)));
    }

    public void RecoveryChangeNickname()
    {
        if (name_ipt is not null) name_ipt.Interactable = false;
        btn_Change?.GameObject.SetActive(true);
        btn_TrueChange?.GameObject.SetActive(false);
    }

    /// <summary>
    /// The checks run in order and the first match decides. Forbidden characters return early and
    /// leave the field open for correction; every other outcome falls through to
    /// RecoveryChangeNickname and locks it.
    /// </summary>
    private void ConfirmName()
    {
        var t = name_ipt?.Text ?? "";
        var current = Cache._findGamerMsgData.nickname ?? "";
        if (t.IndexOfAny(nickNames) >= 0)
        {
            Popup("提示", "昵称中有特殊字符");
            return;
        }
        // Tested before the empty case, so an empty field on a player without a nickname counts as
        // unchanged.
        if (t == current)
        {
            Popup("提示", "昵称未修改");
            Log.Info("昵称未修改");
        }
        else if (t.Length == 0)
        {
            Popup("提示", "昵称不能为空");
            if (name_ipt is not null) name_ipt.Text = current;
        }
        else if (LocalData.gamerCurrency.gold < Price)
        {
            SessionServices.Screens.ShowPopup(Short("提示", "修改昵称需要500钻~您的钻石不足"));
        }
        else
        {
            // The request is sent only on OK, when UpdateData may already have put the cached
            // nickname back into the field, so the checked text is captured here.
            var name = t;
            SessionServices.Screens.ShowPopup(new PopupData
            {
                title = "提示",
                Content = "是否花费500钻石修改昵称",
                ishasOkButton = true,
                ishasNoButton = true,
                okAction = () => GameManager.ins?.WebSocketRequest(EventType.WSChangeGamerNickname, name),
            });
        }
        // Runs as soon as the popup has been requested, without waiting for the answer.
        RecoveryChangeNickname();
    }

    /// <summary>
    /// The item shown and the place the go button leads to are both taken from DiamondItem, so this
    /// popup suits only a diamond shortage.
    /// </summary>
    internal static PopupData Short(string title, string text) => new()
    {
        title = title,
        Content = text,
        ishasSample = true,
        sampleID = DiamondItem,
        sampleStr = "不足",
        isHasGoBtn = true,
        goworld = Game.GameWorld.TowerTables.GoWorld(DiamondItem),
    };

    private static void Popup(string title, string text) => SessionServices.Screens.ShowPopup(new PopupData { title = title, Content = text });

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.Content = value;
    }

    /// <summary>
    /// A missing node yields null instead of an exception, which is why the control fields are
    /// nullable and checked at each use.
    /// </summary>
    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
