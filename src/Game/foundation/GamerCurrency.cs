namespace Game.Foundation;

/// <summary>The player's seven balances, as the server last reported them.</summary>
public sealed class GamerCurrency
{
    /// <summary>Game coin (item 2005).</summary>
    public long gold;

    /// <summary>Cash (item 2002).</summary>
    public long cash;

    /// <summary>Stamina (item 2001).</summary>
    public int coin;

    /// <summary>Health (item 2003).</summary>
    public int safe;

    /// <summary>Universal ore (item 2006).</summary>
    public int diam;

    /// <summary>Combat power (item 2004).</summary>
    public long ce;

    /// <summary>Leek coin (item 2007).</summary>
    public long wood;
}
