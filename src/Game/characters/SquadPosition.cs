using Middleware.ActionGame.Characters;

namespace Vorlent.Quib.Characters;

/// <summary>One place of the squad, held by an operator or empty.</summary>
[Serializable]
public class SquadPosition
{
    /// <summary>The action character of the operator in the slot; none for an empty slot.</summary>
    public Character? Character;
}
