namespace Game.Items.MonthCard;

/// <summary>The month-card groups, by duration; the member name is the group's title.</summary>
public enum CardType
{
    三日卡 = 0,
    五日卡 = 1,
    周卡 = 2,
    大周卡 = 3,
    月卡 = 4,
}
