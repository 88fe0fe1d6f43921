namespace Game.Account.Records;

/// <summary>The player's role on a server; headPic is null when the player has none there.</summary>
public class RollServiceRole
{
    public string? nick;
    public long ce;
    public int vip;
    public string? headPic;
}
