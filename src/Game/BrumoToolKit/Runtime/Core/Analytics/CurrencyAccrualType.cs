/*
 * Member names are sent as "accrual_type" text, so renaming one changes events.
 */
namespace Brumo.BrumoToolKit.Runtime;

public enum CurrencyAccrualType
{
    Earned = 0,
    Bought = 1,
}
