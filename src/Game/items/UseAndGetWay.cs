namespace Game.Items;

/// <summary>Why the use-and-claim dialog is open.</summary>
public enum UseAndGetWay
{
    none = 0,
    use = 1,
    get = 2,
    MiningBoxGet = 3,
    MiningVipGet = 4,
}
