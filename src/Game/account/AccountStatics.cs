namespace Game.Account;

/// <summary>Puts the account services' statics back to their state at process start. Tests only.</summary>
internal static class AccountStatics
{
    public static void ResetAll()
    {
        HttpServerConnect.ResetStatics();
        TapTapManager.ResetStatics();
        TopOnManager.ResetStatics();
        AdsManager.ResetStatics();
        AndroidPermissionMgr.ResetStatics();
        AccountUi.Reset();
        Screens.AccountScreens.ResetStatics();
        Platform.PlatformStatics.ResetAll();
    }
}
