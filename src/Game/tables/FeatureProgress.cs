namespace Game.Tables;

/// <summary>
/// The player's progress as the feature query compares it with the open thresholds of 功能限制:
/// the tower floor cleared, the guide step, the VIP level, the combat power and the salary.
/// </summary>
public readonly record struct FeatureProgress(int 层数, int 新手引导, int Vip, long 战力, float 薪资);
