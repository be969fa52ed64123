namespace Engine.Core;

/// <summary>What a suspended routine is waiting for.</summary>
internal enum CoroutineWait
{
    NextFrame,
    GameTime,
    RealTime,
    EndOfFrame,
    FixedUpdate,
    Custom,
    Routine,
    Operation,
}
