using Engine.Platform;

namespace Game.Protocol;

/// <summary>
/// Every request command of the game server, keyed by its event code: one table of builders that turn
/// the arguments a caller raises the command with into the request record ("cmd" the five-digit wire
/// command, "body" the command's arguments). Needs no socket: the session registers one listener per
/// command that builds here and sends <see cref="ToJson"/>. Holds no state; call it on the main loop
/// (the item-use builder empties the cached currency notice's items).
/// </summary>
public static partial class RequestCatalogue
{
    // Declared before the table, which reads it while the class initialises.
    private static readonly WebSocketCMDData Codes = new();

    private static readonly Dictionary<int, RequestShape> Shapes = Index();

    /// <summary>The 141 request commands.</summary>
    public static IReadOnlyCollection<RequestShape> All => Shapes.Values;

    public static bool TryGet(int cmdCode, out RequestShape shape) => Shapes.TryGetValue(cmdCode, out shape!);

    /// <summary>
    /// The request record for <paramref name="cmdCode"/> (an <c>EventType</c> command value) raised with
    /// <paramref name="args"/>. Trailing empty (null) arguments are ignored, as the request pipeline
    /// leaves them out. Answers null when the builder refuses the arguments (it logs why and nothing is
    /// to be sent). Throws <see cref="ArgumentException"/> for an unknown command or arguments that do
    /// not fit the builder, and <see cref="InvalidOperationException"/> when a builder needs the
    /// session's <paramref name="context"/> and none was given.
    /// </summary>
    public static IRequestRecord? Build(int cmdCode, object?[] args, IRequestContext? context = null)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (!Shapes.TryGetValue(cmdCode, out var shape))
        {
            throw new ArgumentException($"{cmdCode} is no request command", nameof(cmdCode));
        }
        return shape.Build(new RequestArgs(Bind(shape, args), context));
    }

    /// <summary>The record as the JSON text frame sent to the server.</summary>
    public static string ToJson(IRequestRecord record) => ProtocolJson.Serialize(record);

    /// <summary>The wire command of a command-table value: its last five digits.</summary>
    private static int Wire(int tableValue) => CmdManagr.TransformactionCMD(tableValue);

    private static object?[] Bind(RequestShape shape, object?[] args)
    {
        var count = args.Length;
        while (count > 0 && args[count - 1] == null)
        {
            count--;
        }
        for (var i = 0; i < count; i++)
        {
            if (args[i] == null)
            {
                throw new ArgumentException($"{shape.Member}: argument {i + 1} is empty but a later one is given");
            }
        }
        if (count > shape.Parameters.Count)
        {
            throw new ArgumentException($"{shape.Member} takes {shape.Parameters.Count} arguments, got {count}");
        }
        if (count < shape.Required)
        {
            throw new ArgumentException($"{shape.Member} needs {shape.Required} arguments, got {count}");
        }
        var bound = new object?[count];
        for (var i = 0; i < count; i++)
        {
            bound[i] = Convert(shape, i, args[i]!);
        }
        return bound;
    }

    private static object Convert(RequestShape shape, int index, object value)
    {
        var type = shape.Parameters[index];
        if (type.IsInstanceOfType(value))
        {
            return value;
        }
        // Whole numbers of another width are taken when they fit; nothing else is converted.
        if ((type == typeof(int) || type == typeof(long)) && value is sbyte or byte or short or ushort or int or uint or long)
        {
            var number = System.Convert.ToInt64(value);
            if (type == typeof(long))
            {
                return number;
            }
            if (number is >= int.MinValue and <= int.MaxValue)
            {
                return (int)number;
            }
        }
        throw new ArgumentException(
            $"{shape.Member}: argument {index + 1} must be {type.Name}, got {value.GetType().Name} {value}");
    }

    private static Dictionary<int, RequestShape> Index()
    {
        var shapes = new Dictionary<int, RequestShape>();
        foreach (var shape in Define())
        {
            if (!shapes.TryAdd(shape.Code, shape))
            {
                throw new InvalidOperationException($"request {shape.Code} is defined twice");
            }
        }
        return shapes;
    }

    /// <summary>
    /// A command without arguments: its listener takes the command-table value to send (the senders pass
    /// the row's own field); without one the row's own field is sent.
    /// </summary>
    private static RequestShape NoArgs(int code, string member, int tableValue)
        => new(code, member, new[] { typeof(int) }, 0,
            a => new Common.NoParametersRequest { cmd = Wire(a.Count > 0 ? a.Int(0) : tableValue) })
        {
            TakesNoArguments = true,
        };

    private static RequestShape With(int code, string member, Type[] parameters, Func<RequestArgs, IRequestRecord?> build)
        => new(code, member, parameters, parameters.Length, build);

    private static Type[] P(params Type[] types) => types;

    private static void Refuse(string text) => Log.Error(text);
}
