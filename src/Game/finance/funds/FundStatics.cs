namespace Game.Finance.Funds;

/// <summary>Puts every static of the funds back to its state at process start, for tests.</summary>
internal static class FundStatics
{
    public static void ResetAll()
    {
        GrowGiftPanel.ResetInstance();
        GrowGiftItemDetailPanel.ResetInstance();
        BuyedGrowGiftMsgPanel.ResetInstance();
        FundRequests.Reset();
    }
}
