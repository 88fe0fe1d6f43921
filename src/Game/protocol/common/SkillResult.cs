namespace Game.Protocol.Common;

/// <summary>Reply envelope of 11023 entering and 11024 leaving the chat channel.</summary>
public class SkillResult : ReplyEnvelope<SkillResultData>
{
}
