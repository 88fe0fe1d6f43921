/*
 * Loads each listed layout, writes a long amount into the named text and measures the result, so a
 * box made narrower or a font made larger in a layout is noticed here.
 */
using Engine.Res;
using Engine.UI;

namespace Game.Tests.UI;

/// <summary>The popups', HUD's and work screens' key numbers keep a 12-digit amount on one line inside their boxes.</summary>
public sealed class NumberBoxFitTests
{
    /// <summary>
    /// Each row is layout, text node and amount. Signs, units and brackets count towards the width:
    /// the longest row, in ProsonalMsgPanel, comes to 33 characters.
    /// </summary>
    public static TheoryData<string, string, string> Numbers => new()
    {
        { "UIPanels/GetPaidPanel", "numText", "888888888888" },
        { "UIPanels/WorkPanel", "收入Text", "888888888888" },
        { "UIPanels/HudAddPanel", "num", "888888888888" },
        { "UIPanels/HudAddPanel", "addnum", "+888888888888" },
        { "UIPanels/SalaryChangePopup", "txt_LastSalary", "888888888888/月" },
        { "UIPanels/SalaryChangePopup", "txt_CurrentSalary", "888888888888/月" },
        { "UIPanels/SalaryChangePopup", "txt_SalaryIncrease", "+888888888888" },
        { "UIPanels/ProsonalMsgPanel", "txt_CurrentSalary", "888888888888(888888888888+8888)/月" },
        { "UITemplates/WorkWorld/OverTimeItemSample", "txt_Salary", "888888888888" },
        { "UITemplates/Popup/PopItemSample", "txt_Number", "888888888888" },
        { "UIPanels/PopupItemDetailPanel", "ItemNum", "数量: 888888888888/9999" },
        { "UITemplates/WorkWorld/HospitalShopSample", "消耗Num_text", "888888888888" },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_twelve_digit_amount_fits_its_box(string layout, string node, string amount)
    {
        using var ui = new UiTestHost();
        var root = Assets.LoadLayout(layout);
        Assert.True(root is not null, string.Join("\n", ui.Logs.Errors));
        var text = root.Transform.FindDeep(node)!.GameObject.GetComponent<Text>()!;
        // Set before anything is measured, since the lines and the used font size follow from the
        // content.
        text.Content = amount;
        var box = text.Transform.Size;
        Assert.Single(text.Lines);
        Assert.True(text.Lines[0].Width <= box.X, $"{node}: {text.Lines[0].Width} wide at {text.UsedFontSize} px in a {box.X} box");
        // The text may shrink to fit its box, so without this lower bound an unreadably small
        // amount would pass the width check.
        Assert.True(text.UsedFontSize >= TextFloorTests.Floor);
    }
}
