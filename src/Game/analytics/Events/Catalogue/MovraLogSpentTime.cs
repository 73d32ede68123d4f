/*
 * Reports a time in milliseconds at a placement as app_spent_time; the long is sent as a float,
 * since LogParameter takes no long.
 */
namespace Movra;

public sealed class MovraLogSpentTime : BaseMovraAnalyticLog
{
    public string? placement;
    public long time_msec;

    public override string EventName => nameof(EventNameEnum.app_spent_time);

    protected override List<LogParameter> GetParameters()
        => [new(ParameterEnum.placement, placement), new(ParameterEnum.time_msec, (float)time_msec)];
}
