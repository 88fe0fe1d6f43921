using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.UI;

namespace Game.WorkWorld.Mining;

/// <summary>One gem cell of the merchant's screen: the gem and the count the merchant reports for it. Main loop only.</summary>
public sealed class MiningLotterySample : Behaviour
{
    public Image? gemIcon;
    public Text? numTxt, glyph;

    public void UpdateSample(int id, int num)
    {
        gemIcon ??= Transform.FindDeep("宝石Icon")?.GameObject.GetComponent<Image>();
        glyph ??= Transform.FindDeep("glyph")?.GameObject.GetComponent<Text>();
        numTxt ??= Transform.FindDeep("numTxt")?.GameObject.GetComponent<Text>();
        ItemIcons.PaintIcon(id, gemIcon, glyph);
        if (numTxt is not null) numTxt.Content = num.ToString(CultureInfo.InvariantCulture);
    }
}
