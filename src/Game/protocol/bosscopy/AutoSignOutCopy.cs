namespace Game.Protocol.BossCopy;

/// <summary>Reply envelope of notice 11451.</summary>
public class AutoSignOutCopy : ReplyEnvelope<AutoSignOutCopyData>
{
}
