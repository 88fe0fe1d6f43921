/*
 * Wraps the real screens and keeps lists of popups, tips and openings for tests to read. Each
 * entry is added before the call is passed on, so it is there even if the inner call runs a
 * callback at once. Closings and queries go straight through unrecorded.
 */
using Game.Session;
using Game.UI;

namespace Game.Tests.Social;

/// <summary>The real screens, with every popup, tip and opening also recorded.</summary>
internal sealed class TeeScreens(ISessionScreens inner) : ISessionScreens
{
    public List<PopupData> Popups { get; } = new();

    public List<string> Tips { get; } = new();

    public List<EnumUIType> Opened { get; } = new();

    public void Open(EnumUIType screen, Action? onShown = null, int weight = -1, bool curtain = false)
    {
        Opened.Add(screen);
        inner.Open(screen, onShown, weight, curtain);
    }

    public void OpenCloseOthers(EnumUIType screen, Action? onShown = null)
    {
        Opened.Add(screen);
        inner.OpenCloseOthers(screen, onShown);
    }

    public void Close(EnumUIType screen) => inner.Close(screen);

    public void CloseAll(EnumUIType except = EnumUIType.none) => inner.CloseAll(except);

    public bool IsOpen(EnumUIType screen) => inner.IsOpen(screen);

    public UiPanel? Shown(EnumUIType screen) => inner.Shown(screen);

    public bool HasLayout(EnumUIType screen) => inner.HasLayout(screen);

    public bool InWorkWorld => inner.InWorkWorld;

    public void ShowPopup(PopupData popup)
    {
        Popups.Add(popup);
        inner.ShowPopup(popup);
    }

    /// <summary>
    /// Runs fill once and hands the result to the other overload, so the popup is recorded a single
    /// time with the data that is shown.
    /// </summary>
    public void ShowPopup(Func<PopupData> fill) => ShowPopup(fill());

    public void Tip(string text)
    {
        Tips.Add(text);
        inner.Tip(text);
    }
}
