using Game.Foundation;
using Game.Tables;
using Game.Protocol;
using Game.Protocol.Finance;

namespace Game.Finance.Loans;

/// <summary>
/// The cached loan list and arrears, looked up by loan id rather than by position, so a list that
/// misses a product or comes out of order shows nothing wrong for another one. Main loop only.
/// </summary>
public static class LoanData
{
    private static WebSocketDataManager? Cache => GameDataManager.HasInstance ? GameDataManager.ins.webSocketDataManager : null;

    /// <summary>The loan list entry of a product, or null when the server sent none for it.</summary>
    public static R_FindToLoanListDataLoans? Entry(int lid) =>
        Cache?._l_FindLoanList.loans.FirstOrDefault(l => LoanProducts.Is(l.lid, lid));

    /// <summary>The credit line of a product (0 without an entry).</summary>
    public static int Quota(int lid) => Entry(lid)?.max_quota ?? 0;

    /// <summary>The first arrears entry of a product, or null when it owes nothing.</summary>
    public static R_FindArrearsDataArrears? Arrears(int lid) =>
        Cache?._l_FindLoan.FirstOrDefault(a => LoanProducts.Is(a.lid, lid));

    /// <summary>Everything owed on a product over all its arrears entries.</summary>
    public static long Owed(int lid) =>
        Cache?._l_FindLoan.Where(a => LoanProducts.Is(a.lid, lid)).Sum(a => (long)a.arrears) ?? 0;

    /// <summary>Whether the server marks this as the player's first visit of the loan section.</summary>
    public static bool IsFirst => Cache?._l_FindLoanList.isFirst ?? false;
}
