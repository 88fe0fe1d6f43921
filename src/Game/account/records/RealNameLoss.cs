namespace Game.Account.Records;

/// <summary>A playable-check reply whose data code is 0.</summary>
public class RealNameLoss
{
    public bool success;
    public RealNameLossData? data;
}
