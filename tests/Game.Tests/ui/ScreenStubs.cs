using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>
/// Serves stand-in screens for screen ids that have no layout yet, and passes every other path to
/// the engine's loader. Loads can be held to see a screen while it is still loading.
/// </summary>
internal sealed class ScreenStubs : IAssetLoader
{
    private readonly IAssetLoader _inner;
    private readonly Dictionary<string, GameObject> _templates = new(StringComparer.Ordinal);
    private readonly List<(string Path, Action<object?> Done)> _held = new();
    private GameObject? _holder;

    public ScreenStubs(IAssetLoader inner) => _inner = inner;

    /// <summary>The paths asked for asynchronously, in order.</summary>
    public List<string> AsyncLoads { get; } = new();

    /// <summary>While set, asynchronous loads wait for <see cref="Release"/>.</summary>
    public bool Hold { get; set; }

    /// <summary>A screen template for the id: a full-screen image with <typeparamref name="T"/> and a button "btn_Close" on it.</summary>
    public GameObject Add<T>(EnumUIType ui, Action<GameObject>? build = null) where T : UiPanel, new()
    {
        _holder ??= Holder();
        var root = new GameObject(ui.ToString(), _holder.Transform);
        root.Transform.AnchorMin = Vector2.Zero;
        root.Transform.AnchorMax = Vector2.One;
        root.AddComponent<Image>().Color = new Engine.Core.Color(0.2f, 0.3f, 0.5f);
        var close = DefaultControls.CreateButton("btn_Close", root.Transform, new Vector2(200, 100), "关闭", typeof(ButtonEx));
        close.Transform.AnchoredPosition = new Vector2(300, 800);
        build?.Invoke(root);
        root.AddComponent<T>();
        _templates[ResPathManager.GetUiPath(ui)] = root;
        return root;
    }

    /// <summary>A layout whose root has no screen component.</summary>
    public void AddWithoutPanel(EnumUIType ui)
    {
        _holder ??= Holder();
        _templates[ResPathManager.GetUiPath(ui)] = new GameObject(ui.ToString(), _holder.Transform);
    }

    public void Release()
    {
        var held = _held.ToArray();
        _held.Clear();
        foreach (var (path, done) in held) Finish(path, done);
    }

    public GameObject? LoadTemplate(string path) => _templates.GetValueOrDefault(path) ?? _inner.LoadTemplate(path);

    public Engine.Render.Sprite? LoadSprite(string path) => _inner.LoadSprite(path);

    public void LoadAsync(string path, Action<object?> done)
    {
        AsyncLoads.Add(path);
        if (Hold) _held.Add((path, done));
        else Finish(path, done);
    }

    private void Finish(string path, Action<object?> done)
    {
        if (_templates.TryGetValue(path, out var template)) done(template);
        else _inner.LoadAsync(path, done);
    }

    private static GameObject Holder()
    {
        var holder = new GameObject("StubTemplates");
        holder.SetActive(false);
        EngineObject.DontDestroyOnLoad(holder);
        return holder;
    }
}
