/*
 * Carries a skill use's floor as nullable text and its type as a number.
 */
namespace Game.Protocol.GameWorld;

public class UseSkillBody
{
    public string? floor;
    public int type;
}
