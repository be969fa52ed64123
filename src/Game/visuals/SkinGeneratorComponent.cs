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

    /// <summary>Adds to <paramref name="problems"/> what would make this module fail: by default, a list it draws from that is missing.</summary>
    public virtual void Validate(List<string> problems)
    {
        foreach (var field in GetType().GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public))
        {
            if (field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(Toolbox.Collections.WeightedList<>) && field.GetValue(this) is null)
            {
                problems.Add(GetType().Name + " '" + friendlyName + "' has no list '" + field.Name + "'.");
            }
        }
    }
}
