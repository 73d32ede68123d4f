/*
 * Builds the show_interstitial event: placement goes through AddText, while level and mode go
 * through helpers that add them conditionally.
 */
namespace Movra;

/// <summary>An interstitial was shown, at a placement.</summary>
public sealed class MovraLogShowInterstitial : BaseMovraAnalyticLog
{
    public string? placement;
    /// <summary>
    /// Holds the Unset marker until assigned, which is what AddIntegerUnlessUnset tests for.
    /// </summary>
    public int level = Unset;
    public string? mode;

    public override string EventName => nameof(EventNameEnum.show_interstitial);

    protected override List<LogParameter> GetParameters()
    {
        var parameters = new List<LogParameter>(4);
        AddText(parameters, ParameterEnum.placement, placement);
        AddIntegerUnlessUnset(parameters, ParameterEnum.level, level);
        AddTextWhenSet(parameters, ParameterEnum.mode, mode);
        return parameters;
    }
}
