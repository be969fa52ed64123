namespace Middleware.Feedbacks;

/// <summary>Shakes a transform's local position.</summary>
[Serializable]
public class PositionShakeFeedback : TransformShakeFeedback
{
    [ThreadStatic]
    private static bool? _feedbackTypeAuthorized;

    /// <summary>Class-wide switch of this feedback.</summary>
    public static bool FeedbackTypeAuthorized
    {
        get => _feedbackTypeAuthorized ?? true;
        set => _feedbackTypeAuthorized = value;
    }

    /// <summary>When not zero, the shake runs along this direction with the amplitude's length; zero shakes each axis by its amplitude.</summary>
    public Vector3 ShakeMainDirection;

    protected override ShakeKind Kind => ShakeKind.Position;

    protected override Vector3 PlayedAmplitude
    {
        get
        {
            var length = ShakeMainDirection.magnitude;
            if (length < 1e-5f)
            {
                return Amplitude;
            }
            var d = ShakeMainDirection / length;
            // A shake swings both ways, so the axes take the direction's share of the amplitude unsigned.
            return new Vector3(Math.Abs(d.x), Math.Abs(d.y), Math.Abs(d.z)) * Amplitude.magnitude;
        }
    }

    protected override bool Authorized => FeedbackTypeAuthorized;
}
