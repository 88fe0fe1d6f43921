/*
 * Names an opponent and a payment currency; `R_ChallengeTargetGamer` carries the answer.
 */
namespace Game.Protocol.Ranking;

/// <summary>Request 11301.</summary>
public class ChallengeTargetGamer : IRequestRecord
{
    public int cmd;
    public ChallengeTargetGamerBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
