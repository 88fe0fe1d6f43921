namespace Game.Tables;

/// <summary>Paths the managers build from table columns.</summary>
internal static class TablePaths
{
    /// <summary>The sprite folder under the resource root (the member name of the resource folder kind for sprites).</summary>
    public const string Sprites = "Sprites";

    /// <summary>"Sprites" + "/" + the column, unchanged: sub-folders stay, an empty column gives "Sprites/".</summary>
    public static string Sprite(string column) => Sprites + "/" + column;
}
