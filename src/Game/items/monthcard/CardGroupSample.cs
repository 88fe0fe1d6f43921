/*
 * Draws one card group for the index its list cell is given. UpdateSample finds the controls on
 * first use, sets the lock from the VIP level, loads the group's look and cards, and collects the
 * card cells; it then calls UpdateCardSample, which orders the cards and fills or hides each cell.
 * That second step relies on data and samples being set first.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Items.Vip;
using Game.Protocol;
using Game.Protocol.Shop;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.Items.MonthCard;

/// <summary>
/// One card group of the month-card screen (template "UITemplates/Vip/CardGroupSample"): its ribbon,
/// stars, title, the lock above the player's VIP level and its card cells, cheapest first and a
/// bought card in front. Cells beyond the group's cards are hidden. Main loop only.
/// </summary>
public sealed class CardGroupSample : Behaviour
{
    public Image? title_img, 星星1_img, 星星2_img;
    public GameObject? img_VipLimit;
    public Text? title_text, txt_Content;
    public ButtonEx? btn_Rechange;
    public Transform? rect;
    public List<CardSample> samples = new();
    public CardType type;
    public List<R_MonthCardPackageContent> data = new();

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    public void UpdateSample(int code)
    {
        title_img ??= Find<Image>("栏目");
        星星1_img ??= Find<Image>("星1");
        星星2_img ??= Find<Image>("星2");
        img_VipLimit ??= Transform.FindDeep("img_VipLimit")?.GameObject;
        title_text ??= Find<Text>("名称Text");
        txt_Content ??= Find<Text>("txt_Content");
        rect ??= Transform.FindDeep("卡sp");
        // The cell is updated many times, so the listener is added only when the button is first
        // found; otherwise one press would open the shop repeatedly.
        if (btn_Rechange is null && Find<ButtonEx>("btn_Rechange") is { } recharge)
        {
            btn_Rechange = recharge;
            recharge.OnClick.AddListener(() => GameManager.ins?.打开商店(5));
        }

        var vip = Cache.BaseNewVIP;
        // The group code doubles as the VIP level it needs. At VIP 2, codes 0 to 2 are open and
        // code 3 is locked with the text "VIP3解锁".
        var locked = code >= vip + 1;
        img_VipLimit?.SetActive(locked);
        if (txt_Content is not null) txt_Content.Content = locked ? string.Format(CultureInfo.InvariantCulture, "VIP{0}解锁", vip + 1) : "";

        if (code >= 0 && code < CardGroups.All.Length)
        {
            var group = CardGroups.All[code];
            type = group.Type;
            if (title_img is not null && PaidSprites.Shop(SpriteShopResPath.Panel, group.Ribbon) is { } ribbon) title_img.Sprite = ribbon;
            if (星星1_img is not null) 星星1_img.Color = group.Star;
            if (星星2_img is not null) 星星2_img.Color = group.Star;
            // Sorting goes into a new list, so the cached one keeps its order. A missing list
            // counts as empty, which hides all the card cells.
            data = (CardGroups.List(Cache, code) ?? new()).OrderBy(c => c.price).ToList();
        }
        // The title on screen is the enum member's own name, so renaming a CardType member changes
        // what players read.
        if (title_text is not null) title_text.Content = type.ToString();
        // The true argument takes in inactive cells as well; without it, cells hidden by an
        // earlier update could not be found and shown again.
        samples = rect is null ? new() : rect.GameObject.GetComponentsInChildren<CardSample>(true).ToList();
        UpdateCardSample();
    }

    public void UpdateCardSample()
    {
        // This holds for the group as a whole: once one card is bought, each card cell is told so,
        // including those not bought.
        var isBuy = GetIsBuyCard(data);
        var order = GetSortData(data, isBuy);
        for (var i = 0; i < samples.Count; i++)
        {
            var shown = i < order.Count;
            samples[i].GameObject.SetActive(shown);
            if (shown) samples[i].UpdateSample(i, order[i], isBuy);
        }
    }

    public static bool GetIsBuyCard(List<R_MonthCardPackageContent> list) => list.Any(c => c.purchased);

    /// <summary>
    /// Where keeps the order, so both halves stay cheapest first: prices 6, 30 and 68 with the 30
    /// bought become 30, 6, 68. With nothing bought, the same list comes back, not a copy.
    /// </summary>
    public static List<R_MonthCardPackageContent> GetSortData(List<R_MonthCardPackageContent> list, bool isBuy) =>
        isBuy ? list.Where(c => c.purchased).Concat(list.Where(c => !c.purchased)).ToList() : list;

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
