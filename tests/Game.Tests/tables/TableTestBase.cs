using Engine.Platform;
using Game.Tables;

namespace Game.Tests.Tables;

/// <summary>Captures the log and forgets the data hub after each test.</summary>
public abstract class TableTestBase : IDisposable
{
    private readonly IDisposable _sink;

    protected TableTestBase()
    {
        GameDataManager.ResetInstance();
        Log = new MemoryLogSink();
        _sink = Engine.Platform.Log.AddSink(Log);
    }

    protected MemoryLogSink Log { get; }

    public virtual void Dispose()
    {
        _sink.Dispose();
        GameDataManager.ResetInstance();
        Excel_功能限制_DataManager.ProgressSource = static () => default;
        // Back to the game's own draw, which a seeded run (GameRandom.Seed) repeats.
        Excel_火柴人动作_DataManager.RandomRange = static (min, max) => Engine.Core.GameRandom.Shared.Next(min, max);
        GC.SuppressFinalize(this);
    }

    internal static GameDataManager Load(MemorySheets sheets) => GameDataManager.CreateDetached(sheets.Loader);
}
