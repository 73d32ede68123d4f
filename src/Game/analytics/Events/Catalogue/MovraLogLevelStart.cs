/*
 * Builds the level_start event from level, added even when null, and mode, added only when it
 * holds text.
 */
namespace Movra;

/// <summary>A level started; by default it also sets the user property "level".</summary>
public sealed class MovraLogLevelStart : BaseMovraAnalyticLog
{
    public string? level;
    public string? mode;
    /// <summary>
    /// Set to false before posting to leave the stored user property untouched; the event's own
    /// level parameter is sent either way.
    /// </summary>
    public bool setUserProperty = true;

    public override string EventName => nameof(EventNameEnum.level_start);

    protected override List<LogParameter> GetParameters()
    {
        if (setUserProperty)
        {
            SetUserProperty(UserPropertyName.level, level);
        }

        var parameters = new List<LogParameter>(3);
        AddText(parameters, ParameterEnum.level, level);
        AddTextWhenSet(parameters, ParameterEnum.mode, mode);
        return parameters;
    }
}
