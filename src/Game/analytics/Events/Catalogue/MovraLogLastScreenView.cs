/*
 * Reads the name and class from LastScreenStore while the event is being posted, so a caller has
 * no fields to fill.
 */
namespace Movra;

/// <summary>The last screen remembered, reported again as a screen view.</summary>
public sealed class MovraLogLastScreenView : BaseMovraAnalyticLog
{
    public override string EventName => nameof(EventNameEnum.screen_view);

    private static string LastScreen => LastScreenStore.Name;

    private static string LastScreenClass => LastScreenStore.Class;

    protected override List<LogParameter> GetParameters()
    {
        // Takes place even while analytics is not ready, because Post builds the parameters before
        // it checks readiness.
        SetUserProperty(UserPropertyName.last_screen, LastScreen);
        var parameters = new List<LogParameter>(3);
        AddText(parameters, ParameterEnum.screen_name, LastScreen);
        AddTextWhenSet(parameters, ParameterEnum.screen_class, LastScreenClass);
        return parameters;
    }
}
