/*
 * Shows one feature in a recycled list cell: each render calls UpdateSample, which repaints the
 * cell and rebinds its tap to the new row.
 */
using Engine.Scene;
using Engine.UI;
using Game.Tables;

namespace Game.UI.Limit;

/// <summary>One feature of the announcement (template "UITemplates/Limit/LimitMessagSample"): icon and name; a tap opens its feature card. Main loop only.</summary>
public sealed class LimitMessagSample : Behaviour
{
    public Image? icon;
    public Text? txt_Glyph, txt_Name;
    public 功能限制? row;

    public void UpdateSample(功能限制 data)
    {
        row = data;
        // Children are looked up once and kept for later renders; one that was not found stays
        // null and is searched for again.
        icon ??= Transform.FindDeep("icon")?.GameObject.GetComponent<Image>();
        txt_Glyph ??= Transform.FindDeep("txt_Glyph")?.GameObject.GetComponent<Text>();
        txt_Name ??= Transform.FindDeep("name")?.GameObject.GetComponent<Text>();
        FeatureIcon.Paint(icon, txt_Glyph, data);
        if (txt_Name is not null) txt_Name.Content = data.功能名称;
        if (GetComponent<ButtonEx>() is not { } button) return;
        // A reused cell still holds the previous row's listener, which would also run on a tap.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => UIManager.Instance?.OpenUI(EnumUIType.LimitShowPanel, () => LimitShowPanel.ins?.UpdatePanel(data)));
    }
}
