namespace Game.Intro.TestScenes;

/// <summary>A timed market message of the message-time experiment.</summary>
public sealed class 一条消息
{
    public int Time;
    public int Price;
    public int contentId;
}
