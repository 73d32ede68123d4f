/*
 * Builds a one-parameter event from shortcut, which stays in the list even when null.
 */
namespace Movra;

public sealed class MovraLogClickIconShortcut : BaseMovraAnalyticLog
{
    public string? shortcut;

    public override string EventName => nameof(EventNameEnum.click_icon_shortcut);

    protected override List<LogParameter> GetParameters() => [new(ParameterEnum.shortcut, shortcut)];
}
