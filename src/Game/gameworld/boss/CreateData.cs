namespace Game.GameWorld.Boss;

/// <summary>One fighter of the arena playback: where it stands, its skin, power, side and name.</summary>
public sealed class CreateData
{
    /// <summary>Horizontal offset from the screen's centre.</summary>
    public float pos_x;
    /// <summary>Not used by the staging.</summary>
    public float pos_y;
    public string skin = "";
    public int 战力;
    /// <summary>1 the player, 2 the rival.</summary>
    public int Formation;
    public string name = "";
}
