/*
 * Shows a banner whose content arrives by broadcast rather than from the code that opens it.
 * InitPanel finds the widgets and subscribes UpdateHUDDate, which writes each broadcast's text,
 * picture and button state. OpenPanel only plays the scale animation, and Recycle or OnDestroy
 * ends the subscription.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Items.Vip;
using Game.Session;
using Game.UI;

namespace Game.Items.FirstRecharge;

/// <summary>
/// The first-recharge promotion banner (<see cref="EnumUIType.AttachedDrawHUD"/>): a picture, a
/// text and an optional go button that closes the banner and the shop and asks for the
/// first-recharge list. Filled by <see cref="EventType.AttachedDrawUpdate"/>. Main loop only.
/// </summary>
public sealed class AttachedDrawHUD : UiPanel
{
    public Text? txt_Content;
    public Image? img_Icon, img_ContentBg;
    public ButtonEx? btn_Goto, btn_Close;
    public Transform? t_Panel;
    public Color contentColor = Color.FromBytes(67, 83, 108);

    /// <summary>The picture name last shown.</summary>
    public string Icon { get; private set; } = "";

    /// <summary>
    /// Non-null exactly while subscribed; StopListening clears it.
    /// </summary>
    private CallBack<string, string, bool>? _listener;

    public override void InitPanel()
    {
        base.InitPanel();
        txt_Content = Find<Text>("txt_Content");
        img_Icon = Find<Image>("女孩");
        img_ContentBg = Find<Image>("img_ContentBg");
        btn_Goto = Find<ButtonEx>("btn_Goto");
        btn_Close = Find<ButtonEx>("btn_Close");
        t_Panel = Transform.FindDeep("Panel");
        btn_Goto?.OnClick.AddListener(() =>
        {
            Close();
            UIManager.Instance?.CloseUI(EnumUIType.ShopPanel, UiWorld.game);
            GameManager.ins?.OpenScPanelRequest();
        });
        btn_Close?.OnClick.AddListener(Close);
        _listener = UpdateHUDDate;
        // Subscribed here and not in OpenPanel, so after a Recycle the banner hears nothing until
        // InitPanel runs again.
        EventCenter.AddListener(EventType.AttachedDrawUpdate, _listener);
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        if (t_Panel is not null) PopAnima.ScaleAnima(t_Panel, Vector2.One, Vector2.Zero, 0.3f);
    }

    public override void Recycle()
    {
        base.Recycle();
        StopListening();
    }

    protected override void OnDestroy() => StopListening();

    public void UpdateHUDDate(string content, string img, bool isGo)
    {
        // Records the requested name even when no sprite is found for it below; in that case the
        // previous picture stays on screen.
        Icon = img;
        if (txt_Content is not null)
        {
            txt_Content.Content = content;
            txt_Content.Color = contentColor;
        }
        if (img_Icon is not null && PaidSprites.Thf(SpriteTHFResPath.图, img) is { } sprite) img_Icon.Sprite = sprite;
        // The button's click handler is fixed in InitPanel, so this flag only shows or hides it.
        btn_Goto?.GameObject.SetActive(isGo);
    }

    private static void Close() => UIManager.Instance?.CloseUI(EnumUIType.AttachedDrawHUD, UiWorld.game);

    private void StopListening()
    {
        // The null check makes a second call harmless, as when OnDestroy follows Recycle.
        if (_listener is not null) EventCenter.RemoveListener(EventType.AttachedDrawUpdate, _listener);
        _listener = null;
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
