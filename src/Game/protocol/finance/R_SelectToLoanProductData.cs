/*
 * Wraps the granted loan, which is null until assigned, so check before reading.
 */
namespace Game.Protocol.Finance;

public class R_SelectToLoanProductData
{
    public R_SelectToLoanProductDataLoan? loan;
}
