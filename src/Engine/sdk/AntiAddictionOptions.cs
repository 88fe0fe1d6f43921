namespace Engine.Sdk;

/// <summary>The anti-addiction kit's options.</summary>
public sealed class AntiAddictionOptions
{
    /// <summary>Apply the play-time limits for minors.</summary>
    public bool UseTimeLimit { get; init; } = true;

    /// <summary>Apply the payment limits for minors.</summary>
    public bool UsePaymentLimit { get; init; } = true;

    /// <summary>Show the kit's switch-account button.</summary>
    public bool ShowSwitchAccount { get; init; }
}
