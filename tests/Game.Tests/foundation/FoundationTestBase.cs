using Engine.Headless;
using Engine.Platform;
using Game.Foundation;

namespace Game.Tests.Foundation;

/// <summary>
/// A headless loop with the foundation's statics reset before and after each test, and the log
/// captured. Frames are a quarter second, a binary fraction, so game times add up exactly.
/// </summary>
public abstract class FoundationTestBase : IDisposable
{
    protected const float Frame = 0.25f;

    private readonly IDisposable _logHandle;

    protected FoundationTestBase()
    {
        FoundationStatics.ResetAll();
        Host = new HeadlessHost(Frame);
        Logs = new MemoryLogSink();
        _logHandle = Log.AddSink(Logs);
    }

    protected HeadlessHost Host { get; }

    protected MemoryLogSink Logs { get; }

    public virtual void Dispose()
    {
        _logHandle.Dispose();
        Host.Dispose();
        FoundationStatics.ResetAll();
        GC.SuppressFinalize(this);
    }
}
