/*
 * Builds a one-parameter event from action, added without a null or empty check.
 */
namespace Movra;

public sealed class MovraLogClickShop : BaseMovraAnalyticLog
{
    public string? action;

    public override string EventName => nameof(EventNameEnum.click_shop);

    protected override List<LogParameter> GetParameters() => [new(ParameterEnum.action, action)];
}
