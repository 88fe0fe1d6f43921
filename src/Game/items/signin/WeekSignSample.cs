/*
 * Draws one cell of the seven-day list and decides what a tap on it does. UpdateSample keeps the
 * index and today's date; Tapped reads the row again from the cache by that index and compares it
 * with the kept date. A row that can be made up asks first, today's unsigned row signs, a future
 * row shows its reward, and the rest get a short message. Signing and making up both leave the
 * index in LocalData.sevenDaySignDateTime, where SignInReplies.SevenSigned looks up the rewards of
 * a sign.
 */
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Shop;
using Game.Session;
using Game.Tables;
using Game.UI;
using Game.UI.Icons;
using Game.UI.Reward;

namespace Game.Items.SignIn;

/// <summary>One day of the seven-day calendar: its reward, marks and red dot; signs, makes up or shows the reward. Main loop only.</summary>
public sealed class WeekSignSample : Behaviour
{
    public ButtonEx? get_btn;
    public Image? img_Mask, img_Received, img_Selected, img_Icon;
    public Text? txt_RewardNumber, txt_SupplementaySgin;
    public Transform? WeekSignNode;
    public RedPotComponent? redpot;

    private int _index, _today;
    private bool _found;

    private static WebSocketCMDData Codes => GameDataManager.ins.webSocketCMDData;

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();

    /// <summary>
    /// The guard keeps the lookups and the button binding to the first update. Children that are
    /// not found stay null and are skipped when drawing.
    /// </summary>
    private void FindChildren()
    {
        if (_found) return;
        _found = true;
        get_btn = Find<ButtonEx>("内容");
        img_Mask = Find<Image>("已领取");
        img_Received = Find<Image>("img_Receive");
        img_Selected = Find<Image>("今日奖励选中");
        img_Icon = Find<Image>("Icon");
        txt_RewardNumber = Find<Text>("NumText");
        txt_SupplementaySgin = Find<Text>("txt_补签");
        WeekSignNode = Transform.FindDeep("WeekSignNode");
        redpot = GameObject.GetComponent<RedPotComponent>();
        ButtonEx.Bind(get_btn, Tapped);
    }

    /// <summary>
    /// Read from the cache on each use, so a tap sees the rows of the latest reply even if the cell
    /// has not been redrawn.
    /// </summary>
    private static List<R_OpenSevenData> Days => GameDataManager.ins.webSocketDataManager._l_OpenSevenDatas;

    public void UpdateSample(int index, int today)
    {
        FindChildren();
        _index = index;
        _today = today;
        // A cell without a row hides itself and is shown again once the list is long enough.
        if (index >= Days.Count)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        var day = Days[index];
        var first = SignInRules.First(day.items, v => v.item, v => v.num);
        if (img_Icon is not null)
        {
            var sprite = first is { } reward ? IconCatalog.Item(reward.Item) : null;
            img_Icon.Sprite = sprite;
            img_Icon.Enabled = sprite is not null;
        }
        if (txt_RewardNumber is not null) txt_RewardNumber.Content = first is { } f ? f.Count.ToString() : "";
        // Traced: a past unsigned day with canRep shows the mask and the make-up text; a past
        // signed day without canRep shows the mask and the received mark; today unsigned shows
        // only the selection.
        Show(img_Received, day.signed && !day.canRep);
        Show(img_Mask, day.date < today || day.signed);
        Show(txt_SupplementaySgin, day.date < today && day.canRep);
        Show(img_Selected, day.date == today && !day.signed);
        if (redpot is not null)
        {
            if (redpot.LitOrLighting) redpot.取消红点();
            if (day.red_dot) redpot.点亮红点();
        }
    }

    private static void Show(Component? part, bool shown) => part?.GameObject.SetActive(shown);

    private void Tapped()
    {
        // The list may have become shorter since this cell was last drawn.
        if (_index >= Days.Count) return;
        var day = Days[_index];
        // Tested before any date, so a row with canRep asks for a make-up whatever its day, and
        // nothing below runs for it.
        if (day.canRep)
        {
            SessionServices.Screens.ShowPopup(new PopupData
            {
                title = "提示",
                Content = "是否补签",
                ishasOkButton = true,
                ishasNoButton = true,
                okAction = () => MakeUp(day),
            });
            return;
        }
        var message = "";
        // Reached only without canRep, so a past unsigned day can no longer be made up and reports
        // the missing card.
        if (day.date < _today) message = day.signed ? "已补签" : "缺少补签卡";
        if (day.date == _today)
        {
            if (!day.signed)
            {
                // Set before the request, because the reply handler reads the index to find the
                // day whose rewards it lists.
                LocalData.sevenDaySignDateTime = _index;
                GameManager.ins?.WebSocketRequest(EventType.WSSignOpenSever7Day, Codes.cmd_OpenSever7SGift);
                redpot?.实现操作();
                return;
            }
            message = "今日已签到";
        }
        if (day.date > _today)
        {
            // When the reward cannot be read, the tap opens nothing; First has logged any
            // unreadable value.
            if (SignInRules.First(day.items, v => v.item, v => v.num) is { } reward)
            {
                UIManager.Instance?.OpenUI(EnumUIType.PopupItemDetailPanel,
                    () => PopupItemDetailPanel.ins?.UpdatePanelSample(WeekSignNode ?? Transform, 0, reward.Item, reward.Count, EnumUIType.WeekSignPanel, 0));
            }
            return;
        }
        SessionServices.Screens.ShowPopup(new PopupData { title = "提示", Content = message });
    }

    /// <summary>
    /// Runs when the player confirms. The row is the one captured at the tap, so the date sent is
    /// the one asked about, even if the list was refreshed meanwhile.
    /// </summary>
    private void MakeUp(R_OpenSevenData day)
    {
        UiAudio.PlayRow(MonthSignSample.SignSound);
        LocalData.sevenDaySignDateTime = _index;
        var text = SignInRules.DashDate(day.date);
        // The request carries the date as "yyyy-MM-dd" text. A number without eight digits gives
        // null, and then no request goes out and the dot is left alone.
        if (text is null)
        {
            Log.Error("补签日期不是八位日期: " + day.date);
            return;
        }
        Log.Info(" 转换后的日期格式 : " + text);
        GameManager.ins?.WebSocketRequest(EventType.WSSupplementaySgin, text);
        redpot?.实现操作();
    }
}
