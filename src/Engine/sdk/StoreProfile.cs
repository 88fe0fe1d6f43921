using Newtonsoft.Json.Linq;

namespace Engine.Sdk;

/// <summary>The profile of a store account. <see cref="ToString"/> and <see cref="ToLogJson"/> leave out the two identities.</summary>
public sealed class StoreProfile
{
    public required string Name { get; init; }

    public required string Avatar { get; init; }

    /// <summary>The account's open id (identifies the player: never logged).</summary>
    public required string OpenId { get; init; }

    /// <summary>The account's union id (identifies the player: never logged).</summary>
    public required string UnionId { get; init; }

    /// <summary>The profile as the store writes it, identities included: for storing, never for the log.</summary>
    public string ToJson() => new JObject
    {
        ["name"] = Name,
        ["avatar"] = Avatar,
        ["openid"] = OpenId,
        ["unionid"] = UnionId,
    }.ToString(Newtonsoft.Json.Formatting.None);

    /// <summary>The profile as JSON with the identities masked.</summary>
    public string ToLogJson() => new JObject
    {
        ["name"] = Name,
        ["avatar"] = Avatar,
        ["openid"] = Platform.LogRedaction.Mask,
        ["unionid"] = Platform.LogRedaction.Mask,
    }.ToString(Newtonsoft.Json.Formatting.None);

    public override string ToString() => ToLogJson();
}
