using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Tables;
using Game.UI;
using Game.UI.Reward;

namespace Game.Items;

/// <summary>
/// A drop cell of the blind-box dialog (template "UITemplates/Items/OpenBoxSample"): a possible
/// content with its count and chance; a tap opens the item detail. Ids above 10000 are equipment
/// here. Main loop only.
/// </summary>
public sealed class OpenBoxSample : Behaviour
{
    public const string TemplatePath = "UITemplates/Items/OpenBoxSample";

    /// <summary>Ids above this are equipment in a drop cell.</summary>
    public const int EquipmentAbove = 10000;

    public Image? icon_img, frame_img;
    public Text? name_txt, ratio_txt, num_txt;
    public ButtonEx? info_Btn;

    /// <summary>The chance as the dialog writes it: the percentage in general format ("25%", "12.5%").</summary>
    public static string Chance(float ratio) => (ratio * 100).ToString("G7", CultureInfo.InvariantCulture) + "%";

    /// <summary>Fills the cell for <paramref name="num"/> of <paramref name="itemID"/> with the chance <paramref name="ratio"/> (0 to 1).</summary>
    public void UpdateSample(int itemID, int num, float ratio)
    {
        icon_img = Find<Image>("icon");
        frame_img = Find<Image>("frame");
        name_txt = Find<Text>("name_txt");
        ratio_txt = Find<Text>("tipRatio");
        num_txt = Find<Text>("numTxt");
        info_Btn = GetComponent<ButtonEx>();
        if (ratio_txt is not null) ratio_txt.Content = Chance(ratio);
        if (num_txt is not null) num_txt.Content = num.ToString(CultureInfo.InvariantCulture);
        var glyph = Find<Text>("txt_Glyph");
        ItemIcons.PaintIcon(itemID, icon_img, glyph);
        var hub = GameDataManager.Loaded;
        if (itemID > EquipmentAbove)
        {
            ItemSample.PaintFrame(frame_img, 1);
            if (name_txt is not null) name_txt.Content = hub?.excel_武器装备_DataManager.GetData(itemID)?.装备基础词 ?? "?";
        }
        else
        {
            var row = hub?.excel_游戏道具_DataManager.GetData(itemID);
            ItemSample.PaintFrame(frame_img, row?.稀有度 ?? 0);
            if (name_txt is not null) name_txt.Content = row?.道具名称 ?? "?";
        }
        if (info_Btn is null) return;
        info_Btn.OnClick.RemoveAllListeners();
        var node = Transform;
        info_Btn.OnClick.AddListener(() => UIManager.Instance?.OpenUI(EnumUIType.PopupItemDetailPanel,
            () => PopupItemDetailPanel.ins?.UpdatePanelSample(node, 0, itemID, num, EnumUIType.OpenBoxPopupPanel, 0)));
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
