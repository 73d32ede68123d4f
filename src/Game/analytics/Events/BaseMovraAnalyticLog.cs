namespace Movra;

/// <summary>
/// An analytics event: the creator fills its fields and posts it once. Posting builds the event's ordered
/// parameters (setting any user property on the way), adds the connection type and logs it to the analytics
/// service once that is ready, and sends it to the attribution service when asked, ready or not.
/// </summary>
public abstract class BaseMovraAnalyticLog
{
    /// <summary>The value an optional integer field holds while unset; the parameter is then left out.</summary>
    protected const int Unset = int.MinValue;

    private LogParameter[]? _extra;

    protected BaseMovraAnalyticLog()
    {
    }

    public abstract string EventName { get; }

    public void Post(bool logAf)
    {
        var parameters = GetParameters();
        if (MovraAnalyticTracker.FirebaseReady)
        {
            parameters.Add(new LogParameter("network_connect_type", GetConnectionType().ToString()));
            if (_extra is not null)
            {
                parameters.AddRange(_extra);
            }

            var sent = new AnalyticsParameter[parameters.Count];
            for (var i = 0; i < sent.Length; i++)
            {
                sent[i] = parameters[i].Param;
            }

            ServiceRegistry.Analytics.LogEvent(EventName, sent);
        }
        else
        {
            Log.Info("Firebase not ready : MovraAnalyticTracker.FirebaseReady");
        }

        if (logAf)
        {
            var values = new Dictionary<string, string?>(StringComparer.Ordinal);
            foreach (var parameter in parameters)
            {
                // A key given twice is the caller's error and ends the post, as the service would refuse it.
                values.Add(parameter.stringKey, parameter.stringValue);
            }

            ServiceRegistry.Attribution.SendEvent(EventName, values);
        }
    }

    /// <summary>Parameters posted after the event's own; returns the event, so a caller can chain <see cref="Post"/>.</summary>
    public BaseMovraAnalyticLog SetExtraParameter(LogParameter[] extra)
    {
        _extra = extra;
        return this;
    }

    /// <summary>True when the device reaches the internet over a carrier network or a local network.</summary>
    public static bool IsInternetConnection()
        => ServiceRegistry.Network.Reachability is NetworkReachability.ReachableViaCarrierDataNetwork
            or NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>A new ordered parameter list for this event; some events set a user property here.</summary>
    protected abstract List<LogParameter> GetParameters();

    protected static void AddText(List<LogParameter> parameters, ParameterEnum key, string? value)
        => parameters.Add(new LogParameter(key, value));

    /// <summary>A text parameter only when the value is neither absent nor empty.</summary>
    protected static void AddTextWhenSet(List<LogParameter> parameters, ParameterEnum key, string? value)
    {
        if (!string.IsNullOrEmpty(value))
        {
            parameters.Add(new LogParameter(key, value));
        }
    }

    /// <summary>An integer parameter unless the value is <see cref="Unset"/>.</summary>
    protected static void AddIntegerUnlessUnset(List<LogParameter> parameters, ParameterEnum key, int value)
    {
        if (value != Unset)
        {
            parameters.Add(new LogParameter(key, value));
        }
    }

    protected static void SetUserProperty(UserPropertyName name, string? value)
        => ServiceRegistry.Analytics.SetUserProperty(name.ToString(), value);

    private static network_connect_type GetConnectionType() => ServiceRegistry.Network.Reachability switch
    {
        NetworkReachability.NotReachable => network_connect_type.none,
        NetworkReachability.ReachableViaCarrierDataNetwork => network_connect_type.mobile,
        NetworkReachability.ReachableViaLocalAreaNetwork => network_connect_type.wifi,
        _ => network_connect_type.other,
    };
}
