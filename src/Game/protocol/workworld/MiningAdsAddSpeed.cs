/*
 * Sends the watched ad's adv_id; cmd starts at 0, so the caller must set it.
 */
namespace Game.Protocol.WorkWorld;

/// <summary>Request 11605.</summary>
public class MiningAdsAddSpeed : IRequestRecord
{
    public int cmd;
    public MiningAdsAddSpeedData body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
