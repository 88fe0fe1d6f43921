using System.Collections;
using Game.Foundation;
using Game.Protocol.Common;
using Game.Session;
using Game.UI;
using Game.UI.Hud;
using Game.UI.Reward;

namespace Game.Items.Vip;

/// <summary>
/// Which currency notice answers a paid request: the notice version is taken when the request is
/// sent, and its result lists only a notice that came after. A reply that arrives before its notice
/// waits for it up to the reply time-out, then lists nothing rather than an older notice's gains.
/// Main loop only.
/// </summary>
public static class PaidNotice
{
    /// <summary>Seconds a result waits for its notice (the request's reply time-out).</summary>
    public const float Wait = 3f;

    private static readonly Dictionary<EventType, int> SentAt = new();

    /// <summary>Notes the notice version, then sends <paramref name="command"/> with its argument.</summary>
    public static void Request(EventType command, string arg)
    {
        SentAt[command] = CurrencyDisplay.NoticeVersion;
        GameManager.ins?.WebSocketRequest(command, arg);
    }

    /// <summary>
    /// The gains of the request's own notice with <paramref name="text"/>; <paramref name="end"/> runs
    /// when the list closes. A request sent by another screen (no version noted) lists the last notice.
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
