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

    public static string GetShopSpritePath(SpriteShopResPath kind, string name) =>
        Join(ResPathFile.Sprites, SpriteResPath.Shop.ToString(), kind.ToString(), name);

    public static string GetTHFSpritePath(SpriteTHFResPath kind, string name) =>
        Join(ResPathFile.Sprites, SpriteResPath.THF.ToString(), kind.ToString(), name);

    public static string GetSJTSpritePath(SpriteSJTResPath kind, string name) =>
        Join(ResPathFile.Sprites, SpriteResPath.SJT.ToString(), kind.ToString(), name);

    public static string GetHeadPicSpritePath(string name) => Join(ResPathFile.Sprites, SpriteResPath.HeadPic.ToString(), name);

    public static string GetPrspsPath(string name) => Join(ResPathFile.Sprites, SpriteResPath.prsps.ToString(), name);

    private static string Join(ResPathFile root, params string[] parts) => root + "/" + string.Join("/", parts);
}
