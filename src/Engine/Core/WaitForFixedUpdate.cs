namespace Engine.Core;

/// <summary>Suspends a routine until the end of the next fixed step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
}
