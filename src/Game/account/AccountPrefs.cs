using Engine.Platform;

namespace Game.Account;

/// <summary>
/// The stored log-in values. "account", "uid", the store profile and the consent flag are plain
/// preferences; "password" and "cookies" are credentials and live in protected storage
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
    /// Forgets what logs this device in: the password and cookie in protected storage and the
    /// stored store profile. The device's own choices stay: the consent flag, the audio and
    /// notch settings, the last account name and uid.
    /// </summary>
    public static void ForgetCredentials()
    {
        var secure = SecureStore.Current;
        secure.Delete(Password);
        secure.Delete(Cookies);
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
