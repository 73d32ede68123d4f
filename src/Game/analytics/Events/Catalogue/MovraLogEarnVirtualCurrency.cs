/*
 * Supplies only the event name; its parameter list is inherited from MovraLogVirtualCurrency.
 */
namespace Movra;

public sealed class MovraLogEarnVirtualCurrency : MovraLogVirtualCurrency
{
    public override string EventName => nameof(EventNameEnum.earn_virtual_currency);
}
