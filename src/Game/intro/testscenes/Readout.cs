using System.Collections.Concurrent;
using System.Text;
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

    /// <summary>Writes the state to show; run every frame, the text is set only when what it wrote changed.</summary>
    public Action<StringBuilder>? State;

    private readonly ConcurrentQueue<string> _logged = new();
    private readonly StringBuilder _text = new(512);
    private IDisposable? _sink;
    private string _shown = "";
    private int _logVersion;
    private int _logShown = -1;
    private string _logText = "";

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
        Interlocked.Increment(ref _logVersion);
    }

    protected override void Update()
    {
        if (Target is null) return;
        // The log's part is joined again only when a line came (lines come from any thread).
        var version = Volatile.Read(ref _logVersion);
        if (version != _logShown)
        {
            _logShown = version;
            var lines = _logged.ToArray();
            _logText = lines.Length > 0 ? "\n\n日志:\n" + string.Join("\n", lines) : "";
        }
        _text.Clear();
        State?.Invoke(_text);
        _text.Append(_logText);
        if (_text.Equals(_shown.AsSpan())) return;
        _shown = _text.ToString();
        Target.Content = _shown;
    }
}
