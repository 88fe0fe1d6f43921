/*
 * Presents a skill use as a request, passing cmd and body through IRequestRecord.
 */
namespace Game.Protocol.GameWorld;

public class UseSkill : IRequestRecord
{
    public int cmd;
    public UseSkillBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
