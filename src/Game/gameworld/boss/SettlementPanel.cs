/*
 * Shows how a boss copy or arena fight ended. InitPanel looks up the controls and hooks up the
 * cell renderers and page toggles, so it has to run before UpdateRewardPanel fills the screen from
 * a SettlementData. A win goes through Select, which sizes the visible list, and the list then
 * calls back into the two sample methods for its cells. A loss shows a message here and hands its
 * rewards to a separate list screen. Both outcomes store the caller's action for Close, which
 * consumes it before the screen is closed.
 */
using System.Numerics;
using Engine.Lists;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Common;
using Game.UI;
using Game.UI.Reward;

namespace Game.GameWorld.Boss;

/// <summary>
/// The result of a fight: for a win the head, the texts and the rewards (and, for a copy, a second
/// page with everyone's share of the damage); for a loss a short message and the rewards in the
/// reward list. Closing runs the caller's action once. Main loop only.
/// </summary>
public sealed class SettlementPanel : UiPanel
{
    private static SettlementPanel? _ins;

    /// <summary>
    /// Yields null once the stored panel is destroyed, so callers need only a null check.
    /// </summary>
    public static SettlementPanel? ins => _ins is { IsDestroyed: false } live ? live : null;

    public Transform? victoryNode, failNode;
    public Text? failMsg, txt_BossName, txt_OwnerGamerName, txt_LastGamerName, txt_ZoneName;
    public Image? img_Head;
    public LoopListView? sv_Reward, sv_Rank;
    public Toggle? tog_reward, tog_Rank;
    public ButtonEx? btn_Close;

    public List<ItemSampleData> _items = new();
    public List<Game.Protocol.BossCopy.GetIntoCopyRegionGamer> _hurts_rank = new();

    private ListGrid? _rewardGrid;
    private Action? _action;

    internal static void ResetInstance() => _ins = null;

    protected override void Awake() => _ins = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this panel's, so a newer panel that already ran
        // Awake stays registered.
        if (ReferenceEquals(_ins, this)) _ins = null;
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();

    public override void InitPanel()
    {
        base.InitPanel();
        victoryNode = Transform.FindDeep("胜利Panel");
        failNode = Transform.FindDeep("失败Panel");
        failMsg = Find<Text>("失败Msg");
        img_Head = Find<Image>("btn_BossHead");
        txt_BossName = Find<Text>("txt_BossName");
        txt_OwnerGamerName = Find<Text>("txt_KSName");
        txt_LastGamerName = Find<Text>("txt_LastName");
        txt_ZoneName = Find<Text>("区域名称");
        sv_Reward = Find<LoopListView>("sv_Reward");
        sv_Rank = Find<LoopListView>("sv_HurtRank");
        _rewardGrid = sv_Reward?.GetComponent<ListGrid>();
        tog_reward = Find<Toggle>("page_1");
        tog_Rank = Find<Toggle>("page_2");
        btn_Close = Find<ButtonEx>("胜利Panel/btn_Close");
        // When the reward list carries a ListGrid, the grid renders the cells; otherwise the list
        // view does. Select makes the same choice when it sets the count, so the two must change
        // together.
        if (_rewardGrid is not null) _rewardGrid.OnItemRender = UpdateBossRewardSample;
        else if (sv_Reward is not null) sv_Reward.OnItemRender = UpdateBossRewardSample;
        if (sv_Rank is not null) sv_Rank.OnItemRender = UpdateHurtRankSample;
        if (tog_reward is not null)
        {
            // Dropping earlier listeners keeps a repeated InitPanel from running Select several
            // times per tap.
            tog_reward.OnValueChanged.RemoveAllListeners();
            tog_reward.OnValueChanged.AddListener(on =>
            {
                if (!on) return;
                // Turned off without notification, so the other toggle's listener does not run in
                // the middle of this page switch.
                tog_Rank?.SetIsOnWithoutNotify(false);
                Select(true);
            });
        }
        if (tog_Rank is not null)
        {
            tog_Rank.OnValueChanged.RemoveAllListeners();
            tog_Rank.OnValueChanged.AddListener(on =>
            {
                if (!on) return;
                tog_reward?.SetIsOnWithoutNotify(false);
                Select(false);
            });
        }
        if (victoryNode is not null) PopAnima.PopTweenScaleAnima(victoryNode, Vector2.One, Vector2.Zero, 0.2f);
    }

