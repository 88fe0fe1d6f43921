namespace Engine.Sdk;

/// <summary>The ads SDK's consent levels for personalised ads.</summary>
public static class AdsConsentLevel
{
    public const int Personalized = 0;

    public const int Nonpersonalized = 1;

    /// <summary>The user has not decided yet.</summary>
    public const int Unknown = 2;
}
