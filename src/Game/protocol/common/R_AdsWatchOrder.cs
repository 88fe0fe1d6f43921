/*
 * A request despite its R_ prefix, which mostly marks replies here.
 */
namespace Game.Protocol.Common;

public class R_AdsWatchOrder : IRequestRecord
{
    public int cmd;
    public R_AdsWatchOrderData body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
