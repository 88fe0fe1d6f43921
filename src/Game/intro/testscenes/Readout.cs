using System.Collections.Concurrent;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;

namespace Game.Intro.TestScenes;

/// <summary>
/// A test scene's readout: what its component holds (refreshed every frame) and the last lines it
/// logged, so a look at the scene tells whether the test works. Main loop only.
/// </summary>
public sealed class Readout : Behaviour, ILogSink
{
    public const int LogLines = 8;

    public Text? Target;

    /// <summary>The state to show; read every frame.</summary>
    public Func<string>? State;

    private readonly ConcurrentQueue<string> _logged = new();
    private IDisposable? _sink;
    private string _shown = "";

    protected override void OnEnable() => _sink = Log.AddSink(this);

    protected override void OnDisable()
    {
        _sink?.Dispose();
        _sink = null;
    }

    public void Write(LogLevel level, string message)
    {
        _logged.Enqueue(message);
        while (_logged.Count > LogLines) _logged.TryDequeue(out _);
    }

    protected override void Update()
    {
        if (Target is null) return;
        var lines = _logged.ToArray();
        var text = (State?.Invoke() ?? "") + (lines.Length > 0 ? "\n\n日志:\n" + string.Join("\n", lines) : "");
        if (text == _shown) return;
        _shown = text;
        Target.Content = text;
    }
}
