/*
 * Turns a key and a typed value into a parameter for the analytics service. The public
 * constructors all end in the private one, which stores the key, order, kind and values and then
 * has CreateFirebaseParam build Param from them. The overloads with an enum key pass its member
 * name on to those with a string key. Only the value that the kind selects reaches Param; the
 * others are merely stored.
 */
namespace Movra;

/// <summary>
/// One typed parameter of an analytics event. The analytics service's parameter (<see cref="Param"/>) is
/// built when the record is made: a boolean travels as the text "True" or "False", an integer widened to 64
/// bits, a float widened to double precision.
/// </summary>
public sealed class LogParameter
{
    /// <summary>
    /// Read during construction to choose the value sent; assigning it later leaves Param as it
    /// was.
    /// </summary>
    public ParamType type;

    public AnalyticsParameter Param;

    public LogParameter(string key, string? value, int order = 0)
        : this(key, order, ParamType.StringType, stringValue: value)
    {
    }

    public LogParameter(string key, int value, int order = 0)
        : this(key, order, ParamType.IntType, intValue: value)
    {
    }

    /// <summary>
    /// A double does not convert to float implicitly, so callers cast first, as
    /// MovraLogVirtualCurrency does with its value.
    /// </summary>
    public LogParameter(string key, float value, int order = 0)
        : this(key, order, ParamType.FloatType, floatValue: value)
    {
    }

    public LogParameter(string key, bool value, int order = 0)
        : this(key, order, ParamType.BooleanType, boolValue: value)
    {
    }

    public LogParameter(ParameterEnum key, string? value, int order = 0)
        : this(key.ToString(), value, order)
    {
    }

    public LogParameter(ParameterEnum key, int value, int order = 0)
        : this(key.ToString(), value, order)
    {
    }

    public LogParameter(ParameterEnum key, float value, int order = 0)
        : this(key.ToString(), value, order)
    {
    }

    public LogParameter(ParameterEnum key, bool value, int order = 0)
        : this(key.ToString(), value, order)
    {
    }

    /// <summary>Every value at once, with the kind that is meant; order 0.</summary>
    public LogParameter(string key, bool boolValue, int intValue, float floatValue, string? stringValue, ParamType type)
        : this(key, 0, type, boolValue, intValue, floatValue, stringValue)
    {
    }

    private LogParameter(
        string key, int order, ParamType type, bool boolValue = false, int intValue = 0, float floatValue = 0,
        string? stringValue = null)
    {
        stringKey = key;
        this.order = order;
        this.type = type;
        this.boolValue = boolValue;
        this.intValue = intValue;
        this.floatValue = floatValue;
        this.stringValue = stringValue;
        // Must come last, because it reads the key, type and values assigned above.
        CreateFirebaseParam();
    }

    public enum ParamType
    {
        BooleanType = 0,
        StringType = 1,
        IntType = 2,
        FloatType = 3,
    }

    /// <summary>
    /// Kept on this record only; it is not passed into Param.
    /// </summary>
    public int order { get; }

    public string? stringValue { get; }

    public bool boolValue { get; }

    public int intValue { get; }

    public float floatValue { get; }

    public string stringKey { get; }

    /// <summary>
    /// With key "level" and value 7 the type is IntType, so Param is built from intValue. An
    /// undefined type, such as (ParamType)4, throws out of the constructor.
    /// </summary>
    private void CreateFirebaseParam() => Param = type switch
    {
        ParamType.BooleanType => AnalyticsParameter.Text(stringKey, boolValue ? "True" : "False"),
        ParamType.StringType => AnalyticsParameter.Text(stringKey, stringValue),
        ParamType.IntType => AnalyticsParameter.Integer(stringKey, intValue),
        ParamType.FloatType => AnalyticsParameter.Floating(stringKey, floatValue),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown parameter type"),
    };
}
