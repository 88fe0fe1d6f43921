/*
 * Sends cash to the repayment queue; cmd stays 0 until the caller sets it.
 */
namespace Game.Protocol.Finance;

/// <summary>Request 11210.</summary>
public class RepaymentLineUp : IRequestRecord
{
    public int cmd;
    public RepaymentLineUpBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
