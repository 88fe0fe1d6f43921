namespace Engine.Scene;

/// <summary>
/// How a named scene is made. <see cref="Prepare"/> may run on a worker thread during an
/// asynchronous load (read and parse files, report progress from 0 to 1); <see cref="Build"/>
/// runs on the main loop and creates the scene's objects.
/// </summary>
public abstract class SceneDefinition
{
    protected SceneDefinition(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>Work that needs no scene objects. Called at most once per load, off the main loop when asynchronous.</summary>
    public virtual void Prepare(Action<float> reportProgress)
    {
    }

    /// <summary>Creates the scene's objects; they become roots of <paramref name="scene"/>.</summary>
    public abstract void Build(GameScene scene);

    /// <summary>A scene made by a function.</summary>
    public static SceneDefinition FromBuilder(string name, Action<GameScene> build) => new BuilderScene(name, build);

    private sealed class BuilderScene(string name, Action<GameScene> build) : SceneDefinition(name)
    {
        public override void Build(GameScene scene) => build(scene);
    }
}
