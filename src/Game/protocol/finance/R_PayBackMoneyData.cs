/*
 * Wraps the repaid loan's remaining debt; the record stays null until one is assigned.
 */
namespace Game.Protocol.Finance;

public class R_PayBackMoneyData
{
    public R_PayBackMoneyDataArrears? arrears;
}
