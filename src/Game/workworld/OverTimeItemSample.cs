using Engine.Scene;
using Engine.UI;
using Game.Protocol.Common;
using Game.UI;

namespace Game.WorkWorld;

/// <summary>One reward cell of the overtime screen: the item's picture and its count. Main loop only.</summary>
public sealed class OverTimeItemSample : Behaviour
{
    public Image? img_Item;
    public Text? txt_Salary;

    public void UpdateOverTimerSample(PopupSampleItem item)
    {
        img_Item ??= Transform.FindDeep("img_Item")?.GameObject.GetComponent<Image>();
        txt_Salary ??= Transform.FindDeep("txt_Salary")?.GameObject.GetComponent<Text>();
        ItemIcons.Paint(item.item, Transform.FindDeep("img_Frame")?.GameObject.GetComponent<Image>(), img_Item,
            Transform.FindDeep("txt_Glyph")?.GameObject.GetComponent<Text>());
        if (txt_Salary is not null) txt_Salary.Content = PopItemSample.FormatNum(item.num);
    }
}
