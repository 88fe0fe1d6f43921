namespace Game.Protocol.WorkWorld;

public class GamerOccupationBody
{
    /// <summary>the job chosen</summary>
    public int jid;
}
