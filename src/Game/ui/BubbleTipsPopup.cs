using System.Collections;
using System.Numerics;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;
using Game.Foundation;

namespace Game.UI;

/// <summary>
/// A speech-bubble tip pointing at a control (a pooled template "UIPanels/BubbleTipsPopup", not a
/// managed screen): a text on a white bubble that shakes once to catch the eye; a tap on it runs
/// its action. Main loop only.
/// </summary>
public sealed class BubbleTipsPopup : Behaviour
{
    public const string BubbleSprite = "白气泡";

    /// <summary>The button on the child "Bubble".</summary>
    public ButtonEx? btn_Go;

    /// <summary>The text (child "txt_Content").</summary>
    public Text? txt_Content;

    /// <summary>The image of "Bubble".</summary>
    public Image? img_BgFrame;

    /// <summary>Run by the bubble's button.</summary>
    public Action? btnAction;

    private Coroutine? _shake;

    /// <summary>Fills the bubble and starts its shake; <paramref name="isDir"/> is accepted and not used.</summary>
    public void UpdateBubblePopup(string msg, Vector2 sizeDelta, int isDir, int size, Action? action)
    {
        txt_Content = Transform.FindDeep("txt_Content")?.GameObject.GetComponent<Text>();
        var bubble = Transform.FindDeep("Bubble");
        btn_Go = bubble?.GameObject.GetComponent<ButtonEx>();
        img_BgFrame = bubble?.GameObject.GetComponent<Image>();
        if (btn_Go is not null)
        {
            btn_Go.OnClick.RemoveAllListeners();
            btn_Go.OnClick.AddListener(() => btnAction?.Invoke());
        }
        if (img_BgFrame is not null)
        {
            var sprite = ResManager.instance?.LoadSprite(ResPathManager.GetShopSpritePath(SpriteShopResPath.Icon, BubbleSprite));
            if (sprite is not null) img_BgFrame.Sprite = sprite;
        }
        if (bubble is not null)
        {
            bubble.LocalScale = Vector2.One;
            bubble.SizeDelta = sizeDelta;
        }
        if (txt_Content is not null)
        {
            txt_Content.Content = msg;
            txt_Content.FontSize = size;
        }
        btnAction = action;
        if (_shake is not null) StopCoroutine(_shake);
        if (bubble is not null)
        {
            bubble.KillTweens();
            _shake = StartCoroutine(Shake(bubble));
        }
    }

    private static IEnumerator Shake(Transform bubble)
    {
        yield return new WaitForSeconds(0.3f);
        PopAnima.ShakeScale(bubble, 1f, 0.6f, 8, 90f);
    }
}
