using System.Globalization;
using Engine.Core;
using Engine.Lists;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Items;
using Game.Session;
using Game.Tables;
using Game.UI;
using Game.WorkWorld;

namespace Game.Items.Reform;

/// <summary>
/// The reform room (<see cref="EnumUIType.MallPanel"/>, "改造间"): every equipment piece of the
/// knapsack as a selectable cell, and for the selected piece the reform price, the gem it needs
/// and the salary effect now and one level up. The selection follows its piece by instance id
/// across re-sorts, and a reform is asked for the piece last shown. The server decides the
/// outcome. Main loop only.
/// </summary>
public sealed class MallPanel : UiPanel, IReformRoom
{
    public static readonly Color Affordable = Color.FromBytes(255, 221, 158);
    public static readonly Color Short = Color.FromBytes(0xE5, 0x3C, 0x3C);

    public const string OneKeyText = "该功能还未开发";

    public static MallPanel? ins { get; private set; }

    public Text? txt_Num1, txt_Num2, txt_LastSalary, txt_LastMulSalary, txt_LastSalaryName, txt_CurrentSalary, txt_CurrentMulSalary,
        txt_SalaryLerp, txt_MulSalaryLerp, txt_HaveNum, txt_NotEquip;
    public Image? img_Material2, img_ReformBg, img_AddPul, img_AddMul, img_Arrow;
    public LoopListView? rect;
    public ListGrid? grid;
    public ButtonEx? btn_Back, btn_Reform, btn_OneKeyReform;
    public Transform? gameBaseAsset;

    public int reformMaterialNum;
    public float reformAmount;
    public PutOnYourGearEquip? lastEquipData;
    public int _code;

    /// <summary>The index of the selected cell in the sorted list.</summary>
    public int sampleCodeShops { get; set; }

    /// <summary>The instance id of the selected piece (0 before any choice), which the index follows.</summary>
    public int selectedId;

    /// <summary>The equipment shown: every piece of the knapsack, worn first.</summary>
    public List<R_OpenKnapsackEquip> equipList = new();

    // The piece the detail area shows, and the piece whose look-up is on its way (0: none).
    private int _shownId, _askedId;

    private CallBack? _onKnapsack;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();

    public override void InitPanel()
    {
        base.InitPanel();
        lastEquipData = new PutOnYourGearEquip();
        txt_Num1 = Find<Text>("txt_Num1");
        txt_Num2 = Find<Text>("txt_Num2");
        img_Material2 = Find<Image>("img_Material2");
        img_ReformBg = Find<Image>("img_ReformBg");
        img_Arrow = Find<Image>("箭头");
        txt_LastSalary = Find<Text>("txt_LastSalary");
        txt_LastMulSalary = Find<Text>("txt_LastMulSalary");
        txt_LastSalaryName = Find<Text>("txt_LastSalaryName");
        txt_CurrentSalary = Find<Text>("txt_CurrentSalary");
        txt_CurrentMulSalary = Find<Text>("txt_CurrentMulSalary");
        img_AddPul = txt_CurrentSalary is { Transform.ChildCount: > 0 } cs ? cs.Transform.GetChild(0).GameObject.GetComponent<Image>() : null;
        img_AddMul = txt_CurrentMulSalary is { Transform.ChildCount: > 0 } cm ? cm.Transform.GetChild(0).GameObject.GetComponent<Image>() : null;
        txt_SalaryLerp = Find<Text>("txt_SalaryLerp");
        txt_MulSalaryLerp = Find<Text>("txt_MulSalaryLerp");
        txt_HaveNum = Find<Text>("txt_HaveNum");
        txt_NotEquip = Find<Text>("txt_NotEquip");
        rect = Find<LoopListView>("MallRect");
        grid = rect?.GetComponent<ListGrid>();
        if (grid is not null) grid.OnItemRender = UpdatePanelSample;
        btn_Back = Find<ButtonEx>("btn_Back");
        btn_Reform = Find<ButtonEx>("btn_Reform");
        btn_OneKeyReform = Find<ButtonEx>("btn_OneKeyReform");
        ButtonEx.Bind(btn_Reform, ReformCheck);
        ButtonEx.Bind(btn_OneKeyReform, () => SessionServices.Screens.ShowPopup(new PopupData { title = "小秘提示", Content = OneKeyText }));
        ButtonEx.Bind(btn_Back, () =>
        {
            UIManager.Instance?.CloseUI(EnumUIType.MallPanel, UiWorld.work);
            ItemRequests.FindWornEquip();
        });
        gameBaseAsset = Transform.FindDeep("状态栏Panel");
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        // Each opening shows the selected piece as the server has it now.
        _shownId = _askedId = 0;
        WorkWorldServices.InitAssetBar(gameBaseAsset, true, false, false, false);
        _onKnapsack ??= UpdateMallKnapsack;
        EventCenter.AddListener(EventType.MallEquipUpdate, _onKnapsack);
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        WorkWorldServices.RecycleAssetBar(gameBaseAsset);
        if (_onKnapsack is not null) EventCenter.RemoveListener(EventType.MallEquipUpdate, _onKnapsack);
    }

