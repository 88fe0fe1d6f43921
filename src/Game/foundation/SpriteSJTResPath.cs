namespace Game.Foundation;

/// <summary>The folders under "Sprites/SJT/".</summary>
public enum SpriteSJTResPath
{
    月卡 = 0,
    理财 = 1,
}
