using System.Collections;
using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Social;
using Game.Session;
using Game.Tables;
using Game.UI;
using Game.UI.Hud;

namespace Game.Social;

/// <summary>
/// The banner runner on the first child of <see cref="MessageManager"/>'s object: shows the queued
/// all-server notices one at a time across the top, the lowest level first (equal levels in
/// arrival order), each for <see cref="ShowSeconds"/> then a fade; a more urgent notice replaces
/// the one shown, which stays queued and shows again later. Its strip lives above the screens and
/// goes with the scene. Main loop only.
/// </summary>
public sealed class AutoScroll : Behaviour, IBannerScroller
{
    public const string StripPath = "UITemplates/Social/MessageStrip";
    public const string TextFolder = "Prefabs/UI/VqUI/", TextName = "MessageText_GD";

    /// <summary>The head picture of a notice's chat line.</summary>
    public const string HornHead = "-1";

    public const float ShowSeconds = 5f;
    public const int FadeSteps = 20;
    public const float FadeStep = 0.02f, FadeAlphaStep = 0.05f, FadeRise = 111f;

    /// <summary>A notice wider than the strip rests this long at each end and scrolls between at this speed (design units a second).</summary>
    public const float ScrollRest = 1f, ScrollSpeed = 160f;

    /// <summary>The button on the banner: a tap fades the shown notice at once.</summary>
    public ButtonEx? btn;

    /// <summary>The notice on screen, or null.</summary>
    public AllServerNoticeData? 衮服信息Ing;

    /// <summary>The strip above the screens, its notice node and the clipped node texts go under.</summary>
    public GameObject? Strip;
    public Transform? TextParent;

    private Coroutine? _fade;
    private AllServerNoticeData? _fading;

    /// <summary>The queue the runner works on: the session's notices.</summary>
    public static List<AllServerNoticeData> 衮服信息List =>
        GameDataManager.HasInstance ? GameDataManager.ins.webSocketDataManager._allServerNoticeDatas : new List<AllServerNoticeData>();

    /// <summary>Fits a banner owner's object with its runner (on its first child).</summary>
    public static void Build(GameObject messages)
    {
        var holder = messages.Transform.ChildCount > 0 ? messages.Transform.GetChild(0).GameObject : new GameObject("AutoScroll", messages.Transform);
        holder.GetOrAddComponent<AutoScroll>();
    }

    protected override void Start()
    {
        // Notices still queued from the scene before show here.
        if (EnsureStrip() && 衮服信息List.Count > 0) 业务_衮动横幅Vq();
    }

    protected override void OnDestroy()
    {
        if (Strip is { IsDestroyed: false } strip) Destroy(strip);
        Strip = null;
    }

    private MessageManager? Owner => Transform.Parent?.GameObject.GetComponent<MessageManager>() ?? MessageManager.ins;

    /// <summary>Builds the strip under the HUD node (above every screen) once, and hands its notice node to the owner.</summary>
    private bool EnsureStrip()
    {
        if (Strip is { IsDestroyed: false }) return TextParent is not null;
        var parent = UiRoot.HudNode;
        var template = ResManager.instance?.LoadObj(StripPath);
        if (parent is null || template is null) return false;
        Strip = Instantiate(template, parent, false);
        Strip.Name = "MessageStrip";
        var node = Strip.Transform.FindDeep("MessageBg")?.GameObject;
        TextParent = Strip.Transform.FindDeep("BannerClip");
        btn = node?.GetComponent<ButtonEx>();
        ButtonEx.Bind(btn, OnTap);
        if (Owner is { } owner && node is not null) owner.MessageNode = node;
        node?.SetActive(false);
        return TextParent is not null;
    }

    /// <summary>Picks the notice to show: the shown one stays unless a lower level waits.</summary>
    public void 业务_衮动横幅Vq()
    {
        var queue = 衮服信息List;
        if (queue.Count == 0)
        {
            Log.Error("全服公告队列是空的");
            return;
        }
        // A stable order: equal levels keep their arrival order.
        var sorted = queue.OrderBy(n => n.level).ToList();
        queue.Clear();
        queue.AddRange(sorted);
        var candidate = queue[0];
        if (衮服信息Ing is { } shown)
        {
            if (candidate.level >= shown.level) return;
            StopFade();
            shown.激活 = false;
            PoolText(shown);
        }
        衮服信息Ing = candidate;
        CreateNew横幅();
    }

