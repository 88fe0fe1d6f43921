namespace Engine.Sdk;

/// <summary>What the store account SDK is initialised with. The client token is a secret: it is never logged.</summary>
public sealed class StoreSdkConfig
{
    /// <summary>The game's store client id.</summary>
    public required string ClientId { get; init; }

    /// <summary>The game's store client token (a secret).</summary>
    public required string ClientToken { get; init; }

    /// <summary>The address of the store SDK's server.</summary>
    public required string ServerUrl { get; init; }

    public StoreRegion Region { get; init; } = StoreRegion.China;
}
