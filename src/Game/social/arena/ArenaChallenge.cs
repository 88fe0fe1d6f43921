/*
 * Decides what a tap on a challenge button leads to: a refusal popup, an offer to buy, a question
 * or the request itself. Press checks the cool-down first, then the challenges left, then the
 * opponent's power, and each branch ends the method. Both counts come from LocalData, which
 * ArenaReplies updates from the challenge reply; nothing is deducted here. Every path that
 * challenges ends in Send, which names the opponent and an item id.
 */
using System.Globalization;
using Engine.Platform;
using Game.Foundation;
using Game.Protocol.Ranking;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.Social.Arena;

/// <summary>
/// What a challenge button does: the cool-down, the challenges bought for ore or diamonds, the
/// question before a stronger (or equal) opponent, and the challenge itself (11301). The server
/// decides every outcome. Main loop only.
/// </summary>
public static class ArenaChallenge
{
    public const int Diamonds = 2005, Ore = 2006, ShortItem = 2030, BuysPerDay = 5, OrePrice = 10;

    /// <summary>The diamonds of the next bought challenge: 50, 100, 200, 350, 550 with 5 to 1 buys left.</summary>
    public static int Price(int buyChallengeCount)
    {
        // With 5 buys left n is 1, giving 25 - 25 + 50 = 50; with 1 left n is 5, giving 625 - 125
        // + 50 = 550. The sign of the count is ignored.
        var n = 6 - Math.Abs(buyChallengeCount);
        return 25 * n * n - 25 * n + 50;
    }

    public static void Press(R_MatchingChallengeGamerMsg enemy)
    {
        // The popup shows whole seconds with the fraction dropped, so with 0.4 s left the tap is
        // still refused while the text says 0.
        if (ArenaReplies.CoolingDown())
        {
            Popup(new PopupData
            {
                title = "提 示",
                Content = string.Format(CultureInfo.InvariantCulture, "{0}秒后才可再次挑战~\n(竞技场挑战有60秒CD)", ArenaReplies.CooldownLeft()),
            });
            return;
        }
        // Worked out before the counts are checked: with no buys left the formula gives 800, which
        // is logged but not offered, because that case returns below.
        var price = Price(LocalData.buyChallengeCount);
        Log.Info("spendAmount : " + price);
        var ownCe = GameDataManager.ins.webSocketDataManager._rankingManager.findTargetRankingInfo.rank_info.cece;
        if (LocalData.resChallengeCount <= 0)
        {
            if (LocalData.buyChallengeCount <= 0)
            {
                Popup(Short("今日5次购买次数用完~明日再战", ShortItem));
                return;
            }
            // Set before the player answers, so it names this opponent even when the offer is then
            // declined.
            LocalData.pvpTargetEnemy = enemy;
            var text = enemy.ce < ownCe
                ? "挑战次数不足,是否仍要使用<color=#FF4AE6>钻石</color> 或者 使用<color=#FF5A28>万能矿</color> ?今日挑战次数[{0}/{1}]"
                : "挑战次数不足并且对手强大,是否要使用<color=#FF4AE6>钻石</color> 或者 使用<color=#FF5A28>万能矿</color> 挑战?今日购买次数[{0}/{1}]";
            var buy = Short(string.Format(CultureInfo.InvariantCulture, text, LocalData.buyChallengeCount, BuysPerDay), ShortItem);
            buy.ishasOkButton = buy.ishasNoButton = true;
            buy.okBtnStr = OrePrice + "<color=#FF5A28>万能矿</color>";
            buy.noBtnStr = price + "<color=#FF4AE6>钻石</color>";
            buy.okAction = () =>
            {
                // The balance is read when the button is tapped, not when the popup opens. Ore is
                // checked against the diam field, and diamonds below against gold, despite the
                // field names.
                if (LocalData.gamerCurrency.diam < OrePrice) Popup(Short("万能矿不足,无法挑战!", Ore));
                else Send(enemy, Ore);
            };
            // The second button pays in diamonds; closing the popup spends nothing.
            buy.NoAction = () =>
            {
                // Uses the price captured when the popup was built, so the check matches the
                // figure on the button; a balance equal to the price is enough.
                if (price > LocalData.gamerCurrency.gold) Popup(Short("钻石不足,无法挑战!", Diamonds));
                else Send(enemy, Diamonds);
            };
            buy.closeAction = PopupData.Nothing;
            Popup(buy);
            return;
        }
        LocalData.pvpTargetEnemy = enemy;
        // Only a strictly weaker opponent is challenged at once; equal power goes on to the
        // question below.
        if (enemy.ce < ownCe)
        {
            Send(enemy, Diamonds);
            return;
        }
        Popup(new PopupData
        {
            title = "提 示",
            Content = "你胜利的概率不是100%\n是否继续挑战?",
            ishasOkButton = true,
            ishasNoButton = true,
            okAction = () => Send(enemy, Diamonds),
        });
    }

    /// <summary>
    /// The item id tells how the challenge is paid; one that needs no purchase is sent with
    /// Diamonds as well. Without a session nothing is sent.
    /// </summary>
    private static void Send(R_MatchingChallengeGamerMsg enemy, int item) =>
        GameManager.ins?.WebSocketRequest(EventType.WSChallengeTarget, enemy.uid, item);

    /// <summary>
    /// Builds a shortage popup showing the item, with a go button whose target is looked up from
    /// the same item id.
    /// </summary>
    private static PopupData Short(string text, int item) => new()
    {
        title = "提 示",
        Content = text,
        ishasSample = true,
        sampleID = item,
        sampleStr = "不足",
        isHasGoBtn = true,
        goworld = GoWorld(item),
    };

    private static EnumUIType GoWorld(int item) => Game.GameWorld.TowerTables.GoWorld(item);

    private static void Popup(PopupData data) => SessionServices.Screens.ShowPopup(data);
}
