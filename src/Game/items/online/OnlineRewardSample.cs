/*
 * Shows one node of the online-reward bar and handles its tap. UpdateData must run first: it
 * stores the node's minute, which is also its table key, and fills in the count and icon.
 * UpdateState then sets the marks by comparing that minute with the minutes online, and Tapped
 * uses the same minute to claim or to open the detail popup.
 */
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol;
using Game.Session;
using Game.Tables;
using Game.UI;
using Game.UI.Icons;
using Game.UI.Reward;

namespace Game.Items.Online;

/// <summary>One node of the online-reward bar: its reward, the claimed mark; a tap claims or shows the reward. Main loop only.</summary>
public sealed class OnlineRewardSample : Behaviour
{
    public Image? bg, icon;
    public ButtonEx? btn_ReceiveReward;
    public GameObject? timeNoShow, getTip;
    public Text? num;
    public Transform? eff;
    public int timeNode;

    private bool _found;

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();

    private void FindChildren()
    {
        // The flag is set before the look-ups, so the button is bound once and a child that was
        // not found stays null without another search.
        if (_found) return;
        _found = true;
        bg = Find<Image>("底框");
        btn_ReceiveReward = Find<ButtonEx>("底框");
        icon = Find<Image>("物品");
        timeNoShow = Transform.FindDeep("时间未到")?.GameObject;
        num = Find<Text>("数量");
        eff = Transform.FindDeep("EffNode");
        getTip = Transform.FindDeep("已领取")?.GameObject;
        ButtonEx.Bind(btn_ReceiveReward, Tapped);
    }

    public void UpdateData(int minutes)
    {
        FindChildren();
        timeNode = minutes;
        var row = GameDataManager.Loaded?.excel_在线领取_DataManager.GetData(minutes);
        var first = row is null ? null : SafeFirst(row.奖励合集_道具_数量);
        if (num is not null) num.Content = first is null ? "" : first.rewardNum.ToString();
        if (icon is not null)
        {
            var sprite = first is null ? null : IconCatalog.Item(first.rewardType);
            icon.Sprite = sprite;
            icon.Enabled = sprite is not null;
        }
    }

    private static GetSplitData? SafeFirst(string? text)
    {
        try
        {
            // Only the first entry of the reward text is shown. Text that raises a FormatException
            // is logged and gives null, which leaves the count blank and the icon off.
            return Utils.GetSplitStrToList(text, '|', '_').FirstOrDefault();
        }
        catch (FormatException)
        {
            Engine.Platform.Log.Warning("在线奖励读不出: " + text);
            return null;
        }
    }

    public void UpdateState(float minutes, int stage = 0)
    {
        FindChildren();
        // Being signed is not enough: the minute must be reached too, so the claimed and not-yet
        // marks never show together.
        var claimed = GameDataManager.ins.webSocketDataManager._currentOnlineData.signed.Contains(timeNode) && minutes >= timeNode;
        getTip?.SetActive(claimed);
        timeNoShow?.SetActive(minutes < timeNode);
    }

    private void Tapped()
    {
        var online = GameDataManager.ins.webSocketDataManager._currentOnlineData.online;
        // The cached online time is in seconds and decides between popup and claim; the panel's
        // running value only feeds the popup's countdown.
        if (online / 60f < timeNode)
        {
            var panel = OnlineRewardsPanel.ins;
            var count = panel?.rewardDic.GetValueOrDefault(timeNode) ?? 0;
            var shown = panel?._value ?? online / 60f;
            // Seconds left by the bar's own clock: node 5 with 3.5 minutes shown gives 300 - 210 =
            // 90.
            var seconds = (int)(timeNode * 60 - shown * 60);
            UIManager.Instance?.OpenUI(EnumUIType.PopupItemDetailPanel,
                () => PopupItemDetailPanel.ins?.UpdatePanelSample(eff ?? Transform, 0, OnlineRules.DiamondItem, count, EnumUIType.OnlineRewardsPanel, seconds));
            return;
        }
        GameManager.ins?.WebSocketRequest(EventType.WSReceiveOnlineReward, timeNode);
    }
}
