using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Rewards;

/// <summary>
/// The effect of a per-run reward: applied, it writes into a character sheet's stats in place. Nothing undoes it; the
/// sheet's owner resets the sheet as a whole.
/// </summary>
[Serializable]
public abstract class ActivablePerksBase : DataInstance
{
    /// <summary>Whether the effect is in force.</summary>
    public bool Active;

    /// <summary>The sheet the effect works on when none is authored; the game hands in its main character sheet.</summary>
    [field: ThreadStatic]
    public static Func<CharacterSheet?>? MainCharacterSheet { get; set; }

    private CharacterSheet? _sheet;

    /// <summary>The explicit target sheet when set, else the effect's own choice.</summary>
    public CharacterSheet? Sheet
    {
        get => _sheet ? _sheet : GetSheet();
        set => _sheet = value;
    }

    /// <summary>The sheet when none was set explicitly: none at this level.</summary>
    public virtual CharacterSheet? GetSheet() => null;

    /// <summary>Changes the game; does nothing at this level.</summary>
    public virtual void Apply()
    {
    }

    public void SetActive(bool active) => Active = active;

    /// <summary>The authored sheet when set, else the main character sheet.</summary>
    protected static CharacterSheet? SheetOrMain(CharacterSheet? authored)
    {
        if (authored)
        {
            return authored;
        }
        var main = MainCharacterSheet != null ? MainCharacterSheet() : null;
        return main ? main : null;
    }
}
