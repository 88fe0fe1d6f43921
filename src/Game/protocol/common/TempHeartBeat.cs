/*
 * Ping request whose body starts null, so assign it before sending t1.
 */
namespace Game.Protocol.Common;

public class TempHeartBeat : IRequestRecord
{
    public int cmd;
    public TempHeartBeatBody? body;

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
