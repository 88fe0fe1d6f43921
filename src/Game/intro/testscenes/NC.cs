namespace Game.Intro.TestScenes;

/// <summary>A plain reference holder for the reference test.</summary>
public sealed class NC
{
    public string msg = "";
}
