using Newtonsoft.Json;

namespace Game.Protocol.Social;

/// <summary>One scrolling notice.</summary>
public class AllServerNoticeData
{
    /// <summary>notice id</summary>
    public int id;
    /// <summary>how many times the banner shows it</summary>
    public int times;
    /// <summary>the text colour</summary>
    public string? color;
    /// <summary>1 for a notice that also opens the message popup</summary>
    public int level;
    /// <summary>the sender's nickname</summary>
    public string? nick;
    /// <summary>the game feature the notice comes from</summary>
    public string? module;
    /// <summary>the text</summary>
    public string? content;
    /// <summary>the display effect</summary>
    public int effect;
    /// <summary>the banner's flag for the notice being shown</summary>
    public bool 激活;
    /// <summary>the times it has been shown so far</summary>
    public int timesCur;
    /// <summary>the width of the notice's line</summary>
    public float 单条Width;
    /// <summary>the line's target position</summary>
    public float PosTarget;
    /// <summary>when it started scrolling</summary>
    public float StartTime;
    /// <summary>how long it shows</summary>
    public float ShowTime;
    /// <summary>its current horizontal position</summary>
    public float goPosXCur;
    /// <summary>the widget that shows it</summary>
    [JsonIgnore]
    public Engine.UI.Text? text;
}
