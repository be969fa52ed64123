using Engine.Content;

namespace Vorlent.Quib.Visuals;

/// <summary>A set of skin generator modules, of any kinds and in any number.</summary>
public class SkinGeneratorSettings : ScriptableObject
{
    [SerializeReference]
    public List<SkinGeneratorComponent> components = new();
}
