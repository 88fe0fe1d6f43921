using Engine.Core;

namespace Game.Session;

/// <summary>One line of the latency scene's list.</summary>
public sealed class PingData
{
    public string msg = "";
    public Color color = Color.White;
}
