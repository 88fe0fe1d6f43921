using System.Globalization;
using Engine.Platform;
using Newtonsoft.Json;

namespace Game.Protocol;

/// <summary>
/// Reads the integer fields of the protocol's records (int and long, nullable or not) also from a
/// fractional JSON number, which the server writes for some amounts and prices: the value is
/// truncated toward zero, as a cast would, and the field and number are logged. Integers and
/// numeric texts read as they always did; a text that is no number, or a number out of range,
/// still fails the reading. Reading only.
/// </summary>
public sealed class LenientIntegerConverter : JsonConverter
{
    public static readonly LenientIntegerConverter Instance = new();

    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType)
        => objectType == typeof(int) || objectType == typeof(long) || objectType == typeof(int?) || objectType == typeof(long?);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        // The path is built only for a message: it costs more than the reading itself.
        var underlying = Nullable.GetUnderlyingType(objectType);
        var nullable = underlying is not null;
        var target = underlying ?? objectType;
        switch (reader.TokenType)
        {
            case JsonToken.Null:
                if (nullable) return null;
                throw new JsonSerializationException($"null is no {target.Name} at {reader.Path}");
            case JsonToken.Integer:
                if (reader.Value is long whole64) return Fit(whole64, target, reader);
                return Fit(ToDecimal(reader.Value, reader), target, reader);
            case JsonToken.Float:
                var number = ToDecimal(reader.Value, reader);
                var whole = decimal.Truncate(number);
                if (whole != number) Log.Warning($"整数字段 {reader.Path} 收到小数 {number.ToString(CultureInfo.InvariantCulture)}, 取整为 {whole.ToString(CultureInfo.InvariantCulture)}");
                return Fit(whole, target, reader);
            case JsonToken.String:
                var text = (string?)reader.Value;
                if (string.IsNullOrWhiteSpace(text) && nullable) return null;
                if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed)) return Fit(parsed, target, reader);
                throw new JsonSerializationException($"text is no {target.Name} at {reader.Path}");
            default:
                throw new JsonSerializationException($"{reader.TokenType} is no {target.Name} at {reader.Path}");
        }
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
        => throw new NotSupportedException("reading only");

    private static decimal ToDecimal(object? value, JsonReader reader)
    {
        try
        {
            return Convert.ToDecimal(value, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is OverflowException or InvalidCastException or FormatException)
        {
            throw new JsonSerializationException($"number out of range at {reader.Path}", e);
        }
    }

    private static object Fit(long value, Type target, JsonReader reader)
    {
        if (target == typeof(int))
        {
            if (value is < int.MinValue or > int.MaxValue) throw new JsonSerializationException($"number out of range at {reader.Path}");
            return value is >= 0 and < SmallCount ? SmallInts[value] : (int)value;
        }
        return value is >= 0 and < SmallCount ? SmallLongs[value] : value;
    }

    // The boxes of the small counts, levels and ids most fields hold, made once.
    private const int SmallCount = 1024;
    private static readonly object[] SmallInts = Enumerable.Range(0, SmallCount).Select(i => (object)i).ToArray();
    private static readonly object[] SmallLongs = Enumerable.Range(0, SmallCount).Select(i => (object)(long)i).ToArray();

    private static object Fit(decimal value, Type target, JsonReader reader)
    {
        if (target == typeof(int))
        {
            if (value is < int.MinValue or > int.MaxValue) throw new JsonSerializationException($"number out of range at {reader.Path}");
            return (int)value;
        }
        if (value is < long.MinValue or > long.MaxValue) throw new JsonSerializationException($"number out of range at {reader.Path}");
        return (long)value;
    }
}
