using Engine.Core;
namespace Game.Items.Vip;

/// <summary>Puts every static of the VIP and paid-offer side back to its state at process start, for tests.</summary>
internal static class PaidStatics
{
    public static void ResetAll()
    {
        VipSelection.Reset();
        Session.GameManager.FirstRechargeClock = static () => DeviceClock.Now;
        MonthCard.CardGroupPanel.ResetInstance();
        FirstRecharge.ScPanel.ResetInstance();
        GiftPack.GiftPanel.ResetInstance();
        GiftPack.GiftSampleItemSample.Now = static () => DeviceClock.Now;
    }
}
