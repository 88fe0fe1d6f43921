using System.Collections;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// The black notice screen (<see cref="EnumUIType.BlackPanel"/>): a text fades in over 2 s on
/// black, and the close button shows 3 s after. Fill it with <see cref="UpdatePanel"/> once shown.
/// </summary>
public sealed class BlackPanel : UiPanel
{
    public static BlackPanel? ins { get; private set; }

    public Image? bg;

    /// <summary>The text (child "Text").</summary>
    public TextEx? text;

    /// <summary>The close button (child "关闭Button").</summary>
    public ButtonEx? closeBtn;

    public float strSpeed = 0.3f;

    private Coroutine? _sequence;

    protected override void Awake() => ins = this;

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        bg = GetComponent<Image>();
        text = Transform.FindDeep("Text")?.GameObject.GetComponent<TextEx>();
        closeBtn = Transform.FindDeep("关闭Button")?.GameObject.GetComponent<ButtonEx>();
        if (closeBtn is null) return;
        closeBtn.OnClick.RemoveAllListeners();
        closeBtn.OnClick.AddListener(关闭);
    }

    /// <summary>Shows <paramref name="_str"/>; a sound path of two characters or more is played as an effect.</summary>
    public void UpdatePanel(string _str, string effectClip)
    {
        if (effectClip is { Length: > 1 }) UiAudio.PlayEffect(effectClip);
        if (text is not null) text.Content = "";
        closeBtn?.GameObject.SetActive(false);
        StopSequence();
        _sequence = StartCoroutine(Sequence(_str));
    }

    /// <summary>Closes the screen (the close button's action).</summary>
    public void 关闭()
    {
        StopSequence();
        if (text is not null) text.Content = "";
        bg?.TweenFade(0, 0.5f).SetEase(Ease.Linear);
        UIManager.Instance?.CloseUI(EnumUIType.BlackPanel, UiWorld.auto);
    }

    private IEnumerator Sequence(string str)
    {
        if (text is not null)
        {
            text.Content = str;
            text.Color = text.Color.WithAlpha(0);
        }
        if (bg is not null) bg.Color = bg.Color.WithAlpha(1);
        text?.TweenFade(1, 2f).SetEase(Ease.Linear);
        yield return new WaitForSeconds(3f);
        closeBtn?.GameObject.SetActive(true);
    }

    private void StopSequence()
    {
        if (_sequence is not null) StopCoroutine(_sequence);
        _sequence = null;
        text?.KillTweens();
        bg?.KillTweens();
    }
}