    /// <summary>
    /// The sorted equipment again, the selection found by its piece, and the list redrawn; a
    /// selection the detail area does not show yet is looked up (a look-up already held for it
    /// fills the area meanwhile).
    /// </summary>
    public void UpdateMallKnapsack()
    {
        Log.Info("==> 刷新改造间背包装备 <==");
        equipList = EquipmentRules.GetEquipSortDatasList(LocalData.equipPosSelect, 0);
        Follow();
        if (grid is not null)
        {
            grid.ItemCount = equipList.Count;
            grid.RefreshAll();
        }
        if (equipList.Count == 0)
        {
            _shownId = 0;
            ShowDetail(false);
            return;
        }
        var e = equipList[sampleCodeShops];
        if (_shownId == e.id) return;
        if (GameDataManager.ins.webSocketDataManager._findEquipData.id == e.id) UpdateContentData(sampleCodeShops);
        Ask(e);
    }

    /// <summary>Whether the detail area shows the selected piece.</summary>
    public bool ShowsSelection => _shownId != 0 && _shownId == selectedId;

    // One look-up at a time per piece: a reply that does not fill the area asks nothing more.
    private void Ask(R_OpenKnapsackEquip e)
    {
        if (_askedId == e.id) return;
        _askedId = e.id;
        ItemRequests.FindEquip(e.item, e.id);
    }

    // Keeps the selected index on the selected piece; an index past the list selects the first piece.
    private void Follow()
    {
        var at = selectedId == 0 ? -1 : equipList.FindIndex(e => e.id == selectedId);
        if (at >= 0) sampleCodeShops = at;
        else if (sampleCodeShops >= equipList.Count || sampleCodeShops < 0) sampleCodeShops = 0;
    }

    public void UpdatePanelSample(int index, GameObject cell) => cell.GetComponent<MallGoodSample>()?.UpdateSample(index);

    /// <summary>A cell chosen: its piece becomes the selection and is looked up.</summary>
    public void Select(int index)
    {
        if (index < 0 || index >= equipList.Count) return;
        UiAudio.PlayRow(30);
        sampleCodeShops = index;
        var piece = equipList[index];
        selectedId = piece.id;
        grid?.RefreshAll();
        _askedId = piece.id;
        ItemRequests.FindEquip(piece.item, piece.id);
    }

