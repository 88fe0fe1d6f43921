using Engine.Core;
using System.Globalization;
using Engine.Platform;
using Engine.UI;
using Game.Foundation;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.Account.Screens;

/// <summary>
/// The simulated login queue (<see cref="EnumUIType.LineUpPanel"/>) between the socket log-in and
/// the game: an absurdly long queue that shrinks over one to two minutes, with two ways to skip it
/// (pay 10 cash, or have VIP 4). The server plays no part in the waiting; only the paid skip sends
/// a request (11210). However it ends, the queue enters the game once. Main loop only.
/// </summary>
public sealed class LineUpPanel : UiPanel
{
    public const string 耗时Timer = "耗时";
    public const string 登陆倒计时Timer = "登陆倒计时";
    public const string 倒计时减少Timer = "倒计时减少";
    public const string ContentFormat = "游戏过度拥挤,请少侠耐心等待.少侠亦可退出到登录界面点击选服选择其他服务器\n当前共有<color=yellow>{0}</color>人正在排队\n您排在第<color=yellow>{1}</color>位";

    private static readonly System.Text.CompositeFormat ContentComposite = System.Text.CompositeFormat.Parse(ContentFormat);

    private const string RefreshName = nameof(Timer);

    public Image? bg;
    public Text? content;
    public ButtonEx? vipBtn;
    public Text? vipTxt;
    public ButtonEx? cashBtn;
    public Text? cashTxt;
    public ButtonEx? quitBtn;
    public Text? netTxt;
    public Text? needTimeTxt;
    public Text? costTimeTxt;

    /// <summary>The drawn length of the queue in seconds.</summary>
    public int 倒计时时常;

    /// <summary>The player's place in the queue as last shown.</summary>
    public int 前方人数;

    /// <summary>The VIP level that may skip.</summary>
    public int 需要的VIP = 4;

    /// <summary>The cash a skip costs.</summary>
    public int 花费的钞票 = 10;

    // Set once this showing of the queue has led into the game (or was closed): later ends do nothing.
    private bool _left = true;
    private CallBack? _onClose;

    public static LineUpPanel? ins { get; private set; }

    /// <summary>The dice of the queue's length, cuts and size (a seeded one in tests).</summary>
    internal static Random Dice { get; set; } = GameRandom.Shared;

