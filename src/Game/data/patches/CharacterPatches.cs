/*
 * Groups a sheet's two patch lists so they are applied, undone and emptied together, behaviours
 * before on-hit effects. Start from Initial or Default: a default struct value has null lists,
 * which the methods tolerate by doing nothing.
 */
using Middleware.ActionGame.Characters;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>A character sheet's behaviour patches and on-hit effects.</summary>
[Serializable]
public struct CharacterPatches
{
    public PatchList<PatchBehaviourApplicator> behaviours;

    public PatchList<OnHitEffect> onHit;

    public static CharacterPatches Default => Initial;

    public static CharacterPatches Initial => new()
    {
        behaviours = new PatchList<PatchBehaviourApplicator>(),
        onHit = new PatchList<OnHitEffect>(),
    };

    public readonly void Apply(CharacterSheet? sheet, Character? character)
    {
        behaviours?.Apply(sheet, character);
        onHit?.Apply(sheet, character);
    }

    public readonly void Dispose()
    {
        behaviours?.Dispose();
        onHit?.Dispose();
    }

    public readonly void Reset()
    {
        // Clearing only drops the references, so the patches must undo their changes first or
        // those would stay on the character.
        Dispose();
        behaviours?.Clear();
        onHit?.Clear();
    }
}
