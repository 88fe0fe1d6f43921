namespace Game.Session;

/// <summary>The periods of the first-recharge date checks.</summary>
public enum TimeType
{
    none = 0,
    月 = 1,
    周 = 2,
    日 = 3,
    开服 = 4,
}
