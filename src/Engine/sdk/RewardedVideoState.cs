namespace Engine.Sdk;

/// <summary>Where a shown rewarded video is.</summary>
public enum RewardedVideoState
{
    Playing,

    /// <summary>Played to its end: the reward was given.</summary>
    Completed,

    /// <summary>Closed before its end: no reward.</summary>
    ClosedEarly,
}
