namespace Engine.Core;

/// <summary>
/// The random source that game code draws from when nothing more particular is given. It is
/// <see cref="Random.Shared"/> unless seeded; a seeded source (the window's screenshot mode)
/// repeats the same draws on every run and is for the main loop only.
/// </summary>
public static class GameRandom
{
    private static Random? _seeded;

    public static Random Shared => _seeded ?? Random.Shared;

    public static void Seed(int seed) => _seeded = new Random(seed);

    public static void Unseed() => _seeded = null;
}
