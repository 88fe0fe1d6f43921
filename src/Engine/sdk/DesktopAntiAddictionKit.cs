using Engine.Core;
using Engine.Platform;

namespace Engine.Sdk;

/// <summary>
/// The desktop's anti-addiction kit: there is no age check on a desktop, so every start-up is
/// approved (500) unless the options name another result code or an error, which lets tests and
/// players try each road. Callbacks are posted to the main loop.
/// </summary>
public sealed class DesktopAntiAddictionKit : IAntiAddictionKit
{
    private readonly MainLoopDispatcher _dispatcher;
    private readonly int? _forcedResult;
    private readonly string? _forcedError;
    private Action<int>? _onResult;
    private Action<string>? _onError;

    public DesktopAntiAddictionKit(MainLoopDispatcher dispatcher, int? forcedResult = null, string? forcedError = null)
    {
        _dispatcher = dispatcher;
        _forcedResult = forcedResult;
        _forcedError = string.IsNullOrEmpty(forcedError) ? null : forcedError;
    }

    public bool IsInitialized => _onResult is not null;

    public bool InGame { get; private set; }

    /// <summary>The options given at initialisation.</summary>
    public AntiAddictionOptions? Options { get; private set; }

    /// <summary>How many start-ups were asked for.</summary>
    public int StartUpCount { get; private set; }

    /// <summary>The flag and identity of the last start-up.</summary>
    public (bool UseStoreLogin, string UserIdentifier)? LastStartUp { get; private set; }

    public void Init(string clientId, AntiAddictionOptions options, Action<int> onResult, Action<string> onError)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        ArgumentNullException.ThrowIfNull(onError);
        Options = options;
        _onResult = onResult;
        _onError = onError;
        if (string.IsNullOrEmpty(clientId)) Log.Warning("anti-addiction kit: no client id given");
        Log.Info("anti-addiction kit ready (desktop: every player is approved unless a result is set)");
    }

    public void StartUp(bool useStoreLogin, string userIdentifier)
    {
        var onResult = _onResult;
        var onError = _onError;
        if (onResult is null || onError is null)
        {
            Log.Warning("anti-addiction kit: start-up before initialisation ignored");
            return;
        }
        StartUpCount++;
        LastStartUp = (useStoreLogin, userIdentifier ?? "");
        if (string.IsNullOrEmpty(userIdentifier))
        {
            Post(() => onError("no user identifier was given"));
            return;
        }
        if (_forcedError is { } error)
        {
            Post(() => onError(error));
            return;
        }
        var code = _forcedResult ?? AntiAddictionResult.LoginSuccess;
        Post(() => onResult(code));
    }

    public void EnterGame() => InGame = true;

    public void LeaveGame() => InGame = false;

    private void Post(Action callback) => _dispatcher.Post(() =>
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Error($"an anti-addiction callback failed: {e}");
        }
    });
}
