namespace Game.Protocol.Common;

/// <summary>Reply envelope.</summary>
public class GetADSLeft : ReplyEnvelope<GetADSLeftData>
{
}
