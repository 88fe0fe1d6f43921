/*
 * Shows the mine found by exploring and lets the player move there or look for another one. Two
 * cached mines are involved: the found one, kept in data, decides which text and popups appear,
 * while the current one gives the dug share behind the ore figures. InitPanel binds the buttons,
 * subscribes to the update event and fills the texts through the same refresh method that the
 * event calls. Recycle and OnDestroy both end the subscription.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.WorkWorld;
using Game.Session;
using Game.Tables;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.WorkWorld.Mining;

/// <summary>
/// Exploring and moving (<see cref="EnumUIType.ExploreMiningPanel"/>): the mine found, the ore the
/// move is expected to bring (the further the current mine is dug, the more), the move and another
/// exploration through the new-mine ad. The server picks the mine and pays the move. Main loop only.
/// </summary>
public sealed class ExploreMiningPanel : UiPanel
{
    /// <summary>
    /// Shown in place of the mine's figures when the found mine's capital is not above zero.
    /// </summary>
    public const string NoMineFound = "暂无矿区前往,请前往探矿发掘矿区";

    public ButtonEx? closeBtn, goMiningBtn, exploreNewMiningBtn;
    public Text? miningInfo, tipInfo;
    public Transform? tipNode;
    /// <summary>
    /// Null until the first refresh, and reassigned only there. Both buttons take a capital above
    /// zero to mean that a mine has been found.
    /// </summary>
    public R_FindMiningAreaMine? data;

    /// <summary>
    /// Holds the delegate that was subscribed, so the same one can be removed later; null means
    /// nothing is subscribed.
    /// </summary>
    private CallBack? _refresh;

    public override void InitPanel()
    {
        base.InitPanel();
        closeBtn = Find<ButtonEx>("closeBtn");
        goMiningBtn = Find<ButtonEx>("前往新矿区Btn");
        exploreNewMiningBtn = Find<ButtonEx>("重新探矿Btn");
        miningInfo = Find<Text>("content");
        tipNode = Transform.FindDeep("tip");
        tipInfo = Find<Text>("tipTxt");
        Bind(closeBtn, () => UIManager.Instance?.CloseUI(EnumUIType.ExploreMiningPanel));
        Bind(goMiningBtn, Move);
        Bind(exploreNewMiningBtn, ExploreAgain);
        _refresh = 刷新新矿区信息;
        EventCenter.AddListener(EventType.ExploreMiningUpdate, _refresh);
        // The event only reports later changes, so the first fill is done by hand from what the
        // cache already holds.
        刷新新矿区信息();
    }

    public override void Recycle()
    {
        base.Recycle();
        StopListening();
    }

    protected override void OnDestroy() => StopListening();

    /// <summary>The share of the current mine already dug; 0 for a mine without a reserve.</summary>
    public static double DugShare(R_FindMiningAreaMine mine) => mine.capital > 0 ? (double)(mine.capital - mine.resource) / mine.capital : 0;

    /// <summary>The mine found and the ore a move is expected to bring.</summary>
    public void 刷新新矿区信息()
    {
        var cache = GameDataManager.ins.webSocketDataManager;
        data = cache._findNewMiningData;
        if (miningInfo is not null)
            miningInfo.Content = data.capital > 0
                ? string.Format(CultureInfo.InvariantCulture, "已探索矿藏\n总矿藏 {0}\n矿藏品质 {1}", MiningPanel.Figure(data.capital), Utils.General(data.quality))
                : NoMineFound;
        // Taken from the mine being left, not the one found. With capital 1000 and resource 750
        // left, the share is 0.25 and the tip promises floor(37.5) = 37 ore.
        var f = DugShare(cache._findMiningAreaMine);
        // A share of exactly 0.1 or less hides the tip, though its text is still written below.
        tipNode?.GameObject.SetActive(f > 0.1);
        if (tipInfo is not null) tipInfo.Content = string.Format(CultureInfo.InvariantCulture, "去新区直送{0}万能矿", Math.Floor(f * 150));
    }

    /// <summary>Opens the new-mine ad's offer.</summary>
    public void ShowAds() =>
        UIManager.Instance?.OpenUI(EnumUIType.AdsGetPanel, () => Game.Account.Platform.AdsGetPanel.ins?.UpdatePanel(AdsType.开新矿));

    private void Move()
    {
        // Worked out again at the press, with the same factor and rounding as the tip, so both
        // show the same ore for the same mine. A share of 0.25 reads as 25% and 37 ore.
        var f = DugShare(GameDataManager.ins.webSocketDataManager._findMiningAreaMine);
        // Only the popup for a found mine carries an OK action, and the move request is sent from
        // there, after confirmation. The figures are display text and are not passed to the
        // request here.
        var popup = data is { capital: > 0 }
            ? new PopupData
            {
                title = "提示",
                Content = string.Format(CultureInfo.InvariantCulture, "确认前往探索到的这个矿区?  当前矿区开发了{0}%,若你前往新矿区将获得:{1}万能矿 ", Math.Floor(f * 100), Math.Floor(f * 150)),
                ishasOkButton = true,
                ishasNoButton = true,
                okAction = () => GameManager.ins?.WebSocketRequest(EventType.WSGoExploreMiningArea, GameDataManager.ins.webSocketCMDData.cmd_GoExploreMining),
            }
            : new PopupData { title = "提示", Content = "暂无可去的新矿" };
        SessionServices.Screens.ShowPopup(popup);
    }

    private void ExploreAgain()
    {
        // Only a known count of zero or less stops the player; when no counts are stored for this
        // ad, the exploration goes on.
        if (LocalData.adsLifeDic.TryGetValue((int)AdsType.开新矿, out var counts) && counts.date_times <= 0)
        {
            SessionServices.Screens.ShowPopup(new PopupData { title = "提示", Content = "今日探索新矿的机会已经用完,明日再看" });
            return;
        }
        // A mine already waiting calls for a confirmation first, and the ad offer then opens only
        // from the OK button.
        if (data is { capital: > 0 })
        {
            SessionServices.Screens.ShowPopup(new PopupData
            {
                title = "提示",
                Content = "当前已有一个矿区可以前往,是否观看广告另觅新区?",
                ishasOkButton = true,
                okBtnStr = "去看广告",
                okAction = ShowAds,
            });
            return;
        }
        ShowAds();
    }

    private void StopListening()
    {
        // Makes a repeated call harmless, as when OnDestroy follows Recycle.
        if (_refresh is null) return;
        EventCenter.RemoveListener(EventType.ExploreMiningUpdate, _refresh);
        _refresh = null;
    }

    /// <summary>
    /// Gives null when the node or its component is missing, which is why the text fields are
    /// checked before use.
    /// </summary>
    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
