using System.Numerics;
using Engine.Platform;
using Engine.Res;
using Engine.Scene;

namespace Game.Session;

/// <summary>
/// The screens the session core uses until the screen manager takes over: a screen whose layout
/// file exists ("UIPanels/" + name) is built under one root of the current scene and shown; one
/// without a layout, the popup and the tip are written to the log. Never throws. Main loop only.
/// </summary>
public sealed class FallbackSessionScreens : ISessionScreens
{
    public const string RootName = "SessionScreens";

    private readonly Dictionary<string, GameObject> _shown = new(StringComparer.Ordinal);
    private GameObject? _root;

    public void Open(string screen, Action? onShown = null, int weight = -1, bool curtain = false)
    {
        if (IsOpen(screen))
        {
            onShown?.Invoke();
            return;
        }
        var path = "UIPanels/" + screen;
        if (!Assets.Exists(path))
        {
            Log.Info($"界面 {screen} 还没有布局文件, 不打开");
            return;
        }
        var panel = Assets.LoadLayout(path, Root().Transform);
        if (panel is null)
        {
            Log.Error(screen + " UI 资源空了 ");
            return;
        }
        _shown[screen] = panel;
        onShown?.Invoke();
    }

    public void OpenCloseOthers(string screen, Action? onShown = null)
        => Open(screen, () =>
        {
            onShown?.Invoke();
            CloseAll(screen);
        });

    public void Close(string screen)
    {
        if (_shown.Remove(screen, out var panel) && panel.IsAlive) EngineObject.Destroy(panel);
    }

    public void CloseAll(string? except = null)
    {
        foreach (var screen in _shown.Keys.Where(s => s != except).ToList()) Close(screen);
    }

    public bool IsOpen(string screen)
    {
        if (!_shown.TryGetValue(screen, out var panel)) return false;
        if (panel.IsAlive) return true;
        _shown.Remove(screen);
        return false;
    }

    public bool InWorkWorld => false;

    public void ShowPopup(SessionPopup popup) => Log.Warning($"弹框 {popup.Title} : {popup.Content}");

    public void Tip(string text) => Log.Warning("提示 : " + text);

    private GameObject Root()
    {
        if (_root is { IsAlive: true }) return _root;
        _root = new GameObject(RootName);
        _root.Transform.Pivot = Vector2.Zero;
        _root.Transform.SizeDelta = ClientApp.DesignSize;
        return _root;
    }
}