    /// <summary>Whether this showing of the queue has ended (entered the game or closed).</summary>
    public bool HasLeft => _left;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (_onClose is not null) EventCenter.RemoveListener(EventType.CloseLineUpPanel, _onClose);
        _onClose = null;
        if (ins == this) ins = null;
    }

    internal static void ResetInstance()
    {
        ins = null;
        Dice = GameRandom.Shared;
    }

    public override void InitPanel()
    {
        base.InitPanel();
        bg = this.Part<Image>("bg");
        content = this.Part<Text>("ContentText");
        vipBtn = this.Part<ButtonEx>("VipBtn");
        vipTxt = this.Part<Text>("vipText");
        cashBtn = this.Part<ButtonEx>("CashBtn");
        cashTxt = this.Part<Text>("cashText");
        quitBtn = this.Part<ButtonEx>("QuitButton");
        netTxt = this.Part<Text>("服务器Text");
        needTimeTxt = this.Part<Text>("仍需Text");
        costTimeTxt = this.Part<Text>("已等Text");
        ButtonEx.Bind(quitBtn, () =>
        {
            if (GameManager.ins is { } session) session.Loginout();
            else Log.Error("没有 GameManager, 不能退出排队");
        });
        _onClose = CloseUi;
        EventCenter.AddListener(EventType.CloseLineUpPanel, _onClose);
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        _left = false;
        倒计时时常 = Dice.Next(60, 120);
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "倒计时时常 : {0}", 倒计时时常));
        var timers = TimerManager.Instance;
        if (timers is null)
        {
            Log.Error("没有 TimerManager, 排队直接结束");
            CloseUi();
            return;
        }
        timers.Internal_AddTimer(耗时Timer, TimerManager.TIMER_MODE.NORMAL, 倒计时时常, (TimerManagerHandler?)null);
        timers.AddTimer(登陆倒计时Timer, 倒计时时常, CloseUi);
        timers.AddTimerRepeat(倒计时减少Timer, 1f, Cut);
        InvokeRepeating(RefreshName, Timer, 0.5f, 0.5f);
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        _left = true;
        CancelInvoke(RefreshName);
        DestroyTimer();
    }

    public override void Recycle()
    {
        if (_onClose is not null) EventCenter.RemoveListener(EventType.CloseLineUpPanel, _onClose);
        _onClose = null;
        base.Recycle();
    }

    /// <summary>Fills the server line and the two skip buttons; called once the screen is shown.</summary>
    public void UpdatePanel()
    {
        var server = GameDataManager.ins.httpServerDataManager.SelectedServer;
        ScreenParts.Show(netTxt, string.Format(CultureInfo.InvariantCulture, "当前服务器:{0}[{1}服]  ", server?.name, server?.no));
        ScreenParts.Show(cashTxt, string.Format(CultureInfo.InvariantCulture, "花费{0}钞票插队", 花费的钞票));
        ScreenParts.Show(vipTxt, string.Format(CultureInfo.InvariantCulture, "VIP{0}特权进入", 需要的VIP));
        ButtonEx.Bind(cashBtn, () => ScreenParts.Popup(new PopupData
        {
            title = "提示",
            Content = string.Format(CultureInfo.InvariantCulture, "确认花费{0}钞票跳过排队?", 花费的钞票),
            ishasOkButton = true,
            ishasNoButton = true,
            okAction = PaidSkip,
        }));
        ButtonEx.Bind(vipBtn, () =>
        {
            var vip = Gamer.vip;
            if (vip < 需要的VIP)
            {
                AccountUi.Current.ShowPopup("提示", string.Format(CultureInfo.InvariantCulture, "你闹呢? 你VIP才{0}也想走这种土豪通道?", vip));
                return;
            }
            CloseUi();
        });
    }

    /// <summary>Leaves the queue into the game; only the first end of a showing counts.</summary>
    public void CloseUi()
    {
        if (_left) return;
        _left = true;
        前方人数 = 0;
        CancelInvoke(RefreshName);
        DestroyTimer();
        if (GameManager.ins is { } session) session.ToMain();
        else Log.Error("没有 GameManager, 不能进入游戏");
    }

    /// <summary>The refresh: the place and size of the queue and the two times.</summary>
    public void Timer()
    {
        var timers = TimerManager.Instance;
        if (timers is null) return;
        var left = timers.GetTimerLeft(登陆倒计时Timer);
        var waitLeft = timers.GetTimerLeft(耗时Timer);
        前方人数 = GetHumanNum(left / 60f);
        var c = GetHumanNum(waitLeft);
        var size = Dice.Next(c - 100, c + 200);
        // Twice a second with new numbers: written as characters, so the queue makes no strings.
        Span<char> chars = stackalloc char[256];
        if (content is not null && chars.TryWrite(CultureInfo.InvariantCulture, ContentComposite, out var length, size, 前方人数)) content.SetContent(chars[..length]);
        else ScreenParts.Show(content, string.Format(CultureInfo.InvariantCulture, ContentFormat, size, 前方人数));
        needTimeTxt.SetCountdown(left, prefix: "预计仍需要 : ");
        costTimeTxt.SetCountdown(倒计时时常 - waitLeft, prefix: "已等候时长 : ");
    }

    /// <summary>The place in the queue for a number: x × 7,900,000 − 7,800,000 from 1 up, else x × 100,000.</summary>
    public static int GetHumanNum(float x) => x >= 1 ? (int)(x * 7_900_000d - 7_800_000d) : (int)(x * 100_000d);

    /// <summary>Destroys the three timers of the queue.</summary>
    public void DestroyTimer()
    {
        var timers = TimerManager.Instance;
        if (timers is null) return;
        timers.Destroy(耗时Timer);
        timers.Destroy(登陆倒计时Timer);
        timers.Destroy(倒计时减少Timer);
    }

    // The cash and VIP checks use the values of the socket log-in, not balances changed since.
    private static Protocol.Common.R_SocketLoginGamer Gamer => GameDataManager.ins.webSocketDataManager._r_SocketLoginData.gamer;

    private void Cut()
    {
        var timers = TimerManager.Instance;
        if (timers is null || timers.GetTimerLeft(登陆倒计时Timer) <= 0) return;
        timers.AddTimer(登陆倒计时Timer, -Dice.Next(0, 5));
    }

    // A player short of cash still gets in, and pays nothing: that is the queue's joke.
    private void PaidSkip()
    {
        if (Gamer.cash < 花费的钞票)
        {
            CloseUi();
            return;
        }
        if (GameManager.ins is { } session) session.WebSocketRequest(EventType.WSRepaymentLineUp, 花费的钞票);
        else Log.Error("没有 GameManager, 不能付费插队");
    }
}
