namespace Movra;

/// <summary>Coins earned or spent: the two currency events carry the same parameters, all of them always.</summary>
public abstract class MovraLogVirtualCurrency : BaseMovraAnalyticLog
{
    public string? virtual_currency_name;
    public double value;
    public string? placement;
    public string? item_type;
    public string? item_id;

    protected override List<LogParameter> GetParameters() =>
    [
        new(ParameterEnum.virtual_currency_name, virtual_currency_name),
        new(ParameterEnum.value, (float)value),
        new(ParameterEnum.placement, placement),
        new(ParameterEnum.item_type, item_type),
        new(ParameterEnum.item_id, item_id),
    ];
}
