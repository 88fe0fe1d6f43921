namespace Game.Protocol.Ranking;

public class ChallengeTargetGamerBody
{
    /// <summary>the uid of the opponent</summary>
    public int target;
    /// <summary>the currency paid for the challenge (2005 game coins or 2006 universal ore)</summary>
    public int item;
}
