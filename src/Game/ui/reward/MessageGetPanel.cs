using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;

namespace Game.UI.Reward;

/// <summary>
/// The message popup (<see cref="EnumUIType.MessageGetPanel"/>): a title and a text set by
/// <see cref="EventType.MessageUpdate"/>, which it follows from its creation until it is destroyed
/// (also while it waits in the pool). Main loop only.
/// </summary>
public sealed class MessageGetPanel : UiPanel
{
    public ButtonEx? btn;
    public Text? titleMsg, contentMsg;
    public Transform? t_TipPanel;

    private CallBack<string, string>? _listener;

    public override void InitPanel()
    {
        base.InitPanel();
        btn = Transform.FindDeep("btn_sure")?.GameObject.GetComponent<ButtonEx>();
        titleMsg = Transform.FindDeep("txt_GiftName")?.GameObject.GetComponent<Text>();
        contentMsg = Transform.FindDeep("txt_content")?.GameObject.GetComponent<Text>();
        t_TipPanel = Transform.FindDeep("Tip");
        btn?.OnClick.AddListener(() => UIManager.Instance?.CloseUI(EnumUIType.MessageGetPanel, UiWorld.auto));
        _listener = SetMessage;
        EventCenter.AddListener(EventType.MessageUpdate, _listener);
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        if (t_TipPanel is not null) PopAnima.PopTweenScaleAnima(t_TipPanel, Vector2.One, Vector2.Zero, 0.2f);
    }

    public void SetMessage(string title, string content)
    {
        if (titleMsg is not null) titleMsg.Content = title;
        if (contentMsg is not null) contentMsg.Content = content;
    }

    public override void Recycle()
    {
        base.Recycle();
        RemoveListener();
    }

    protected override void OnDestroy() => RemoveListener();

    private void RemoveListener()
    {
        if (_listener is not null) EventCenter.RemoveListener(EventType.MessageUpdate, _listener);
        _listener = null;
    }
}
