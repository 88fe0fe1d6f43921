namespace Engine.Sdk;

/// <summary>
/// One shown video of the desktop ads stand-in: the timeline an overlay draws (a countdown from
/// <see cref="Duration"/>), with the player's two actions, close and click. Main loop only.
/// </summary>
public sealed class RewardedVideoPlayback
{
    private readonly DesktopAdsSdk _owner;

    internal RewardedVideoPlayback(DesktopAdsSdk owner, AdCallbackInfo info)
    {
        _owner = owner;
        Info = info;
    }

    public AdCallbackInfo Info { get; }

    public string PlacementId => Info.PlacementId;

    /// <summary>The video's length in seconds.</summary>
    public float Duration => Info.Duration;

    /// <summary>Seconds played so far (unscaled time).</summary>
    public float Elapsed { get; internal set; }

    /// <summary>Seconds left to play, never below 0.</summary>
    public float Remaining => Math.Max(0f, Duration - Elapsed);

    /// <summary>The countdown as shown: whole seconds left, rounded up.</summary>
    public int SecondsLeft => (int)Math.Ceiling(Remaining - 1e-4f);

    public RewardedVideoState State { get; internal set; } = RewardedVideoState.Playing;

    public bool IsPlaying => State == RewardedVideoState.Playing;

    /// <summary>The player closes the video; before its end this gives no reward (close event only).</summary>
    public void Close() => _owner.ClosePlayback(this);

    /// <summary>The player clicks the video (click event).</summary>
    public void Click() => _owner.ClickPlayback(this);
}
