namespace Game.Foundation;

// The game has always called the cache entry "pool"; the lower-case name stays.
#pragma warning disable CS8981

/// <summary>One entry of the sprite and clip cache.</summary>
public sealed class pool
{
    public pool(object 实例, int 次数, double time)
    {
        this.实例 = 实例;
        this.次数 = 次数;
        this.time = time;
    }

    /// <summary>The loaded asset.</summary>
    public object 实例;

    /// <summary>Uses so far.</summary>
    public int 次数;

    /// <summary>Last use, in seconds of the loop's real-time clock.</summary>
    public double time;
}
#pragma warning restore CS8981
