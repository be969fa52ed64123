namespace Vorlent.Quib.Characters;

/// <summary>The base of the typed input values that touch controls write and abilities read.</summary>
[Serializable]
public abstract class InputData
{
}
