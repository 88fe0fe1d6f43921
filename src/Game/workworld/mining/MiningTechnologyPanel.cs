/*
 * Shows the technology screen out of data already cached, so opening it asks the server for
 * nothing here. InitPanel looks up the widgets and binds the fixed buttons, OpenPanel subscribes
 * two refresh methods and runs both, and ClosePanel unsubscribes them. UpdatePanelData writes the
 * level, experience and points and gives the samples their technologies; UpdateOutSate writes the
 * two waiting counts and rebinds their buttons. Raising a technology is left to
 * MiningTechnologySample, and claiming an output to UseAndGetPanel.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Items;
using Game.Tables;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.WorkWorld.Mining;

/// <summary>
/// The mining technology (<see cref="EnumUIType.MiningTechnologyPanel"/>): the technology level and
/// its experience, the points to spend, the four technologies and the two outputs waiting to be
/// claimed. The server takes the points and grants the outputs. Main loop only.
/// </summary>
public sealed class MiningTechnologyPanel : MiningWorldPanel
{
    /// <summary>
    /// Stands in for a number wherever the level table has no row to read it from.
    /// </summary>
    public const string FullText = "等级已满";

    public static MiningTechnologyPanel? ins { get; private set; }

    public ButtonEx? 返回Btn;
    public Text? 科技等级Txt, 科技等级经验Txt;
    public Image? 科技等级经验Value;
    public Text? 强化点Txt;
    public ButtonEx? 帮助Btn, 获得经验卡Btn;
    public Text? 经验卡Txt;
    public ButtonEx? 获得盲盒Btn;
    public Text? 盲盒Txt, 距离下一个等级Txt;
    public List<MiningTechnologySample> samples = new();

    /// <summary>
    /// Kept in fields so that ClosePanel removes the same delegates that OpenPanel added. They are
    /// made on the first opening and reused afterwards.
    /// </summary>
    private CallBack? _update, _outputs;

    /// <summary>
    /// Pairs technologies with cells by position: the first sample found shows 扩招, the fourth 盲盒宝箱.
    /// Reordering this or the cells in the scene changes which technology a cell raises.
    /// </summary>
    private static readonly MiningTechnologyType[] Order = [MiningTechnologyType.扩招, MiningTechnologyType.升级, MiningTechnologyType.VIP经验, MiningTechnologyType.盲盒宝箱];

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        // Clears the reference only while it still points here, so a panel destroyed late cannot
        // wipe out a newer one that has since taken the place.
        if (ReferenceEquals(ins, this)) ins = null;
    }

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        FindBars();
        返回Btn = Find<ButtonEx>("返回button");
        科技等级Txt = Find<Text>("科技等级Txt");
        科技等级经验Txt = Find<Text>("科技等级经验Txt");
        科技等级经验Value = Find<Image>("经验条Image");
        强化点Txt = Find<Text>("强化点Txt");
        帮助Btn = Find<ButtonEx>("说明button");
        获得经验卡Btn = Find<ButtonEx>("获得经验卡Btn");
        经验卡Txt = Find<Text>("经验卡num");
        获得盲盒Btn = Find<ButtonEx>("获得盲盒Btn");
        盲盒Txt = Find<Text>("盲盒num");
        距离下一个等级Txt = Find<Text>("距离下一个等级Txt");
        samples = GameObject.GetComponentsInChildren<MiningTechnologySample>(true).ToList();
        Bind(返回Btn, () => UIManager.Instance?.CloseUI(EnumUIType.MiningTechnologyPanel));
        Bind(帮助Btn, () => Game.Session.SessionServices.Screens.ShowPopup(new PopupData { title = "帮助", Content = "解释强化点的作用,暂时没写" }));
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        OpenBars();
        _update ??= UpdatePanelData;
        _outputs ??= UpdateOutSate;
        EventCenter.AddListener(EventType.MiningInfoUpdate, _update);
        EventCenter.AddListener(EventType.GamerMsgUpdate, _update);
        // Updates broadcast while the screen was closed went unheard, so the refresh is run once
        // by hand; the same goes for the outputs below.
        UpdatePanelData();
        EventCenter.AddListener(EventType.MiningOutStateUpdate, _outputs);
        UpdateOutSate();
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        RecycleBars();
        // The delegates are still null if the panel is closed without having been opened, and
        // there is nothing to remove then.
        if (_update is not null)
        {
            EventCenter.RemoveListener(EventType.MiningInfoUpdate, _update);
            EventCenter.RemoveListener(EventType.GamerMsgUpdate, _update);
        }
        if (_outputs is not null) EventCenter.RemoveListener(EventType.MiningOutStateUpdate, _outputs);
    }

    /// <summary>The level, its experience, the points and the four technologies from the cached player and mine.</summary>
    public void UpdatePanelData()
    {
        var gamer = GameDataManager.ins.webSocketDataManager._findGamerMsgData;
        var levels = GameDataManager.ins.excel_科技等级_DataManager;
        if (科技等级Txt is not null) 科技等级Txt.Content = gamer.llv.ToString(CultureInfo.InvariantCulture);
        if (强化点Txt is not null) 强化点Txt.Content = "强化点：" + gamer.point.ToString(CultureInfo.InvariantCulture);
        if (距离下一个等级Txt is not null)
        {
            // Level 0 and below skip the table and get a fixed text of one level to go. At level 3
            // the number comes from row 3 itself, and a level without a row counts as full.
            var current = gamer.llv <= 0 ? null : levels.GetData(gamer.llv);
            距离下一个等级Txt.Content = gamer.llv <= 0 ? "距离获得强化点还需要1级"
                : current is null ? FullText
                : string.Format(CultureInfo.InvariantCulture, "距离获得强化点还需要{0}级", current.到下一级的等级);
        }
        // The experience needed is stored on the row of the level being reached: at level 3 the
        // goal is read from row 4. No such row means the last level, which turns the text into
        // FullText and fills the bar.
        var next = levels.GetData(gamer.llv + 1);
        if (科技等级经验Txt is not null)
            科技等级经验Txt.Content = next is null ? FullText : gamer.tech.ToString(CultureInfo.InvariantCulture) + " / " + next.科技经验值.ToString(CultureInfo.InvariantCulture);
        // A null goal passes through to ExperienceFill, which returns 1 for it. With 50 experience
        // of 200 needed the fill is 0.25; the ratio is not clamped here.
        if (科技等级经验Value is not null) 科技等级经验Value.FillAmount = ExperienceFill(gamer.tech, next?.科技经验值);
        // Cells beyond the four in Order are given None, which blanks their texts and leaves their
        // button without an action.
        for (var i = 0; i < samples.Count; i++) samples[i].UpdateSampleData(i < Order.Length ? Order[i] : MiningTechnologyType.None);
    }

    /// <summary>The experience bar's fill: full at the last level and when the next level needs no experience.</summary>
    public static float ExperienceFill(int tech, int? needed) => needed is > 0 ? (float)tech / needed.Value : 1f;

    /// <summary>The outputs waiting and their claim buttons, from the cached outputs.</summary>
    public void UpdateOutSate()
    {
        var outputs = GameDataManager.ins.webSocketDataManager._FindMiningOutData;
        if (经验卡Txt is not null) 经验卡Txt.Content = outputs.mine_vip_card.ToString(CultureInfo.InvariantCulture);
        if (盲盒Txt is not null) 盲盒Txt.Content = outputs.mine_rad_chst.ToString(CultureInfo.InvariantCulture);
        Claim(获得经验卡Btn, UseAndGetWay.MiningVipGet, MiningItems.VipCard, outputs.mine_vip_card);
        Claim(获得盲盒Btn, UseAndGetWay.MiningBoxGet, MiningItems.BlindBox, outputs.mine_rad_chst);
    }

    private static void Claim(ButtonEx? button, UseAndGetWay way, int item, int count)
    {
        if (button is null) return;
        // This runs again at each outputs update, so the earlier listener has to go first;
        // otherwise one tap would open the claim panel several times, with old counts too.
        button.OnClick.RemoveAllListeners();
        // The count is captured now and stays with the button until the next UpdateOutSate. The
        // claim panel is filled in the callback because its instance may not exist before it is
        // opened.
        button.OnClick.AddListener(() => UIManager.Instance?.OpenUI(EnumUIType.UseAndGetPanel, () => UseAndGetPanel.ins?.UpdatePanel(way, item, count, 0)));
    }
}
