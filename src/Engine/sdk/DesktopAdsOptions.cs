namespace Engine.Sdk;

/// <summary>Settings of the desktop ads stand-in (<see cref="DesktopAdsSdk"/>).</summary>
public sealed class DesktopAdsOptions
{
    /// <summary>Seconds (unscaled) a video takes to load.</summary>
    public float LoadSeconds { get; init; } = 1f;

    /// <summary>Seconds (unscaled) a video plays before its reward.</summary>
    public float VideoSeconds { get; init; } = 15f;

    /// <summary>Seconds before a failed load is tried again.</summary>
    public float RetrySeconds { get; init; } = 10f;

    /// <summary>Every load fails (for tests and curious players).</summary>
    public bool FailLoad { get; init; }

    /// <summary>Every show fails to play (for tests and curious players).</summary>
    public bool FailPlay { get; init; }

    /// <summary>The location code the user-location listener receives (<see cref="AdsUserLocation"/>).</summary>
    public int Location { get; init; } = AdsUserLocation.OutOfEu;

    /// <summary>The consent level at start (<see cref="AdsConsentLevel"/>).</summary>
    public int ConsentLevel { get; init; } = AdsConsentLevel.Unknown;
}
