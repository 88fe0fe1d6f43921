using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Tables;
using Game.UI;

namespace Game.WorkWorld;

/// <summary>
/// The reality world's bottom tab bar (child "选项栏Panel" of its screens): stock market, loans,
/// home, storeroom and the personal sheet. A screen sets it up when it opens, highlights its own
/// tab and releases it when it closes. Main loop only.
/// </summary>
public sealed class WorkSelectControl : Behaviour
{
    public const string HighlightSprite = "主页按钮2";
    public const string PlainSprite = "主页按钮";

    /// <summary>The storeroom's door sound.</summary>
    public const int StoreroomSound = 28;

    public ButtonEx? 股市Button;
    public ButtonEx? 借款Button;
    public ButtonEx? 主页Button;
    public ButtonEx? 库房Button;
    public ButtonEx? 装备Button;

    /// <summary>The five tabs in bar order.</summary>
    public List<ButtonEx> workButton = new();

    private static UIManager? Screens => UIManager.Instance;

    /// <summary>Finds the five tabs and gives each its action (earlier listeners removed).</summary>
    public void InitComponent()
    {
        股市Button = Tab("股市Button", () => Screens?.OpenUICloseOthers(EnumUIType.InvestmentPanel, () =>
        {
            if (GameDataManager.HasInstance && GameDataManager.ins.webSocketDataManager._stockMarket.stocks.Count == 0) WorkRequests.Stock();
        }));
        借款Button = Tab("借款Button", () => Screens?.OpenUICloseOthers(EnumUIType.LoanSelectPanel, WorkRequests.FindLoanIsFirst));
        主页Button = Tab("主页Button", () => WorkWorldEntry.工作界面(null));
        库房Button = Tab("库房Button", () =>
        {
            Log.Info("打开储物间Button");
            UiAudio.PlayRow(StoreroomSound);
            LocalData.equipPosSelect = 0;
            LocalData.knapsackType = KnapsackType.Varia;
            WorkRequests.OpenKnapsack();
            // The knapsack picks its sundries or equipment list from LocalData.knapsackType when it fills.
            Screens?.OpenUICloseOthers(EnumUIType.PropKnapsackPanel);
        });
        装备Button = Tab("装备Button", () => Screens?.OpenUICloseOthers(EnumUIType.ProsonalMsgPanel, () =>
        {
            WorkRequests.FindWornEquip();
            WorkRequests.FindOccupation();
        }));
        workButton = new List<ButtonEx?> { 股市Button, 借款Button, 主页Button, 库房Button, 装备Button }.OfType<ButtonEx>().ToList();
    }

    /// <summary>Highlights the tab whose object is named <paramref name="btnName"/>; every other tab is plain.</summary>
    public void SelectButtonEff(string btnName)
    {
        foreach (var tab in workButton)
        {
            var on = tab.GameObject.Name == btnName;
            if (tab.GetComponent<Image>() is { } image && !WorkSprites.Set(image, SpriteTHFResPath.改2, on ? HighlightSprite : PlainSprite))
                image.Color = on ? HighlightColor : PlainColor;
            if (tab.Transform.FindDeep("Text")?.GameObject.GetComponent<Text>() is { } label) label.Color = on ? HighlightLabel : PlainLabel;
        }
    }

    /// <summary>Removes the five tabs' click listeners.</summary>
    public void Recycle()
    {
        foreach (var tab in workButton) tab.OnClick.RemoveAllListeners();
    }

    /// <summary>Nothing: the tabs do not animate.</summary>
    public void ButtonAnimation(ButtonEx btn)
    {
    }

    // Without the tab sprites the highlight is a colour.
    private static readonly Engine.Core.Color HighlightColor = Engine.Core.Color.FromBytes(0xF0, 0x8A, 0x24);
    private static readonly Engine.Core.Color PlainColor = Engine.Core.Color.FromBytes(0xFF, 0xF6, 0xE4);
    private static readonly Engine.Core.Color HighlightLabel = Engine.Core.Color.White;
    private static readonly Engine.Core.Color PlainLabel = Engine.Core.Color.FromBytes(0x8A, 0x5A, 0x18);

    private ButtonEx? Tab(string name, Action action)
    {
        var tab = Transform.FindDeep(name)?.GameObject.GetComponent<ButtonEx>();
        if (tab is null)
        {
            Log.Warning("底部栏没有 " + name);
            return null;
        }
        tab.OnClick.RemoveAllListeners();
        tab.OnClick.AddListener(action);
        return tab;
    }
}
