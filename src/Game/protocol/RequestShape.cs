namespace Game.Protocol;

/// <summary>
/// One request command of the catalogue: the event code it is asked for under (the <c>EventType</c>
/// member's value), the member's name, and the builder's parameter types in order.
/// </summary>
public sealed class RequestShape
{
    internal RequestShape(int code, string member, Type[] parameters, int required, Func<RequestArgs, IRequestRecord?> build)
    {
        Code = code;
        Member = member;
        Parameters = parameters;
        Required = required;
        Build = build;
    }

    /// <summary>The event code; the wire command equals it except for the commands sent under another code.</summary>
    public int Code { get; }

    /// <summary>The <c>EventType</c> member that asks for the command.</summary>
    public string Member { get; }

    /// <summary>The builder's parameter types, in the order the event carries them.</summary>
    public IReadOnlyList<Type> Parameters { get; }

    /// <summary>How many leading parameters must be given (the rest may be left empty).</summary>
    public int Required { get; }

    /// <summary>True for the commands whose body is the empty object.</summary>
    public bool TakesNoArguments { get; init; }

    internal Func<RequestArgs, IRequestRecord?> Build { get; }
}
