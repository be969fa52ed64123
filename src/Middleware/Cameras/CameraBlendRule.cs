namespace Middleware.Cameras;

/// <summary>A blend used between two virtual cameras named by their objects; an empty name matches any camera.</summary>
[Serializable]
public class CameraBlendRule
{
    public string From = string.Empty;

    public string To = string.Empty;

    public CameraBlendDefinition Blend = new(CameraBlendStyle.EaseInOut, 2f);

    /// <summary>True when the rule covers a blend from <paramref name="from"/> to <paramref name="to"/>; <paramref name="exact"/> tells whether both names matched.</summary>
    public bool Matches(string from, string to, out bool exact)
    {
        var fromAny = string.IsNullOrEmpty(From);
        var toAny = string.IsNullOrEmpty(To);
        exact = !fromAny && !toAny;
        return (fromAny || string.Equals(From, from, StringComparison.Ordinal)) && (toAny || string.Equals(To, to, StringComparison.Ordinal));
    }
}
