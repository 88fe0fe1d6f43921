using System.Globalization;
using System.Text;
using Engine.Platform;
using Engine.UI;
using Game.Foundation;
using Game.Session;
using Game.Social.Arena;
using Game.Tables;
using Game.UI;

namespace Game.Social.Player;

/// <summary>
/// The result card (<see cref="EnumUIType.PlayerResultPanel"/> in the work world,
/// <see cref="EnumUIType.PlayerResultGamePanel"/> in the game world): a brag text of the cash
/// spent, the places on the boards, debts and stock gains, copied to the clipboard; and the way to
/// the store's review page. Main loop only.
/// </summary>
public sealed class PlayerResultPanel : UiPanel
{
    /// <summary>The default of the page settings: a placeholder until a real page is set.</summary>
    public const string PlaceholderUrl = "https://www.example.com/";

    public const string LuntanUrlKey = "luntanUrl", AppIdKey = "appId", StorePageKey = "storePageUrl";

    public Text? txt_Content, txt_CurrentJob;
    public ButtonEx? btn_CopyData, btn_ShowMe, btn_Close;
    public string luntanUrl = "", appId = "", storePageUrl = "";

    private CallBack? _show;

    public override void InitPanel()
    {
        base.InitPanel();
        txt_Content = Find<Text>("txt_Content");
        txt_CurrentJob = Find<Text>("txt_CurrentJob");
        btn_CopyData = Find<ButtonEx>("btn_CopyData");
        btn_ShowMe = Find<ButtonEx>("btn_ShowMe");
        btn_Close = Find<ButtonEx>("btn_Close");
        var settings = Game.Foundation.GameSettings.Current;
        luntanUrl = settings.GetString(LuntanUrlKey, PlaceholderUrl);
        appId = settings.GetString(AppIdKey, "");
        storePageUrl = settings.GetString(StorePageKey, PlaceholderUrl).Trim();
        ButtonEx.Bind(btn_CopyData, () =>
        {
            AppServices.ClipboardText = GetShowMeContent();
            GameManager.ins?.GetPopupPanel("提 示", "复制成功，赶快去展示您的战绩吧！");
        });
        ButtonEx.Bind(btn_ShowMe, OpenW);
        ButtonEx.Bind(btn_Close, () =>
        {
            var game = UIManager.Instance is { worldCur: UiWorld.game };
            UIManager.Instance?.CloseUI(game ? EnumUIType.PlayerResultGamePanel : EnumUIType.PlayerResultPanel, UiWorld.auto);
        });
        _show = UpdateShowMeData;
        EventCenter.AddListener(EventType.UpdateShowMeData, _show);
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        UpdateShowMeData();
        // Asked at every opening: debts and places change while the pooled card waits.
        GameManager.ins?.WebSocketRequest(EventType.WSFindArrears, GameDataManager.ins.webSocketCMDData.cmd_FindArrears);
        ArenaReplies.AskOwnStanding();
    }

    public override void Recycle()
    {
        base.Recycle();
        StopListening();
    }

    protected override void OnDestroy() => StopListening();

    private void StopListening()
    {
        if (_show is not null) EventCenter.RemoveListener(EventType.UpdateShowMeData, _show);
        _show = null;
    }

    public void UpdateShowMeData()
    {
        if (IsDestroyed || txt_Content is null) return;
        txt_Content.Content = GetShowMeContent();
    }

    /// <summary>The card text from the cache.</summary>
    public string GetShowMeContent()
    {
        var cache = GameDataManager.ins.webSocketDataManager;
        var debt = cache._l_FindLoan.Sum(a => (long)a.arrears);
        var own = cache._rankingManager.findTargetRankingInfo.rank_info;
        var text = new StringBuilder();
        text.Append("这游戏我充了").Append(Utils.将数字转化kmb进Int(cache._findGamerMsgData.sumCash)).Append("元\n");
        void Place(string line, int rank)
        {
            if (rank != -1 && rank < 500 && rank >= 0) text.Append(string.Format(CultureInfo.InvariantCulture, line, rank + 1));
        }
        Place("竞技榜中的排名：{0}\n", own.rank_batt);
        Place("单日充值榜中的排名：{0}\n", own.rank_ddpo);
        Place("累计充值榜中的排名：{0}\n", own.rank_depo);
        Place("魔塔榜中的排名：{0}\n", own.rank_high);
        Place("战力榜中的排名：{0}\n", own.rank_cece);
        Place("股市日盈榜中的排名：{0}\n", own.rank_dwin);
        Place("股神榜中的排名：{0}\n", own.rank_wins);
        Place("股市大佬榜中的排名：{0}\n", own.rank_mogu);
        text.Append("\n下面是我游戏内的成就:\n");
        if (debt >= 2000) text.Append(string.Format(CultureInfo.InvariantCulture, "负可敌国：欠款{0}元\n", debt));
        text.Append("股市大亨：赚钱").Append(Utils.将数字转化kmb进Int(own.wins / 10)).Append("元\n");
        text.Append("免费的充值游戏,你也来试试吧");
        // The shipped default is a placeholder, not a page anyone should be sent to.
        if (storePageUrl.Length > 0 && storePageUrl != PlaceholderUrl) text.Append('\n').Append(storePageUrl);
        return text.ToString();
    }

    /// <summary>The store's review page, on the phone only; a failed store call opens the forum page.</summary>
    public void OpenW()
    {
        if (AppServices.Platform != AppPlatform.Android) return;
        if (Game.Account.TapTapManager.ins?.OpenReviewPage() == true) Log.Info("打开游戏评论区成功");
        else GameManager.ins?.GoingUrl(luntanUrl);
    }

    /// <summary>Where other apps are started; the desktop stand-in has none installed.</summary>
    public static Engine.Sdk.IAppLauncher Launcher { get; set; } = DesktopLauncher();

    /// <summary>The desktop stand-in, whose notices show as the game's tips.</summary>
    public static Engine.Sdk.IAppLauncher DesktopLauncher(IEnumerable<string>? installed = null) =>
        new Engine.Sdk.DesktopAppLauncher(installed, static text => SessionServices.Screens.Tip(text));

    /// <summary>Brings another installed app to the front; without it, the forum page opens and a short notice says why.</summary>
    public void OpenPackage(string pkgName)
    {
        if (Launcher.Launch(pkgName)) return;
        var message = "Package <" + pkgName + "> not exsits on device.";
        Log.Info(message);
        GameManager.ins?.GoingUrl(luntanUrl);
        Launcher.ShowToast(message);
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
