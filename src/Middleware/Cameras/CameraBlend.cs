namespace Middleware.Cameras;

/// <summary>A blend in progress from a camera (or a frozen view) to a virtual camera.</summary>
public sealed class CameraBlend
{
    internal CameraBlend(VirtualCamera? from, CameraState fromState, VirtualCamera to, CameraBlendDefinition definition)
    {
        From = from;
        FromState = fromState;
        To = to;
        Definition = definition;
    }

    /// <summary>The camera blended from; none when blending from a view frozen when a blend was interrupted.</summary>
    public VirtualCamera? From { get; }

    /// <summary>The view blended from (the from-camera's latest when there is one).</summary>
    public CameraState FromState { get; internal set; }

    public VirtualCamera To { get; }

    public CameraBlendDefinition Definition { get; }

    /// <summary>Seconds since the blend began.</summary>
    public float TimeInBlend { get; internal set; }

    public float Duration => Definition.Time;

    /// <summary>The weight of <see cref="To"/>, 0 to 1.</summary>
    public float BlendWeight => Definition.Evaluate(Duration > 0f ? TimeInBlend / Duration : 1f);

    public bool IsComplete => TimeInBlend >= Duration;
}
