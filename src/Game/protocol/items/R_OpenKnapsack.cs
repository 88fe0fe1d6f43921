namespace Game.Protocol.Items;

/// <summary>Reply envelope of 11202.</summary>
public class R_OpenKnapsack : ReplyEnvelope<R_OpenKnapsackData>
{
}
