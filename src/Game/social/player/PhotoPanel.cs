/*
 * Lets the player pick a head photo and asks the server to change it for diamonds. PanelUpdata
 * makes the list render its cells through UpdataSample, and a cell that is switched on writes its
 * number into the panel's _index. Confirm reads that number, checks the diamonds and sends the
 * request only after a popup is accepted. The choice lives in the panel and not in the cells, so a
 * cell can be rendered again without losing it.
 */
using System.Globalization;
using Engine.Lists;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.Social.Player;

/// <summary>The head-photo picker (<see cref="EnumUIType.PhotoPanel"/>): six photos, 500 diamonds for a change (11054). Main loop only.</summary>
public sealed class PhotoPanel : UiPanel
{
    /// <summary>
    /// Photo numbers run from 0 to 5, and the number is also the name used to load the picture.
    /// </summary>
    public const int Photos = 6;

    private static PhotoPanel? _ins;

    public static PhotoPanel? ins => _ins is { IsDestroyed: false } live ? live : null;

    public ButtonEx? cancel_Btn, sure_Btn;
    public LoopListView? rect;
    /// <summary>
    /// Starts at 0 and is not reset by PanelUpdata, so an earlier choice stays while this panel
    /// object lives.
    /// </summary>
    public int _index;

    protected override void Awake() => _ins = this;

    protected override void OnDestroy()
    {
        // Leaves the reference alone if a newer panel has taken it over.
        if (ReferenceEquals(_ins, this)) _ins = null;
    }

    internal static void ResetInstance() => _ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        cancel_Btn = Find<ButtonEx>("关闭Button");
        sure_Btn = Find<ButtonEx>("sure_Button");
        rect = Find<LoopListView>("PhotoRect");
        // Has to be set before PanelUpdata shows the items, or the cells would come up unfilled.
        if (rect is not null) rect.OnItemRender = UpdataSample;
        ButtonEx.Bind(cancel_Btn, () =>
        {
            Log.Info("关闭");
            Close();
        });
        ButtonEx.Bind(sure_Btn, Confirm);
    }

    public void PanelUpdata() => rect?.ShowItems(Photos, true);

    public void UpdataSample(int index, GameObject sample) => sample.GetComponent<PhotoSample>()?.UpdateSample(index);

    public void GetIndex(int code) => _index = code;

    private void Confirm()
    {
        Log.Info("确认");
        // Exactly the price is enough, since only a smaller balance is turned away. The texts
        // spell out 500 while the check uses PlayerInfoPanel.Price, so both must change together.
        if (LocalData.gamerCurrency.gold < PlayerInfoPanel.Price)
        {
            var poor = PlayerInfoPanel.Short("提  示", "您的钻石不足500,无法更换头像.");
            // Dismissing the notice closes the picker as well.
            poor.closeAction = Close;
            SessionServices.Screens.ShowPopup(poor);
            return;
        }
        // Copied so that the number in the question and the number sent stay the same even if
        // _index changes while the popup is open.
        var pick = _index;
        SessionServices.Screens.ShowPopup(new PopupData
        {
            title = "提  示",
            Content = "确认花费500钻更换 " + pick.ToString(CultureInfo.InvariantCulture) + " 号头像 ?",
            ishasOkButton = true,
            ishasNoButton = true,
            okAction = () =>
            {
                // The picker closes without waiting for a reply, and neither the balance nor the
                // head is changed here.
                GameManager.ins?.WebSocketRequest(EventType.WSChangeGamerHeadPic, pick.ToString(CultureInfo.InvariantCulture));
                Close();
            },
        });
    }

    private static void Close() => UIManager.Instance?.CloseUI(EnumUIType.PhotoPanel, UiWorld.game);

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}

/// <summary>One photo of the picker.</summary>
public sealed class PhotoSample : Behaviour
{
    public int _index;
    public ToggleEx? tog;
    public Image? img_HeadPic;

    public void UpdateSample(int index)
    {
        _index = index;
        // Looked up on the first render only; later renders of the same cell reuse the reference.
        tog ??= GameObject.GetComponent<ToggleEx>();
        img_HeadPic ??= Transform.FindDeep("img_HeadPic")?.GameObject.GetComponent<Image>();
        if (tog is not null)
        {
            if (Transform.Parent?.GameObject.GetComponent<ToggleGroup>() is { } group) tog.Group = group;
            // A cell can be rendered again for another photo. Were the old listener kept, a cell
            // moved from photo 1 to photo 4 would write both numbers.
            tog.OnValueChanged.RemoveAllListeners();
            tog.OnValueChanged.AddListener(on =>
            {
                // Reacts only to switching on, as the toggle being switched off must not overwrite
                // the new choice with its own number.
                if (on && PhotoPanel.ins is { } panel) panel._index = index;
            });
            // The photo a confirm would apply shows as chosen (photo 0 when none was touched).
            tog.SetIsOnWithoutNotify(PhotoPanel.ins is { } shown && shown._index == index);
        }
        var name = index.ToString(CultureInfo.InvariantCulture);
        // If the picture can't be loaded, the cell keeps the one it had.
        if (img_HeadPic is not null && ResManager.instance?.LoadSprite(ResPathManager.GetHeadPicSpritePath(name)) is { } sprite) img_HeadPic.Sprite = sprite;
    }
}
