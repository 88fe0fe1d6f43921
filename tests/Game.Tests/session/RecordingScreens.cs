using Game.Session;
using Game.UI;

namespace Game.Tests.Session;

/// <summary>
/// Screens that record what the session asks of them. An opened screen counts as shown at once
/// (its fill runs then), unless <see cref="HoldPopups"/> keeps popups waiting as the screen
/// manager's queue would; <see cref="Panels"/> gives the screen objects reply cases call into.
/// </summary>
public sealed class RecordingScreens : ISessionScreens
{
    private readonly HashSet<EnumUIType> _open = new();
    private readonly List<Func<PopupData>> _held = new();

    public List<EnumUIType> Opened { get; } = new();

    public List<EnumUIType> Closed { get; } = new();

    public List<PopupData> Popups { get; } = new();

    public List<string> Tips { get; } = new();

    public Dictionary<EnumUIType, UiPanel> Panels { get; } = new();

    /// <summary>While set, popups wait until <see cref="ShowHeld"/>.</summary>
    public bool HoldPopups { get; set; }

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

    public UiPanel? Shown(EnumUIType screen) => _open.Contains(screen) ? Panels.GetValueOrDefault(screen) : null;

    public bool HasLayout(EnumUIType screen) => true;

    public void ShowPopup(PopupData popup) => ShowPopup(() => popup);

    public void ShowPopup(Func<PopupData> fill)
    {
        if (HoldPopups) _held.Add(fill);
        else Popups.Add(fill());
    }

    /// <summary>Shows the popups held so far, in order.</summary>
    public void ShowHeld()
    {
        var held = _held.ToList();
        _held.Clear();
        foreach (var fill in held) Popups.Add(fill());
    }

    public void Tip(string text) => Tips.Add(text);

    /// <summary>Marks a screen open without running anything.</summary>
    public void MarkOpen(EnumUIType screen) => _open.Add(screen);
}
