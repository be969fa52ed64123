/*
 * Adapts the level's SquadManager to the interface the rewards use. At start-up the Current method
 * itself, not its result, goes into PerkTargets.Squad, so each call looks up the squad of that
 * moment and gives null while there is none.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib;

/// <summary>Hands the companion rewards the squad of the level in play; a companion only takes a free slot, never another's.</summary>
public sealed class SquadPerkTarget : IPerkSquad
{
    [ProcessWide("stateless adapter")]
    private static readonly SquadPerkTarget _instance = new();

    public static IPerkSquad? Current() => SquadManager.Current ? _instance : null;

    public bool AddCompanion(ScriptableObject member, CharacterSheet? sheet, string skin, int slots)
    {
        var squad = SquadManager.Current;
        if (!squad || member is not SquadMember companion)
        {
            return false;
        }
        var positions = squad.SquadPositions;
        var free = false;
        for (var i = 0; i < positions.Count; i++)
        {
            // A companion already in the squad counts as success, even at a position past the
            // slots; its sheet and skin stay untouched.
            if (positions[i].Operator == companion)
            {
                return true;
            }
            // Only the first positions count as free: with 2 slots, an empty third one doesn't
            // help.
            free |= i < slots && !positions[i].Operator;
        }
        if (!free)
        {
            return false;
        }
        if (sheet)
        {
            companion.Meta.sheet = sheet;
        }
        if (!string.IsNullOrEmpty(skin))
        {
            companion.Meta.skin = skin;
        }
        return squad.AddMember(companion, slots, out _, squad.Initialized);
    }

    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    private static void Share() => PerkTargets.Squad = Current;
}
