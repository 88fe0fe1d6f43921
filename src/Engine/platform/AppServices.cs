using System.Reflection;
using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>
/// Application services: version, platform, quit, open a URL, frame rate, clipboard, screen
/// size, screen sleep, device model and identifier, OS name, the log callback, and the window's
/// pause, resume and focus notifications. The host installs itself in <see cref="Host"/>; the
/// default is a <see cref="HeadlessAppHost"/>. Main loop only (notifications are raised there).
/// </summary>
public static class AppServices
{
    /// <summary><see cref="SleepTimeout"/>: the screen never dims.</summary>
    public const int NeverSleep = -1;

    /// <summary><see cref="SleepTimeout"/>: the system's own setting.</summary>
    public const int SystemSetting = -2;

    /// <summary>The preference key under which the device identifier is kept.</summary>
    public const string DeviceIdKey = "device_unique_identifier";

    private static IAppHost _host = new HeadlessAppHost();
    private static string? _version;
    private static string? _deviceId;
    private static string? _deviceModel;
    private static int _targetFrameRate = -1;
    private static int _sleepTimeout = SystemSetting;
    private static bool _quittingRaised;

    public static IAppHost Host
    {
        get => _host;
        set => _host = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The application's version text; the composition root sets it, else the entry assembly's.</summary>
    public static string Version
    {
        get => _version ??= (Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0").Split('+')[0];
        set => _version = value;
    }

    public static AppPlatform Platform =>
        System.OperatingSystem.IsAndroid() ? AppPlatform.Android
        : System.OperatingSystem.IsIOS() ? AppPlatform.IOS
        : System.OperatingSystem.IsWindows() ? AppPlatform.Windows
        : System.OperatingSystem.IsMacOS() ? AppPlatform.MacOS
        : System.OperatingSystem.IsLinux() ? AppPlatform.Linux
        : AppPlatform.Other;

    /// <summary>The operating system's description, for example "Linux 6.1.0 #1 SMP ...".</summary>
    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>The machine's model where the system tells it (the firmware's product name on Linux), else a generic name.</summary>
    public static string DeviceModel => _deviceModel ??= ReadDeviceModel();

    /// <summary>A random identifier made on first use and kept in <see cref="Preferences.Current"/> from then on.</summary>
    public static string DeviceUniqueIdentifier
    {
        get
        {
            if (_deviceId is not null) return _deviceId;
            var prefs = Preferences.Current;
            var id = prefs.GetString(DeviceIdKey);
            if (string.IsNullOrEmpty(id))
            {
                id = Guid.NewGuid().ToString("N");
                prefs.SetString(DeviceIdKey, id);
                prefs.Save();
            }
            return _deviceId = id;
        }
    }

    public static int ScreenWidth => _host.ScreenWidth;

    public static int ScreenHeight => _host.ScreenHeight;

    /// <summary>Frames per second to aim for; -1 for the platform's default (the display's rate).</summary>
    public static int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value <= 0 ? -1 : value;
            _host.ApplyTargetFrameRate(_targetFrameRate);
        }
    }

    /// <summary>Seconds before the screen may dim, or <see cref="NeverSleep"/>, or <see cref="SystemSetting"/>.</summary>
    public static int SleepTimeout
    {
        get => _sleepTimeout;
        set
        {
            _sleepTimeout = value;
            _host.ApplySleepTimeout(value);
        }
    }

    public static IClipboard Clipboard => _host.Clipboard;

    /// <summary>The clipboard's text; a clipboard that fails reads as "" and ignores the write, after a log line.</summary>
    public static string ClipboardText
    {
        get
        {
            try
            {
                return _host.Clipboard.GetText();
            }
            catch (Exception e) when (e is InvalidOperationException or ExternalException or DllNotFoundException or EntryPointNotFoundException)
            {
                Log.Warning($"the clipboard could not be read: {e.Message}");
                return "";
            }
        }
        set
        {
            try
            {
                _host.Clipboard.SetText(value ?? "");
            }
            catch (Exception e) when (e is InvalidOperationException or ExternalException or DllNotFoundException or EntryPointNotFoundException)
            {
                Log.Warning($"the clipboard could not be written: {e.Message}");
            }
        }
    }

    /// <summary>Every log line, on the thread that logged it (the same as <see cref="Log.MessageLogged"/>).</summary>
    public static event Action<LogLevel, string>? LogMessageReceived
    {
        add => Log.MessageLogged += value;
        remove => Log.MessageLogged -= value;
    }

    /// <summary>True once <see cref="Quit"/> was called.</summary>
    public static bool IsQuitRequested { get; private set; }

    /// <summary>Asks the host to end the run after this frame.</summary>
    public static void Quit()
    {
        IsQuitRequested = true;
        Log.Info("quit requested");
        _host.Quit();
    }

    /// <summary>
    /// Opens an http or https address in the system browser. Anything else (another scheme, a
    /// relative or malformed address) is refused with a warning. True when the host opened it.
    /// </summary>
    public static bool OpenUrl(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) || string.IsNullOrEmpty(uri.Host))
        {
            Log.Warning($"refused to open '{LogRedaction.Url(url)}': only http and https addresses are opened");
            return false;
        }
        var opened = _host.OpenUrl(uri);
        if (!opened) Log.Warning($"the browser could not be started for '{LogRedaction.Url(url)}'");
        return opened;
    }

    public static bool HasFocus { get; private set; } = true;

    public static bool IsPaused { get; private set; }

    /// <summary>The window gained (true) or lost (false) the input focus.</summary>
    public static event Action<bool>? FocusChanged;

    /// <summary>The app went to the background (true) or came back (false).</summary>
    public static event Action<bool>? PauseChanged;

    /// <summary>The app went to the background.</summary>
    public static event Action? Paused;

    /// <summary>The app came back from the background.</summary>
    public static event Action? Resumed;

    /// <summary>The run ends: raised once by the host before it shuts the loop down.</summary>
    public static event Action? Quitting;

    /// <summary>Called by the host when the focus changes; repeats of the same state are ignored.</summary>
    public static void NotifyFocus(bool focused)
    {
        if (HasFocus == focused) return;
        HasFocus = focused;
        Listeners.Raise(FocusChanged, focused, $"a {nameof(FocusChanged)} listener failed");
    }

    /// <summary>Called by the host when the app is paused or resumed; repeats of the same state are ignored.</summary>
    public static void NotifyPause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Listeners.Raise(PauseChanged, paused, $"a {nameof(PauseChanged)} listener failed");
        if (paused) Listeners.Raise(Paused, $"a {nameof(Paused)} listener failed");
        else Listeners.Raise(Resumed, $"a {nameof(Resumed)} listener failed");
    }

    /// <summary>Called by the host once, as the run ends.</summary>
    public static void NotifyQuitting()
    {
        if (_quittingRaised) return;
        _quittingRaised = true;
        Listeners.Raise(Quitting, $"a {nameof(Quitting)} listener failed");
    }

    /// <summary>Back to the start state with a fresh headless host (tests, and hosts that restart).</summary>
    public static void Reset()
    {
        _host = new HeadlessAppHost();
        _version = null;
        _deviceId = null;
        _targetFrameRate = -1;
        _sleepTimeout = SystemSetting;
        _quittingRaised = false;
        IsQuitRequested = false;
        HasFocus = true;
        IsPaused = false;
        FocusChanged = null;
        PauseChanged = null;
        Paused = null;
        Resumed = null;
        Quitting = null;
    }

    private static string ReadDeviceModel()
    {
        if (System.OperatingSystem.IsLinux())
        {
            foreach (var file in new[] { "/sys/devices/virtual/dmi/id/product_name", "/sys/firmware/devicetree/base/model" })
            {
                try
                {
                    if (!File.Exists(file)) continue;
                    var text = File.ReadAllText(file).Trim('\0', ' ', '\n', '\r', '\t');
                    if (text.Length > 0) return text;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Info($"the device model could not be read from '{file}': {e.Message}");
                }
            }
        }
        return $"PC ({RuntimeInformation.OSArchitecture})";
    }
}
