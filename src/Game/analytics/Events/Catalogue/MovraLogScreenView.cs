/*
 * Builds the screen_view event, and building its parameters has side effects: GetParameters also
 * writes LastScreenStore and the last_screen user property, so each call repeats those writes.
 */
namespace Movra;

/// <summary>A screen came into view; it is remembered as the last screen and set as the user property "last_screen".</summary>
public sealed class MovraLogScreenView : BaseMovraAnalyticLog
{
    public string? screen_name;
    public string? screen_class;
    public bool saveLastScreen = true;

    public override string EventName => nameof(EventNameEnum.screen_view);

    private static string LastScreen
    {
        set => LastScreenStore.Name = value;
    }

    private static string LastScreenClass
    {
        set => LastScreenStore.Class = value;
    }

    protected override List<LogParameter> GetParameters()
    {
        if (saveLastScreen)
        {
            LastScreen = screen_name ?? "";
            LastScreenClass = screen_class ?? "";
        }

        // Runs even when saveLastScreen is false, and passes the raw name: a null stays null here,
        // while the store receives an empty string.
        SetUserProperty(UserPropertyName.last_screen, screen_name);
        var parameters = new List<LogParameter>(3);
        AddText(parameters, ParameterEnum.screen_name, screen_name);
        AddTextWhenSet(parameters, ParameterEnum.screen_class, screen_class);
        return parameters;
    }
}
