namespace Game.Foundation;

/// <summary>The effect folders under "Eff/".</summary>
public enum EffResPath
{
    UI = 0,
}
