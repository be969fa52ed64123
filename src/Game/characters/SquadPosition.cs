using Middleware.ActionGame.Characters;

namespace Vorlent.Quib.Characters;

/// <summary>One slot of the squad; empty when no operator holds it.</summary>
[Serializable]
public class SquadPosition
{
    [NonSerialized]
    public Character? character;

    /// <summary>The action character of the operator in the slot, or nothing.</summary>
    public Character? Character => character != null ? character : null;
}
