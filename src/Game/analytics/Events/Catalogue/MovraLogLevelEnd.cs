/*
 * Turns the fields into an ordered list in which level, the counts and the two flags are present
 * even at their defaults, while mode, the scores and the lose cause can drop out.
 */
namespace Movra;

/// <summary>A level ended, won or lost, with its play time and counts.</summary>
public sealed class MovraLogLevelEnd : BaseMovraAnalyticLog
{
    public string? level;
    public string? mode;
    public int use_booster_count;
    public int play_time;
    public int move_count;
    public bool is_first_play;
    public bool success;
    public string? lose_cause;
    /// <summary>
    /// Starts at the sentinel, not 0, so that a real score of 0 is still sent and only an unfilled
    /// one is left out.
    /// </summary>
    public int score = Unset;
    public int highest_score = Unset;

    public override string EventName => nameof(EventNameEnum.level_end);

    protected override List<LogParameter> GetParameters()
    {
        // Room for the ten parameters possible here plus the connection type that Post appends
        // when analytics is ready.
        var parameters = new List<LogParameter>(11);
        AddText(parameters, ParameterEnum.level, level);
        AddTextWhenSet(parameters, ParameterEnum.mode, mode);
        parameters.Add(new LogParameter(ParameterEnum.use_booster_count, use_booster_count));
        parameters.Add(new LogParameter(ParameterEnum.play_time, play_time));
        parameters.Add(new LogParameter(ParameterEnum.move_count, move_count));
        AddIntegerUnlessUnset(parameters, ParameterEnum.score, score);
        AddIntegerUnlessUnset(parameters, ParameterEnum.highest_score, highest_score);
        AddText(parameters, ParameterEnum.success, success ? "true" : "false");
        AddText(parameters, ParameterEnum.is_first_play, is_first_play ? "true" : "false");
        // A cause belongs to a lost level, and only when the poster named one.
        if (!success)
        {
            AddTextWhenSet(parameters, ParameterEnum.lose_cause, lose_cause);
        }

        return parameters;
    }
}
