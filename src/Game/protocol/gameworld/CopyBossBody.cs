namespace Game.Protocol.GameWorld;

public class CopyBossBody
{
    /// <summary>the first copy wanted (the screens send 1)</summary>
    public int start;
    /// <summary>how many copies are wanted</summary>
    public int size;
}
