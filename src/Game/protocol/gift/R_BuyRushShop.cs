namespace Game.Protocol.Gift;

/// <summary>Reply envelope of 11371 and 11372, generic in its data record.</summary>
public class R_BuyRushShop<T> : ReplyEnvelope<T> where T : class
{
}
