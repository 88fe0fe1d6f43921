using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Protocol.Common;

namespace Game.UI;

/// <summary>
/// One reward cell of the generic popup (template "UITemplates/Popup/PopItemSample"): the item's
/// picture, its amount and its reward kind. An item without a picture shows a frame in its rarity
/// colour with the first character of its name; an id without a table row shows a neutral "?"
/// cell. Main loop only.
/// </summary>
public sealed class PopItemSample : Behaviour
{
    public Image? img_Icon;
    public Text? txt_Number;
    public Text? txt_RewardType;
    public Image? img_Frame;
    public Text? txt_Glyph;

    /// <summary>Fills the cell; <paramref name="index"/> is not used.</summary>
    public void UpdataSample(int index, PopupSampleItem data)
    {
        img_Icon ??= Find<Image>("img_Icon");
        txt_Number ??= Find<Text>("txt_Number");
        txt_RewardType ??= Find<Text>("txt_RewardType");
        img_Frame ??= Find<Image>("img_Frame");
        txt_Glyph ??= Find<Text>("txt_Glyph");

        var item = ItemIcons.Paint(data.item, img_Frame, img_Icon, txt_Glyph);
        if (item is null) Log.Warning("奖励道具 " + data.item + " 在表里没有, 显示占位格");
        if (txt_Number is not null) txt_Number.Content = FormatNum(data.num);
        if (txt_RewardType is not null)
        {
            var shown = data.rewardType != CopyRewardType.普通;
            txt_RewardType.GameObject.SetActive(shown);
            if (shown)
            {
                txt_RewardType.Content = data.rewardType.ToString();
                txt_RewardType.Color = KindColor(data.rewardType);
            }
        }
    }

    /// <summary>The amount in its shortest form: "12", "1.5".</summary>
    public static string FormatNum(float num) =>
        num == MathF.Floor(num) && Math.Abs(num) < 1e15f
            ? ((long)num).ToString(CultureInfo.InvariantCulture)
            : num.ToString(CultureInfo.InvariantCulture);

    public static Color KindColor(CopyRewardType type) => type switch
    {
        CopyRewardType.专属 => Color.FromBytes(0xFF, 0x83, 0x00),
        CopyRewardType.基础 => Color.FromBytes(0x3B, 0xEA, 0xFF),
        CopyRewardType.击杀 => Color.FromBytes(0xC4, 0x00, 0xFF),
        _ => Color.White,
    };

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
