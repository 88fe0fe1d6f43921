namespace Game.Protocol.Finance;

/// <summary>Reply envelope.</summary>
public class FindFundMinTime : ReplyEnvelope<FindFundMinTimeData>
{
}
