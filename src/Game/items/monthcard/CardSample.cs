/*
 * Draws one month-card cell from a sale-list entry and turns a tap on it into a claim, a purchase
 * offer or a notice. UpdateSample binds the child widgets, joins the card with its card-table row
 * and the player's bought cards, and stores the card with its claimable flag. OnTap decides from
 * that stored state, so a cell does nothing until it has been updated. An accepted offer goes
 * through BuyNextFrame to Buy, which either shows the shortage popup or sends the request. Replies
 * are handled in MonthCardReplies, which updates the open card screen once the bought cards
 * arrive.
 */
using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Engine.Render;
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
/// One card of a month-card group: its short title, daily and total yield, price or claim state,
/// days left and the extra-reward badge; a tap claims the day, offers the purchase or says it was
/// claimed today. A card without a card-table row shows no rewards. Main loop only.
/// </summary>
public sealed class CardSample : Behaviour
{
    /// <summary>
    /// Item id of diamonds: the shortage popup shows this item, and its item-table row supplies the
    /// popup's destination.
    /// </summary>
    public const int Diamond = 2005;

    /// <summary>The opacity of a card that a bought group no longer offers.</summary>
    public const float UnbuyableAlpha = 0.45f;

    public int _index;
    public Text? txt_TitleName, txt_Content, txt_Cycle, txt_BuyPrice, txt_Num;
    public Image? img_BuyIcon, img_ItemIcon, img_Background;
    public ButtonEx? getBtn;
    public GameObject? AddReward;
    /// <summary>
    /// Hex digits without the leading "#", because the rich-text tags below already write
    /// "&lt;color=#" before them.
    /// </summary>
    public string color_Day = "FFD24A", color_Receive = "3CFF6A", color_Received = "C8C8C8", color_Num = "FFE14D", color_Surplus = "FF9A3C";

    /// <summary>The highlight of a card that can be bought or claimed (a layout sets it).</summary>
    public Material? eff_Mat { get; set; }

    /// <summary>The card last shown.</summary>
    public R_MonthCardPackageContent? data;

