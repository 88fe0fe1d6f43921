namespace Game.Session;

/// <summary>The popup of technology points gained, filled once shown with the points the player information brought.</summary>
public interface ITechPointScreen
{
    void UpdatePanel(int num);
}
