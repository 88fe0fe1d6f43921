using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Engine.Tween;

namespace Game.UI.Hud;

/// <summary>
/// The currency-gain HUD (<see cref="EnumUIType.HudAddPanel"/>): one gained currency with its icon;
/// the body grows in, the total rolls from the old to the new balance, the body optionally flies
/// to a target, shrinks away and the HUD closes, clearing the cached notice. Main loop only.
/// </summary>
public sealed class HudAddPanel : UiPanel
{
    /// <summary>The gain sound row of each currency (stamina to ore).</summary>
    public static readonly IReadOnlyDictionary<HudIconType, int> GainSounds = new Dictionary<HudIconType, int>
    {
        [HudIconType.体力值] = 49, [HudIconType.世界币] = 47, [HudIconType.健康值] = 46,
        [HudIconType.战力值] = 52, [HudIconType.游戏币] = 51, [HudIconType.万能矿] = 50,
    };

    public static HudAddPanel? ins { get; private set; }

    public ButtonEx? close_btn;
    public Transform? main;
    public Image? icon;
    public Text? txt_Glyph;
    public TextEx? num, addnum;

    public HudIconType type;
    public long orl, target;
    public Vector2 targetPos;

    /// <summary>The tween running (paused when the HUD closes).</summary>
    public Tween? tweener;

    private Coroutine? _sequence;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    public override void InitPanel()
    {
        base.InitPanel();
        close_btn = Find<ButtonEx>("关闭Button");
        main = Transform.FindDeep("Main");
        icon = Find<Image>("icon");
        txt_Glyph = Find<Text>("txt_Glyph");
        num = Find<TextEx>("num");
        addnum = Find<TextEx>("addnum");
        close_btn?.OnClick.AddListener(Close);
    }

    /// <summary>
    /// Shows the gain of <paramref name="_type"/> from <paramref name="_orl"/> to <paramref name="_target"/>
    /// and flies to <paramref name="_targetPos"/> (zero: no flight); <paramref name="_speed"/> is not used.
    /// A total below 1 closes the HUD at once.
    /// </summary>
    public void UpdatePanel(HudIconType _type, long _orl, long _target, Vector2 _targetPos, float _speed)
    {
        if (_target < 1)
        {
            Close();
            return;
        }
        type = _type;
        if (GainSounds.TryGetValue(_type, out var sound)) UiAudio.PlayRow(sound);
        orl = _orl;
        target = _target;
        targetPos = _targetPos;
        num?.SetNum(orl);
        if (addnum is not null)
        {
            var gain = target - orl;
            addnum.Content = gain >= 1 ? "+" + gain.ToString(CultureInfo.InvariantCulture) : gain.ToString(CultureInfo.InvariantCulture);
        }
        ItemIcons.PaintIcon((int)_type, icon, txt_Glyph);
        if (_sequence is not null) StopCoroutine(_sequence);
        if (main is not null)
        {
            main.KillTweens();
            main.LocalPosition = Vector2.Zero;
            main.LocalScale = Vector2.Zero;
        }
        _sequence = StartCoroutine(Sequence());
    }

    /// <summary>Stops the HUD, clears the cached notice and closes.</summary>
    public void Close()
    {
        tweener?.Pause();
        if (_sequence is not null) StopCoroutine(_sequence);
        _sequence = null;
        CurrencyDisplay.ClearData(1);
        UIManager.Instance?.CloseUI(EnumUIType.HudAddPanel, UiWorld.auto);
    }

    private IEnumerator Sequence()
    {
        if (main is null) yield break;
        tweener = main.TweenScale(Vector2.One, 1).SetEase(Ease.OutCubic);
        yield return new WaitForSeconds(1);
        num?.SetNum(orl, target, 0.5f);
        yield return new WaitForSeconds(2);
        if (targetPos != Vector2.Zero)
        {
            tweener = main.TweenMove(targetPos, 1);
            yield return new WaitForSeconds(1);
        }
        tweener = main.TweenScale(Vector2.Zero, 1).SetEase(Ease.OutCubic);
        yield return new WaitForSeconds(1);
        _sequence = null;
        Close();
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
