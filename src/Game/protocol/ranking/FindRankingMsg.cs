/*
 * Asks for a stretch of a ranking, bounded by its body.
 */
namespace Game.Protocol.Ranking;

public class FindRankingMsg : IRequestRecord
{
    public int cmd;
    public FindRankingMsgBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
