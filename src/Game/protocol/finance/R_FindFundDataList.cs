namespace Game.Protocol.Finance;

/// <summary>Reply envelope of 11260.</summary>
public class R_FindFundDataList : ReplyEnvelope<R_FindFundDataListData>
{
}
