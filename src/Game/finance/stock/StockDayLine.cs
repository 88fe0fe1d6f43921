using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI;

namespace Game.Finance.Stock;

/// <summary>
/// The day's price line over the chart's grid, from the stock's own prices: the opening at 09:00 to
/// the latest at the clock's time (the close at 23:00 once the day is over). The grid's rows are
/// +10 % to -10 % of the opening; a rise is drawn red, a fall green, as the market's figures are.
/// Main loop only.
/// </summary>
public static class StockDayLine
{
    /// <summary>The grid's inset in the chart picture, as a share of its width and height (8 of 840 and 480 pixels).</summary>
    private static readonly Vector2 Inset = new(8f / 840, 8f / 480);

    private static readonly Color Rise = new(0.88f, 0.31f, 0.25f);
    private static readonly Color Fall = new(0.16f, 0.62f, 0.35f);

    /// <summary>Where the line runs, as shares of the grid (0..1 across from 09:00, 0..1 up from -10 %).</summary>
    public static (Vector2 From, Vector2 To) Points(float opening, float latest, DateTime now)
    {
        var hours = (float)(now.TimeOfDay.TotalHours - 9) / 14;
        var across = Math.Clamp(hours, 0.02f, 1f);
        var rise = opening > 0 && float.IsFinite(latest) ? (latest / opening - 1) / 0.1f : 0;
        var up = Math.Clamp(0.5f + rise / 2, 0f, 1f);
        return (new Vector2(0, 0.5f), new Vector2(across, up));
    }

    /// <summary>The stock's tile picture for its day: the shared rising (red) or falling (green) tile, its own level one when unchanged.</summary>
    public static string Tile(string own, float opening, float latest) =>
        !(opening > 0) || !float.IsFinite(latest) || latest == opening ? own : latest > opening ? "stock_rise" : "stock_fall";

    /// <summary>Draws the line into <paramref name="chart"/> (its children "DayLine" and "DayDot", made once).</summary>
    public static void Draw(Transform chart, float opening, float latest, DateTime now)
    {
        var (from, to) = Points(opening, latest, now);
        var size = chart.Size;
        var grid = size * (Vector2.One - 2 * Inset);
        Vector2 At(Vector2 share) => size * Inset + share * grid;
        var a = At(from);
        var b = At(to);
        var colour = latest >= opening ? Rise : Fall;
        var thickness = Math.Max(3f, size.Y / 120);
        var line = Child(chart, "DayLine");
        line.Pivot = new Vector2(0, 0.5f);
        line.AnchoredPosition = a;
        line.SizeDelta = new Vector2(Vector2.Distance(a, b), thickness);
        line.LocalRotation = MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180 / MathF.PI;
        line.GameObject.GetComponent<Image>()!.Color = colour;
        var dot = Child(chart, "DayDot");
        dot.Pivot = new Vector2(0.5f, 0.5f);
        dot.AnchoredPosition = b;
        dot.SizeDelta = new Vector2(thickness * 4);
        var image = dot.GameObject.GetComponent<Image>()!;
        image.Color = colour;
        image.CornerRadius = thickness * 2;
    }

    private static Transform Child(Transform chart, string name)
    {
        var found = chart.Find(name);
        if (found is null)
        {
            var obj = new GameObject(name, chart);
            var image = obj.AddComponent<Image>();
            image.RaycastTarget = false;
            found = obj.Transform;
            found.SetAnchors(Vector2.Zero, Vector2.Zero);
        }
        return found;
    }
}
