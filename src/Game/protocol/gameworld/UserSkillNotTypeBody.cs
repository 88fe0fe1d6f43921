/*
 * Carries only the floor, which is null until the caller sets it.
 */
namespace Game.Protocol.GameWorld;

public class UserSkillNotTypeBody
{
    public string? floor;
}