    /// <summary>
    /// claimable is worked out in UpdateSample and read by OnTap; isBuy comes from the caller and
    /// blocks buying a card that is not itself purchased.
    /// </summary>
    public bool claimable, isBuy;

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    /// <summary>
    /// The parameter isBuy hides the field of the same name, hence the "this." on its assignment.
    /// </summary>
    public void UpdateSample(int index, R_MonthCardPackageContent card, bool isBuy)
    {
        FindChildren();
        _index = index;
        data = card;
        this.isBuy = isBuy;
        // A missing row only logs a warning: both reward lists then come from null text, and the
        // rest of the card is still drawn from the server's data.
        var row = GameDataManager.ins.excel_包月卡包_DataManager.GetData(card.id ?? "");
        if (row is null) Log.Warning($"包月卡包表没有卡 {card.id}");
        var extra = Parse(row?.购买奖励, card.id);
        var contents = Parse(row?.奖励合集_道具_数量, card.id);
        var name = card.card_name ?? "";

        // The title is the first two characters of the name; Tail takes the rest, so a name "ABCD"
        // gives the title "AB" and the tail "CD".
        if (txt_TitleName is not null) txt_TitleName.Content = name.Length > 2 ? name[..2] : name;
        if (img_BuyIcon is not null)
        {
            ItemIcons.PaintIcon(card.cost, img_BuyIcon, null);
            img_BuyIcon.GameObject.SetActive(true);
        }
        // The picture name arrives with its ".png" ending, which is cut before the lookup. When no
        // sprite is found the cell keeps the background it already had.
        if (img_Background is not null && PaidSprites.Card((card.card_png ?? "").Replace(".png", "", StringComparison.Ordinal)) is { } background) img_Background.Sprite = background;

        var days = CardGroups.Days(card.card_desc);
        var owned = Cache._l_FindMonthCard;
        // The purchased flag comes from the sale list and this entry from the bought list, two
        // separate replies, so a purchased card may have no entry here; it is then not claimable.
        var mine = owned.FirstOrDefault(o => o.id == card.id);
        claimable = mine is { today_rest_times: 1 };
        // Compares only what follows the first two characters. Names of two characters or fewer
        // all have an empty tail and so match one another.
        var sameName = owned.Any(o => Tail(o.card_name) == Tail(name));

        // A bought card shows the last item of its reward collection, an unbought one the first
        // extra item of the purchase. With neither, the badge falls back to item 0 and "x0".
        var badge = mine is not null ? contents.LastOrDefault() : extra.FirstOrDefault();
        if (img_ItemIcon is not null) ItemIcons.PaintIcon(badge?.rewardType ?? 0, img_ItemIcon, null);
        if (txt_Num is not null) txt_Num.Content = "x" + (badge?.rewardNum ?? 0).ToString(CultureInfo.InvariantCulture);

        // Only the first bonus entry counts as the daily yield; an empty bonus list gives 0.
        var daily = card.bonus.Count > 0 ? card.bonus[0].num : 0;
        if (txt_BuyPrice is not null) txt_BuyPrice.Color = LocalData.gamerCurrency.gold < card.price ? Color.Red : Color.White;
        // The badge appears for two or more collected rewards, or for an unbought card whose first
        // extra item has a non-zero amount.
        AddReward?.SetActive(contents.Count >= 2 || (!card.purchased && extra.Count > 0 && extra[0].rewardNum != 0));

        if (card.purchased)
        {
            // The price label doubles as the claim state; its colour tag is set apart from the red
            // or white chosen above by the player's gold.
            SetPrice(claimable ? "<color=#" + color_Receive + ">领  取</color>" : "<color=#" + color_Received + ">已领取</color>");
            if (getBtn is not null) getBtn.Interactable = claimable;
            SetMaterial(claimable ? eff_Mat : null);
            if (mine is not null)
            {
                SetText(txt_Cycle, string.Format(CultureInfo.InvariantCulture, "可领<size=55><color=#{0}> {1} </color></size>日", color_Day, mine.rest_day));
                // What is left is the daily yield times the remaining days: 100 a day with 4 days
                // left passes 400 to Abbreviated. The cast makes the multiplication run in long.
                SetText(txt_Content, "共剩余<size=55><color=#" + color_Surplus + ">" + Abbreviated((long)daily * mine.rest_day) + "</color></size>钻");
            }
            else
            {
                SetText(txt_Cycle, "");
                SetText(txt_Content, "");
            }
        }
        else
        {
            // An unbought card has no remaining days, so the total uses the group's length: 100 a
            // day on a seven-day card gives 700. A description CardGroups does not know counts as
            // 0 days.
            SetText(txt_Content, "<size=35>共可领</size>\n<color=#" + color_Num + ">" + Abbreviated((long)daily * days) + "</color><size=35>钻</size>");
            SetPrice(card.price.ToString(CultureInfo.InvariantCulture));
            SetText(txt_Cycle, "");
            if (getBtn is not null) getBtn.Interactable = !isBuy;
            // The highlight is withheld when a bought card shares this name's tail, independently
            // of isBuy, which controls the button.
            SetMaterial(sameName ? null : eff_Mat);
        }
        // A card of a group already bought cannot be bought: it fades as a whole, price included.
        if (GameObject.GetComponent<CanvasGroup>() is { } fade) fade.Alpha = !card.purchased && isBuy ? UnbuyableAlpha : 1f;
        // Comes last because the texts set above can change the sizes the layout depends on.
        Engine.UI.LayoutRebuilder.ForceRebuildLayoutImmediate(Transform);
    }

    /// <summary>What a tap does: claim the day, offer the purchase, or say the day was claimed.</summary>
    public void OnTap()
    {
        // No card has been shown yet, so there is nothing to act on.
        if (data is not { } card) return;
        if (card.purchased && claimable)
        {
            // Nothing changes locally: after the reward reply the bought cards are asked for
            // again, and their arrival updates the screen.
            GameManager.ins?.WebSocketRequest(EventType.WSReceiveMonthCardReward, card.id ?? "");
            return;
        }
        if (card.purchased)
        {
            SessionServices.Screens.ShowPopup(new PopupData { title = "消息", Content = "今日已领取过!明日再来~" });
            return;
        }
        var row = GameDataManager.ins.excel_包月卡包_DataManager.GetData(card.id ?? "");
        var extra = Parse(row?.购买奖励, card.id);
        var first = extra.FirstOrDefault();
        var bonusText = first is { rewardNum: not 0 }
            ? string.Format(CultureInfo.InvariantCulture, "额外赠送[<color=#FFAE64>{0}</color>]x<color=#EA7AFF>{1}</color>", ItemName(first.rewardType), first.rewardNum)
            : "";
        var daily = card.bonus.Count > 0 ? card.bonus[0].num : 0;
        SessionServices.Screens.ShowPopup(new PopupData
        {
            title = card.card_name ?? "",
            Content = string.Format(CultureInfo.InvariantCulture, "每日可领取<color=#FF6EDA>{0}钻石</color>\n可连续领取<color=#{1}>{2}</color>日\n是否花费{3}钻石购买?\n{4}",
                daily, color_Day, CardGroups.Days(card.card_desc), card.price, bonusText),
            ishasOkButton = true,
            ishasNoButton = true,
            // The offer closes after its action: the shortage popup waits a frame for it.
            okAction = () => StartCoroutine(BuyNextFrame(card)),
        });
    }

