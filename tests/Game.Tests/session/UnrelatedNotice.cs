using Game.Session;

namespace Game.Tests.Session;

/// <summary>
/// A currency notice that no request of a test caused: an arena fight's result, carrying a little of
/// every currency and gem 2401, so a result that lists it shows the wrong gains.
/// </summary>
public static class UnrelatedNotice
{
    public const int Gem = 2401;

    public static object Message => new
    {
        cmd = 11220, code = 0, msg = "",
        data = new
        {
            cause = "增加-竞技-挑战胜利",
            pack = new { items = new[] { new { item = Gem, num = 9 } } },
            acct = new { addDiam = 77, addCash = 77f, addCe = 77f, addGold = 77f, addWood = 77f, addSafe = 77, addCoin = 77, gamer_diam = 700, gamer_cash = 700L, gamer_ce = 700L, gamer_gold = 700L, gamer_wood = 700L, gamer_safe = 700, gamer_coin = 700 },
        },
    };

    /// <summary>Leaves the arena's own display of the notice out of a test (call after the client started).</summary>
    public static void MuteArena() => SessionServices.ArenaResult = static (_, _) => { };
}
