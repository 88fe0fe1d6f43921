namespace Game.Protocol.WorkWorld;

/// <summary>Reply envelope of 11252.</summary>
public class ReceiveSalary : ReplyEnvelope<ReceiveSalaryData>
{
}
