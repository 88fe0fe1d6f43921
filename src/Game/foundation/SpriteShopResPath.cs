namespace Game.Foundation;

/// <summary>The folders under "Sprites/Shop/".</summary>
public enum SpriteShopResPath
{
    None = 0,
    Button = 1,
    Icon = 2,
    Panel = 3,
    Shopping = 4,
}
