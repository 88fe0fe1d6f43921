/*
 * Pays for a revival with the currency in its body.
 */
namespace Game.Protocol.GameWorld;

/// <summary>Request 11573.</summary>
public class ReviveSkill : IRequestRecord
{
    public int cmd;
    /// <summary>
    /// Null until assigned, so the caller has to create it to send a currency.
    /// </summary>
    public ReviveSkillBody? body;

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
