/*
 * Gives a request builder typed, positional access to its bound arguments and an optional session
 * context; the getters cast without converting, so index and type must agree with the declared
 * shape.
 */
namespace Game.Protocol;

/// <summary>The bound arguments of one request, typed as its <see cref="RequestShape"/> declares.</summary>
internal sealed class RequestArgs
{
    private readonly object?[] _values;

    public RequestArgs(object?[] values, IRequestContext? context)
    {
        _values = values;
        Context = context;
    }

    public IRequestContext? Context { get; }

    public int Count => _values.Length;

    /// <summary>
    /// Unboxing is exact: a boxed long read here throws InvalidCastException.
    /// </summary>
    public int Int(int index) => (int)_values[index]!;

    public long Long(int index) => (long)_values[index]!;

    public bool Bool(int index) => (bool)_values[index]!;

    public string Str(int index) => (string)_values[index]!;

    public T Get<T>(int index) where T : class => (T)_values[index]!;

    public IRequestContext RequireContext(string what)
        => Context ?? throw new InvalidOperationException($"{what} needs the session's request context");
}
