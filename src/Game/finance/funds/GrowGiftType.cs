namespace Game.Finance.Funds;

/// <summary>The tabs of the fund screen: the bought funds, then the five terms.</summary>
public enum GrowGiftType
{
    已购 = 0,
    三天 = 1,
    一周 = 2,
    半月 = 3,
    一月 = 4,
    两月 = 5,
}
