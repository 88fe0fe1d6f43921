using Engine.Render;
using Game.Foundation;

namespace Game.Items.Vip;

/// <summary>The shop, THF and card sprites the paid screens swap at run time. Main loop only.</summary>
public static class PaidSprites
{
    public const string Bought = "btn_BG_116", Yellow = "Button_Yellow116", Green = "btn_G_116";

    public static Sprite? Shop(SpriteShopResPath folder, string name) =>
        ResManager.instance?.LoadSprite(ResPathManager.GetShopSpritePath(folder, name));

    public static Sprite? Thf(SpriteTHFResPath folder, string name) =>
        ResManager.instance?.LoadSprite(ResPathManager.GetTHFSpritePath(folder, name));

    public static Sprite? Card(string name) =>
        ResManager.instance?.LoadSprite(ResPathManager.GetSJTSpritePath(SpriteSJTResPath.月卡, name));
}
