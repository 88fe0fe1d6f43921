/*
 * The body's lid names the loan, matching the lid listed in R_FindArrearsDataArrears.
 */
namespace Game.Protocol.Finance;

/// <summary>Request 11265.</summary>
public class PayBackMoney : IRequestRecord
{
    public int cmd;
    public PayBackMoneyBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
