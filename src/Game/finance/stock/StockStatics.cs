namespace Game.Finance.Stock;

/// <summary>Puts every static of the stock market back to its state at process start, for tests.</summary>
internal static class StockStatics
{
    /// <summary>What one account leaves behind: its dividend and bonus bookkeeping.</summary>
    public static void ForgetAccount() => StockState.Reset();

    public static void ResetAll()
    {
        InvestmentPanel.ResetInstance();
        StockDetailedPanel.ResetInstance();
        PopAssetPanel.ResetInstance();
        AssetPanel.ResetInstance();
        PopAssetExchangePanel.ResetInstance();
        CreateStockUserPanel.ResetInstance();
        StockSmallPathMsgPanel.ResetInstance();
        StockRankingPanel.ResetInstance();
        StockRankRewardPanel.ResetInstance();
        StockState.Reset();
        StockClock.Reset();
        StockBoards.Reset();
    }
}
