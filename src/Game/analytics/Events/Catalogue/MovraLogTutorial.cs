namespace Movra;

/// <summary>A tutorial step at a placement; the two tutorial events differ only in their names.</summary>
public abstract class MovraLogTutorial : BaseMovraAnalyticLog
{
    public string? placement;

    protected override List<LogParameter> GetParameters() => [new(ParameterEnum.placement, placement)];
}
