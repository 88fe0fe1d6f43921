namespace Game.Foundation;

/// <summary>Rewarded-ad views left for one ad id.</summary>
public sealed class AdsData
{
    /// <summary>Views left today.</summary>
    public int date_times;

    /// <summary>Views left in total.</summary>
    public int life_times;
}
