using Middleware.ActionGame.Characters;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>Changes a character while applied and undoes the change when disposed.</summary>
[Serializable]
public abstract class PatchApplicator
{
    [NonSerialized]
    public CharacterSheet? sheet;

    [NonSerialized]
    public Character? character;

    public virtual void Apply(CharacterSheet? sheet, Character? character)
    {
        this.sheet = sheet;
        this.character = character;
    }

    public virtual void Dispose()
    {
    }
}
