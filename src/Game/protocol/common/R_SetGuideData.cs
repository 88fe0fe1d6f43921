/*
 * A request despite its prefix; it shares GuideData with the GetGuideData reply.
 */
namespace Game.Protocol.Common;

public class R_SetGuideData : IRequestRecord
{
    public int cmd;
    public GuideData body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
