/*
 * Borrows from one product; set cmd, body.lid and body.amount, since none has a useful default.
 */
namespace Game.Protocol.Finance;

/// <summary>Request 11263.</summary>
public class SelectToLoanProduct : IRequestRecord
{
    public int cmd;
    public SelectToLoanProductBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
