using Engine.Core;
using Engine.Platform;

namespace Engine.Sdk;

/// <summary>
/// Permissions on a desktop: there are none to ask for, so every request is granted at once and
/// logged, except the names given as refused (for tests), which stay refused. Answers are posted
/// to the main loop when a runtime is given, else given at once.
/// </summary>
public sealed class DesktopPermissionService : IPermissionService
{
    private readonly HashSet<string> _granted = new(StringComparer.Ordinal);
    private readonly HashSet<string> _refused;
    private readonly Dictionary<string, int> _requests = new(StringComparer.Ordinal);
    private readonly MainLoopDispatcher? _dispatcher;

    public DesktopPermissionService(IEnumerable<string>? refused = null, EngineRuntime? runtime = null)
    {
        _refused = new HashSet<string>(refused ?? [], StringComparer.Ordinal);
        _dispatcher = (runtime ?? EngineRuntime.Current)?.Dispatcher;
    }

    /// <summary>How many times the permission was asked for.</summary>
    public int RequestsOf(string permission) => _requests.GetValueOrDefault(permission);

    public bool HasPermission(string permission) => _granted.Contains(permission);

    public void RequestPermission(string permission, Action<string, bool>? onAnswer = null)
    {
        _requests[permission] = RequestsOf(permission) + 1;
        var granted = !_refused.Contains(permission);
        if (granted)
        {
            _granted.Add(permission);
            Log.Info($"permission {permission} granted (desktop)");
        }
        else
        {
            Log.Info($"permission {permission} refused (desktop, as set)");
        }
        if (onAnswer is null) return;
        if (_dispatcher is null) onAnswer(permission, granted);
        else _dispatcher.Post(() => onAnswer(permission, granted));
    }
}
