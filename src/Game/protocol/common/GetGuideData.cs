namespace Game.Protocol.Common;

/// <summary>Reply envelope.</summary>
public class GetGuideData : ReplyEnvelope<GuideData>
{
}
