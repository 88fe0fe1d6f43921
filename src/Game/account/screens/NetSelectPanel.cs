using Engine.Lists;
using Engine.Platform;
using Engine.Scene;
using Game.Foundation;
using Game.Tables;
using Game.UI;

namespace Game.Account.Screens;

/// <summary>
/// The server choice (<see cref="EnumUIType.NetSelectPanel"/>): a column of area tabs
/// (<see cref="NetTipSample"/>) and the servers of the chosen area (<see cref="ServerSample"/>).
/// Closing it either way shows the choice on the start-game screen. Main loop only.
/// </summary>
public sealed class NetSelectPanel : UiPanel
{
    public ButtonEx? close_btn;
    public ButtonEx? ok_btn;
    public LoopListView? netTipRect;
    public LoopListView? netPlayerRect;

    private CallBack? _onListUpdate;
    private CallBack? _onPartUpdate;

    public static NetSelectPanel? ins { get; private set; }

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        RemoveListeners();
        if (ins == this) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        close_btn = this.Part<ButtonEx>("关闭Button");
        ok_btn = this.Part<ButtonEx>("sureButton");
        netTipRect = this.Part<LoopListView>("NetTipRect");
        netPlayerRect = this.Part<LoopListView>("NetPlayerRect");
        // Closing without confirming keeps the choice made here, so the start-game screen must show it too.
        ButtonEx.Bind(close_btn, CloseAndShowChoice);
        ButtonEx.Bind(ok_btn, CloseAndShowChoice);
        if (netTipRect is not null) netTipRect.OnItemRender = SelectBigServerSample;
        if (netPlayerRect is not null) netPlayerRect.OnItemRender = SelectNoServerSample;
        _onListUpdate = UpdateServerList;
        _onPartUpdate = UpdateServerPartListData;
        EventCenter.AddListener(EventType.ServerListDataUpdate, _onListUpdate);
        EventCenter.AddListener(EventType.ServerPartListDataUpdate, _onPartUpdate);
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        // The list held now, until the new one the opener asks for arrives.
        UpdateServerList();
    }

    public override void Recycle()
    {
        RemoveListeners();
        base.Recycle();
    }

    /// <summary>A new server list: one tab per area group.</summary>
    public void UpdateServerList()
    {
        Log.Info("--> 刷新服务器列表");
        netTipRect?.ShowItems(Groups.Count);
    }

    /// <summary>Another area was chosen: one cell per server of the chosen group.</summary>
    public void UpdateServerPartListData()
    {
        var groups = Groups;
        var index = LocalData.selectServerIndex;
        var count = index >= 0 && index < groups.Count ? groups[index].serviceData.Count : 0;
        netPlayerRect?.ShowItems(count, resetPosition: true);
    }

    public void SelectBigServerSample(int index, GameObject cell) => cell.GetComponent<NetTipSample>()?.UpdateSample(index);

    public void SelectNoServerSample(int index, GameObject cell) => cell.GetComponent<ServerSample>()?.UpdateServerData(index);

    private static List<Records.ServerListData> Groups => GameDataManager.ins.httpServerDataManager.serverPartList;

    private static void CloseAndShowChoice()
    {
        UIManager.Instance?.CloseUI(EnumUIType.NetSelectPanel, UiWorld.auto);
        EventCenter.Broadcast(EventType.NetSelectChange);
    }

    private void RemoveListeners()
    {
        if (_onListUpdate is not null) EventCenter.RemoveListener(EventType.ServerListDataUpdate, _onListUpdate);
        if (_onPartUpdate is not null) EventCenter.RemoveListener(EventType.ServerPartListDataUpdate, _onPartUpdate);
        _onListUpdate = _onPartUpdate = null;
    }
}
