namespace Game.Protocol.Items;

/// <summary>Reply envelope of 11242.</summary>
public class R_LuckyDisk : ReplyEnvelope<R_LuckyDiskData>
{
}
