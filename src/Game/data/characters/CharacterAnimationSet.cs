namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>The idle, walk and run animations of a character, by name.</summary>
[Serializable]
public struct CharacterAnimationSet
{
    public string? idle;

    public string? walk;

    public string? run;

    /// <summary>Each animation taken from the overrides when set there, else from this set.</summary>
    public readonly CharacterAnimationSet With(CharacterAnimationSet overrides) => new()
    {
        idle = string.IsNullOrEmpty(overrides.idle) ? idle : overrides.idle,
        walk = string.IsNullOrEmpty(overrides.walk) ? walk : overrides.walk,
        run = string.IsNullOrEmpty(overrides.run) ? run : overrides.run,
    };
}
