namespace Engine.Sdk;

/// <summary>Where the store account service runs; the game uses <see cref="China"/>.</summary>
public enum StoreRegion
{
    China = 0,
    Global = 1,
}
