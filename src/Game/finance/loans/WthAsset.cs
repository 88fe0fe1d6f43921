namespace Game.Finance.Loans;

/// <summary>One product's valuation coefficients: what each factor of the player's wealth is worth in credit.</summary>
public sealed class WthAsset
{
    public int lib;
    public float salary;
    public float ce;
    public float tech;
    public float equip;
    public float fund;
}
