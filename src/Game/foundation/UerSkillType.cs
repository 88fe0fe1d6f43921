namespace Game.Foundation;

/// <summary>The paid skills of a boss fight.</summary>
public enum UerSkillType
{
    增幅10 = 0,
    增幅20 = 1,
    恢复10 = 2,
    恢复30 = 3,
    火球1 = 4,
    火球2 = 5,
    无敌 = 6,
    沉默 = 7,
    复活 = 8,
}
