namespace Middleware.ActionGame.Level;

/// <summary>One point of a <see cref="PathMovement"/>: an offset from the start and a pause on arrival.</summary>
[Serializable]
public class PathMovementElement
{
    public Vector3 PathElementPosition;

    /// <summary>Seconds of game time spent at this point before moving on.</summary>
    public float Delay;
}
