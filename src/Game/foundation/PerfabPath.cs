namespace Game.Foundation;

/// <summary>The template folders under "Prefabs/": screen parts and list cells.</summary>
public enum PerfabPath
{
    None = 0,
    UI = 1,
    Sample = 2,
}
