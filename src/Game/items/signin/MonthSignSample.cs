/*
 * Draws one calendar cell from the cached month list and sends the sign request when today's
 * unsigned cell is tapped. MonthSignPanel calls UpdateSampleData with the cell's index and today's
 * date; SignInRules.Month turns them into marks. Two of those marks stay in isSgined and
 * isOverdue, which Sign reads later, so a tap is judged by the last update and not by the clock.
 */
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Shop;
using Game.Session;
using Game.Tables;
using Game.UI;
using Game.UI.Icons;

namespace Game.Items.SignIn;

/// <summary>One day of the month calendar: its reward, marks and red dot; today's unsigned cell signs. Main loop only.</summary>
public sealed class MonthSignSample : Behaviour
{
    public const int SignSound = 5;

    public Image? img_Iocn, img_Checked, img_Overdue, img_Receive, img_SSign, img_NotReceive;
    public Text? txt_Day, txt_Number;
    public ButtonEx? btn_Sgin;
    public GameObject? t_Eff, t_ReceiveState;
    public RedPotComponent? redpot;
    public bool isSgined, isOverdue;

    private int _index;
    private bool _found;

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();

    /// <summary>
    /// Runs its lookups on the first update only. A child that is not found leaves its field null,
    /// and the drawing code skips that part.
    /// </summary>
    private void FindChildren()
    {
        if (_found) return;
        _found = true;
        img_Iocn = Find<Image>("Icon");
        img_Checked = Find<Image>("今日奖励选中");
        img_Overdue = Find<Image>("已领取");
        img_Receive = Find<Image>("img_Receive");
        img_SSign = Find<Image>("补签");
        img_NotReceive = Find<Image>("不可领取状态");
        txt_Day = Find<Text>("DayText");
        txt_Number = Find<Text>("NumText");
        btn_Sgin = Find<ButtonEx>("内容");
        t_Eff = Transform.FindDeep("FX_Ray")?.GameObject;
        t_ReceiveState = Transform.FindDeep("可领取状态")?.GameObject;
        redpot = GameObject.GetComponent<RedPotComponent>();
        ButtonEx.Bind(btn_Sgin, Sign);
    }

    public void UpdateSampleData(int index, int today)
    {
        FindChildren();
        _index = index;
        var days = GameDataManager.ins.webSocketDataManager._l_MonthSginIn;
        // With 30 cached days the cell of index 30 hides itself; the SetActive(true) below brings
        // it back once a longer month is drawn.
        if (index >= days.Count)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        var day = days[index];
        // A missing or unreadable reward is null here and leaves an empty number and a disabled
        // icon, while the marks are still drawn.
        var first = SignInRules.First(day.items, v => v.item, v => v.num);
        if (txt_Number is not null) txt_Number.Content = first is { Count: > 0 } f ? f.Count.ToString() : "";
        if (txt_Day is not null) txt_Day.Content = (index + 1) + "日";
        if (img_Iocn is not null)
        {
            var sprite = first is { } reward ? IconCatalog.Item(reward.Item) : null;
            img_Iocn.Sprite = sprite;
            img_Iocn.Enabled = sprite is not null;
        }
        // Dates compare as yyyyMMdd numbers. Yesterday unsigned comes back overdue with the
        // make-up mark; tomorrow comes back with Sgined true, which is what makes Sign refuse a
        // future day.
        var marks = SignInRules.Month(today, day.date, day.signed);
        isSgined = marks.Sgined;
        isOverdue = marks.Overdue;
        Show(img_SSign, marks.MakeUp);
        Show(img_Overdue, marks.OverdueShown);
        // Null means a future day: the mark keeps whatever state it already had.
        if (marks.ReceiveShown is { } receive) Show(img_Receive, receive);
        Show(img_NotReceive, marks.NotReceive);
        Show(img_Checked, marks.Checked);
        t_ReceiveState?.SetActive(marks.Checked);
        t_Eff?.SetActive(marks.Ray);
        // A lit dot is cancelled first, so each update starts from an unlit dot and lights it only
        // if the server's flag says so.
        if (redpot is not null)
        {
            if (redpot.LitOrLighting) redpot.取消红点();
            if (day.red_dot) redpot.点亮红点();
        }
    }

    private static void Show(Component? part, bool shown) => part?.GameObject.SetActive(shown);

    private void Sign()
    {
        if (isSgined || isOverdue)
        {
            SessionServices.Screens.ShowPopup(new PopupData { title = "提示", Content = isSgined ? "今日已签到" : "过期无法签到" });
            return;
        }
        UiAudio.PlayRow(SignSound);
        LocalData.monthSignDateTime = _index;
        // The marks below change at once, without waiting for the reply. After a successful sign,
        // closing the popup of SignInReplies.MonthSigned asks for the list again, and that answer
        // redraws the cells.
        GameManager.ins?.WebSocketRequest(EventType.WSReceiveMonthSign, GameDataManager.ins.webSocketCMDData.cmd_ReceiveSignReward);
        Show(img_Overdue, true);
        Show(img_Receive, true);
        Show(img_NotReceive, true);
        t_Eff?.SetActive(false);
        redpot?.实现操作();
    }
}
