/*
 * Sends a skill request whose body has a floor but, unlike UseSkillBody, no type.
 */
namespace Game.Protocol.GameWorld;

public class UserSkillNotType : IRequestRecord
{
    public int cmd;
    public UserSkillNotTypeBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
