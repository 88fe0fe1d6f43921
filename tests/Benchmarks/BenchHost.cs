using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Headless;
using Engine.Scene;
using Engine.UI;
using Fonts;

namespace Benchmarks;

/// <summary>What every benchmark scene stands on: a headless loop that measures text with the window's fonts, and the design canvas.</summary>
internal static class BenchHost
{
    public static HeadlessHost Create()
    {
        var host = new HeadlessHost();
        host.Runtime.TextMeasurer = FontStashMeasurer.Shared;
        // Sounds go where they go on a machine without a sound device: a silent backend that keeps
        // only those still playing, not the tests' recorder that keeps every sound ever played.
        AudioEngine.Backend = new HeadlessAudioBackend(keepHistory: false);
        host.Runtime.AddSystem(new SoundPump());
        return host;
    }

    /// <summary>Lets the backend forget the sounds that are over, once a frame, as the window does.</summary>
    private sealed class SoundPump : IFrameSystem
    {
        public void Tick(EngineRuntime runtime) => AudioEngine.Backend.Update();
    }

    /// <summary>A 1080 x 1920 canvas centred on the design area, drawn above the default order.</summary>
    public static GameObject Canvas()
    {
        var canvas = new GameObject("Canvas");
        canvas.Transform.SizeDelta = new Vector2(1080, 1920);
        canvas.Transform.Position = new Vector2(540, 960);
        canvas.AddComponent<Canvas>().SortingOrder = 10;
        return canvas;
    }
}
