using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Tables;
using Game.UI;
using Game.UI.Reward;

namespace Game.Items;

/// <summary>
/// The use-and-claim dialog (<see cref="EnumUIType.UseAndGetPanel"/>): an item's name, count,
/// description and icon with one action button (use from the bag, or claim the mining world's
/// daily blind box or VIP card) and, for items used in batches, a count stepper. The server decides
/// what a use or claim gives. Main loop only.
/// </summary>
public sealed class UseAndGetPanel : UiPanel, IItemUseScreen
{
    /// <summary>The mining claims' item ids: the VIP experience card and the daily blind box.</summary>
    public const int MiningVipCard = 2339, MiningBox = 2341;

    public static UseAndGetPanel? ins { get; private set; }

    public Text? title_txt, getText, name_txt, num_txt, content_txt, txt_UseNum;
    public Image? icon;
    public GameObject? t_UseMore;
    public ButtonEx? getButton, close_btn, btn_Reduce, btn_Add, btn_Max;

    /// <summary>The chosen count.</summary>
    public int useNum = 1;

    /// <summary>The count held (or claimable).</summary>
    public int haveNum;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        title_txt = Find<Text>("title");
        getText = Find<Text>("getText");
        name_txt = Find<Text>("name");
        num_txt = Find<Text>("num");
        content_txt = Find<Text>("content");
        txt_UseNum = Find<Text>("txt_UseNum");
        icon = Find<Image>("icon");
        t_UseMore = Transform.FindDeep("UseMore")?.GameObject;
        getButton = Find<ButtonEx>("getButton");
        close_btn = Find<ButtonEx>("closeBtn");
        btn_Reduce = Find<ButtonEx>("btn_Reduce");
        btn_Add = Find<ButtonEx>("btn_Add");
        btn_Max = Find<ButtonEx>("btn_Max");
        ButtonEx.Bind(close_btn, Close);
        ButtonEx.Bind(btn_Reduce, () => SetUseNum(useNum >= 2 ? useNum - 1 : useNum));
        ButtonEx.Bind(btn_Add, () => SetUseNum(useNum < haveNum ? useNum + 1 : useNum));
        ButtonEx.Bind(btn_Max, () => SetUseNum(haveNum));
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        useNum = 1;
    }

    /// <summary>Continues a bag item's use: the dialog for using <paramref name="num"/> held in slot <paramref name="slotId"/>.</summary>
    public void FillForUse(int slotId, int itemId, long num) => UpdatePanel(UseAndGetWay.use, itemId, (int)Math.Min(num, int.MaxValue), slotId);

    /// <summary>Fills the dialog for <paramref name="way"/>: item <paramref name="itemid"/>, <paramref name="num"/> held or claimable, bag slot <paramref name="slotID"/>.</summary>
    public void UpdatePanel(UseAndGetWay way, int itemid, int num, int slotID)
    {
        var row = GameDataManager.Loaded?.excel_游戏道具_DataManager.GetData(itemid);
        haveNum = num;
        t_UseMore?.SetActive(row is { 是否可以批量使用: 1 } && way == UseAndGetWay.use);
        SetText(txt_UseNum, useNum.ToString(CultureInfo.InvariantCulture));
        SetText(name_txt, row?.道具名称 ?? "?");
        SetText(num_txt, string.Format(CultureInfo.InvariantCulture, "数量:{0}", num));
        SetText(content_txt, row?.道具说明 ?? "");
        ItemIcons.PaintIcon(itemid, icon, icon?.Transform.FindDeep("txt_Glyph")?.GameObject.GetComponent<Text>());
        var caption = way == UseAndGetWay.use ? "使用" : "领取";
        SetText(title_txt, caption);
        SetText(getText, caption);
        if (getButton is null) return;
        getButton.OnClick.RemoveAllListeners();
        getButton.GameObject.SetActive(row is { 是否可直接使用: not 0, 道具使用类型: not 6 });
        switch (way)
        {
            case UseAndGetWay.use:
                getButton.OnClick.AddListener(() => Act(haveNum > 0, "没有足够的数目", () => RewardDisplay.使用道具(slotID, itemid, useNum)));
                break;
            case UseAndGetWay.MiningBoxGet:
                getButton.OnClick.AddListener(() => Act(haveNum > 0, "没有可领取的随机盲盒,请明天再来,或者提升等级", ItemRequests.GetMiningBox));
                break;
            case UseAndGetWay.MiningVipGet:
                getButton.OnClick.AddListener(() => Act(haveNum > 0, "没有可领取的VIP经验卡,请明天再来,或者提升等级", ItemRequests.GetMiningVipExp));
                break;
        }
    }

    private static void Act(bool any, string none, Action send)
    {
        if (!any)
        {
            UIManager.Instance?.OpenUI(EnumUIType.PopupPanel, () => PopupPanel.ins?.UpdatePanel(new PopupData { title = "提示", Content = none }));
            return;
        }
        Close();
        send();
    }

    private void SetUseNum(int value)
    {
        useNum = value;
        SetText(txt_UseNum, useNum.ToString(CultureInfo.InvariantCulture));
    }

    private static void Close() => UIManager.Instance?.CloseUI(EnumUIType.UseAndGetPanel, UiWorld.auto);

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.Content = value;
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
