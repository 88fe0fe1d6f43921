namespace Game.WorkWorld.Mining;

/// <summary>Puts every static of the mining world back to its state at process start, for tests.</summary>
internal static class MiningStatics
{
    public static void ResetAll()
    {
        MiningPanel.ResetInstance();
        MiningTechnologyPanel.ResetInstance();
        TechPointAddPanel.ResetInstance();
        MiningknapsackPanel.ResetInstance();
        MiningLotteryPanel.ResetInstance();
        MiningBoxSelectPanel.ResetInstance();
        MiningShopPanel.ResetInstance();
    }
}
