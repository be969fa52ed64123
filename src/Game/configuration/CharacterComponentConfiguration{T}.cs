using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>A component configuration whose values come from a character sheet.</summary>
public abstract class CharacterComponentConfiguration<T> : MetaComponentConfiguration<T>
    where T : Component
{
    public CharacterSheet? data;

    public bool HasData => data;
}
