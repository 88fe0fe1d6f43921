using System.Globalization;
using Engine.Platform;
using Engine.Scene;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Common;
using Game.Tables;

namespace Game.Account;

/// <summary>
/// Opens and closes a rewarded-ad watch with the game server: 11531 before the video, 11532
/// after it with the order the server gave. Only one watch is tracked (<see cref="LocalData.adsID"/>
/// and the cached start reply); an order is reported once, and only for the watch that got it.
/// The server counts the views and grants the rewards. One object for the run: <see cref="ins"/>.
/// Main loop only.
/// </summary>
public sealed class AdsManager : Behaviour
{
    /// <summary>The single instance.</summary>
    public static AdsManager? ins { get; private set; }

    /// <summary>The request pipeline (the session owner); requests are dropped with a log line until it is set.</summary>
    public IGameRequests? Requests { get; set; }

    /// <summary>True from <see cref="看广告"/> until <see cref="广告结束"/>.</summary>
    public bool IsWatching { get; private set; }

    /// <summary>Forgets the single instance. Tests only.</summary>
    internal static void ResetStatics() => ins = null;

    protected override void Awake()
    {
        if (ins is { IsAlive: true } other && other != this)
        {
            Destroy(this);
            return;
        }
        ins = this;
    }

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    /// <summary>
    /// Starts a watch of the ad <paramref name="adId"/>: requests 11531. The order of an earlier
    /// watch is forgotten first, so a refused 11531 leaves no order to report.
    /// </summary>
    public void 看广告(int adId)
    {
        LocalData.adsID = adId;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "看广告{0}", adId));
        if (GameDataManager.HasInstance) ForgetOrder(GameDataManager.ins.webSocketDataManager._startLookAdvertData, clearAd: true);
        IsWatching = true;
        Send(EventType.WSStartLookAdvert, adId);
    }

    /// <summary>
    /// Ends the watch: <paramref name="finish"/> says whether the video was watched (or skipped,
    /// <paramref name="skip"/> 1 or more), which counts the view down locally; a video that did
    /// not play to its end counts nothing. Closes the offer screen and reports the watch's order
    /// with 11532 when it has one.
    /// </summary>
    public void 广告结束(bool finish, int skip)
    {
        LocalData.endLookAdvertFinish = finish ? 1 : 0;
        LocalData.endLookAdvertSkip = skip;
        var adsId = LocalData.adsID;
        if (finish && LocalData.adsLifeDic.TryGetValue(adsId, out var counts))
        {
            counts.date_times--;
            counts.life_times--;
            EventCenter.Broadcast(EventType.AdsDataUpdate, adsId);
        }
        AccountUi.Current.CloseAdOffer();
        IsWatching = false;
        if (!GameDataManager.HasInstance) return;
        var started = GameDataManager.ins.webSocketDataManager._startLookAdvertData;
        var adText = adsId.ToString(CultureInfo.InvariantCulture);
        var ours = started.adv_id is null || started.adv_id == adText;
        if (started.order.date > 0 && ours) Send(EventType.WSEndLookAdvert, started.order.date, started.order.ord_no, adText);
        else if (started.order.date > 0) Log.Warning($"广告订单不属于本次观看 ({started.adv_id} / {adText}), 不上报");
        ForgetOrder(started, clearAd: false);
    }

    /// <summary>
    /// The watch ends without a video (the server refused it or no views are left today): no
    /// order to report, nothing counted.
    /// </summary>
    public void AbandonWatch()
    {
        IsWatching = false;
        if (GameDataManager.HasInstance) ForgetOrder(GameDataManager.ins.webSocketDataManager._startLookAdvertData, clearAd: false);
    }

    private static void ForgetOrder(StartLookAdvertData data, bool clearAd)
    {
        data.order.date = 0;
        data.order.ord_no = 0;
        if (clearAd) data.adv_id = null;
    }

    private void Send(EventType type, object? arg1 = null, object? arg2 = null, object? arg3 = null)
    {
        if (Requests is not { } requests)
        {
            Log.Error($"广告请求 {type} 没有发送: 请求管道还没有接上");
            return;
        }
        requests.WebSocketRequest(type, arg1, arg2, arg3);
    }
}
