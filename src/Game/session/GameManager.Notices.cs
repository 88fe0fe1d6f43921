using System.Collections;
using Engine.Platform;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Common;
using Game.Session.WS;
using Game.UI.Hud;

namespace Game.Session;

public sealed partial class GameManager
{
    private RequestNotices? _notices;

    // The entry the dispatcher answers while it runs the command's case.
    private WebSocketRequestTypeList? _answering;

    // Set while a currency notice announces the requests it completes: it completes only sent ones.
    private bool _noticeCompleting;

    /// <summary>Which currency notice is whose (see <see cref="RequestNotices"/>).</summary>
    public RequestNotices Notices => _notices ??= new RequestNotices(WebSocketConnect.CurrencyCompletes);

    /// <summary>Declares that the results of <paramref name="kinds"/> show the gains of their own notice.</summary>
    public void TakeNotices(params EventType[] kinds) => Notices.TakeNotices(kinds);

    /// <summary>
    /// The gains of the currency notice that the request of <paramref name="kind"/> caused: the
    /// request the dispatcher answers now, else the oldest of that kind in flight. <paramref name="show"/>
    /// runs at once when the notice came first, else once it comes, or after the reply time-out with
    /// null (one log line), never with an older notice's gains.
    /// </summary>
    public void OwnNotice(EventType kind, Action<R_InfinteAddGoldData?> show)
    {
        ArgumentNullException.ThrowIfNull(show);
        if (!Notices.Notes(kind)) Log.Error($"{kind} 的结果要动账, 但它的请求发送时没有记下 (TakeNotices)");
        if (Notices.ResultOf(kind, _answering) is not { } sent)
        {
            Log.Warning($"{kind} 的结果没有找到发出的请求, 不显示动账");
            show(null);
            return;
        }
        if (sent.Notice is { } gains)
        {
            Notices.Done(sent);
            show(gains);
            return;
        }
        sent.Waiting = true;
        StartCoroutine(AwaitNotice(sent, show));
    }

    /// <summary><see cref="OwnNotice"/> of the running session; without one, <paramref name="show"/> gets null at once.</summary>
    public static void OwnNoticeOf(EventType kind, Action<R_InfinteAddGoldData?> show)
    {
        if (ins is { IsDestroyed: false } session)
        {
            session.OwnNotice(kind, show);
            return;
        }
        Log.Warning($"{kind} 的结果没有会话, 不显示动账");
        show(null);
    }

    /// <summary>
    /// A currency notice arrived (its record already filled): it goes to its request, then
    /// <paramref name="announce"/> completes the requests it completes, sent ones only.
    /// </summary>
    public void CurrencyNoticed(R_InfinteAddGoldData? gains, Action announce)
    {
        ArgumentNullException.ThrowIfNull(announce);
        if (gains is not null && CurrencyDisplay.VersionOf(gains) is { } version && Notices.OnNotice(gains, version) is null)
            Log.Info($"动账通知 {version} ({gains.cause}) 没有等它的请求");
        _noticeCompleting = true;
        try
        {
            announce();
        }
        finally
        {
            _noticeCompleting = false;
        }
    }

    private IEnumerator AwaitNotice(RequestNotices.Sent sent, Action<R_InfinteAddGoldData?> show)
    {
        var waited = 0f;
        while (sent.Notice is null && waited < ReplyTimeout)
        {
            yield return null;
            waited += Runtime.Time.DeltaTime;
        }
        Notices.Done(sent);
        if (sent.Notice is null) Log.Warning($"{RequestNotices.Describe(sent)} 的动账通知没有到, 结果不显示数量");
        show(sent.Notice);
    }
}
