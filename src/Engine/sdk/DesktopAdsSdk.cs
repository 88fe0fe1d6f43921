using Engine.Core;
using Engine.Platform;

namespace Engine.Sdk;

/// <summary>
/// The desktop's ads SDK: no ad network, so a "video" is a timeline of
/// <see cref="DesktopAdsOptions.VideoSeconds"/> that the screen layer draws as a full-screen
/// overlay with a countdown (<see cref="PlaybackStarted"/>, <see cref="PlaybackEnded"/>). Run to
/// its end it raises start, end, reward and close like a real network; closed early, close only.
/// Loads take <see cref="DesktopAdsOptions.LoadSeconds"/>; the options can make every load or
/// every show fail. Advances at the end of each frame on unscaled time; events are raised there,
/// on the main loop, never inside the call that caused them.
/// </summary>
public sealed class DesktopAdsSdk : IAdsSdk, IDisposable
{
    public const string NetworkName = "desktop";

    private readonly EngineRuntime _runtime;
    private readonly DesktopAdsOptions _options;
    private readonly Dictionary<string, Placement> _placements = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IReadOnlyDictionary<string, string>> _extras = new(StringComparer.Ordinal);
    private readonly List<Action> _queued = new();
    private readonly List<Action> _running = new();
    private IRewardedVideoListener? _listener;
    private int _consentLevel;
    private int _shown;
    private bool _disposed;

    public DesktopAdsSdk(EngineRuntime? runtime = null, DesktopAdsOptions? options = null)
    {
        _runtime = runtime ?? EngineRuntime.Current ?? throw new InvalidOperationException("the ads stand-in needs an engine runtime");
        _options = options ?? new DesktopAdsOptions();
        _consentLevel = _options.ConsentLevel;
        _runtime.FrameEnded += Tick;
    }

    /// <summary>A video started: the overlay shows it.</summary>
    public event Action<RewardedVideoPlayback>? PlaybackStarted;

    /// <summary>A video ended (completed or closed early): the overlay hides.</summary>
    public event Action<RewardedVideoPlayback>? PlaybackEnded;

    public bool IsInitialized { get; private set; }

    public bool DebugLog { get; private set; }

    /// <summary>The app id given at initialisation.</summary>
    public string? AppId { get; private set; }

    /// <summary>How many times the consent dialog was asked for.</summary>
    public int ConsentDialogsShown { get; private set; }

    /// <summary>The video on screen, or null.</summary>
    public RewardedVideoPlayback? CurrentPlayback { get; private set; }

    /// <summary>The extra data given for a placement, or null.</summary>
    public IReadOnlyDictionary<string, string>? ExtraOf(string placementId) => _extras.GetValueOrDefault(placementId);

    public void SetLogDebug(bool on) => DebugLog = on;

    public void GetUserLocation(Action<int> onLocation)
    {
        ArgumentNullException.ThrowIfNull(onLocation);
        var location = _options.Location;
        Queue(() => onLocation(location));
    }

    public int GetGdprLevel() => _consentLevel;

    public void ShowGdprAuth()
    {
        // No dialog on the desktop: showing it counts as the user's consent to personalised ads.
        ConsentDialogsShown++;
        _consentLevel = AdsConsentLevel.Personalized;
    }

    public void Init(string appId, string appKey)
    {
        AppId = appId;
        IsInitialized = true;
        if (string.IsNullOrEmpty(appKey)) Log.Warning("ads SDK: no app key is set");
        Log.Info($"ads SDK ready (desktop videos of {_options.VideoSeconds:0.#} s)");
    }

    public void SetListener(IRewardedVideoListener? listener) => _listener = listener;

    public void SetAutoLoadExtra(string placementId, IReadOnlyDictionary<string, string> extra) =>
        _extras[placementId] = new Dictionary<string, string>(extra);

    public void AddAutoLoadPlacements(params string[] placementIds)
    {
        if (!IsInitialized)
        {
            Log.Warning("ads SDK: placements added before initialisation are ignored");
            return;
        }
        foreach (var id in placementIds)
        {
            if (string.IsNullOrEmpty(id) || _placements.ContainsKey(id)) continue;
            _placements[id] = new Placement { Status = PlacementStatus.Loading, Wait = _options.LoadSeconds };
        }
    }

    public bool HasVideoReady(string placementId) =>
        _placements.TryGetValue(placementId, out var p) && p.Status == PlacementStatus.Ready;

