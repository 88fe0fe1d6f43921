using Engine.Platform;
using Engine.Scene;

namespace Engine.Res;

/// <summary>
/// A scene made from a layout file: the file is read and parsed in <see cref="Prepare"/> (off the
/// main loop when loaded asynchronously) and built as the scene's root in <see cref="Build"/>.
/// A malformed file is logged and gives an empty scene.
/// </summary>
public sealed class LayoutScene : SceneDefinition
{
    private LayoutNode? _node;
    private bool _prepared;

    public LayoutScene(string name, string layoutPath)
        : base(name)
    {
        LayoutPath = layoutPath;
    }

    public string LayoutPath { get; }

    /// <summary>
    /// A resolver for <see cref="SceneManager.AddResolver"/>: a scene name resolves to the layout
    /// "&lt;folder&gt;/&lt;name&gt;.json" when that file exists.
    /// </summary>
    public static Func<string, SceneDefinition?> Resolver(string folder = "Scenes") =>
        name => Assets.Locate($"{folder}/{name}", ".json") is not null ? new LayoutScene(name, $"{folder}/{name}") : null;

    public override void Prepare(Action<float> reportProgress)
    {
        Load();
        reportProgress(1f);
    }

    private void Load()
    {
        if (_prepared) return;
        _prepared = true;
        try
        {
            _node = Assets.LoadLayoutDefinition(LayoutPath);
        }
        catch (LayoutException e)
        {
            Log.Error(e.Message);
        }
    }

    public override void Build(GameScene scene)
    {
        Load();
        if (_node is null) return;
        try
        {
            LayoutLoader.Build(_node);
        }
        catch (LayoutException e)
        {
            Log.Error(e.Message);
        }
    }
}
