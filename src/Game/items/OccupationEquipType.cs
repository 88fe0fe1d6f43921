namespace Game.Items;

/// <summary>The store room's job filter: every job, then the three jobs (51001 to 51003).</summary>
public enum OccupationEquipType
{
    全部 = 0,
    外卖员 = 1,
    程序员 = 2,
    大学生 = 3,
}
