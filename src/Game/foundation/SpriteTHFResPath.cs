/*
 * Names the folder segment GetTHFSpritePath inserts by ToString, so renaming a member changes the
 * path.
 */
namespace Game.Foundation;

/// <summary>The folders under "Sprites/THF/".</summary>
public enum SpriteTHFResPath
{
    None = 0,
    医院 = 1,
    基金 = 2,
    工作 = 3,
    投资 = 4,
    礼包 = 5,
    装备 = 6,
    超前消费 = 7,
    改 = 8,
    改2 = 9,
    图 = 10,
    成长礼包 = 11,
    服装店 = 12,
    挖矿 = 13,
    头像 = 14,
}
