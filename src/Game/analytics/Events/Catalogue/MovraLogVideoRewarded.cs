/*
 * Builds the video_rewarded event: placement goes through AddText, while item_type and item_id
 * each go through their own AddTextWhenSet call, so one does not depend on the other being set.
 */
namespace Movra;

/// <summary>A rewarded ad paid its reward: where, and what the player got.</summary>
public sealed class MovraLogVideoRewarded : BaseMovraAnalyticLog
{
    public string? placement;
    public string? item_type;
    public string? item_id;

    public override string EventName => nameof(EventNameEnum.video_rewarded);

    protected override List<LogParameter> GetParameters()
    {
        var parameters = new List<LogParameter>(4);
        AddText(parameters, ParameterEnum.placement, placement);
        AddTextWhenSet(parameters, ParameterEnum.item_type, item_type);
        AddTextWhenSet(parameters, ParameterEnum.item_id, item_id);
        return parameters;
    }
}
