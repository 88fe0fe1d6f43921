using System.Globalization;

namespace Game.Protocol;

/// <summary>
/// Conversions between the command table's six-digit codes and the five-digit wire command.
/// Pure: a request can be built before a server is chosen (the pipeline decides whether to send).
/// </summary>
public static class CmdManagr
{
    /// <summary>
    /// The wire command of a table code: its last five decimal digits as a number
    /// (511210 gives 11210, 611301 gives 11301, 11050 gives 11050).
    /// Throws <see cref="ArgumentOutOfRangeException"/> for a negative code or one of fewer than five digits.
    /// </summary>
    public static int TransformactionCMD(int cmd)
        => int.Parse(ObtainCMD(cmd), NumberStyles.None, CultureInfo.InvariantCulture);

    /// <summary>
    /// The matching key of a reply's "cmd": its last five decimal digits as text, leading zero kept
    /// (a code ending in 05630 gives "05630"). Throws <see cref="ArgumentOutOfRangeException"/> for a
    /// negative code or one of fewer than five digits.
    /// </summary>
    public static string ObtainCMD(int cmd)
    {
        if (!TryObtainCMD(cmd, out var key))
        {
            throw new ArgumentOutOfRangeException(nameof(cmd), cmd, "a command code has at least five digits");
        }
        return key;
    }

    /// <summary>As <see cref="ObtainCMD"/>, answering false instead of throwing.</summary>
    public static bool TryObtainCMD(int cmd, out string key)
    {
        var text = cmd.ToString(CultureInfo.InvariantCulture);
        if (cmd < 0 || text.Length < 5)
        {
            key = "";
            return false;
        }
        key = text.Substring(text.Length - 5, 5);
        return true;
    }
}
