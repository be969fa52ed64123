namespace Vorlent.Quib.Characters;

/// <summary>Something that can copy its configuration into the objects it serves.</summary>
public interface IConfigurationApplicator
{
    void Apply();
}
