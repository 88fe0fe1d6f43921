using System.Globalization;
using Engine.Platform;
using Engine.Res;
using Engine.Scene;
using Engine.Sdk;
using Engine.UI;
using Game.Account.Screens;
using Game.UI;

namespace Game.Account.Platform;

/// <summary>
/// The desktop's rewarded "video": a full-screen overlay above every screen and tip while the
/// desktop ads stand-in plays one, with the seconds left, a progress bar and a close button.
/// Closing before the end gives no reward (the stand-in then reports the close only); a tap on
/// the video counts as an ad click. The overlay is made under the UI root the first time a video
/// starts and hidden when it ends. Main loop only.
/// </summary>
public sealed class AdVideoOverlay : Behaviour
{
    public const string TemplatePath = "UITemplates/Ads/AdVideoOverlay";
    public const string ObjectName = "AdVideoOverlay";

    public Text? txt_Countdown;
    public Text? txt_CloseHint;
    public Image? img_Progress;
    public ButtonEx? btn_CloseAd;
    public ButtonEx? btn_Video;

    private bool _bound;
    private int _shownSeconds = -1;
    private int _shownVersion = -1;

    /// <summary>The video shown, or null while hidden.</summary>
    public RewardedVideoPlayback? Playback { get; private set; }

    /// <summary>The overlay of the current UI root, or null before the first video.</summary>
    public static AdVideoOverlay? Current =>
        UiRoot.Current?.Transform.Find(ObjectName)?.GameObject.GetComponent<AdVideoOverlay>();

    /// <summary>Shows the overlay for every video the stand-in plays.</summary>
    public static void Watch(DesktopAdsSdk sdk)
    {
        sdk.PlaybackStarted += Show;
        sdk.PlaybackEnded += Hide;
    }

    private const string CountdownSuffix = " 秒后获得奖励";

    /// <summary>The countdown text for whole seconds left.</summary>
    public static string CountdownText(int secondsLeft) => secondsLeft.ToString(CultureInfo.InvariantCulture) + CountdownSuffix;

    private static void Show(RewardedVideoPlayback playback)
    {
        var overlay = Current ?? Create();
        if (overlay is null) return;
        overlay.Bind();
        overlay.Playback = playback;
        overlay.GameObject.SetActive(true);
        overlay.Refresh();
    }

    private static void Hide(RewardedVideoPlayback playback)
    {
        if (Current is not { } overlay || !ReferenceEquals(overlay.Playback, playback)) return;
        overlay.Playback = null;
        overlay.GameObject.SetActive(false);
    }

    private static AdVideoOverlay? Create()
    {
        if (UiRoot.Current is not { } root)
        {
            Log.Warning("没有 UI 根节点, 广告画面不能显示");
            return null;
        }
        var go = Assets.LoadLayout(TemplatePath, root.Transform);
        if (go?.GetComponent<AdVideoOverlay>() is not { } overlay)
        {
            Log.Error("广告画面的布局 " + TemplatePath + " 没有加载");
            return null;
        }
        // Above the screens, the transition cover and the tips; below the letterbox bars.
        var bars = root.Transform.Find("BlackMask");
        if (bars is not null) go.Transform.SetSiblingIndex(bars.GetSiblingIndex());
        return overlay;
    }

    // The layout's children exist once it is built, so the widgets are found on the first show.
    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        txt_Countdown = this.Part<Text>("txt_Countdown");
        txt_CloseHint = this.Part<Text>("txt_CloseHint");
        img_Progress = this.Part<Image>("img_Progress");
        btn_CloseAd = this.Part<ButtonEx>("btn_CloseAd");
        btn_Video = this.Part<ButtonEx>("btn_Video");
        btn_CloseAd?.OnClick.AddListener(() => Playback?.Close());
        btn_Video?.OnClick.AddListener(() => Playback?.Click());
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (Playback is not { } playback) return;
        // Written when the second changes (or something else wrote the text), not every frame, and as characters.
        if (txt_Countdown is not null && (playback.SecondsLeft != _shownSeconds || txt_Countdown.ContentVersion != _shownVersion))
        {
            _shownSeconds = playback.SecondsLeft;
            Span<char> chars = stackalloc char[16 + CountdownSuffix.Length];
            _shownSeconds.TryFormat(chars, out var n, provider: CultureInfo.InvariantCulture);
            CountdownSuffix.AsSpan().CopyTo(chars[n..]);
            txt_Countdown.SetContent(chars[..(n + CountdownSuffix.Length)]);
            _shownVersion = txt_Countdown.ContentVersion;
        }
        if (img_Progress is not null) img_Progress.FillAmount = playback.Duration > 0 ? playback.Elapsed / playback.Duration : 1f;
    }
}
