using System.Collections;
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Game.Foundation;
using Game.Protocol.Common;
using Game.Session;
using Game.UI;
using Game.UI.Hud;
using Game.UI.Reward;

namespace Game.Items.Vip;

/// <summary>
/// Which currency notice answers a paid request: the notice version is taken when the request is
/// sent (when it leaves the socket), and its result lists only a notice that came after. A reply that
/// arrives before its notice waits for it up to the reply time-out, then lists nothing rather than
/// an older notice's gains.
/// Main loop only.
/// </summary>
public static class PaidNotice
{
    /// <summary>Seconds a result waits for its notice (the request's reply time-out).</summary>
    public const float Wait = 3f;

    /// <summary>The requests whose results list their own notice (their wire commands are their numbers).</summary>
    public static readonly EventType[] Commands = [EventType.WSBuyVipLvGift, EventType.WSBuyMonthCard, EventType.WSReceiveMonthCardReward, EventType.WSExchangeGiftCode];

    private static readonly Dictionary<EventType, int> SentAt = new();

    /// <summary>Sends <paramref name="command"/> with its argument; the version is noted when it leaves the socket.</summary>
    public static void Request(EventType command, string arg) => GameManager.ins?.WebSocketRequest(command, arg);

    /// <summary>The socket's sent text: a paid request notes the notice version of that moment.</summary>
    internal static void OnSent(string json)
    {
        foreach (var command in Commands)
        {
            // Cheap test first: most traffic is none of these.
            if (!json.Contains(((int)command).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)) continue;
            try
            {
                if (JObject.Parse(json)["cmd"]?.Value<int>() == (int)command) SentAt[command] = CurrencyDisplay.NoticeVersion;
            }
            catch (JsonException)
            {
                // Not ours to judge: the socket already sent it.
            }
            return;
        }
    }

    /// <summary>
    /// The gains of the request's own notice with <paramref name="text"/>; <paramref name="end"/> runs
    /// when the list closes. A reply with no request noted lists the last notice.
    /// </summary>
    public static void ShowGains(EventType command, Action? end, string text) => AfterNotice(command, fresh =>
    {
        if (fresh) SessionServices.ShowCurrencyGains(end, text);
        else RewardDisplay.ShowList(new List<PopupSampleItem>(), end, text);
    });

    /// <summary>
    /// Runs <paramref name="show"/> once the request's notice is in (true), or after the wait without
    /// it (false: the cached notice is an older one).
    /// </summary>
    public static void AfterNotice(EventType command, Action<bool> show)
    {
        if (!SentAt.Remove(command, out var sent) || CurrencyDisplay.NoticeVersion != sent || GameManager.ins is not { } session)
        {
            show(true);
            return;
        }
        session.StartCoroutine(AwaitNotice(sent, show));
    }

    private static IEnumerator AwaitNotice(int sent, Action<bool> show)
    {
        var waited = 0f;
        while (CurrencyDisplay.NoticeVersion == sent && waited < Wait)
        {
            yield return null;
            waited += Engine.Core.Time.DeltaTime;
        }
        show(CurrencyDisplay.NoticeVersion != sent);
    }

    internal static void Reset() => SentAt.Clear();
}
