using Engine.Platform;
using Game.Foundation;
using Game.UI.Reward;
using Game.Session;
using Game.Tables;

namespace Game.Items.GiftCode;

/// <summary>A redeemed gift code lists its gains with "激活成功"; a refusal is the error prompt's. Main loop only.</summary>
public static class GiftCodeReplies
{
    public static void Register(GameManager session) =>
        ReplyCases.Dispatcher(session, EventType.WSExchangeGiftCode, Redeemed);

    private static void Redeemed()
    {
        Log.Info("WS-------兑换激活码礼包奖励");
        if (GameDataManager.ins.webSocketDataManager.request_Code < 0) return;
        GameManager.OwnNoticeOf(EventType.WSExchangeGiftCode, notice => SessionServices.ShowRewardList(RewardDisplay.Build动账(notice), null, "激活成功"));
    }
}
