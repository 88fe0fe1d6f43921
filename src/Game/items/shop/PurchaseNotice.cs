using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Engine.Scene;
using Game.Foundation;
using Game.Protocol.Common;
using Game.UI.Hud;
using Newtonsoft.Json.Linq;

namespace Game.Items.Shop;

/// <summary>
/// Ties a purchase's result to the currency notice that this purchase caused. The notice version
/// is taken when the request leaves the socket; the result waits (up to the reply time-out) for a
/// newer notice, and without one it is shown with no amounts rather than an older request's.
/// Main loop only.
/// </summary>
public static class PurchaseNotice
{
    /// <summary>The purchases whose results read the notice: shop goods, a store piece, a reform, a split gift.</summary>
    public static readonly int[] Commands = [11071, 11333, 11209, 11214];

    /// <summary>How long a result waits for its notice: the reply time-out.</summary>
    public const float Wait = 3f;

    private static readonly Dictionary<int, int> SentAt = new();

    /// <summary>Reads the command of a sent text and, for a purchase, remembers the notice version.</summary>
    public static void OnSent(string json)
    {
        // Cheap test first: most traffic is not a purchase.
        var any = false;
        foreach (var cmd in Commands)
            if (json.Contains(cmd.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)) any = true;
        if (!any) return;
        try
        {
            if (JObject.Parse(json)["cmd"]?.Value<int>() is { } sent && Array.IndexOf(Commands, sent) >= 0) Mark(sent);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            // Not ours to judge; the socket already sent it.
        }
    }

    /// <summary>Remembers the current notice version for a purchase of <paramref name="cmd"/>.</summary>
    public static void Mark(int cmd) => SentAt[cmd] = CurrencyDisplay.NoticeVersion;

    /// <summary>Whether a notice arrived after the last purchase of <paramref name="cmd"/> was sent.</summary>
    public static bool Arrived(int cmd) => CurrencyDisplay.NoticeVersion > (SentAt.TryGetValue(cmd, out var v) ? v : int.MaxValue);

    /// <summary>
    /// Runs <paramref name="show"/> with the purchase's notice once it is there, or with null when
    /// none came within <see cref="Wait"/> seconds.
    /// </summary>
    public static void WhenReady(int cmd, Behaviour? host, Action<R_InfinteAddGoldData?> show)
    {
        if (Arrived(cmd) || host is null || host.IsDestroyed)
        {
            show(Arrived(cmd) ? CurrencyDisplay.Cached : null);
            return;
        }
        host.StartCoroutine(Waiting(cmd, host, show));
    }

    private static IEnumerator Waiting(int cmd, Behaviour host, Action<R_InfinteAddGoldData?> show)
    {
        var until = host.Runtime.Time.Time + Wait;
        while (!Arrived(cmd) && host.Runtime.Time.Time < until) yield return null;
        if (!Arrived(cmd)) Log.Warning($"购买 {cmd} 的动账通知没有到, 结果不显示数量");
        show(Arrived(cmd) ? CurrencyDisplay.Cached : null);
    }

    internal static void Reset() => SentAt.Clear();
}
