namespace Engine.Res;

/// <summary>A layout file that cannot be used: its path, the JSON line and position, and what is wrong.</summary>
public sealed class LayoutException : Exception
{
    public LayoutException(string path, int line, int position, string problem)
        : base($"layout '{path}' ({line}:{position}): {problem}")
    {
        LayoutPath = path;
        Line = line;
        Position = position;
        Problem = problem;
    }

    public string LayoutPath { get; }

    public int Line { get; }

    public int Position { get; }

    public string Problem { get; }
}
