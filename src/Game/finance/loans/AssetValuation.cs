using System.Globalization;
using Engine.Scene;
using Engine.UI;

namespace Game.Finance.Loans;

/// <summary>
/// The credit valuation table inside the loan introduction and every product screen (node
/// "AssetValuation"): each factor the server reported for the product, its value at the product's
/// coefficient, the factor sum and, as the total, the server's credit line. "x" marks a factor the
/// product does not count. Each host calls its own table. Main loop only.
/// </summary>
public sealed class AssetValuation : Behaviour
{
    /// <summary>The mark of a factor the product does not count.</summary>
    public const string NotCounted = "x";

    public Text? txt_Equip, txt_Fund, txt_Credit, txt_Ce, txt_SumAmount, txt_Tech;
    public Text? txt_CreditValue, txt_EquipValue, txt_FundValue, txt_CeValue, txt_TechValue, txt_SumAmountValue;
    public List<WthAsset> wthAssets = new();

    /// <summary>Finds the twelve texts and rebuilds the coefficients; the host calls it each time it opens.</summary>
    public void Init()
    {
        txt_Equip = Find("txt_Equip");
        txt_Fund = Find("txt_Fund");
        txt_Credit = Find("txt_Credit");
        txt_Ce = Find("txt_Ce");
        txt_SumAmount = Find("txt_SumAmount");
        txt_Tech = Find("txt_Tech");
        txt_CreditValue = Find("txt_CreditValue");
        txt_EquipValue = Find("txt_EquipValue");
        txt_FundValue = Find("txt_FundValue");
        txt_CeValue = Find("txt_CeValue");
        txt_TechValue = Find("txt_TechValue");
        txt_SumAmountValue = Find("txt_SumAmountValue");
        wthAssets =
        [
            new() { lib = 1, salary = 0.1f, ce = 0.004f, tech = 0f, equip = 0f, fund = 0f },
            new() { lib = 2, salary = 0.2f, ce = 0.005f, tech = 0.1f, equip = 1f, fund = 0f },
            new() { lib = 3, salary = 0.3f, ce = 0.006f, tech = 0.1f, equip = 1f, fund = 0.01f },
            new() { lib = 4, salary = 0.4f, ce = 0.009f, tech = 0.1f, equip = 1f, fund = 0.01f },
            new() { lib = 5, salary = 0.5f, ce = 0.011f, tech = 0.1f, equip = 1f, fund = 0.01f },
        ];
    }

    /// <summary>The coefficients at index lid − 1, or null.</summary>
    public WthAsset? GetWthValue(int index) => index >= 0 && index < wthAssets.Count ? wthAssets[index] : null;

    /// <summary>
    /// Fills the table for the product at <paramref name="index"/> (lid − 1). A product the server
    /// sent no entry for shows every cell empty rather than another product's figures.
    /// </summary>
    public void UpdateTableData(int index)
    {
        if (wthAssets.Count == 0) Init();
        var loan = LoanData.Entry(index + 1);
        var w = GetWthValue(index);
        if (loan is null || w is null)
        {
            foreach (var text in Texts) Set(text, "");
            return;
        }
        var equipCounts = index > 0;
        var fundCounts = index >= 2;
        Set(txt_Equip, equipCounts ? G(loan.wth_equip) : NotCounted);
        Set(txt_Credit, G(loan.wth_salary));
        Set(txt_Fund, fundCounts ? Tenths(loan.wth_found) : NotCounted);
        Set(txt_Ce, G(loan.wth_cece));
        Set(txt_Tech, equipCounts ? G(loan.wth_tech) : NotCounted);
        // In double precision: the combat power is a 64-bit count that a float sum would round.
        var sum = (fundCounts ? (double)loan.wth_found : 0d) + ((equipCounts ? (double)loan.wth_equip : 0d) + loan.wth_cece) + loan.wth_salary + (equipCounts ? loan.wth_tech : 0);
        Set(txt_SumAmount, LoanLimits.General(sum));
        Set(txt_EquipValue, equipCounts ? G(loan.wth_equip * w.equip) : NotCounted);
        Set(txt_CreditValue, G(w.salary * loan.wth_salary));
        Set(txt_FundValue, fundCounts ? G(loan.wth_found * w.fund) : NotCounted);
        Set(txt_CeValue, LoanLimits.General((double)w.ce * loan.wth_cece));
        Set(txt_TechValue, equipCounts ? G(w.tech * loan.wth_tech) : NotCounted);
        Set(txt_SumAmountValue, G(loan.max_quota));
    }

    private IEnumerable<Text?> Texts =>
        [txt_Equip, txt_Fund, txt_Credit, txt_Ce, txt_SumAmount, txt_Tech, txt_CreditValue, txt_EquipValue, txt_FundValue, txt_CeValue, txt_TechValue, txt_SumAmountValue];

    private static string G(float value) => LoanLimits.General(value);

    private static string G(long value) => LoanLimits.General(value);

    // One decimal, as the fund factor always showed, until the short form takes over.
    private static string Tenths(float value) =>
        Math.Abs(value) < LoanLimits.ShortFrom ? value.ToString("f1", CultureInfo.InvariantCulture) : LoanLimits.General(value);

    private Text? Find(string name) => Transform.FindDeep(name)?.GameObject.GetComponent<Text>();

    private static void Set(Text? text, string content)
    {
        if (text is not null) text.Content = content;
    }
}
