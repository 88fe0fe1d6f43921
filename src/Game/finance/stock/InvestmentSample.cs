using System.Globalization;
using Engine.Core;
using Engine.Render;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Tables;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.Finance.Stock;

/// <summary>
/// One row of the market list: name, opening and current price, today's change in its colour,
/// the trading-halt badge (tinted by limit up or down) and the upcoming-listing badge; the row
/// opens the stock's page. Main loop only.
/// </summary>
public sealed class InvestmentSample : Behaviour
{
    /// <summary>The code of the upcoming listing.</summary>
    public const string UpcomingCode = "65026";

    public const string BadgeColor = "_MainColor", KeyDown = "KeyDown";

    public static readonly Color Rise = Color.FromBytes(255, 0, 0), Fall = Color.FromBytes(9, 216, 0), Flat = Color.FromBytes(145, 126, 95);
    public static readonly Color HaltUp = Color.FromBytes(255, 0, 0), HaltDown = Color.FromBytes(0, 255, 0), HaltPlain = Color.FromBytes(234, 61, 78);

    public Text? name_text, todayPrice_text, currentPrice_text, changeRatio_text;
    public Image? img_StockStop, 即将上市;
    public ButtonEx? more_btn;

    /// <summary>The name's material for the upcoming listing (set in the layout).</summary>
    public Material? text_Mat { get; set; }

    /// <summary>The halt badge's own copy of its material, tinted per row.</summary>
    public Material? badgeMaterial;

    /// <summary>The index the row shows.</summary>
    public int index = -1;

    // The row's stock; its one listener opens whichever stock the row shows when clicked.
    private string? _code;
    private Action? _open;

    private void Find()
    {
        name_text ??= this.Find<Text>("名称Text");
        todayPrice_text ??= this.Find<Text>("今日价Text");
        currentPrice_text ??= this.Find<Text>("现价Text");
        changeRatio_text ??= this.Find<Text>("跌涨Text");
        img_StockStop ??= this.Find<Image>("股市停板");
        即将上市 ??= this.Find<Image>("即将上市");
        more_btn ??= GetComponent<ButtonEx>();
        if (img_StockStop is not null && badgeMaterial is null)
        {
            badgeMaterial = img_StockStop.RenderMaterial is { } shared ? new Material(shared) : new Material();
            img_StockStop.RenderMaterial = badgeMaterial;
        }
    }

    /// <summary>Fills the row from the cached stock at <paramref name="index"/>; an index beyond the list shows nothing.</summary>
    public void UpdateSampleData(int index)
    {
        Find();
        this.index = index;
        var stocks = GameDataManager.ins.webSocketDataManager._stockMarket.stocks;
        if (index < 0 || index >= stocks.Count) return;
        var s = stocks[index];
        var up = StockMath.LimitUp(s.change);
        var down = StockMath.LimitDown(s.change);
        if (img_StockStop is not null)
        {
            img_StockStop.GameObject.SetActive(up || down);
            if (badgeMaterial is not null)
            {
                badgeMaterial.SetColor(BadgeColor, up ? HaltUp : down ? HaltDown : HaltPlain);
                if (down) badgeMaterial.EnableKeyword(KeyDown);
                else badgeMaterial.DisableKeyword(KeyDown);
            }
        }
        if (name_text is not null) name_text.Content = s.name ?? "";
        // Redrawn with every market reply: the prices are written as characters.
        todayPrice_text.SetNumber(s.opening, "F2");
        currentPrice_text.SetNumber(s.last, "F2");
        changeRatio_text.SetNumber(s.change * 100, "F2", "%");
        var upcoming = s.code == UpcomingCode;
        即将上市?.GameObject.SetActive(upcoming);
        if (name_text is not null) name_text.RenderMaterial = upcoming ? text_Mat : null;
        var colour = s.change > 0 ? Rise : s.change < 0 ? Fall : Flat;
        if (changeRatio_text is not null) changeRatio_text.Color = colour;
        if (currentPrice_text is not null) currentPrice_text.Color = colour;
        _code = s.code;
        Bind(more_btn, _open ??= () => StockDetailedPanel.Open(_code));
    }
}
