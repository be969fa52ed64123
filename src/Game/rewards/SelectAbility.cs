using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Rewards;

/// <summary>Selects the variant of a companion's ability.</summary>
[Serializable]
public class SelectAbility : ActivablePerksBase<SelectAbility>
{
    public CharacterSheet? sheet;

    public string label = string.Empty;

    public int index;

    // Only the authored or handed-in sheet: the main character has no companion ability to choose.
    public override CharacterSheet? GetSheet() => sheet ? sheet : null;

    public override void Apply()
    {
        var target = Sheet;
        if (target)
        {
            target.companion.variant = index;
        }
    }
}
