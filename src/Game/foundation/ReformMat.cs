namespace Game.Foundation;

/// <summary>The counts of the two equipment reform gems (items 2601 and 2602).</summary>
public sealed class ReformMat
{
    public int bleGemNum;

    public int soulGemNum;
}