    /// <summary>Shows a result for the screen <paramref name="ui"/> that asked (the copy or the arena).</summary>
    public void UpdateRewardPanel(SettlementData data, EnumUIType ui)
    {
        UiAudio.PlayRow(data.isVectory ? 18 : 19);
        victoryNode?.GameObject.SetActive(data.isVectory);
        failNode?.GameObject.SetActive(!data.isVectory);
        // Keeps the caller's list itself, not a copy. It must be set before Select, which takes
        // the cell count from it.
        _items = data.items;
        // Only a result asked for by BossPanel has the ranking page; for any other screen both
        // toggles are hidden and the ranking is left empty.
        var copy = ui == EnumUIType.BossPanel;
        if (data.isVectory)
        {
            if (img_Head is not null && ResManager.instance?.LoadSprite(BossCopy.HeadPath(Utils.RemovePNG(data.headName), false)) is { } head) img_Head.Sprite = head;
            tog_reward?.GameObject.SetActive(copy);
            tog_Rank?.GameObject.SetActive(copy);
            _hurts_rank = copy ? data.hurts_rank ?? new() : new();
            // Selects the page directly, and the toggles are then matched to it silently. Relying
            // on the toggle event would show nothing for a result without toggles.
            Select(true);
            if (copy) tog_reward?.SetIsOnWithoutNotify(true);
            if (copy) tog_Rank?.SetIsOnWithoutNotify(false);
            Show(txt_BossName, data.title);
            Show(txt_OwnerGamerName, data.content1);
            Show(txt_LastGamerName, data.content2);
        }
        else
        {
            Show(failMsg, data.content1 + " " + data.content2);
            // Turned into a finished list now, because the callback below reads it only when the
            // reward list screen runs it.
            var lines = data.items.Select(i => new PopupSampleItem { item = i.itemID, num = i.num, rewardType = CopyRewardType.none }).ToList();
            BossCopy.Screens.Open(EnumUIType.MessageGetListPanel, () => GameWorldSeams.FillRewardList(lines));
        }
        _action = data.action;
        // Each page has its own close button: the one of the page shown.
        btn_Close = (data.isVectory ? victoryNode : failNode)?.FindDeep("btn_Close")?.GameObject.GetComponent<ButtonEx>() ?? btn_Close;
        // Bound on every update because Close leaves an empty handler on the button.
        ButtonEx.Bind(btn_Close, Close);
    }

    private void Close()
    {
        // Run once: a second press while the screen closes must not open a second list.
        var action = _action;
        _action = null;
        ButtonEx.Bind(btn_Close, static () => { });
        // The caller's action runs while this screen is still open; the close request follows it.
        action?.Invoke();
        BossCopy.Screens.Close(EnumUIType.SettlementPanel);
    }

    private static void Show(Text? text, string content)
    {
        if (text is not null) text.Content = content;
    }

    /// <summary>The page: the rewards when <paramref name="value"/>, else the damage ranking.</summary>
    public void Select(bool value)
    {
        Show(txt_ZoneName, value ? "掉落物品" : "伤害排行");
        sv_Reward?.GameObject.SetActive(value);
        sv_Rank?.GameObject.SetActive(!value);
        if (value)
        {
            // Counts come from the lists stored by UpdateRewardPanel, so a page switch needs no
            // new data.
            if (_rewardGrid is not null) _rewardGrid.SetItemCount(_items.Count, true);
            else sv_Reward?.ShowItems(_items.Count, true);
        }
        else
        {
            sv_Rank?.ShowItems(_hurts_rank.Count, true);
        }
    }

    public void UpdateBossRewardSample(int index, GameObject cell)
    {
        // An index outside the current items leaves the cell untouched instead of throwing, which
        // matters because UpdateRewardPanel can swap the list.
        if (index < 0 || index >= _items.Count) return;
        cell.GetComponent<ItemSample>()?.UpdateItemSample(_items[index], EnumUIType.SettlementPanel);
    }

    /// <summary>
    /// Select sets the number of rows from _hurts_rank; the cell itself gets the index and the
    /// ranking held in the cache.
    /// </summary>
    public void UpdateHurtRankSample(int index, GameObject cell) =>
        cell.GetComponent<GamerHurtRankSample>()?.UpdateGamerHurtRankSample(index, BossCopy.Cache._copyOverRewardData.hurts_rank);
}
