using Game.Session;
using Game.UI;

namespace Game.Tests.Session;

/// <summary>Screens that record what the session asks of them; an opened screen counts as shown at once.</summary>
public sealed class RecordingScreens : ISessionScreens
{
    private readonly HashSet<EnumUIType> _open = new();

    public List<EnumUIType> Opened { get; } = new();

    public List<EnumUIType> Closed { get; } = new();

    public List<PopupData> Popups { get; } = new();

    public List<string> Tips { get; } = new();

    public bool InWorkWorld { get; set; }

    public void Open(EnumUIType screen, Action? onShown = null, int weight = -1, bool curtain = false)
    {
        Opened.Add(screen);
        _open.Add(screen);
        onShown?.Invoke();
    }

    public void OpenCloseOthers(EnumUIType screen, Action? onShown = null)
    {
        Open(screen, onShown);
        CloseAll(screen);
    }

    public void Close(EnumUIType screen)
    {
        if (_open.Remove(screen)) Closed.Add(screen);
    }

    public void CloseAll(EnumUIType except = EnumUIType.none)
    {
        foreach (var screen in _open.Where(s => s != except).ToList()) Close(screen);
    }

    public bool IsOpen(EnumUIType screen) => _open.Contains(screen);

    /// <summary>Screens counted as having no layout.</summary>
    public HashSet<EnumUIType> WithoutLayout { get; } = new();

    public bool HasLayout(EnumUIType screen) => !WithoutLayout.Contains(screen);

    public void ShowPopup(PopupData popup) => Popups.Add(popup);

    public void Tip(string text) => Tips.Add(text);
}
