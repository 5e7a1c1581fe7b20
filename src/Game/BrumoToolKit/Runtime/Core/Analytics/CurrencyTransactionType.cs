/*
 * Member names are sent as "currency_transition_type" text, so renaming one changes events.
 */
namespace Brumo.BrumoToolKit.Runtime;

public enum CurrencyTransactionType
{
    Income = 0,
    Outcome = 1,
}
