using LegacyInput = Engine.Input.Input;

namespace Vorlent.Quib.Characters;

/// <summary>A flag read from a named legacy engine button.</summary>
[Serializable]
public class InputNamedFlag : InputFlag
{
    public string action = "fire";

    /// <summary>True when inactive, held, or changed in this frame: whether a paired axis counts.</summary>
    public bool Modifier => !Active || Value || Changed;

    public float Multiplier => !Active ? 1f : Value ? 1f : 0f;

    public void Refresh() => Set(LegacyInput.GetButton(action));
}
