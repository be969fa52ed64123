namespace Middleware.Skeletal;

/// <summary>An event key of an animation: raised when the animation passes its time.</summary>
public sealed class SkeletonEvent
{
    public SkeletonEvent(float time, EventData data)
    {
        Time = time;
        Data = data ?? throw new ArgumentNullException(nameof(data));
        Int = data.Int;
        Float = data.Float;
        String = data.String;
    }

    /// <summary>Seconds into the animation.</summary>
    public float Time { get; }

    public EventData Data { get; }

    public int Int { get; set; }

    public float Float { get; set; }

    public string String { get; set; }

    public override string ToString() => Data.Name;
}
