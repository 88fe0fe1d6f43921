namespace Game.Account.Platform;

/// <summary>Puts the platform screens' statics back to their state at process start. Tests only.</summary>
internal static class PlatformStatics
{
    public static void ResetAll()
    {
        AdsHooks.Reset();
        PlatformServices.Reset();
        SettingPanel.ResetInstance();
        YsxyPanel.ResetInstance();
        RemoveIdPanel.ResetInstance();
        AdsGetPanel.ResetInstance();
        RealNamePanel.ResetInstance();
    }
}
