namespace Game.GameWorld;

/// <summary>
/// The random ranges of the fights, as the shared helpers draw them but from a given source, so a
/// fight written from a seed is the same fight every time.
/// </summary>
public static class FightDice
{
    /// <summary>An integer from the smaller bound (inclusive) to the larger (exclusive); equal bounds give that value.</summary>
    public static int R(Random random, int min, int max)
    {
        if (min > max) (min, max) = (max, min);
        return min == max ? min : random.Next(min, max);
    }

    /// <summary>A value between the bounds in steps of 0.0001, the upper bound excluded.</summary>
    public static float R(Random random, float min, float max) => R(random, (int)(min * 10000), (int)(max * 10000)) / 10000f;

    /// <summary>
    /// Spreads <paramref name="count"/> moves over <paramref name="slots"/> turns at random; a turn
    /// above 9 moves is cut to a random 3 to 7; drawn again (up to 99 times) until the last turn
    /// is not empty. Null for no turns.
    /// </summary>
    public static List<int>? Spread(Random random, int count, int slots)
    {
        if (slots <= 0) return null;
        List<int> result = new();
        for (var attempt = 0; attempt < 99; attempt++)
        {
            result = new List<int>(new int[slots]);
            for (var i = 0; i < count; i++) result[random.Next(slots)]++;
            for (var i = 0; i < slots; i++)
                if (result[i] > 9) result[i] = random.Next(3, 8);
            if (result[slots - 1] != 0) break;
        }
        return result;
    }
}