    /// <summary>Fills the detail area for the piece at <paramref name="index"/> from the last look-up.</summary>
    public void UpdateContentData(int index)
    {
        Log.Info("更新装备信息");
        equipList = EquipmentRules.GetEquipSortDatasList(LocalData.equipPosSelect, 0);
        var empty = equipList.Count == 0;
        ShowDetail(!empty);
        if (empty)
        {
            _shownId = 0;
            return;
        }
        Follow();
        if (index < 0 || index >= equipList.Count || (selectedId != 0 && equipList[index].id != selectedId)) index = sampleCodeShops;
        var e = equipList[index];
        var d = GameDataManager.ins.webSocketDataManager._findEquipData;
        if (d.id != e.id)
        {
            // The last look-up was of another piece: ask for this one; its reply redraws.
            selectedId = e.id;
            Ask(e);
            return;
        }
        if (_askedId == e.id) _askedId = 0;
        _shownId = e.id;
        _code = index;
        sampleCodeShops = index;
        selectedId = e.id;
        var mat = LocalData.reformMat ?? new ReformMat();
        reformMaterialNum = e.inlv < 9 ? mat.bleGemNum : mat.soulGemNum;
        reformAmount = ReformPrice(d.star, d.job_name);
        if (lastEquipData is null || lastEquipData.id != d.id) lastEquipData = d;
        var l = lastEquipData;
        var a = GetEquipProfit(l, 1, l.inlv, false);
        var b = GetEquipProfit(l, 2, l.inlv, false);
        var c = GetEquipProfit(l, 1, l.inlv, true);
        var g = GetEquipProfit(l, 2, l.inlv, true);
        var p = "";
        var q = "";
        var f = 0.0;
        img_AddPul?.GameObject.SetActive(false);
        if (!string.IsNullOrEmpty(d.equip_name))
        {
            f = g - b;
            if (c - a > 0)
            {
                p = string.Format(CultureInfo.InvariantCulture, "<color=#82FF61>{0:f1}</color>/月", (c - a) * 1440);
                img_AddPul?.GameObject.SetActive(true);
            }
            if (f > 0) q = string.Format(CultureInfo.InvariantCulture, "<color=#82FF61>{0:f2}%</color>", f * 100);
        }
        var cash = LocalData.gamerCurrency.cash;
        Set(txt_Num1, reformAmount.ToString(CultureInfo.InvariantCulture), reformAmount <= cash ? Affordable : Short);
        Set(txt_Num2, "1", reformMaterialNum <= 0 ? Short : Affordable);
        Set(txt_HaveNum, string.Format(CultureInfo.InvariantCulture, "[{0}]", reformMaterialNum));
        if (img_Material2 is not null && ResManager.instance is { } res)
        {
            var gem = d.inlv < 9 ? "gem1" : "gem2";
            img_Material2.Sprite = res.LoadSprite(ResPathManager.GetPrspsPath(gem)) ?? img_Material2.Sprite;
        }
        Set(txt_CurrentSalary, c != 0 ? Format("+{0:f1}/月", c * 1440) : Format("+{0:f2}%", g * 100));
        Set(txt_CurrentMulSalary, c == 0 || g == 0 || d.ware_type < 2 ? "一一" : Format("+{0:f2}%", g * 100));
        Set(txt_LastSalary, a != 0 ? Format("+{0:f1}/月", a * 1440) : Format("+{0:f2}%", b * 100));
        Set(txt_LastMulSalary, b == 0 || l.ware_type < 2 ? "一一" : Format("+{0:f2}%", b * 100));
        Set(txt_SalaryLerp, c == 0 ? q : p);
        Set(txt_MulSalaryLerp, q);
        foreach (var shown in new Component?[] { img_Arrow, txt_SalaryLerp, txt_MulSalaryLerp, txt_CurrentSalary, txt_CurrentMulSalary })
            shown?.GameObject.SetActive(true);
        img_AddMul?.GameObject.SetActive(f > 0);
        lastEquipData = d;
    }

    private static string Format(string format, double value) => string.Format(CultureInfo.InvariantCulture, format, value);

    private static void Set(Text? text, string content, Color? colour = null)
    {
        if (text is null) return;
        text.Content = content;
        if (colour is { } c) text.Color = c;
    }

    // With no equipment the caption and the detail go, the note shows and both buttons are off.
    private void ShowDetail(bool any)
    {
        txt_LastSalaryName?.GameObject.SetActive(any);
        if (img_ReformBg is not null)
            for (var i = 0; i < img_ReformBg.Transform.ChildCount; i++) img_ReformBg.Transform.GetChild(i).GameObject.SetActive(any);
        txt_NotEquip?.GameObject.SetActive(!any);
        if (btn_Reform is not null) btn_Reform.Interactable = any;
        if (btn_OneKeyReform is not null) btn_OneKeyReform.Interactable = any;
    }

    /// <summary>The cash price of one reform by star and job; 0, with a warning, without a price row.</summary>
    public static float ReformPrice(int star, string? job)
    {
        var row = GameDataManager.ins.excel_装备售价_DataManager.GetData(star);
        if (row is null)
        {
            Log.Warning($"装备售价没有 {star} 星的行, 改装价格按 0");
            return 0;
        }
        return job switch
        {
            "外卖员" => row.外卖员强化单价,
            "程序员" => row.程序员强化单价,
            _ => row.大学生强化单价,
        };
    }

    /// <summary>
    /// The salary effect of a piece: additive (tag 1) or multiplicative (tag 2), at its level or one
    /// level up. At the top level, or with a level effect of 0, the next level's effect is the current one (logged).
    /// </summary>
    public static double GetEquipProfit(PutOnYourGearEquip e, int tag, int inlv, bool isNextLv)
    {
        var m = 1f;
        if (isNextLv)
        {
            var effects = GameDataManager.ins.excel_强化效果_DataManager;
            var now = effects.GetData(inlv.ToString(CultureInfo.InvariantCulture))?.强化后效果 ?? 0;
            var next = effects.GetData((inlv + 1).ToString(CultureInfo.InvariantCulture))?.强化后效果 ?? 0;
            if (now == 0 || next == 0) Log.Warning($"强化效果没有 {inlv} 到 {inlv + 1} 级的效果, 改装后按当前计算");
            else m = next / now;
        }
        float value = tag == 1
            ? e.rare * e.plu_tag * (e.rand != 0 ? e.rand : 1f) * m
            : e.rare * e.mul_tag * (e.rand != 0 ? 1f - e.rand : 1f) * m;
        return value;
    }

