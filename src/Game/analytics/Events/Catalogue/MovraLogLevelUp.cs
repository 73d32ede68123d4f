/*
 * Builds the level_up event: level is added even when null, character only when it holds text.
 */
namespace Movra;

public sealed class MovraLogLevelUp : BaseMovraAnalyticLog
{
    public string? level;
    public string? character;

    public override string EventName => nameof(EventNameEnum.level_up);

    protected override List<LogParameter> GetParameters()
    {
        // Two parameters at most, plus the connection type from Post.
        var parameters = new List<LogParameter>(3);
        AddText(parameters, ParameterEnum.level, level);
        AddTextWhenSet(parameters, ParameterEnum.character, character);
        return parameters;
    }
}
