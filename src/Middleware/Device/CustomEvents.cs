namespace Middleware.Device;

/// <summary>The engine's own analytics: named events with a dictionary of typed values, answered at once.</summary>
/// <remarks>Written to the analytics client's local log when that log is on; nothing leaves the machine.</remarks>
public static class CustomEvents
{
    /// <summary>The most parameters one event takes.</summary>
    public const int MaxParameters = 10;

    /// <summary>Sends one event; an empty name is invalid data, a full dictionary too many items.</summary>
    public static AnalyticsResult Send(string name, IDictionary<string, object?>? data = null)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return AnalyticsResult.InvalidData;
        }
        if (data is not null && data.Count > MaxParameters)
        {
            return AnalyticsResult.TooManyItems;
        }
        var service = AnalyticsService.Instance;
        if (!service.WriteLocalLog)
        {
            return AnalyticsResult.AnalyticsDisabled;
        }
        IEnumerable<KeyValuePair<string, object?>> parameters = data ?? (IEnumerable<KeyValuePair<string, object?>>)Array.Empty<KeyValuePair<string, object?>>();
        return service.Write(name, parameters) ? AnalyticsResult.Ok : AnalyticsResult.InvalidData;
    }
}
