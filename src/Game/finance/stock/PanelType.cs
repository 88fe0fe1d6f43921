namespace Game.Finance.Stock;

/// <summary>Where the buy and sell dialog was opened from, naming the list its index points into.</summary>
public enum PanelType
{
    股市界面 = 0,
    资产界面 = 1,
}
