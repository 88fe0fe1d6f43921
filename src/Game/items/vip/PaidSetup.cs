using Engine.Platform;
using Game.Foundation;
using Game.Session.WS;
using Game.Session;

namespace Game.Items.Vip;

/// <summary>
/// Wires the VIP and paid-offer side into the client at start-up: the VIP, month-card, first-recharge
/// and gift-code replies join the session once it exists. Main loop only.
/// </summary>
public static class PaidSetup
{
    /// <summary>Called by the composition root; calling it again wires nothing twice.</summary>
    public static void Create()
    {
        SessionServices.SessionCreated -= SessionCreated;
        SessionServices.SessionCreated += SessionCreated;
    }

    private static void SessionCreated()
    {
        if (WebSocketConnect.Instance is not { } parser || GameManager.ins is not { } session)
        {
            Log.Error("会话对象不完整, VIP与礼包回包没有注册");
            return;
        }
        session.TakeNotices(EventType.WSBuyVipLvGift, EventType.WSBuyMonthCard);
        VipReplies.Register(session, parser);
        MonthCard.MonthCardReplies.Register(session, parser);
        FirstRecharge.FirstRechargeReplies.Register(session, parser);
        GiftCode.GiftCodeReplies.Register(session);
    }
}
