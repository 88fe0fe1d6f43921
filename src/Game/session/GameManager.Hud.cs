/*
 * Forwards display calls made on the session object to `CurrencyDisplay`, `RewardDisplay` and
 * `JobRanks`, one call each, adding no check, state or default, so results, nulls and exceptions
 * reach the caller just as the target produces them.
 */
using Engine.Render;
using Engine.Scene;
using Game.Protocol.Common;
using Game.Protocol.GameWorld;
using Game.Tables;
using Game.UI.Hud;
using Game.UI.Reward;

namespace Game.Session;

// The session owner's display helpers, kept by the shared HUD (Game.UI.Hud, Game.UI.Reward).
public sealed partial class GameManager
{
    /// <summary>
    /// The `ref` is passed straight through, so the target can replace the record in the caller's
    /// own variable, not just change its fields.
    /// </summary>
    public void GameCurrencyNotice(ref R_InfinteAddGoldData tempCurrencyType, R_InfinteAddGold currencyData) =>
        CurrencyDisplay.GameCurrencyNotice(ref tempCurrencyType, currencyData);

    public void 增加类型的动账通知Hud() => CurrencyDisplay.增加类型的动账通知Hud();

    public void GetItems动账(Action? end, string str) => RewardDisplay.GetItems动账(end, str);

    public void DisplayRewardNormal(string title, string content, Action? action) => RewardDisplay.DisplayRewardNormal(title, content, action);

    public void GetReward() => RewardDisplay.GetReward();

    public List<PopupSampleItem> GetRewardSum(List<R_OneKeyTowMessageItem>? items) => RewardDisplay.GetRewardSum(items);

    /// <summary>
    /// Differs from the overload above only in the list's element type, so a bare `null` argument
    /// is ambiguous and needs a cast.
    /// </summary>
    public List<PopupSampleItem> GetRewardSum(List<KillBossRewardItem>? items) => RewardDisplay.GetRewardSum(items);

    public void FirstRewardPop(bool isFirst, string title, bool 是否是动账) => RewardDisplay.FirstRewardPop(isFirst, title, 是否是动账);

    /// <summary>
    /// Picks no `isFirst` value here; that is left to the matching two-argument overload of
    /// `RewardDisplay`.
    /// </summary>
    public void FirstRewardPop(string title, bool 是否是动账) => RewardDisplay.FirstRewardPop(title, 是否是动账);

    public string PropUseText(bool isSuccess, string value1, string value2, string value3) => RewardDisplay.PropUseText(isSuccess, value1, value2, value3);

    public string RichTxtLineFeed(string text) => RewardDisplay.RichTxtLineFeed(text);

    public string GetUsePropsTxt(List<PopupSampleItem> rewards) => RewardDisplay.GetUsePropsTxt(rewards);

    public string GetNormalTxt(List<PopupSampleItem> rewards) => RewardDisplay.GetNormalTxt(rewards);

    public void 道具展示说明和使用(int id, long num, 游戏道具 data) => RewardDisplay.道具展示说明和使用(id, num, data);

    /// <summary>
    /// `num` is an `int` here but a `long` in the method above, so a count taken from there must be
    /// narrowed first.
    /// </summary>
    public void 使用道具(int 堆id, int itemId, int num) => RewardDisplay.使用道具(堆id, itemId, num);

    public Sprite? GameItemGetSprite(稀有度 rarity) => RewardDisplay.GameItemGetSprite(rarity);

    public GameObject? GameItemGetEff(稀有度 rarity) => RewardDisplay.GameItemGetEff(rarity);

    /// <summary>
    /// The result can be null, so callers need a branch for a salary without a rank.
    /// </summary>
    public 职业职位? CurrentJobPos(float salary) => JobRanks.CurrentJobPos(salary);
}
