namespace Game.Protocol.Finance;

public class RepaymentVolumeData
{
    /// <summary>the game-world loan now owed</summary>
    public int game_loan;
    /// <summary>the change</summary>
    public int addLoan;
}
