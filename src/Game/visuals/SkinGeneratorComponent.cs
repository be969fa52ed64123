namespace Vorlent.Quib.Visuals;

/// <summary>One module of a skin generator's settings: it changes a preset the generator is making.</summary>
[Serializable]
public abstract class SkinGeneratorComponent
{
    public string friendlyName = string.Empty;

    /// <summary>How often this module acts rather than another of its kind in the same bundle; 1 for a new one.</summary>
    public float weight = 1f;

    /// <summary>Changes <paramref name="target"/>, drawing from the engine's global generator.</summary>
    public abstract void Modify(CharacterSkinPreset target);
}
