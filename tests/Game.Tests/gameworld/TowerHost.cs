using Engine.UI;
using Game.Foundation;
using Game.GameWorld;
using Game.GameWorld.Demo;
using Game.Tables;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.GameWorld;

/// <summary>The tower home on the headless UI host, for a player on a given floor (no server: the caches are filled as the replies would).</summary>
public sealed class TowerHost : IDisposable
{
    public TowerHost(int floor, DateTime? now = null)
    {
        GameWorldStatics.ResetAll();
        Ui = new UiTestHost();
        if (now is { } fixedNow) TowerPanel.Now = () => fixedNow;
        TowerDemos.FillPlayer(floor);
    }

    public UiTestHost Ui { get; }

    public TowerPanel Panel => TowerPanel.ins!;

    public Game.Protocol.WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    public TowerPanel Open() => Ui.Open<TowerPanel>(EnumUIType.TowerPanel);

    /// <summary>The cells from the top of the tower down.</summary>
    public TowerSample[] Cells => Panel.towerSamples;

    public TowerSample Cell(int floor) => Cells.Single(c => c.layer == floor);

    public static string Label(TowerSample cell) => cell.layer_text!.Content;

    /// <summary>The popup shown last (its record).</summary>
    public PopupData? Popup => Ui.IsShown(EnumUIType.PopupPanel) ? PopupPanel.ins.data : null;

    /// <summary>The error lines logged so far.</summary>
    public static IEnumerable<string> Errors(UiTestHost ui) => ui.Logs.Errors;

    public void Dispose()
    {
        Ui.Dispose();
        GameWorldStatics.ResetAll();
    }
}
