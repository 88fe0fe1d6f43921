using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Engine.Tween;

namespace Game.UI.Hud;

/// <summary>
/// The tip overlay (<see cref="EnumUIType.TipPopupHUD"/>): a text sent with
/// <see cref="EventType.UpdateTipsMsg"/> rises to y = 500 and its background fades out over 2 s,
/// then the overlay closes. It follows the event from its creation until it is destroyed. Main loop only.
/// </summary>
public sealed class TipPopupHUD : UiPanel
{
    public const float Rise = 500, Duration = 2;

    public Text? txt_Content;
    public Image? img_Bg;

    private CallBack<string>? _listener;

    public override void InitPanel()
    {
        base.InitPanel();
        txt_Content = Transform.FindDeep("txt_Content")?.GameObject.GetComponent<Text>();
        img_Bg = Transform.FindDeep("Panel")?.GameObject.GetComponent<Image>();
        _listener = UpdateTipsMsg;
        EventCenter.AddListener(EventType.UpdateTipsMsg, _listener);
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        Transform.AnchoredPosition = Vector2.Zero;
    }

    public void UpdateTipsMsg(string msg)
    {
        if (txt_Content is not null) txt_Content.Content = msg;
        Transform.KillTweens();
        if (img_Bg is not null)
        {
            img_Bg.KillTweens();
            img_Bg.Color = img_Bg.Color.WithAlpha(1);
            img_Bg.TweenFade(0, Duration).SetEase(Ease.OutFlash);
        }
        Transform.TweenAnchorPosY(Rise, Duration).SetEase(Ease.Linear)
            .OnComplete(() => UIManager.Instance?.CloseUI(EnumUIType.TipPopupHUD));
    }

    public override void Recycle()
    {
        base.Recycle();
        RemoveListener();
    }

    protected override void OnDestroy() => RemoveListener();

    private void RemoveListener()
    {
        if (_listener is not null) EventCenter.RemoveListener(EventType.UpdateTipsMsg, _listener);
        _listener = null;
    }
}
