namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>A brain-side component that takes its values from a character sheet; calling it again re-applies the sheet.</summary>
public interface ICharacterSheetConfigurable
{
    void SetBrainConfigurationValues(CharacterSheet sheet);
}
