using Engine.Core;

namespace Vorlent.Quib;

/// <summary>
/// A character's visual root as gameplay holds it. The hidden tint shows the character where walls cover it; level code
/// turns it on once the player has seen the character.
/// </summary>
public abstract class ModelBase : MonoBehaviour
{
    /// <summary>The name of the shader value the hidden tint is written to.</summary>
    public const string HiddenColorIntensityName = "_HiddenColorIntensity";

    /// <summary>The hidden tint, 0 (none) to 1; setting it pushes it to the model's renderers.</summary>
    public abstract float HiddenIntensity { get; set; }
}
