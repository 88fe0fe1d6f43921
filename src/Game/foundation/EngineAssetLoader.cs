using Engine.Audio;
using Engine.Render;
using Engine.Res;
using Engine.Scene;

namespace Game.Foundation;

/// <summary>
/// Assets through the engine's loaders: sprites from "Sprites/", sounds from "Audios/", and
/// object templates built from layout files. A template is built once per path under an
/// inactive holder kept across scenes (so it never wakes) and is meant to be copied with
/// <see cref="EngineObject.Instantiate{T}"/>. Main loop only.
/// </summary>
public sealed class EngineAssetLoader : IAssetLoader
{
    public static readonly EngineAssetLoader Shared = new();

    private readonly Dictionary<string, GameObject> _templates = new(StringComparer.Ordinal);
    private GameObject? _holder;

    public GameObject? LoadTemplate(string path)
    {
        if (_templates.TryGetValue(path, out var cached) && cached.IsAlive) return cached;
        var template = Assets.LoadLayout(path, Holder().Transform);
        if (template is null) return null;
        _templates[path] = template;
        return template;
    }

    public Sprite? LoadSprite(string path)
    {
        var sprite = Assets.LoadSprite(path);
        return sprite.IsPlaceholder ? null : sprite;
    }

    public void LoadAsync(string path, Action<object?> done)
    {
        if (path.StartsWith("Audios/", StringComparison.Ordinal))
        {
            AudioClips.LoadAsync(path, clip => done(clip));
            return;
        }
        if (path.StartsWith("Sprites/", StringComparison.Ordinal))
        {
            Assets.LoadSpriteAsync(path, sprite => done(sprite.IsPlaceholder ? null : sprite));
            return;
        }
        if (_templates.TryGetValue(path, out var cached) && cached.IsAlive)
        {
            done(cached);
            return;
        }
        Assets.LoadLayoutAsync(path, Holder().Transform, template =>
        {
            if (template is not null) _templates[path] = template;
            done(template);
        });
    }

    /// <summary>Forgets the built templates. Tests only.</summary>
    internal void Reset()
    {
        _templates.Clear();
        _holder = null;
    }

    private GameObject Holder()
    {
        if (_holder is { IsAlive: true } && _holder.Runtime == Engine.Core.EngineRuntime.Current) return _holder;
        _holder = new GameObject("Templates");
        _holder.SetActive(false);
        EngineObject.DontDestroyOnLoad(_holder);
        return _holder;
    }
}
