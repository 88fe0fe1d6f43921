namespace Game.Foundation;

/// <summary>The top folders of the resource root; paths use the member names.</summary>
public enum ResPathFile
{
    None = 0,
    UIPanels = 1,
    Sprites = 2,
    Audios = 3,
    Prefabs = 4,
    Eff = 5,
}
