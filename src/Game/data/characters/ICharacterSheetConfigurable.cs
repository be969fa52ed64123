using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>A brain-side component that copies the values it needs from a character sheet; applying again re-reads the sheet.</summary>
public interface ICharacterSheetConfigurable
{
    void SetBrainConfigurationValues(CharacterSheet data);
}
