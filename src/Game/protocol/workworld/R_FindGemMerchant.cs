namespace Game.Protocol.WorkWorld;

/// <summary>Reply envelope of 11488.</summary>
public class R_FindGemMerchant : ReplyEnvelope<R_FindGemMerchantData>
{
}
