using Engine.UI;
using Game.Foundation;
using Game.GameWorld;
using Game.Protocol;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.Items.Encourage;

/// <summary>
/// The encouragement popup after a defeat (<see cref="EnumUIType.EncouragePanel"/>): shortcuts to the
/// rush-buy mall, the recharge tab, the gift packs (as many kinds as the VIP level opens, read at the
/// press), the month cards and the battle pass. A screen not built yet says so with a tip. Keeps no
/// state. Main loop only.
/// </summary>
public sealed class EncouragePanel : UiPanel
{
    /// <summary>The most gift-pack kinds asked for.</summary>
    public const int GiftKinds = 5;

    public ButtonEx? close_btn, 商城_btn, 充值_btn, 礼包_btn, 贵族卡_btn, 战令_btn;
    public List<失败充钱标题> titles = new();
    public List<失败充钱内容> contents = new();

    private static WebSocketCMDData Codes => GameDataManager.ins.webSocketCMDData;

    public override void InitPanel()
    {
        base.InitPanel();
        titles = GameDataManager.ins.excel_失败充钱标题_DataManager.GetList();
        contents = GameDataManager.ins.excel_失败充钱内容_DataManager.GetList();
        close_btn = Bind("关闭Button", () => UIManager.Instance?.CloseUI(EnumUIType.EncouragePanel, UiWorld.auto));
        商城_btn = Bind("商城Button", () => TowerUi.Open(EnumUIType.EventMallPanel, () => Session?.WebSocketRequest(EventType.WSAllServerRushShop, Codes.cmd_RushShop)));
        充值_btn = Bind("商店Button", () => Session?.打开商店(5));
        礼包_btn = Bind("礼包Button", () =>
        {
            var kinds = Math.Min(GameDataManager.ins.webSocketDataManager.BaseNewVIP, GiftKinds);
            TowerUi.Open(EnumUIType.GiftPanel, () =>
            {
                for (var i = 1; i <= kinds; i++) Session?.InitGiftRequest(i);
            }, closeOthers: true);
        });
        贵族卡_btn = Bind("贵族卡Button", () => TowerUi.Open(EnumUIType.CardGroupPanel, () => Session?.WebSocketRequest(EventType.WSFindMonthCard, Codes.cmd_MonthCard)));
        战令_btn = Bind("战令Button", () => TowerUi.Open(EnumUIType.WarOrderPanel, () => Session?.WebSocketRequest(EventType.WSWarOrderList, Codes.cmd_WarOrder), closeOthers: true));
    }

    private static GameManager? Session => GameManager.ins;

    private ButtonEx? Bind(string name, Action action)
    {
        var button = Transform.FindDeep(name)?.GameObject.GetComponent<ButtonEx>();
        if (button is null) return null;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => action());
        return button;
    }
}
