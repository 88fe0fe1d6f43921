/*
 * Fills one cell of the move mall's grid from a MallHcrData. Awake finds the widgets, and
 * UpdateSample, called by SkillMallPanel's render callback, rewrites them for the given move. A
 * tap on a move not yet owned opens the confirmation panel and hands it the same data; the
 * purchase itself is sent from there.
 */
using Engine.Anim;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.UI;

namespace Game.Items.Moves;

/// <summary>One move cell: the stick figure playing the move, its name, price and win rate, or the owned mark. Main loop only.</summary>
public sealed class MallHcrSample : Behaviour
{
    public ButtonEx? btn;
    public SkeletonGraphic? ani;
    public Text? Name_txt, price, ratio;
    public GameObject? coast, tip, upTip;
    public Image? 边角img, 下划线img, 背景板img;

    public MallHcrData? data;

    protected override void Awake()
    {
        btn = GetComponent<ButtonEx>();
        // The argument true includes inactive children, so a hidden figure is found too.
        ani = GetComponentInChildren<SkeletonGraphic>(true);
        Name_txt = Find<Text>("name");
        coast = Transform.FindDeep("Coast")?.GameObject;
        price = Find<Text>("price");
        tip = Transform.FindDeep("tip")?.GameObject;
        upTip = Transform.FindDeep("UpCe")?.GameObject;
        ratio = Find<Text>("ratioTxt");
        边角img = Find<Image>("边角");
        下划线img = Find<Image>("-");
        背景板img = GetComponent<Image>();
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();

    public void UpdateSample(MallHcrData data)
    {
        this.data = data;
        var move = data.武术招式Data;
        if (btn is not null)
        {
            // The grid may render a cell again with another move; without this, old listeners
            // would remain and one tap would open the confirmation several times.
            btn.OnClick.RemoveAllListeners();
            // UpdatePanel runs in the open callback because MallSkillSurePanel.ins is only set
            // once that panel awakes.
            btn.OnClick.AddListener(() => UIManager.Instance?.OpenUI(EnumUIType.MallSkillSurePanel, () => MallSkillSurePanel.ins?.UpdatePanel(data)));
            btn.Interactable = !data.isBuy;
        }
        coast?.SetActive(!data.isBuy);
        upTip?.SetActive(!data.isBuy);
        tip?.SetActive(data.isBuy);
        if (ratio is not null) ratio.Content = MoveLook.CellRatio(move.胜率);
        if (Name_txt is not null) Name_txt.Content = move.招式名称;
        if (price is not null) price.Content = Utils.将数字转化kmb进(move.招式价格);
        MoveLook.Play(ani, data.火柴人动作Data);
        // One quality gives two colours: quality 3 paints name, corner and underline "#FF64FF" and
        // the backing "#090924".
        var (name, background) = MoveLook.Colours(move.招式品质);
        var first = MoveLook.Parse(name);
        if (Name_txt is not null) Name_txt.Color = first;
        if (边角img is not null) 边角img.Color = first;
        if (下划线img is not null) 下划线img.Color = first;
        if (背景板img is not null) 背景板img.Color = MoveLook.Parse(background);
    }
}
