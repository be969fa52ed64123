using LegacyInput = Engine.Input.Input;

namespace Vorlent.Quib.Characters;

/// <summary>A 2D value read from two named legacy engine axes.</summary>
[Serializable]
public class InputNamedAxis2D : InputAxis2D
{
    public string horizontal = "horizontal";

    public string vertical = "vertical";

    public void Refresh() => Set(LegacyInput.GetAxis(horizontal), LegacyInput.GetAxis(vertical));
}
