using Engine.Render;
using Engine.Scene;

namespace Game.Foundation;

/// <summary>
/// Loads assets by path under the resource root (no file extension). The composition root
/// supplies one over the engine's resource loader. Main loop only.
/// </summary>
public interface IAssetLoader
{
    /// <summary>The object template at the path, or null when there is none.</summary>
    GameObject? LoadTemplate(string path);

    /// <summary>The sprite at the path, or null when there is none.</summary>
    Sprite? LoadSprite(string path);

    /// <summary>Starts loading the asset at the path, of any kind; <paramref name="done"/> gets it (or null) on the main loop.</summary>
    void LoadAsync(string path, Action<object?> done);
}
