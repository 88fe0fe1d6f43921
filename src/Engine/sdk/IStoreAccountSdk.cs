namespace Engine.Sdk;

/// <summary>
/// The game store's account SDK. Calls are made on the main loop; the tasks complete on the main
/// loop (a continuation awaiting them runs there), never inside the call. A failed call ends in
/// a <see cref="StoreSdkException"/>.
/// </summary>
public interface IStoreAccountSdk
{
    bool IsInitialized { get; }

    /// <summary>Initialises the SDK; later calls replace the settings.</summary>
    void Init(StoreSdkConfig config);

    /// <summary>Logs in with a store account; a cancelled log-in fails with <see cref="StoreErrorCodes.Cancelled"/>.</summary>
    Task<StoreUser> LoginAsync();

    /// <summary>The store user logged in now, or null.</summary>
    Task<StoreUser?> GetCurrentUserAsync();

    /// <summary>The current user's profile; fails with <see cref="StoreErrorCodes.NotLoggedIn"/> when nobody is logged in.</summary>
    Task<StoreProfile> FetchProfileAsync();

    /// <summary>Logs the current user out (nothing happens when nobody is logged in).</summary>
    Task LogoutAsync();

    /// <summary>Opens the game's review page in the store; true when it was opened.</summary>
    bool OpenReviewPage();

    /// <summary>The anti-addiction kit of this SDK.</summary>
    IAntiAddictionKit AntiAddiction { get; }
}
