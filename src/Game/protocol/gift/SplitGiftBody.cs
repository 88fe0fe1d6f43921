namespace Game.Protocol.Gift;

public class SplitGiftBody
{
    /// <summary>the first gift wanted (the screens send 0)</summary>
    public int start;
    /// <summary>one past the last gift wanted (the screens send 5 or the number of gifts the gift screen shows)</summary>
    public int end;
    /// <summary>the gift kind 1 to 5 chosen on the gift screen</summary>
    public int type;
}
