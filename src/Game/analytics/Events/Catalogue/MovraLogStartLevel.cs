using System.Globalization;

namespace Movra;

/// <summary>A milestone level started: the event's name carries the level, at least three digits (start_level_004).</summary>
public sealed class MovraLogStartLevel : BaseMovraAnalyticLog
{
    public int level;

    public override string EventName => string.Format(CultureInfo.InvariantCulture, "start_level_{0:d3}", level);

    protected override List<LogParameter> GetParameters() => [];
}
