/*
 * Builds the use_booster event, with name and level through AddText and mode through
 * AddTextWhenSet; level is text here, unlike the integer level of MovraLogShowInterstitial.
 */
namespace Movra;

public sealed class MovraLogUseBooster : BaseMovraAnalyticLog
{
    public string? name;
    public string? level;
    public string? mode;

    public override string EventName => nameof(EventNameEnum.use_booster);

    protected override List<LogParameter> GetParameters()
    {
        var parameters = new List<LogParameter>(4);
        AddText(parameters, ParameterEnum.name, name);
        AddText(parameters, ParameterEnum.level, level);
        AddTextWhenSet(parameters, ParameterEnum.mode, mode);
        return parameters;
    }
}
