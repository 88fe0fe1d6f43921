/*
 * Shows one move for confirmation and sends the purchase when the player agrees. InitPanel binds
 * the widgets and both buttons, then UpdatePanel supplies the move, normally from the callback of
 * the OpenUI call made by a mall cell. The OK button reads the stored data at the moment of the
 * tap, so it buys the move last passed to UpdatePanel.
 */
using Engine.Anim;
using Engine.UI;
using Game.Foundation;
using Game.Session;
using Game.UI;

namespace Game.Items.Moves;

/// <summary>The move purchase confirmation (<see cref="EnumUIType.MallSkillSurePanel"/>): the move playing, its name, win rate, text and price; OK buys it. Main loop only.</summary>
public sealed class MallSkillSurePanel : UiPanel
{
    public static MallSkillSurePanel? ins { get; private set; }

    public ButtonEx? cancelBtn, sureBtn;
    public Text? nameTxt, price, winRatio, content;
    public SkeletonGraphic? ani;
    public MallHcrData? data;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this panel, so a late destroy cannot wipe a
        // newer instance.
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();

    public override void InitPanel()
    {
        base.InitPanel();
        cancelBtn = Find<ButtonEx>("cancelBtn");
        nameTxt = Find<Text>("txt_EquipName");
        ani = Transform.FindDeep("img_EquipIcon")?.GameObject.GetComponentInChildren<SkeletonGraphic>(true);
        price = Find<Text>("txt_Price");
        winRatio = Find<Text>("txt_Property");
        content = Find<Text>("txt_Content");
        sureBtn = Find<ButtonEx>("确定Button");
        ButtonEx.Bind(cancelBtn, () => UIManager.Instance?.CloseUI(EnumUIType.MallSkillSurePanel, UiWorld.auto));
        ButtonEx.Bind(sureBtn, () =>
        {
            // Without a move no purchase is sent, but the panel closes either way.
            if (data is { } shown) GameManager.ins?.购买动作(shown.id);
            UIManager.Instance?.CloseUI(EnumUIType.MallSkillSurePanel, UiWorld.auto);
        });
    }

    public void UpdatePanel(MallHcrData data)
    {
        this.data = data;
        var move = data.武术招式Data;
        // The same stored rate reads differently in the two views: 150 is "1.5%" here and "+150‱"
        // in the cell.
        if (winRatio is not null) winRatio.Content = MoveLook.SureRatio(move.胜率);
        if (nameTxt is not null)
        {
            nameTxt.Content = move.招式名称;
            nameTxt.Color = MoveLook.Parse(MoveLook.Colours(move.招式品质).Name);
        }
        if (content is not null) content.Content = move.介绍;
        MoveLook.Play(ani, data.火柴人动作Data);
        if (price is not null) price.Content = Utils.将数字转化kmb进(move.招式价格);
    }
}
