using Engine.Core;
using System.Globalization;
using System.Numerics;
using Engine.Lists;
using Engine.Render;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.UI;
using Game.UI.Hud;

namespace Game.Social.Ranking;

/// <summary>
/// The rankings (<see cref="EnumUIType.RankPanelNew"/>): five boards of up to 99 players, the own
/// line above them, a glowing tab in the half hour before a board settles, and the rule button.
/// Main loop only.
/// </summary>
public sealed class RankPanelNew : UiPanel
{
    /// <summary>The local clock of the countdowns and the tab glow (tests pin it).</summary>
    public static Func<DateTime> Now { get; set; } = static () => DeviceClock.Now;

    public const string GlowTimer = "RankReward{0}";

    private static RankPanelNew? _ins;

    public static RankPanelNew? ins => _ins is { IsDestroyed: false } live ? live : null;

    public ButtonEx? Rule_btn;
    public Text? rankContent_text;
    public RankSample? myself_sample;
    public LoopListView? view_rect;
    public Transform? togNode;
    public Material? mat_TipsEff { get; set; }
    public List<ToggleEx> togs = new();
    public RankType rankType;
    public GameSelectControl? gameSelectControl;
    public int[] rankTime = [20, 21, 23, 20, 23];

    /// <summary>The day the glow timers were armed for.</summary>
    private DateTime _armedDay = DateTime.MinValue;

    protected override void Awake() => _ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_ins, this)) _ins = null;
    }

    internal static void ResetInstance() => _ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        Rule_btn = Find<ButtonEx>("btn_Rule");
        ButtonEx.Bind(Rule_btn, () =>
        {
            var type = rankType;
            UIManager.Instance?.OpenUI(EnumUIType.RankRulePanel, () => RankRulePanel.ins?.UpdateData(type));
        });
        rankContent_text = Find<Text>("榜名Text");
        togNode = Transform.FindDeep("ChangeRankingType");
        var all = togNode is null ? new List<ToggleEx>() : togNode.GameObject.GetComponentsInChildren<ToggleEx>(true).ToList();
        view_rect = Find<LoopListView>("ArenaRankingScroll");
        for (var i = 0; i < all.Count; i++)
        {
            var k = i;
            all[i].OnValueChanged.RemoveAllListeners();
            all[i].OnValueChanged.AddListener(on =>
            {
                if (!on) return;
                view_rect?.ScrollToNormalized(1);
                rankType = (RankType)k;
                UpdateRankPanel(rankType);
            });
        }
        togs = all.Take(5).ToList();
        myself_sample = Find<RankSample>("RankSample");
        myself_sample?.UpdateData(RankType.单日充值);
        if (view_rect is not null)
        {
            view_rect.OnItemRender = ChangeScrollRectSample;
            view_rect.ItemCount = 0;
        }
        rankType = RankType.单日充值;
        gameSelectControl = Find<GameSelectControl>("GameSelectControl");
        ArmGlow();
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        gameSelectControl?.InitComponent();
        // A screen kept in the pool over midnight arms the new day's glow.
        if (Now().Date != _armedDay) ArmGlow();
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        gameSelectControl?.Recycle();
    }

    /// <summary>The tab label: the first of the toggle's children that is a text (the selected fill may come before it).</summary>
    public static Text? Label(Toggle toggle)
    {
        for (var i = 0; i < toggle.Transform.ChildCount; i++)
            if (toggle.Transform.GetChild(i).GameObject.GetComponent<Text>() is { } label) return label;
        return null;
    }

    /// <summary>Lights each tab the half hour before its board settles (hour 23: 22:40 to 23:10).</summary>
    private void ArmGlow()
    {
        var now = Now();
        _armedDay = now.Date;
        var timers = TimerManager.Instance;
        for (var i = 0; i < togs.Count && i < rankTime.Length; i++)
        {
            var k = i;
            var settle = now.Date.AddHours(rankTime[i]);
            var d = (int)(settle - now).TotalSeconds;
            var key = string.Format(CultureInfo.InvariantCulture, GlowTimer, i);
            if (d <= 0)
            {
                Glow(k, false);
                continue;
            }
            if (timers is null || timers.GetTimerLeft(key) > 0) continue;
            if (d <= 1800)
            {
                Glow(k, true);
                timers.AddTimer(key, d, () => Glow(k, false));
            }
            else
            {
                var wait = rankTime[i] == 23 ? d - 1200 : d - 1800;
                timers.AddTimer(key, wait, () =>
                {
                    Glow(k, true);
                    TimerManager.Instance?.AddTimer(key, 1800, () => Glow(k, false));
                });
            }
        }
    }

    private static void Glow(int tab, bool on)
    {
        // The timers outlive the screen: without one there is nothing to light.
        if (ins is not { } panel || tab >= panel.togs.Count || Label(panel.togs[tab]) is not { } label) return;
        label.RenderMaterial = on ? panel.mat_TipsEff : null;
    }

    /// <summary>Whether a tab's label glows.</summary>
    public bool Glowing(int tab) => tab < togs.Count && Label(togs[tab]) is { RenderMaterial: not null };

    /// <summary>Shows a board: its tab on, the column label, the own line and the rows.</summary>
    public void UpdateRankPanel(RankType type)
    {
        if (IsDestroyed) return;
        var i = (int)type;
        if (i >= 0 && i < togs.Count && !togs[i].IsOn)
        {
            togs[i].IsOn = true;
            return;
        }
        rankType = type;
        if (Enum.IsDefined(type) && rankContent_text is not null)
            rankContent_text.Content = type switch { RankType.爬塔排行 => "层数", RankType.竞技排行 or RankType.战力排行 => "战力", _ => "金额" };
        myself_sample?.UpdateData(type);
        view_rect?.ShowItems(RankBoards.Count(type), true);
    }

    public void ChangeScrollRectSample(int index, GameObject sample) => sample.GetComponent<RankSampleNew>()?.UpdateData(rankType, false, index);

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
