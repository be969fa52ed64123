namespace Engine.Core;

/// <summary>Base of the built-in wait instructions a routine can yield.</summary>
public class YieldInstruction
{
}
