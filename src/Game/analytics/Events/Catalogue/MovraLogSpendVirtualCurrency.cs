/*
 * Sends the shared parameters of MovraLogVirtualCurrency under the name spend_virtual_currency.
 */
namespace Movra;

public sealed class MovraLogSpendVirtualCurrency : MovraLogVirtualCurrency
{
    public override string EventName => nameof(EventNameEnum.spend_virtual_currency);
}
