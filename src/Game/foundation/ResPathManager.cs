/*
 * Turns folder enumeration members and a caller's name into resource path strings, without
 * checking that an asset exists there. Shop, THF, SJT and head picture paths go through Cached,
 * each family with its own dictionary; the others are built anew on every call. Join assembles
 * them all from member names, so renaming a member changes its paths.
 */
namespace Game.Foundation;

/// <summary>
/// Builds asset paths under the resource root: folder enumeration member names and a name,
/// joined by "/", without file extension ("UIPanels/LoginPanel", "Prefabs/UI/RedPotSample").
/// </summary>
public static class ResPathManager
{
    /// <summary>The layout of a screen: "UIPanels/" and the screen enumeration's member name.</summary>
    public static string GetUiPath(Enum ui) => Join(ResPathFile.UIPanels, ui.ToString());

    public static string GetAudioPath(string name) => Join(ResPathFile.Audios, name);

    public static string GetStudioAudioPath(string name) => Join(ResPathFile.Audios, "Studio", name);

    public static string GetEffPath(EffResPath kind, string name) => Join(ResPathFile.Eff, kind.ToString(), name);

    public static string GetPerfabPath(PerfabPath kind, string name) => Join(ResPathFile.Prefabs, kind.ToString(), name);

    /// <summary>
    /// Icon with "a" gives "Sprites/Shop/Icon/a".
    /// </summary>
    public static string GetShopSpritePath(SpriteShopResPath kind, string name) =>
        Cached(ShopSprites, kind, name, static (k, n) => Join(ResPathFile.Sprites, SpriteResPath.Shop.ToString(), k.ToString(), n));

    public static string GetTHFSpritePath(SpriteTHFResPath kind, string name) =>
        Cached(THFSprites, kind, name, static (k, n) => Join(ResPathFile.Sprites, SpriteResPath.THF.ToString(), k.ToString(), n));

    public static string GetSJTSpritePath(SpriteSJTResPath kind, string name) =>
        Cached(SJTSprites, kind, name, static (k, n) => Join(ResPathFile.Sprites, SpriteResPath.SJT.ToString(), k.ToString(), n));

    /// <summary>
    /// The kind in the key is always HeadPic, so the name alone tells entries apart.
    /// </summary>
    public static string GetHeadPicSpritePath(string name) =>
        Cached(HeadPics, SpriteResPath.HeadPic, name, static (_, n) => Join(ResPathFile.Sprites, SpriteResPath.HeadPic.ToString(), n));

    // Icon paths are asked for every time a list cell shows an item: each is made once.
    private const int MaxCached = 4096;
    private static readonly Dictionary<(SpriteShopResPath, string), string> ShopSprites = new();
    private static readonly Dictionary<(SpriteTHFResPath, string), string> THFSprites = new();
    private static readonly Dictionary<(SpriteSJTResPath, string), string> SJTSprites = new();
    private static readonly Dictionary<(SpriteResPath, string), string> HeadPics = new();

    /// <summary>
    /// Calls make only on a miss; passing it kind and name lets the callers' lambdas be static and
    /// capture nothing.
    /// </summary>
    private static string Cached<TKind>(Dictionary<(TKind, string), string> cache, TKind kind, string name, Func<TKind, string, string> make)
        where TKind : struct, Enum
    {
        // Concurrent writes can corrupt a Dictionary; locking the one in use leaves the other
        // families free.
        lock (cache)
        {
            if (cache.TryGetValue((kind, name), out var path)) return path;
            path = make(kind, name);
            // Nothing is evicted: once 4096 pairs are held, a new pair still gets its path, but it
            // is built again on each request.
            if (cache.Count < MaxCached) cache[(kind, name)] = path;
            return path;
        }
    }

    public static string GetPrspsPath(string name) => Join(ResPathFile.Sprites, SpriteResPath.prsps.ToString(), name);

    private static string Join(ResPathFile root, params string[] parts) => root + "/" + string.Join("/", parts);
}
