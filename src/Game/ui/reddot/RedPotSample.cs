using System.Globalization;
using Engine.Scene;
using Engine.UI;

namespace Game.UI.RedDot;

/// <summary>The dot itself (template "Prefabs/UI/RedPotSample"): a red disc with its count in the child "Text". Main loop only.</summary>
public sealed class RedPotSample : Behaviour
{
    public Text? numTxt;

    /// <summary>Shows the count only for a dot with a number and a count above 0.</summary>
    public void UpdateSample(红点展示类型 type, int num)
    {
        numTxt ??= Transform.FindDeep("Text")?.GameObject.GetComponent<Text>();
        if (numTxt is null) return;
        var shown = num > 0 && type == 红点展示类型.带数字;
        numTxt.GameObject.SetActive(shown);
        if (shown) numTxt.Content = num.ToString(CultureInfo.InvariantCulture);
    }
}
