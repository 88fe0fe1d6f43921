using Game.Session;

namespace Game.Tests.Session;

/// <summary>Screens that record what the session asks of them; an opened screen counts as shown at once.</summary>
public sealed class RecordingScreens : ISessionScreens
{
    private readonly HashSet<string> _open = new(StringComparer.Ordinal);

    public List<string> Opened { get; } = new();

    public List<string> Closed { get; } = new();

    public List<SessionPopup> Popups { get; } = new();

    public List<string> Tips { get; } = new();

    public bool InWorkWorld { get; set; }

    public void Open(string screen, Action? onShown = null, int weight = -1, bool curtain = false)
    {
        Opened.Add(screen);
        _open.Add(screen);
        onShown?.Invoke();
    }

    public void OpenCloseOthers(string screen, Action? onShown = null)
    {
        Open(screen, onShown);
        CloseAll(screen);
    }

    public void Close(string screen)
    {
        if (_open.Remove(screen)) Closed.Add(screen);
    }

    public void CloseAll(string? except = null)
    {
        foreach (var screen in _open.Where(s => s != except).ToList()) Close(screen);
    }

    public bool IsOpen(string screen) => _open.Contains(screen);

    public void ShowPopup(SessionPopup popup) => Popups.Add(popup);

    public void Tip(string text) => Tips.Add(text);
}
