using Engine.Platform;
using Engine.Render;
using Engine.Res;
using Engine.UI;
using Game.Foundation;

namespace Game.WorkWorld;

/// <summary>
/// The work world's sprites under "Sprites/THF/": a sprite that is not shipped leaves the image as
/// its layout drew it (noted once per path) instead of a placeholder frame. Main loop only.
/// </summary>
public static class WorkSprites
{
    private static readonly HashSet<string> Missing = new(StringComparer.Ordinal);

    /// <summary>The sprite, or null when it is not shipped.</summary>
    public static Sprite? Load(SpriteTHFResPath folder, string name)
    {
        var path = ResPathManager.GetTHFSpritePath(folder, name);
        if (Missing.Contains(path)) return null;
        if (!Assets.SpriteExists(path))
        {
            Missing.Add(path);
            Log.Info("图片未提供, 保留布局的样子: " + path);
            return null;
        }
        var sprite = ResManager.instance is { IsDestroyed: false } res ? res.LoadSprite(path) : ResManager.DefaultLoader.LoadSprite(path);
        if (sprite is null) Missing.Add(path);
        return sprite;
    }

    /// <summary>Puts the sprite on the image when it exists; false (image unchanged) otherwise.</summary>
    public static bool Set(Image? image, SpriteTHFResPath folder, string name)
    {
        if (image is null || Load(folder, name) is not { } sprite) return false;
        image.Sprite = sprite;
        return true;
    }

    /// <summary>Forgets the missing sprites. Tests only.</summary>
    internal static void Reset() => Missing.Clear();
}
