/*
 * Builds the post_score event with score first, then level and an optional mode.
 */
namespace Movra;

public sealed class MovraLogPostScore : BaseMovraAnalyticLog
{
    /// <summary>
    /// Has no unset marker, so a score left unfilled is posted as 0.
    /// </summary>
    public int score;
    public string? level;
    public string? mode;

    public override string EventName => nameof(EventNameEnum.post_score);

    protected override List<LogParameter> GetParameters()
    {
        var parameters = new List<LogParameter>(4) { new(ParameterEnum.score, score) };
        AddText(parameters, ParameterEnum.level, level);
        AddTextWhenSet(parameters, ParameterEnum.mode, mode);
        return parameters;
    }
}
