namespace Middleware.Feedbacks;

/// <summary>Shows a floating text through the <see cref="FloatingTextSpawner"/>s of a channel, at the play position.</summary>
[Serializable]
public class FloatingTextFeedback : Feedback
{
    [ThreadStatic]
    private static bool? _feedbackTypeAuthorized;

    /// <summary>Class-wide switch of this feedback.</summary>
    public static bool FeedbackTypeAuthorized
    {
        get => _feedbackTypeAuthorized ?? true;
        set => _feedbackTypeAuthorized = value;
    }

    public int Channel;

    /// <summary>The text shown.</summary>
    public string Value = "100";

    /// <summary>Shows the play intensity (rounded) instead of <see cref="Value"/>.</summary>
    public bool UseIntensityAsValue;

    public Vector3 Direction = Vector3.up;

    public Vector3 PositionOffset;

    public bool ForceLifetime;

    public float Lifetime = 0.5f;

    /// <summary>Colours the text with <see cref="AnimateColorGradient"/> whatever the spawner's colours.</summary>
    public bool ForceColor;

    public Gradient AnimateColorGradient = new();

    /// <summary>Multiplies the intensity the text is spawned with (styles of hits: critical, bonus).</summary>
    public float Intensity = 1f;

    protected override void CustomPlayFeedback(Vector3 position, float feedbacksIntensity)
    {
        if (!FeedbackTypeAuthorized)
        {
            return;
        }
        var text = UseIntensityAsValue ? MathF.Round(feedbacksIntensity).ToString(System.Globalization.CultureInfo.InvariantCulture) : Value;
        FloatingTextSpawnEvent.Trigger(new FloatingTextRequest(Channel, position + PositionOffset, text, Direction, feedbacksIntensity * Intensity, ForceLifetime, Lifetime, ForceColor, ForceColor ? AnimateColorGradient : null, Timing.TimescaleMode == TimescaleModes.Unscaled));
    }
}
