namespace Game.Protocol.GameWorld;

public class SkillMallData
{
    /// <summary>the skill bought</summary>
    public string? kid;
}
