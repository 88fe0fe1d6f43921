/*
 * Pairs a command number with a reward-claim body; `cmd` stays 0 until assigned.
 */
namespace Game.Protocol.Items;

/// <summary>Request 11474.</summary>
public class ReceiveWarOrderReward : IRequestRecord
{
    public int cmd;
    public ReceiveWarOrderRewardBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