    /// <summary>The success label of a rate: above 0.7 "极高", above 0.3 "高", exactly 0.3 "低", below "极低".</summary>
    public static string RateLabel(float x) => x > 0.7f ? "极高" : x > 0.3f ? "高" : x == 0.3f ? "低" : "极低";

    public void LastEquipData(PutOnYourGearEquip data) => lastEquipData = data;

    /// <summary>"btn_Reform": the shortage popup, or the confirmation whose OK reforms the piece last shown.</summary>
    public void ReformCheck()
    {
        if (!ShowsSelection)
        {
            // Nothing to price yet: the selection's look-up fills the area first.
            Log.Info("改装间: 装备信息还没到");
            if (sampleCodeShops >= 0 && sampleCodeShops < equipList.Count) Ask(equipList[sampleCodeShops]);
            return;
        }
        var l = lastEquipData ?? new PutOnYourGearEquip();
        var gemsShort = reformMaterialNum <= 0;
        var cashShort = reformAmount > LocalData.gamerCurrency.cash;
        if (gemsShort || cashShort)
        {
            var item = gemsShort ? (l.inlv <= 8 ? ItemReplies.BlessingGem : ItemReplies.SoulGem) : 2002;
            var goTo = GameDataManager.ins.excel_游戏道具_DataManager.GetData(item)?.前往世界 ?? 0;
            SessionServices.Screens.ShowPopup(new PopupData
            {
                title = "小秘提示",
                Content = gemsShort ? "改装宝石不足" : "钞票不足",
                ishasOkButton = true,
                ishasNoButton = true,
                okBtnStr = gemsShort ? "获取宝石" : "获取钞票",
                ishasSample = true,
                sampleID = item,
                sampleStr = "不足",
                isHasGoBtn = true,
                goworld = Enum.IsDefined(typeof(EnumUIType), goTo) ? (EnumUIType)goTo : EnumUIType.none,
                okAction = gemsShort ? ObtianMaterial : () =>
                {
                    Log.Info("缺少钞票");
                    GameManager.ins?.工作界面(null);
                },
            });
            return;
        }
        var rate = GameDataManager.ins.excel_强化文案_DataManager.GetData(Math.Max(1, l.inlv))?.改装成功率 ?? 0;
        var content = string.Format(CultureInfo.InvariantCulture,
            "确认花费<color=#FF6600>[{0}]钞票</color>和<color=#FF6600>[1]{1}</color>改装<color=#0099CC>{2}+{3}</color>?\n改装成功率:<color=#339933>{4}</color>",
            reformAmount, l.inlv > 8 ? "灵魂宝石" : "祝福宝石", l.equip_name, l.inlv, RateLabel(rate));
        var item_ = l.item_id;
        var id = l.id;
        SessionServices.Screens.ShowPopup(new PopupData
        {
            title = "确认改装",
            Content = content,
            ishasOkButton = true,
            ishasNoButton = true,
            okAction = () =>
            {
                Log.Info("确认改装");
                // The piece the player confirmed, wherever a re-sort has moved it.
                GameManager.ins?.WebSocketRequest(EventType.WSEquipReform, item_, id, GameDataManager.ins.webSocketCMDData.cmd_ReformEquip);
                txt_CurrentSalary?.GameObject.SetActive(false);
                txt_CurrentMulSalary?.GameObject.SetActive(false);
            },
        });
    }

    /// <summary>Short of gems: to the game world's home, then its boss screen.</summary>
    public void ObtianMaterial()
    {
        Log.Info("缺少改造材料");
        var ui = UIManager.Instance;
        if (ui is null || GameManager.ins is not { } session) return;
        ui.OpenUICloseOthers(EnumUIType.TowerPanel);
        // The session object outlives this screen, which the home screen closes.
        session.Invoke("ObtianMaterial", () =>
        {
            if (ui.GetShown(EnumUIType.TowerPanel) is GameWorld.TowerPanel tower) tower.isGoBoss = true;
            ui.OpenUI(EnumUIType.PKBossPanel);
        }, 0.1f);
    }
}
