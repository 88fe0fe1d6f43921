using Engine.Platform;

namespace Game.Account;

/// <summary>
/// The stored log-in values. "account", "uid", the store profile's name and avatar and the consent
/// flag are plain preferences; "password", "cookies" and the store open id are credentials (the
/// login server takes the open id alone for a store log-in) and live in protected storage
/// (<see cref="SecureStore"/>) under those keys, never in the preference file. Main loop only.
/// </summary>
public static class AccountPrefs
{
    public const string Account = "account";
    public const string Password = "password";
    public const string Cookies = "cookies";
    public const string Uid = "uid";
    public const string TapTapDataOpenID = "TapTapDataOpenID";
    public const string TapTapDataName = "TapTapDataName";
    public const string TapTapDataAvatar = "TapTapDataAvatar";
    public const string 同意协议NTog = "同意协议NTog";

    public static string StoredAccount => Preferences.Current.GetString(Account);

    public static int StoredUid => Preferences.Current.GetInt(Uid);

    public static string StoredPassword => SecureStore.Current.GetString(Password);

    public static string StoredCookies => SecureStore.Current.GetString(Cookies);

    /// <summary>
    /// The stored store open id; "" when none. A copy an older build left in the preference file
    /// moves into protected storage on the first read.
    /// </summary>
    public static string StoredOpenId
    {
        get
        {
            var secure = SecureStore.Current;
            var prefs = Preferences.Current;
            if (prefs.HasKey(TapTapDataOpenID))
            {
                var plain = prefs.GetString(TapTapDataOpenID);
                if (plain.Length > 0 && !secure.HasKey(TapTapDataOpenID)) secure.SetString(TapTapDataOpenID, plain);
                prefs.DeleteKey(TapTapDataOpenID);
                prefs.Save();
            }
            return secure.GetString(TapTapDataOpenID);
        }
    }

    /// <summary>Keeps the store open id in protected storage.</summary>
    public static void StoreOpenId(string openId)
    {
        SecureStore.Current.SetString(TapTapDataOpenID, openId);
        Preferences.Current.DeleteKey(TapTapDataOpenID);
    }

    /// <summary>
    /// Whether the saved cookie can log in by itself: a stored password and cookie, both not
    /// empty, and a uid other than 0 (the account name may be empty).
    /// </summary>
    public static bool HasAutoLogin => StoredPassword.Length > 0 && StoredCookies.Length > 0 && StoredUid != 0;

    /// <summary>True when the player has agreed to the privacy agreement ("同意协议NTog" is 1).</summary>
    public static bool HasConsent => Preferences.Current.GetInt(同意协议NTog) == 1;

    /// <summary>Stores the consent flag (1 or 0) and saves.</summary>
    public static void SetConsent(bool agreed)
    {
        Preferences.Current.SetInt(同意协议NTog, agreed ? 1 : 0);
        Preferences.Current.Save();
    }

    /// <summary>
    /// Forgets what logs this device in: the password, cookie and store open id in protected
    /// storage and the stored store profile. The device's own choices stay: the consent flag, the audio and
    /// notch settings, the last account name and uid.
    /// </summary>
    public static void ForgetCredentials()
    {
        var secure = SecureStore.Current;
        secure.Delete(Password);
        secure.Delete(Cookies);
        secure.Delete(TapTapDataOpenID);
        var prefs = Preferences.Current;
        prefs.DeleteKey(TapTapDataOpenID);
        prefs.DeleteKey(TapTapDataName);
        prefs.DeleteKey(TapTapDataAvatar);
        // Credentials never belong in the preference file; a copy found there goes too.
        prefs.DeleteKey(Password);
        prefs.DeleteKey(Cookies);
        prefs.Save();
    }
}
