using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.UI.Hud;

namespace Game.UI.Reward;

/// <summary>
/// The single-gift screen (<see cref="EnumUIType.FirstRewardPopPanel"/>): a sentence, the gift's
/// name and its cell, set by <see cref="EventType.FirstRewardDataUpdate"/>. Closing it resets the
/// cached currency notice it showed, so a later display does not show the gift again. Main loop only.
/// </summary>
public sealed class FirstRewardPopPanel : UiPanel
{
    public static FirstRewardPopPanel? ins { get; private set; }

    public Text? txt_Msg, txt_RewardName, txt_Close;
    public Transform? t_Bg;
    public ButtonEx? btn_Close, btn_Cancle;
    public ItemSample? itemSample;

    /// <summary>The notice the gift came from (set by the opener), or null.</summary>
    public int? usedNotice;

    private CallBack<string, ItemSampleData>? _listener;

    protected override void Awake() => ins = this;

    public override void InitPanel()
    {
        base.InitPanel();
        txt_Msg = Find<Text>("txt_Msg");
        txt_RewardName = Find<Text>("txt_RewardName");
        txt_Close = Find<Text>("txt_Close");
        t_Bg = Transform.FindDeep("img_RewardBg");
        btn_Close = Find<ButtonEx>("btn_Close");
        btn_Cancle = Find<ButtonEx>("btn_Cancle");
        itemSample = Find<ItemSample>("ItemSample");
        btn_Close?.OnClick.AddListener(Close);
        btn_Cancle?.OnClick.AddListener(Close);
        if (t_Bg is not null) PopAnima.ScaleAnima(t_Bg, Vector2.One, Vector2.Zero, 0.3f);
        _listener = UpdateRewardData;
        EventCenter.AddListener(EventType.FirstRewardDataUpdate, _listener);
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        if (t_Bg is not null) PopAnima.ScaleAnima(t_Bg, Vector2.One, Vector2.Zero, 0.3f);
    }

    /// <summary>Listener of <see cref="EventType.FirstRewardDataUpdate"/>.</summary>
    public void UpdateRewardData(string msg, ItemSampleData itemData)
    {
        if (txt_Msg is not null) txt_Msg.Content = msg;
        if (txt_RewardName is not null) txt_RewardName.Content = RewardDisplay.ItemName(itemData.itemID);
        itemSample?.UpdateItemSample(itemData, EnumUIType.FirstRewardPopPanel);
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        if (usedNotice is { } used && used == CurrencyDisplay.NoticeVersion) CurrencyDisplay.ClearData(1);
        usedNotice = null;
    }

    public override void Recycle()
    {
        base.Recycle();
        RemoveListener();
    }

    protected override void OnDestroy()
    {
        RemoveListener();
        if (ins == this) ins = null;
    }

    private void Close() => UIManager.Instance?.CloseUI(EnumUIType.FirstRewardPopPanel, UiWorld.auto);

    private void RemoveListener()
    {
        if (_listener is not null) EventCenter.RemoveListener(EventType.FirstRewardDataUpdate, _listener);
        _listener = null;
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
