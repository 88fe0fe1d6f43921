namespace Engine.Sdk;

/// <summary>What the ads SDK tells about the ad behind a callback.</summary>
public sealed class AdCallbackInfo
{
    public required string PlacementId { get; init; }

    /// <summary>The ad network that served the ad.</summary>
    public string NetworkName { get; init; } = "";

    /// <summary>The network's id of the ad source.</summary>
    public string AdSourceId { get; init; } = "";

    /// <summary>The length of the video, in seconds (0 when unknown).</summary>
    public float Duration { get; init; }

    public override string ToString() => $"placement {PlacementId}, network {NetworkName}, source {AdSourceId}";
}
