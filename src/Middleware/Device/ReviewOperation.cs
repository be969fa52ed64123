namespace Middleware.Device;

/// <summary>A review request running over frames; a routine can yield on it.</summary>
public sealed class ReviewOperation<T> : CustomYieldInstruction
    where T : class
{
    private readonly T? _result;
    private readonly int _doneFrame;

    internal ReviewOperation(T? result, ReviewErrorCode error)
    {
        _result = result;
        Error = error;
        _doneFrame = Time.frameCount + 1;
    }

    /// <summary>True once the store answered (the frame after the request).</summary>
    public bool IsDone => Time.frameCount >= _doneFrame;

    /// <summary>The failure, once done; <see cref="ReviewErrorCode.NoError"/> on success.</summary>
    public ReviewErrorCode Error { get; }

    public override bool keepWaiting => !IsDone;

    /// <summary>The answer once done without error; none otherwise.</summary>
    public T? GetResult() => IsDone && Error == ReviewErrorCode.NoError ? _result : null;
}
