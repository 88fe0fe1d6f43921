/*
 * Asks for one target's ranking record; `R_FindTargetPankingMsg` wraps the answer.
 */
namespace Game.Protocol.Ranking;

public class FindTargetPankingMsg : IRequestRecord
{
    public int cmd;
    public FindTargetRankingMsgBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
