/*
 * Answers asset requests from in-memory dictionaries that a test fills by path, and records each
 * requested path in Loads, whether or not it is found; an unknown path gives null. Asynchronous
 * requests either call back inside LoadAsync or wait in AsyncLoads until FinishAll.
 */
using Engine.Render;
using Engine.Scene;
using Game.Foundation;

namespace Game.Tests.Foundation;

/// <summary>Serves sprites and templates from dictionaries and counts the loads.</summary>
internal sealed class FakeAssetLoader : IAssetLoader
{
    public readonly Dictionary<string, Sprite> Sprites = new();
    public readonly Dictionary<string, GameObject> Templates = new();
    public readonly Dictionary<string, object> Assets = new();
    public readonly List<string> Loads = new();
    public readonly List<(string Path, Action<object?> Done)> AsyncLoads = new();

    /// <summary>When set, asynchronous loads finish at once; otherwise the test finishes them.</summary>
    public bool CompleteAtOnce = true;

    public GameObject? LoadTemplate(string path)
    {
        Loads.Add(path);
        return Templates.GetValueOrDefault(path);
    }

    public Sprite? LoadSprite(string path)
    {
        Loads.Add(path);
        return Sprites.GetValueOrDefault(path);
    }

    public void LoadAsync(string path, Action<object?> done)
    {
        Loads.Add(path);
        if (CompleteAtOnce) done(Assets.GetValueOrDefault(path));
        else AsyncLoads.Add((path, done));
    }

    public void FinishAll()
    {
        // Copying and clearing first lets a callback start another load without changing the list
        // being looped over; that load waits for the next FinishAll.
        var pending = AsyncLoads.ToArray();
        AsyncLoads.Clear();
        // The asset is looked up now, not at request time.
        foreach (var (path, done) in pending) done(Assets.GetValueOrDefault(path));
    }
}
