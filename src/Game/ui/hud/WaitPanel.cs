namespace Game.UI.Hud;

/// <summary>The plain waiting screen (<see cref="EnumUIType.WaitPanel"/>): its layout is the waiting picture.</summary>
public sealed class WaitPanel : UiPanel
{
}
