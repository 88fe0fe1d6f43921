namespace Game.Foundation;

/// <summary>The player's job in the work world; the member names are also the job names the server sends.</summary>
public enum WorkType
{
    外卖员 = 0,
    程序员 = 1,
    大学生 = 2,
    待业 = 3,
}
