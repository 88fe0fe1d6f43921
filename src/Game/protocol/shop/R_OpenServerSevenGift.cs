namespace Game.Protocol.Shop;

/// <summary>Reply envelope of 11174.</summary>
public class R_OpenServerSevenGift : ReplyEnvelope<R_OpenServerSevenGiftData>
{
}
