namespace Game.GameWorld;

/// <summary>The side of a plain stick-figure fighter.</summary>
public enum 阵营
{
    enemy = 0,
    master = 1,
}
