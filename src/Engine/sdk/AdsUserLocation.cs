namespace Engine.Sdk;

/// <summary>The location codes the ads SDK reports to its location listener.</summary>
public static class AdsUserLocation
{
    public const int Unknown = 0;

    /// <summary>The user is in the European Economic Area (consent rules apply).</summary>
    public const int InEu = 1;

    public const int OutOfEu = 2;
}
