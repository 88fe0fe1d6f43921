using System.Numerics;
using Engine.Headless;
using Engine.Platform;
using Engine.Res;
using Engine.Scene;
using Engine.UI;
using Fonts;

namespace Engine.Tests.UI;

/// <summary>A headless host measuring text with the window's fonts, with a 1080 x 1920 UI root and a log recorder.</summary>
public sealed class UiTestHost : HeadlessHost
{
    public UiTestHost()
    {
        Assets.ClearCache();
        Runtime.TextMeasurer = FontStashMeasurer.Shared;
        LogSink = new MemoryLogSink();
        _sink = Log.AddSink(LogSink);
        Canvas = new GameObject("Canvas");
        Canvas.Transform.SizeDelta = new Vector2(1080, 1920);
        Canvas.Transform.Position = new Vector2(540, 960);
        Canvas.AddComponent<Canvas>().SortingOrder = 10;
    }

    private readonly IDisposable _sink;

    public GameObject Canvas { get; }

    public MemoryLogSink LogSink { get; }

    /// <summary>Builds a layout given as JSON text under the UI root, and lets it start.</summary>
    public GameObject BuildLayout(string json, string path = "test")
    {
        var root = LayoutLoader.Build(LayoutNode.Parse(json, path), Canvas.Transform);
        Step();
        return root;
    }

    public override void Dispose()
    {
        _sink.Dispose();
        Assets.ClearCache();
        base.Dispose();
    }
}
