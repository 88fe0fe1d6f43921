using System.Numerics;
using Engine.Headless;
using Engine.Input;
using Engine.Render;
using Engine.Res;
using Engine.Scene;
using Engine.UI;

namespace Benchmarks;

/// <summary>The 500-widget sample screen, headless, measured with the window's fonts.</summary>
public sealed class UiScreen : IDisposable
{
    private readonly SceneRenderer _renderer = new();
    private readonly Vector2[] _taps;

    public UiScreen()
    {
        Host = BenchHost.Create();
        var canvas = BenchHost.Canvas();
        Root = Assets.LoadLayout("UIPanels/Samples/Bench500", canvas.Transform)
               ?? throw new InvalidOperationException("the benchmark layout UIPanels/Samples/Bench500 did not load");
        Host.Step(3);
        WidgetCount = Root.GetComponentsInChildren<Selectable>().Length + Root.GetComponentsInChildren<Text>().Count(t => t.GetComponentInParent<Selectable>() is null)
                      + Root.GetComponentsInChildren<Image>().Count(i => i.GetComponentInParent<Selectable>() is null && i.Sprite is not null);
        var rng = new Random(7);
        _taps = Enumerable.Range(0, 64).Select(_ => new Vector2(rng.Next(0, 1080), rng.Next(0, 1920))).ToArray();
        Frame();
    }

    public HeadlessHost Host { get; }

    public GameObject Root { get; }

    public DrawList List { get; } = new();

    public int WidgetCount { get; }

    /// <summary>One idle frame: the loop (late-update layouts included) and the draw list.</summary>
    public void Frame()
    {
        Host.Step();
        _renderer.Build(Host.Runtime, List);
    }

    /// <summary>A full layout pass of the screen plus hit tests at spread points, as a busy frame does.</summary>
    public int LayoutAndHitTest()
    {
        LayoutRebuilder.ForceRebuildLayoutImmediate(Root.Transform);
        var events = EventSystem.Of(Host.Runtime);
        var hits = 0;
        foreach (var p in _taps)
            if (events.RaycastAt(p) is not null) hits++;
        return hits;
    }

    public void Dispose() => Host.Dispose();
}
