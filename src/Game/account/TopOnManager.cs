using System.Globalization;
using Engine.Platform;
using Engine.Scene;
using Engine.Sdk;
using Game.Foundation;

namespace Game.Account;

/// <summary>
/// Wraps the ads mediation SDK: initialises it when the player enters the game, keeps one
/// rewarded-video placement loaded, shows it when one is ready and takes its events. A reward
/// ends the watch as watched; a play failure, or a video closed before its end, ends it as not
/// watched. The ids and the app key are settings. The SDK is the desktop stand-in unless
/// <see cref="Sdk"/> is set. One object for the run: <see cref="ins"/>. Main loop only.
/// </summary>
public sealed class TopOnManager : Behaviour, IRewardedVideoListener
{
    public const string TipTitle = "提示";

    /// <summary>Shown when a watch finds no video loaded.</summary>
    public const string NoVideoText = "广告还没有准备好,请稍后再试";

    public string app_id = "";
    public string app_id_android = "";
    public string ads_id_android = "";
    public string app_id_ios = "";
    public string ads_id_ios = "";

    /// <summary>The ads SDK's app key (a secret, a setting; never logged).</summary>
    public string app_key = "";

    /// <summary>The placement in use.</summary>
    public string mPlacementId_rewardvideo_all = "";

    private IAdsSdk? _sdk;
    private bool _initialised;
    private bool _rewarded;

    /// <summary>The single instance.</summary>
    public static TopOnManager? ins { get; private set; }

    /// <summary>The SDK used by objects made from now on; null means a desktop stand-in built from the settings.</summary>
    public static IAdsSdk? DefaultSdk { get; set; }

    public IAdsSdk Sdk
    {
        get => _sdk ??= DefaultSdk ?? CreateDesktopSdk();
        set => _sdk = value;
    }

    /// <summary>Builds the desktop stand-in from the settings (video and load lengths, forced failures).</summary>
    public static DesktopAdsSdk CreateDesktopSdk() => new(options: new DesktopAdsOptions
    {
        VideoSeconds = AccountSettings.AdsVideoSeconds,
        LoadSeconds = AccountSettings.AdsLoadSeconds,
        FailLoad = AccountSettings.AdsFailLoad,
        FailPlay = AccountSettings.AdsFailPlay,
    });

    /// <summary>Forgets the single instance and the default SDK. Tests only.</summary>
    internal static void ResetStatics()
    {
        ins = null;
        DefaultSdk = null;
    }

    protected override void Awake()
    {
        if (ins is { IsAlive: true } other && other != this)
        {
            Destroy(this);
            return;
        }
        ins = this;
        app_id_android = AccountSettings.AdsAppIdAndroid;
        ads_id_android = AccountSettings.AdsPlacementAndroid;
        app_id_ios = AccountSettings.AdsAppIdIos;
        ads_id_ios = AccountSettings.AdsPlacementIos;
        app_key = AccountSettings.AdsAppKey;
    }

    protected override void OnDestroy()
    {
        if (ins != this) return;
        ins = null;
        if (_initialised) Sdk.SetListener(null);
    }

    /// <summary>
    /// Initialises the ads SDK when the player enters the game (the session owner's ToMain). A
    /// later call (the next log-in) only renews the placement's extra data for the new player.
    /// </summary>
    public void InitAds()
    {
        app_id = app_id_android;
        mPlacementId_rewardvideo_all = ads_id_android;
        if (_initialised)
        {
            setAutoLoadExtra();
            return;
        }
        _initialised = true;
        Sdk.SetLogDebug(AccountSettings.AdsDebugLog);
        Sdk.GetUserLocation(didGetUserLocation);
        Sdk.Init(app_id, app_key);
        addAutoLoadAdPlacementID();
        Sdk.SetListener(this);
    }

    /// <summary>The SDK's answer to the location question: in the EU with no decision yet, the consent dialog shows.</summary>
    public void didGetUserLocation(int location)
    {
        Log.Info("Developer callback didGetUserLocation(): " + location.ToString(CultureInfo.InvariantCulture));
        if (location == AdsUserLocation.InEu && Sdk.GetGdprLevel() == AdsConsentLevel.Unknown) Sdk.ShowGdprAuth();
    }

