namespace Game.Protocol.Common;

public class GuideData
{
    /// <summary>the new-player guide step</summary>
    public int step;
}
