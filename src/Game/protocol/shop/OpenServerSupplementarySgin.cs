/*
 * Signs for a missed day, which `R_OpenSevenData.canRep` marks as still open.
 */
namespace Game.Protocol.Shop;

/// <summary>Request 11176.</summary>
public class OpenServerSupplementarySgin : IRequestRecord
{
    public int cmd;
    public OpenServerSupplementarySginBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
