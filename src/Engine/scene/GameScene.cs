namespace Engine.Scene;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class GameScene
{
    internal readonly List<GameObject> RootList = new();

    internal GameScene(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<GameObject> Roots => RootList;

    public override string ToString() => Name;
}
