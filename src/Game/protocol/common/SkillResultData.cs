namespace Game.Protocol.Common;

public class SkillResultData
{
    /// <summary>the server's one-word outcome</summary>
    public string? result;
}
