/*
 * Creates data in the constructor, so a new envelope reads as zero wages, not as null.
 */
namespace Game.Protocol.WorkWorld;

/// <summary>Reply envelope of 11251.</summary>
public class R_FindReceiveWages : ReplyEnvelope<R_FindReceiveWagesData>
{
    public R_FindReceiveWages()
    {
        data = new R_FindReceiveWagesData();
    }
}
