/*
 * Buys a skill by its int kid; SkillMallData returns kid as text, so comparing them needs
 * conversion.
 */
namespace Game.Protocol.GameWorld;

/// <summary>Request 11274.</summary>
public class BuySkillOrder : IRequestRecord
{
    public int cmd;
    public BuySkillBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
