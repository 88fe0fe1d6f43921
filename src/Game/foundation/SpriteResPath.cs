namespace Game.Foundation;

/// <summary>The sprite folders under "Sprites/".</summary>
public enum SpriteResPath
{
    None = 0,
    Shop = 1,
    HeadPic = 2,
    THF = 3,
    SJT = 4,
    prsps = 5,
    ChatSprites = 6,
    Equipment = 7,
    Skill = 8,
}
