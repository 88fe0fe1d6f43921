namespace Engine.Sdk;

/// <summary>
/// A logged-in store account: its object id is the account's open id, its properties carry the
/// profile ("nickname", "avatar"). The open id identifies the player: <see cref="ToString"/>
/// leaves it out, so a user can be logged.
/// </summary>
public sealed class StoreUser
{
    public const string NicknameProperty = "nickname";
    public const string AvatarProperty = "avatar";

    public StoreUser(string objectId, IReadOnlyDictionary<string, string> properties)
    {
        ObjectId = objectId;
        Properties = properties;
    }

    /// <summary>The store account's open id.</summary>
    public string ObjectId { get; }

    public IReadOnlyDictionary<string, string> Properties { get; }

    /// <summary>A property's text, "" when absent.</summary>
    public string Property(string name) => Properties.TryGetValue(name, out var value) ? value : "";

    public override string ToString() => $"StoreUser(nickname '{Property(NicknameProperty)}')";
}
