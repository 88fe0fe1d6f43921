namespace Game.WorkWorld;

/// <summary>The work screen's state line; the line shows the member's name.</summary>
public enum PlayerState
{
    加班中 = 0,
    健康工作中 = 1,
    疲劳工作中 = 2,
    消极工作中 = 3,
    猝死工作中 = 4,
}
