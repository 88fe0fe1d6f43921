namespace Engine.Sdk;

/// <summary>Codes of <see cref="StoreSdkException"/>.</summary>
public static class StoreErrorCodes
{
    /// <summary>The player cancelled the log-in.</summary>
    public const int Cancelled = 80002;

    /// <summary>A call came before <see cref="IStoreAccountSdk.Init"/>.</summary>
    public const int NotInitialized = 80000;

    /// <summary>The log-in could not finish (the account dialog failed, the account could not be kept).</summary>
    public const int LoginFailed = 80001;

    /// <summary>The nickname given is not usable.</summary>
    public const int InvalidNickname = 80003;

    /// <summary>A call that needs a logged-in store user found none.</summary>
    public const int NotLoggedIn = 80004;
}