    public void Show(string placementId)
    {
        if (!_placements.TryGetValue(placementId, out var placement) || placement.Status != PlacementStatus.Ready || CurrentPlayback is not null)
        {
            Log.Info($"ads SDK: no video of {placementId} is ready to show");
            return;
        }
        var info = new AdCallbackInfo { PlacementId = placementId, NetworkName = NetworkName, AdSourceId = $"desktop-{++_shown}", Duration = _options.VideoSeconds };
        if (_options.FailPlay)
        {
            Reload(placement, _options.LoadSeconds);
            var error = new AdError { Code = "play_failed", Message = "the desktop stand-in is set to fail playing" };
            Queue(() => _listener?.OnAdVideoPlayFailed(placementId, error, info));
            return;
        }
        placement.Status = PlacementStatus.Showing;
        var playback = new RewardedVideoPlayback(this, info);
        CurrentPlayback = playback;
        Queue(() =>
        {
            Listeners.Raise(PlaybackStarted, playback, "an ad overlay handler failed");
            _listener?.OnAdVideoStarted(placementId, info);
        });
    }

    /// <summary>Stops advancing and raising events.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _runtime.FrameEnded -= Tick;
        _queued.Clear();
    }

    internal void ClosePlayback(RewardedVideoPlayback playback)
    {
        if (!ReferenceEquals(playback, CurrentPlayback) || !playback.IsPlaying) return;
        playback.State = RewardedVideoState.ClosedEarly;
        End(playback, rewarded: false);
    }

    internal void ClickPlayback(RewardedVideoPlayback playback)
    {
        if (!ReferenceEquals(playback, CurrentPlayback) || !playback.IsPlaying) return;
        Queue(() => _listener?.OnAdClicked(playback.PlacementId, playback.Info));
    }

    private void Tick()
    {
        if (_disposed) return;
        var dt = _runtime.Time.UnscaledDeltaTime;
        foreach (var (id, placement) in _placements)
        {
            if (placement.Status != PlacementStatus.Loading) continue;
            placement.Wait -= dt;
            if (placement.Wait > 0) continue;
            if (_options.FailLoad)
            {
                placement.Wait = _options.RetrySeconds;
                QueueLoadFailed(id, new AdError { Code = "load_failed", Message = "the desktop stand-in is set to fail loading" });
            }
            else
            {
                placement.Status = PlacementStatus.Ready;
                QueueLoaded(id);
            }
        }
        if (CurrentPlayback is { IsPlaying: true } playback)
        {
            playback.Elapsed = Math.Min(playback.Duration, playback.Elapsed + dt);
            if (playback.Elapsed >= playback.Duration)
            {
                playback.State = RewardedVideoState.Completed;
                End(playback, rewarded: true);
            }
        }
        RunQueued();
    }

    // Outside the loop over the placements: a lambda there would make its closure on every frame, for every placement.
    private void QueueLoaded(string id) => Queue(() => _listener?.OnAdLoaded(id));

    private void QueueLoadFailed(string id, AdError error) => Queue(() => _listener?.OnAdLoadFailed(id, error));

    private void End(RewardedVideoPlayback playback, bool rewarded)
    {
        CurrentPlayback = null;
        if (_placements.TryGetValue(playback.PlacementId, out var placement)) Reload(placement, _options.LoadSeconds);
        var id = playback.PlacementId;
        var info = playback.Info;
        // Queued one by one, so that a handler that throws does not swallow the events after it.
        if (rewarded)
        {
            Queue(() => _listener?.OnAdVideoEnded(id, info));
            Queue(() => _listener?.OnReward(id, info));
        }
        Queue(() => _listener?.OnAdVideoClosed(id, info, rewarded));
        Queue(() => Listeners.Raise(PlaybackEnded, playback, "an ad overlay handler failed"));
    }

    private static void Reload(Placement placement, float wait)
    {
        placement.Status = PlacementStatus.Loading;
        placement.Wait = wait;
    }

    private void Queue(Action action) => _queued.Add(action);

    private void RunQueued()
    {
        if (_queued.Count == 0) return;
        _running.Clear();
        _running.AddRange(_queued);
        _queued.Clear();
        foreach (var action in _running)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error($"an ads SDK event handler failed: {e}");
            }
        }
    }

    private enum PlacementStatus
    {
        Loading,
        Ready,
        Showing,
    }

    private sealed class Placement
    {
        public PlacementStatus Status;
        public float Wait;
    }
}
