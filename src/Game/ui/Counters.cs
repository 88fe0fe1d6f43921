using Game.Foundation;

namespace Game.UI;

/// <summary>
/// How the balance counters in the screens' top bars write their number, during a roll as at rest:
/// the game world's bars in the game's short form (<see cref="Utils.将数字转化kmb进"/>, what the tower
/// header opens with), the work world's asset bar grouped and, from 100,001, in the same units
/// (<see cref="NumberText.Short"/>), so a 12-digit balance fits its box.
/// </summary>
public static class Counters
{
    /// <summary>Game-world counters: the game's short form.</summary>
    public static void GameWorld(params TextEx?[] texts) => Use(Utils.将数字转化kmb进, texts);

    /// <summary>Work-world counters: money grouped, big amounts short.</summary>
    public static void WorkWorld(params TextEx?[] texts) => Use(NumberText.Short, texts);

    private static void Use(Func<long, string> format, TextEx?[] texts)
    {
        foreach (var text in texts)
            if (text is not null) text.NumberFormat = format;
    }
}
