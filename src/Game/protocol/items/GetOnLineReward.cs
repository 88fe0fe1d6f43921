/*
 * Collects one online reward; body.id is 0 until the caller picks the reward.
 */
namespace Game.Protocol.Items;

/// <summary>Request 11212.</summary>
public class GetOnLineReward : IRequestRecord
{
    public int cmd;
    public GetOnLineRewardBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
