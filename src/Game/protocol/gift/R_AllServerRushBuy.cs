namespace Game.Protocol.Gift;

/// <summary>Reply envelope of 11370.</summary>
public class R_AllServerRushBuy : ReplyEnvelope<R_AllServerRushBuyData>
{
}
