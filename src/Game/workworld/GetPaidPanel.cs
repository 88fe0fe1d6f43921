using System.Collections;
using Engine.Anim;
using Engine.Scene;
using Game.Session;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.WorkWorld;

/// <summary>
/// The salary-received screen (<see cref="EnumUIType.GetPaidPanel"/>): after a claim the figure
/// counts the money and, 2 s later, the amount rolls up. Main loop only.
/// </summary>
public sealed class GetPaidPanel : UiPanel, IPaidScreen
{
    /// <summary>The coins' sound row, played as the amount starts rolling.</summary>
    public const int RollSound = 29;

    public const float RollDelay = 2f;

    public static GetPaidPanel? ins { get; private set; }

    /// <summary>The amount (child "numText").</summary>
    public TextEx? numTxt;

    public ButtonEx? closeBtn;

    /// <summary>The figure (child "animation").</summary>
    public SkeletonGraphic? anima;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance() => ins = null;

    public override void Recycle() => base.Recycle();

    public override void InitPanel()
    {
        base.InitPanel();
        numTxt = Transform.FindDeep("numText")?.GameObject.GetComponent<TextEx>();
        closeBtn = Transform.FindDeep("btn_Close")?.GameObject.GetComponent<ButtonEx>();
        anima = Transform.FindDeep("animation")?.GameObject.GetComponent<SkeletonGraphic>();
        Bind(closeBtn, () =>
        {
            StopAllCoroutines();
            UIManager.Instance?.CloseUI(EnumUIType.GetPaidPanel);
            WorkWorldServices.ShowCurrencyGain();
        });
        PlayAnim("shouqian");
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        PlayAnim("shouqian");
    }

    /// <summary>Starts the count-up from <paramref name="orl"/> to <paramref name="target"/>.</summary>
    public void UpdatePanelData(float orl, float target) => SetNum(orl, target);

    /// <summary>Starts the count-up from <paramref name="orl"/> to <paramref name="target"/> (a count under way starts over).</summary>
    public void SetNum(float orl, float target)
    {
        StopAllCoroutines();
        StartCoroutine(CountUp(orl, target));
    }

    /// <summary>The count-up: the amount is empty for 2 s, then rolls with the coins' sound.</summary>
    public IEnumerator CountUp(float orl, float target)
    {
        if (numTxt is not null) numTxt.Content = "";
        yield return new WaitForSeconds(RollDelay);
        UiAudio.PlayRow(RollSound);
        numTxt?.SetNum(orl, target, -1);
    }

    /// <summary>Plays a named animation once on track 0.</summary>
    public void PlayAnim(string name) => anima?.AnimationState?.SetAnimation(0, name, false);
}