    public bool hasVideoAdReady()
    {
        Log.Info("判断是否有广告缓存 =>");
        var ready = Sdk.HasVideoReady(mPlacementId_rewardvideo_all);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "判断是否有广告缓存 hasVideoAdReady{0}", ready));
        return ready;
    }

    /// <summary>Shows the loaded video; with none loaded the player is told so and the watch stays open.</summary>
    public void ShowReward()
    {
        Log.Info("看广告 ShowReward ");
        if (!hasVideoAdReady())
        {
            AccountUi.Current.ShowPopup(TipTitle, NoVideoText);
            return;
        }
        showAutoAd();
    }

    public void showAutoAd()
    {
        Log.Info("展示广告 " + mPlacementId_rewardvideo_all);
        _rewarded = false;
        Sdk.Show(mPlacementId_rewardvideo_all);
    }

    public void addAutoLoadAdPlacementID()
    {
        setAutoLoadExtra();
        Sdk.AddAutoLoadPlacements(mPlacementId_rewardvideo_all);
    }

    public void setAutoLoadExtra()
    {
        var uid = (LocalData.gamerMessage?.uid ?? 0).ToString(CultureInfo.InvariantCulture);
        Sdk.SetAutoLoadExtra(mPlacementId_rewardvideo_all, new Dictionary<string, string>
        {
            ["UserId"] = uid,
            ["UserExtraData"] = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", uid, AppServices.Version),
        });
    }

    // ---- the SDK's events ---------------------------------------------------------------------

    public void onAdLoad(string placementId) => Log.Info("onAdLoad: " + placementId);

    public void onAdLoadFail(string placementId, AdError error) => Log.Info("onAdLoadFail: " + placementId + " " + error);

    public void onAdVideoStartEvent(string placementId, AdCallbackInfo info) => Log.Info("onAdVideoStartEvent: " + info);

    public void onAdVideoEndEvent(string placementId, AdCallbackInfo info) => Log.Info("onAdVideoEndEvent: " + info);

    public void onAdVideoPlayFail(string placementId, AdError error, AdCallbackInfo info)
    {
        Log.Info("onAdVideoPlayFail: " + info + " " + error);
        EndWatch(false);
    }

    public void onAdClick(string placementId, AdCallbackInfo info) => Log.Info("onAdClick: " + info);

    public void onReward(string placementId, AdCallbackInfo info)
    {
        Log.Info("onReward: " + info);
        _rewarded = true;
        EndWatch(true);
    }

    /// <summary>The video closed; closed before its reward, it ends the watch as not watched.</summary>
    public void onAdVideoClosedEvent(string placementId, AdCallbackInfo info, bool isRewarded)
    {
        Log.Info("onAdVideoClosedEvent: " + info + " rewarded " + isRewarded);
        if (!_rewarded && !isRewarded && AdsManager.ins is { IsWatching: true })
        {
            Log.Info("广告没有看完就关闭了, 没有奖励");
            EndWatch(false);
        }
        _rewarded = false;
    }

    public void onRewardedVideoAdAgainPlayStart(string placementId, AdCallbackInfo info) => Log.Info("onRewardedVideoAdAgainPlayStart: " + info);

    public void onRewardedVideoAdAgainPlayEnd(string placementId, AdCallbackInfo info) => Log.Info("onRewardedVideoAdAgainPlayEnd: " + info);

    public void onRewardedVideoAdAgainPlayFail(string placementId, AdError error, AdCallbackInfo info) => Log.Info("onRewardedVideoAdAgainPlayFail: " + info + " " + error);

    public void onRewardedVideoAdAgainPlayClicked(string placementId, AdCallbackInfo info) => Log.Info("onRewardedVideoAdAgainPlayClicked: " + info);

    public void onAgainReward(string placementId, AdCallbackInfo info) => Log.Info("onAgainReward: " + info);

    // A network may repeat an event or send a late one (a reward after the close, a play
    // failure after the reward): only the first end of the open watch counts, or the view
    // would be counted down again.
    private static void EndWatch(bool finish)
    {
        if (AdsManager.ins is not { } ads)
        {
            Log.Error("没有 AdsManager, 广告结束不能上报");
            return;
        }
        if (!ads.IsWatching)
        {
            Log.Warning($"没有正在观看的广告, 广告结束 ({finish}) 忽略");
            return;
        }
        ads.广告结束(finish, 0);
    }

    void IRewardedVideoListener.OnAdLoaded(string placementId) => onAdLoad(placementId);

    void IRewardedVideoListener.OnAdLoadFailed(string placementId, AdError error) => onAdLoadFail(placementId, error);

    void IRewardedVideoListener.OnAdVideoStarted(string placementId, AdCallbackInfo info) => onAdVideoStartEvent(placementId, info);

    void IRewardedVideoListener.OnAdVideoEnded(string placementId, AdCallbackInfo info) => onAdVideoEndEvent(placementId, info);

    void IRewardedVideoListener.OnAdVideoPlayFailed(string placementId, AdError error, AdCallbackInfo info) => onAdVideoPlayFail(placementId, error, info);

    void IRewardedVideoListener.OnAdClicked(string placementId, AdCallbackInfo info) => onAdClick(placementId, info);

    void IRewardedVideoListener.OnReward(string placementId, AdCallbackInfo info) => onReward(placementId, info);

    void IRewardedVideoListener.OnAdVideoClosed(string placementId, AdCallbackInfo info, bool isRewarded) => onAdVideoClosedEvent(placementId, info, isRewarded);

    void IRewardedVideoListener.OnAgainPlayStarted(string placementId, AdCallbackInfo info) => onRewardedVideoAdAgainPlayStart(placementId, info);

    void IRewardedVideoListener.OnAgainPlayEnded(string placementId, AdCallbackInfo info) => onRewardedVideoAdAgainPlayEnd(placementId, info);

    void IRewardedVideoListener.OnAgainPlayFailed(string placementId, AdError error, AdCallbackInfo info) => onRewardedVideoAdAgainPlayFail(placementId, error, info);

    void IRewardedVideoListener.OnAgainPlayClicked(string placementId, AdCallbackInfo info) => onRewardedVideoAdAgainPlayClicked(placementId, info);

    void IRewardedVideoListener.OnAgainReward(string placementId, AdCallbackInfo info) => onAgainReward(placementId, info);
}