    /// <summary>Puts the current notice on screen: its text once, white, at the strip's start.</summary>
    public void CreateNew横幅()
    {
        if (衮服信息Ing is not { } notice) return;
        if (!EnsureStrip())
        {
            CouldNotShow(Log.Warning, "横幅没有位置, 全服公告不显示");
            return;
        }
        Owner?.MessageNode?.SetActive(true);
        var obj = PoolM.Ins?.OutPool(TextFolder, TextName, TextParent, Vector2.Zero, 0);
        var text = obj?.GetComponent<Text>() ?? obj?.GetComponentInChildren<Text>(true);
        if (obj is null || text is null)
        {
            if (obj is not null) PoolM.Ins!.JoinPool(obj);
            Owner?.MessageNode?.SetActive(false);
            CouldNotShow(Log.Error, "横幅文字模板缺失: " + TextFolder + TextName);
            return;
        }
        _failure = null;
        notice.times = 1;
        text.Content = string.Concat(Enumerable.Repeat(PlayerText.Plain(notice.content), notice.times));
        notice.text = text;
        notice.PosTarget = -text.PreferredWidth - ScreenWidth;
        obj.Transform.AnchoredPosition = Vector2.Zero;
        notice.StartTime = (float)Engine.Core.Time.GameSeconds;
        notice.激活 = true;
        text.Color = Engine.Core.Color.White;
        notice.ShowTime = Math.Max(ShowSeconds, 2 * ScrollRest + Overflow(text) / ScrollSpeed);
    }

    /// <summary>How much wider than the strip a banner text is.</summary>
    private float Overflow(Text text) => TextParent is { } clip ? Math.Max(0, text.PreferredWidth - clip.Size.X) : 0;

    // A text wider than the strip scrolls so that all of it is seen.
    protected override void Update()
    {
        if (衮服信息Ing is not { 激活: true, text: { IsDestroyed: false } text } notice) return;
        var overflow = Overflow(text);
        if (overflow <= 0) return;
        var moved = Math.Clamp(((float)Engine.Core.Time.GameSeconds - notice.StartTime - ScrollRest) * ScrollSpeed, 0, overflow);
        text.Transform.AnchoredPosition = text.Transform.AnchoredPosition with { X = -moved };
    }

    // The last reason a notice could not show, logged once until a banner shows again.
    private string? _failure;

    // The notice stays queued but is not the shown one, so the next notice tries again instead of waiting behind it.
    private void CouldNotShow(Action<string> log, string why)
    {
        if (_failure != why) log(why);
        _failure = why;
        衮服信息Ing = null;
    }

    private static float ScreenWidth => ScreenManager.DesignSize.X;

    protected override void FixedUpdate() => Updata上下翻页横幅业务();

    /// <summary>The show-time check: a notice shown longer than its time starts fading.</summary>
    public void Updata上下翻页横幅业务()
    {
        if (衮服信息Ing is not { 激活: true } notice) return;
        if (Engine.Core.Time.GameSeconds - notice.StartTime > notice.ShowTime) StartFade(notice, false);
    }

    private void OnTap()
    {
        if (衮服信息Ing is { 激活: true } notice) StartFade(notice, false);
    }

    private void StartFade(AllServerNoticeData? notice, bool c)
    {
        StopFade();
        _fading = notice;
        _fade = StartCoroutine(业务_表演渐隐结束(notice, c));
    }

    private void StopFade()
    {
        if (_fade is not null) StopCoroutine(_fade);
        _fade = null;
        _fading = null;
    }

    private static readonly WaitForSeconds FadeWait = new(FadeStep);

    /// <summary>The fade: 20 steps of 0.02 s, each less opaque and higher; then the banner ends, when it is still this notice's.</summary>
    public IEnumerator 业务_表演渐隐结束(AllServerNoticeData? notice, bool c)
    {
        if (notice is null)
        {
            业务_播放横幅结束();
            yield break;
        }
        notice.激活 = c;
        for (var i = 0; i < FadeSteps; i++)
        {
            yield return FadeWait;
            if (notice.text is { IsDestroyed: false } text)
            {
                var colour = text.Color;
                text.Color = colour with { A = Math.Max(0, colour.A - FadeAlphaStep) };
                text.Transform.Position += new Vector2(0, FadeRise * Engine.Core.Time.DeltaTime);
            }
        }
        _fade = null;
        _fading = null;
        if (ReferenceEquals(衮服信息Ing, notice)) 业务_播放横幅结束();
    }

    /// <summary>Ends the current banner: the node hides, the notice leaves the queue, its text goes back to the pool; the next one is picked.</summary>
    public void 业务_播放横幅结束()
    {
        Owner?.MessageNode?.SetActive(false);
        var queue = 衮服信息List;
        if (衮服信息Ing is { } notice)
        {
            queue.Remove(notice);
            PoolText(notice);
        }
        衮服信息Ing = null;
        if (queue.Count == 0)
        {
            Log.Warning("播完了 结束");
            return;
        }
        Log.Info("完成移动 有情下一个表演");
        业务_衮动横幅Vq();
    }

    /// <summary>Whether a fade runs, and for which notice.</summary>
    public AllServerNoticeData? Fading => _fading;

    private static void PoolText(AllServerNoticeData notice)
    {
        if (notice.text is { IsDestroyed: false } text)
        {
            if (PoolM.Ins is { } pool) pool.JoinPool(text.GameObject);
            else Destroy(text.GameObject);
        }
        notice.text = null;
    }
}
