using Engine.Platform;

namespace Engine.Sdk;

/// <summary>Settings of the desktop store account stand-in (<see cref="DesktopStoreAccountSdk"/>).</summary>
public sealed class DesktopStoreOptions
{
    /// <summary>The nickname used when no dialog answers (<see cref="DesktopStoreAccountSdk.AskNickname"/> unset); empty means the log-in is cancelled.</summary>
    public string DefaultNickname { get; init; } = "";

    /// <summary>The game's review page, opened by <see cref="IStoreAccountSdk.OpenReviewPage"/>.</summary>
    public string ReviewPageUrl { get; init; } = "";

    /// <summary>When set, the anti-addiction kit answers every start-up with this result code instead of 500.</summary>
    public int? KitResult { get; init; }

    /// <summary>When set, the anti-addiction kit reports this error text instead of a result.</summary>
    public string? KitError { get; init; }

    /// <summary>Where the local accounts are kept; null means <see cref="SecureStore.Current"/>.</summary>
    public SecureStore? Storage { get; init; }

    /// <summary>The longest nickname taken.</summary>
    public int MaxNicknameLength { get; init; } = 20;
}
