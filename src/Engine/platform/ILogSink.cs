namespace Engine.Platform;

/// <summary>A destination for log lines. Called on whatever thread logged the line.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
