namespace Engine.Core;

/// <summary>Suspends a routine until the frame has been rendered.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}
