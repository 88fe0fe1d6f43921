namespace Game.Foundation;

/// <summary>
/// Puts every static of the foundation back to its state at process start. Tests only: the game
/// itself never clears these while it runs.
/// </summary>
internal static class FoundationStatics
{
    public static void ResetAll()
    {
        EventCenter.Reset();
        TimerManager.ResetInstance();
        TempDataManager.ResetInstance();
        NetTimeManager.ResetStatics();
        PoolManager.ResetInstance();
        ResManager.ResetStatics();
        PoolM.ResetInstance();
        ScreenManager.ResetStatics();
        AudioManager.ResetStatics();
        BgManager.ResetInstance();
        GameSettings.Reset();
        LocalData.ResetAll();
        Utils.Reset();
    }
}
