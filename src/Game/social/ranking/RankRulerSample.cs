using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.UI;

namespace Game.Social.Ranking;

/// <summary>One reward tier: medal or place range, and up to three reward items of the board. Main loop only.</summary>
public sealed class RankRulerSample : Behaviour
{
    public Image? bg_img, medal_img, reward_img, img_PropIcon, reward_img3;
    public Text? rank_text, reward_text, txt_PropNum, reward_text3;

    protected override void Awake()
    {
        bg_img = GameObject.GetComponent<Image>();
        medal_img = Find<Image>("排名Image");
        img_PropIcon = Find<Image>("img_PropIcon");
        reward_img = Find<Image>("奖品-Image");
        reward_img3 = Find<Image>("奖品-Image3");
        rank_text = Find<Text>("排名区间Text");
        txt_PropNum = Find<Text>("txt_PropNum");
        reward_text = Find<Text>("奖励-Text");
        reward_text3 = Find<Text>("奖励-Text3");
    }

    /// <summary>Fills the row of tier key <paramref name="index"/> + 1; a key without a row shows no items.</summary>
    public void UpdateData(RankType type, int index)
    {
        var row = RankBoards.Tier(index + 1);
        var (medal, range) = Marks(index, row?.最小排位, row?.最大排位);
        RankSampleNew.Medal(medal_img, medal ? index : -1);
        rank_text?.GameObject.SetActive(range is not null);
        if (rank_text is not null && range is not null) rank_text.Content = range;
        var items = row is null ? new List<GetSplitData>() : RankBoards.Items(row, type);
        Item(items, 0, reward_img, reward_text, alwaysShown: true);
        Item(items, 1, img_PropIcon, txt_PropNum, alwaysShown: false);
        Item(items, 2, reward_img3, reward_text3, alwaysShown: false);
    }

    private static void Item(List<GetSplitData> items, int i, Image? icon, Text? count, bool alwaysShown)
    {
        var has = i < items.Count;
        count?.GameObject.SetActive(has || alwaysShown);
        if (!alwaysShown) icon?.GameObject.SetActive(has);
        if (count is not null) count.Content = has ? string.Format(CultureInfo.InvariantCulture, "+{0}", items[i].rewardNum) : "";
        if (has && icon is not null && ItemIcons.Describe(items[i].rewardType) is { } d && ItemIcons.Load(d.SpriteName, d.Path) is { } sprite) icon.Sprite = sprite;
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();

    /// <summary>
    /// A tier's place marks: the medal for the first three tiers and the range text ("4 - 10", or
    /// the one place) for the others. A first-three tier of several places shows its range beside
    /// its medal, so the places it covers stay readable.
    /// </summary>
    public static (bool Medal, string? Range) Marks(int index, int? min, int? max)
    {
        string? range = min is { } lo && max is { } hi
            ? lo == hi ? lo.ToString(CultureInfo.InvariantCulture) : lo.ToString(CultureInfo.InvariantCulture) + " - " + hi.ToString(CultureInfo.InvariantCulture)
            : null;
        return (index < 3, index > 2 || min != max ? range : null);
    }
}
