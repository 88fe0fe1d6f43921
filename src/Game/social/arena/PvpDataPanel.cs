using Engine.Lists;
using Engine.Scene;
using Game.Foundation;
using Game.Protocol.Ranking;
using Game.Tables;
using Game.UI;

namespace Game.Social.Arena;

/// <summary>
/// The arena records (<see cref="EnumUIType.PvpDataPanel"/>): the challenges the player made and
/// those made against the player (a fight between two others counts there too), newest first.
/// Main loop only.
/// </summary>
public sealed class PvpDataPanel : UiPanel
{
    public ButtonEx? close_btn;
    public Transform? tg_ChallengeRecode;
    public List<ToggleEx> tog_Challenge = new();
    public LoopListView? rect;
    public List<R_FindChallengedGamerRank_Info> challengeRecodeDatas = new(), challengedRecodeDatas = new();
    public int selectIndex;

    private CallBack<int>? _records;

    public override void InitPanel()
    {
        base.InitPanel();
        close_btn = Find<ButtonEx>("关闭Button");
        ButtonEx.Bind(close_btn, () => UIManager.Instance?.CloseUI(EnumUIType.PvpDataPanel, UiWorld.game));
        tg_ChallengeRecode = Transform.FindDeep("ChallengeRecode");
        tog_Challenge = tg_ChallengeRecode is null ? new List<ToggleEx>() : tg_ChallengeRecode.GameObject.GetComponentsInChildren<ToggleEx>(true).ToList();
        for (var i = 0; i < tog_Challenge.Count; i++)
        {
            var k = i;
            tog_Challenge[i].OnValueChanged.RemoveAllListeners();
            tog_Challenge[i].OnValueChanged.AddListener(on =>
            {
                if (!on) return;
                selectIndex = k;
                UpdatePVPRecord(k);
            });
        }
        rect = Find<LoopListView>("挑战记录Panel");
        if (rect is not null) rect.OnItemRender = UpdateRectData;
        _records = UpdatePVPRecord;
        EventCenter.AddListener(EventType.UpdatePVPRecord, _records);
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        selectIndex = 0;
        // Opening starts on the challenges made, whatever tab was left on.
        if (tog_Challenge.Count > 0)
        {
            if (tog_Challenge[0].IsOn) UpdatePVPRecord(0);
            else tog_Challenge[0].IsOn = true;
        }
    }

    public override void Recycle()
    {
        base.Recycle();
        StopListening();
    }

    protected override void OnDestroy() => StopListening();

    private void StopListening()
    {
        if (_records is not null) EventCenter.RemoveListener(EventType.UpdatePVPRecord, _records);
        _records = null;
    }

    /// <summary>
    /// Splits the cached records into the two tabs and shows the selected tab's rows. The records'
    /// answer names tab 0 whatever tab is on, so rows are counted and filled from the tab on show.
    /// </summary>
    public void UpdatePVPRecord(int selectType)
    {
        if (IsDestroyed) return;
        challengeRecodeDatas.Clear();
        challengedRecodeDatas.Clear();
        var me = LocalData.gamerMessage?.uid ?? 0;
        foreach (var r in GameDataManager.ins.webSocketDataManager._rankingManager.findChallengedGamerRank_Info)
            (r.challenger?.uid == me ? challengeRecodeDatas : challengedRecodeDatas).Add(r);
        rect?.ShowItems(Tab(selectIndex).Count, true);
    }

    public void UpdateRectData(int index, GameObject sample) =>
        sample.GetComponent<PvpDataSample>()?.UpdateSampleData(index, selectIndex, Tab(selectIndex));

    private List<R_FindChallengedGamerRank_Info> Tab(int i) => i == 1 ? challengedRecodeDatas : challengeRecodeDatas;

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
