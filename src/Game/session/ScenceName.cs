namespace Game.Session;

/// <summary>The engine scenes; the member name is the scene's name.</summary>
public enum ScenceName
{
    LoginScence = 0,
    GameMainScenes = 1,
    SleepScene = 2,
}
