namespace Movra;

/// <summary>The rating prompt: who opened it and what the player did, sent as the texts of <see cref="convert"/>.</summary>
public sealed class MovraLogShowRate : BaseMovraAnalyticLog
{
    public static readonly string[] convert = ["open", "0_star", "rate_now", "other_star", "5_star", "4_star", "close"];

    public ShowRateOpenBy open_by;
    public ShowRateAction action;

    public enum ShowRateOpenBy
    {
        user = 0,
        auto = 1,
    }

    public enum ShowRateAction
    {
        open = 0,
        star_0 = 1,
        rate_now = 2,
        other_star = 3,
        star_5 = 4,
        star_4 = 5,
        close = 6,
    }

    public override string EventName => nameof(EventNameEnum.show_rate);

    protected override List<LogParameter> GetParameters()
        => [new(ParameterEnum.open_by, open_by.ToString()), new(ParameterEnum.action, convert[(int)action])];
}
