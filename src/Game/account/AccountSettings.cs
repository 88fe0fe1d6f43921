using Game.Foundation;

namespace Game.Account;

/// <summary>
/// The account services' settings, read from <see cref="GameSettings.Current"/> (settings.json
/// beside the executable, then "--set key=value"). Every address and id of the login server, the
/// store and the ads network is a setting; the secrets (the store client token, the ads app key)
/// have no value in the code. The store and ads services are stand-ins on the desktop, so their
/// defaults point at this machine. Main loop only.
/// </summary>
public static class AccountSettings
{
    public const string LoginServerUrlKey = "loginServerUrl";
    public const string LoginServerBetaUrlKey = "loginServerBetaUrl";
    public const string DevServersKey = "devServers";
    public const string DevLoginServerUrlKey = "devLoginServerUrl";
    public const string DevWsUrlKey = "devWsUrl";
    public const string StoreApiUrlKey = "storeApiUrl";
    public const string StoreSdkServerUrlKey = "storeSdkServerUrl";
    public const string StoreClientIdKey = "storeClientId";
    public const string StoreClientTokenKey = "storeClientToken";
    public const string StoreReviewUrlKey = "storeReviewUrl";
    public const string StoreNicknameKey = "storeNickname";
    public const string StoreKitResultKey = "storeKitResult";
    public const string StoreKitErrorKey = "storeKitError";
    public const string StoreKitTimeLimitKey = "storeKitTimeLimit";
    public const string StoreKitPaymentLimitKey = "storeKitPaymentLimit";
    public const string StoreKitSwitchAccountKey = "storeKitSwitchAccount";
    public const string AdsAppIdAndroidKey = "adsAppIdAndroid";
    public const string AdsPlacementAndroidKey = "adsPlacementAndroid";
    public const string AdsAppIdIosKey = "adsAppIdIos";
    public const string AdsPlacementIosKey = "adsPlacementIos";
    public const string AdsAppKeyKey = "adsAppKey";
    public const string AdsDebugLogKey = "adsDebugLog";
    public const string AdsFailLoadKey = "adsFailLoad";
    public const string AdsFailPlayKey = "adsFailPlay";
    public const string AdsVideoSecondsKey = "adsVideoSeconds";
    public const string AdsLoadSecondsKey = "adsLoadSeconds";

    public const string DefaultLoginServerUrl = "http://127.0.0.1:6001/";
    public const string DefaultLoginServerBetaUrl = "http://localhost:6001/";
    public const string DefaultDevLoginServerUrl = "http://127.0.0.1:6001/";
    public const string DefaultDevWsUrl = "ws://127.0.0.1:8082/";
    public const string DefaultStoreUrl = "http://127.0.0.1:6003/";
    public const string DefaultStoreClientId = "localclient0000000";
    public const string DefaultReviewUrl = "https://www.example.com/";
    public const string DefaultAdsAppId = "a000000000000000";
    public const string DefaultAdsPlacement = "b000000000000000";

    private static GameSettings S => GameSettings.Current;

    /// <summary>The login server's base address (port 6001, path "/").</summary>
    public static string LoginServerUrl => S.GetString(LoginServerUrlKey, DefaultLoginServerUrl);

    /// <summary>The second login server, used by the beta-test log-in.</summary>
    public static string LoginServerBetaUrl => S.GetString(LoginServerBetaUrlKey, DefaultLoginServerBetaUrl);

    /// <summary>Whether the development-server controls exist (off by default).</summary>
    public static bool DevServers => S.GetBool(DevServersKey, false);

    public static string DevLoginServerUrl => S.GetString(DevLoginServerUrlKey, DefaultDevLoginServerUrl);

    public static string DevWsUrl => S.GetString(DevWsUrlKey, DefaultDevWsUrl);

    /// <summary>The store web API's base address (real-name and playable checks).</summary>
    public static string StoreApiUrl => S.GetString(StoreApiUrlKey, DefaultStoreUrl);

    /// <summary>The store SDK's server address.</summary>
    public static string StoreSdkServerUrl => S.GetString(StoreSdkServerUrlKey, DefaultStoreUrl);

    /// <summary>The game's store client id (18 letters and digits).</summary>
    public static string StoreClientId => S.GetString(StoreClientIdKey, DefaultStoreClientId);

    /// <summary>The game's store client token (a secret, 40 letters and digits); empty unless set.</summary>
    public static string StoreClientToken => S.GetString(StoreClientTokenKey, "");

    public static string StoreReviewUrl => S.GetString(StoreReviewUrlKey, DefaultReviewUrl);

    /// <summary>The nickname the desktop store log-in takes when no dialog asks (headless runs); empty cancels.</summary>
    public static string StoreNickname => S.GetString(StoreNicknameKey, "");

    /// <summary>A result code the desktop anti-addiction kit answers with instead of 500, or null.</summary>
    public static int? StoreKitResult => S.HasKey(StoreKitResultKey) && S.GetString(StoreKitResultKey, "").Length > 0
        ? S.GetInt(StoreKitResultKey, 500)
        : null;

    /// <summary>An error text the desktop anti-addiction kit reports instead of a result, or null.</summary>
    public static string? StoreKitError => S.GetString(StoreKitErrorKey, "") is { Length: > 0 } text ? text : null;

    public static bool StoreKitTimeLimit => S.GetBool(StoreKitTimeLimitKey, true);

    public static bool StoreKitPaymentLimit => S.GetBool(StoreKitPaymentLimitKey, true);

    public static bool StoreKitSwitchAccount => S.GetBool(StoreKitSwitchAccountKey, false);

    public static string AdsAppIdAndroid => S.GetString(AdsAppIdAndroidKey, DefaultAdsAppId);

    public static string AdsPlacementAndroid => S.GetString(AdsPlacementAndroidKey, DefaultAdsPlacement);

    public static string AdsAppIdIos => S.GetString(AdsAppIdIosKey, DefaultAdsAppId);

    public static string AdsPlacementIos => S.GetString(AdsPlacementIosKey, DefaultAdsPlacement);

    /// <summary>The ads SDK's app key (a secret, 32 hexadecimal characters); empty unless set.</summary>
    public static string AdsAppKey => S.GetString(AdsAppKeyKey, "");

    public static bool AdsDebugLog => S.GetBool(AdsDebugLogKey, false);

    public static bool AdsFailLoad => S.GetBool(AdsFailLoadKey, false);

    public static bool AdsFailPlay => S.GetBool(AdsFailPlayKey, false);

    public static float AdsVideoSeconds => S.GetFloat(AdsVideoSecondsKey, 15f);

    public static float AdsLoadSeconds => S.GetFloat(AdsLoadSecondsKey, 1f);
}
