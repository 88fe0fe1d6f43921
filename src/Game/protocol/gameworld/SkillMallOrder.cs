namespace Game.Protocol.GameWorld;

/// <summary>Reply envelope of 11274.</summary>
public class SkillMallOrder : ReplyEnvelope<SkillMallData>
{
}
