namespace Game.UI.Hud;

/// <summary>The game world's main screen: it offers a way to earn money while the cash is low (<c>TowerPanel.TipsBubblePopup</c>).</summary>
public interface ILowCashScreen
{
    void TipsBubblePopup();
}
