using Engine.Platform;

namespace Game.WorkWorld.Mining;

/// <summary>
/// The mining world's links to screens built beside it: the use-and-claim dialog that claims the
/// mine's outputs (its way, the item, the count waiting). Until that dialog sets its part the claim
/// is logged and nothing else happens. Main loop only.
/// </summary>
public static class MiningServices
{
    /// <summary>The use-and-claim way of the VIP-experience cards and of the blind boxes.</summary>
    public const int MiningVipGet = 4, MiningBoxGet = 3;

    /// <summary>Fills the shown use-and-claim dialog (way, item, count waiting, knapsack slot).</summary>
    public static Action<int, int, int, int> FillUseAndGet { get; set; } = DefaultFillUseAndGet;

    /// <summary>Back to the defaults. Tests only.</summary>
    internal static void Reset() => FillUseAndGet = DefaultFillUseAndGet;

    private static void DefaultFillUseAndGet(int way, int item, int num, int slot) =>
        Log.Warning($"领取界面未接入 (方式 {way}, 道具 {item}, 数量 {num})");
}
