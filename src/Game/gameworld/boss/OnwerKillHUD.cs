using Engine.Core;
using Engine.UI;
using Game.Foundation;
using Game.UI;

namespace Game.GameWorld.Boss;

/// <summary>
/// The strip that tells, in a copy, that the treasure box changed hands: the text on a coloured
/// background, closing itself 3 s after each notice. It listens from its opening to its closing.
/// Main loop only.
/// </summary>
public sealed class OnwerKillHUD : UiPanel
{
    public const string CloseCD = "CloseCD";

    public Text? txt_Content;
    public Image? img_Bg;

    private CallBack<string, Color>? _listener;

    public override void InitPanel()
    {
        base.InitPanel();
        txt_Content = Transform.FindDeep("txt_Content")?.GameObject.GetComponent<Text>();
        img_Bg = Transform.FindDeep("img_Bg")?.GameObject.GetComponent<Image>() ?? GetComponent<Image>();
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        _listener ??= UpdateHUDData;
        EventCenter.RemoveListener(EventType.TipHUDUpdate, _listener);
        EventCenter.AddListener(EventType.TipHUDUpdate, _listener);
        BossCopy.StartTimer(CloseCD, 3, () =>
        {
            if (BossCopy.Screens.IsOpen(EnumUIType.OnwerKillHUD)) BossCopy.Screens.Close(EnumUIType.OnwerKillHUD);
        });
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        if (_listener is not null) EventCenter.RemoveListener(EventType.TipHUDUpdate, _listener);
        BossCopy.EndTimer(CloseCD);
    }

    public override void Recycle()
    {
        base.Recycle();
        if (_listener is not null) EventCenter.RemoveListener(EventType.TipHUDUpdate, _listener);
    }

    public void UpdateHUDData(string content, Color color)
    {
        if (txt_Content is not null) txt_Content.Content = content;
        if (img_Bg is not null) img_Bg.Color = color;
    }
}
