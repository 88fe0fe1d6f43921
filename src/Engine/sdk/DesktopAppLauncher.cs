using Engine.Platform;

namespace Engine.Sdk;

/// <summary>
/// The launcher on a desktop: no phone apps are installed, so every launch answers false, and a
/// toast is a log line and goes to the notice given (the game shows it as its own tip). The
/// packages given as installed (for tests) launch and are recorded.
/// </summary>
public sealed class DesktopAppLauncher : IAppLauncher
{
    private readonly HashSet<string> _installed;
    private readonly Action<string>? _notice;

    public DesktopAppLauncher(IEnumerable<string>? installed = null, Action<string>? notice = null)
    {
        _installed = new HashSet<string>(installed ?? [], StringComparer.Ordinal);
        _notice = notice;
    }

    /// <summary>The packages launched, in order.</summary>
    public List<string> Launched { get; } = [];

    /// <summary>The toasts shown, in order.</summary>
    public List<string> Toasts { get; } = [];

    public bool Launch(string packageName)
    {
        if (!_installed.Contains(packageName)) return false;
        Launched.Add(packageName);
        return true;
    }

    public void ShowToast(string text)
    {
        Toasts.Add(text);
        Log.Info("toast (desktop): " + text);
        _notice?.Invoke(text);
    }
}