    private static System.Collections.IEnumerator BuyNextFrame(R_MonthCardPackageContent card)
    {
        yield return null;
        Buy(card);
    }

    /// <summary>
    /// Checks the gold again at confirmation, since the balance may have changed while the offer
    /// was open.
    /// </summary>
    private static void Buy(R_MonthCardPackageContent card)
    {
        if (LocalData.gamerCurrency.gold < card.price)
        {
            var popup = new PopupData { title = "消息", Content = "钻石不足哦.氪波金压一压~", ishasSample = true, sampleID = Diamond, sampleStr = "不足", isHasGoBtn = true };
            // The destination is set only if the diamond row exists and its number is a defined
            // EnumUIType; otherwise goworld keeps its default.
            if (GameDataManager.ins.excel_游戏道具_DataManager.GetData(Diamond) is { } row && Enum.IsDefined(typeof(EnumUIType), row.前往世界)) popup.goworld = (EnumUIType)row.前往世界;
            SessionServices.Screens.ShowPopup(popup);
            return;
        }
        GameManager.ins?.WebSocketRequest(EventType.WSBuyMonthCard, card.id ?? "");
    }

    /// <summary>
    /// Each lookup runs only while its field is null, so repeated updates are cheap. The same test
    /// on getBtn makes OnTap get added once; a second listener would handle each tap twice.
    /// </summary>
    private void FindChildren()
    {
        txt_TitleName ??= Find<Text>("txt_Title");
        txt_Content ??= Find<Text>("txt_GoodsNumber");
        txt_Cycle ??= Find<Text>("txt_limiteTime");
        txt_BuyPrice ??= Find<Text>("txt_BuyPrice");
        txt_Num ??= Find<Text>("txt_Num");
        img_BuyIcon ??= Find<Image>("img_MoneyType");
        img_ItemIcon ??= Find<Image>("img_ItemIcon");
        img_Background ??= GameObject.GetComponent<Image>();
        AddReward ??= Transform.FindDeep("AddReward")?.GameObject;
        if (getBtn is null && GameObject.GetComponent<ButtonEx>() is { } button)
        {
            getBtn = button;
            button.OnClick.AddListener(OnTap);
        }
    }

    /// <summary>
    /// Entries are separated by '|' and the parts of an entry by '_'. A malformed list is logged
    /// and becomes empty, so one bad table row does not stop the card from drawing; other
    /// exceptions pass through.
    /// </summary>
    private static List<GetSplitData> Parse(string? text, string? id)
    {
        try
        {
            return Utils.GetSplitStrToList(text, '|', '_');
        }
        catch (FormatException e)
        {
            Log.Error($"包月卡包 {id} 的奖励列表错误 : {e.Message}");
            return new();
        }
    }

    private static string Tail(string? name) => name is { Length: > 2 } ? name[2..] : "";

    private static string Abbreviated(long amount) => Utils.将数字转化kmb进(Utils.Get100(amount));

    /// <summary>
    /// An item without a table row is named by its id.
    /// </summary>
    private static string ItemName(int id) => GameDataManager.ins.excel_游戏道具_DataManager.GetData(id)?.道具名称 ?? id.ToString(CultureInfo.InvariantCulture);

    private void SetPrice(string text) => SetText(txt_BuyPrice, text);

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.Content = value;
    }

    private void SetMaterial(Material? material)
    {
        if (img_Background is not null) img_Background.RenderMaterial = material;
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
