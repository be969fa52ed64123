namespace Vorlent.Quib.Characters;

/// <summary>A button's pressed state.</summary>
[Serializable]
public class InputAction : InputData<bool>
{
}
