using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>A character part that takes its values from the character's sheet whenever the sheet is applied.</summary>
public interface ICharacterSheetConfigurable
{
    void SetBrainConfigurationValues(CharacterSheet data);
}
