using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class ProtagonistFlavors
{
    /// <summary>The squad members in the squad's slots now, slot by slot; the game sets it, as the squad's types sit above this folder.</summary>
    [field: ThreadStatic]
    public static Func<IReadOnlyList<Engine.Content.ScriptableObject?>?>? FieldedOperatorsLookup { get; set; }

    /// <summary>The sheet of the enemy last killed, for what a kill leaves on the ground; none before the first kill.</summary>
    [NonSerialized]
    public CharacterSheet? LastKilled;

    /// <summary>The country the last kill counted in.</summary>
    [NonSerialized]
    public Record? LastKilledCountry;

    /// <summary>Gives each operator token the squad slot its operator holds in <paramref name="slots"/>, −1 outside the squad.</summary>
    public void FieldSquad(IReadOnlyList<Engine.Content.ScriptableObject?>? slots)
    {
        foreach (var flavor in modules)
        {
            if (flavor is OperatorClass operatorClass && operatorClass.token)
            {
                operatorClass.token.Slot = SlotOf(slots, operatorClass.token.Operator);
            }
        }
    }

    /// <summary>
    /// The operator token a level holds next: the first offered operator that is neither collected, nor picked up in
    /// the running mission, nor in <paramref name="squad"/>; none when every one is.
    /// </summary>
    public OperatorToken? NextOperatorToken(IReadOnlyList<Engine.Content.ScriptableObject?>? squad)
    {
        foreach (var companion in Companions)
        {
            var token = companion.token;
            if (token && profile.FindIndex(token) < 0 && !_collected.Contains(token) && SlotOf(squad, token.Operator) < 0)
            {
                return token;
            }
        }
        return null;
    }

    /// <summary>The token of an enemy kind fighting with <paramref name="sheet"/> where <paramref name="country"/> is, while its encounter is still to record.</summary>
    public EnemyToken? EnemyTokenToFind(CharacterSheet? sheet, Record? country)
    {
        if (!sheet)
        {
            return null;
        }
        foreach (var flavor in modules)
        {
            if (flavor is not EnemyClass enemy || enemy.Sheet != sheet || !enemy.token || !enemy.MatchesCountry(country) || _collected.Contains(enemy.token))
            {
                continue;
            }
            var token = enemy.token;
            return token.State is MetaItemState.Available or MetaItemState.Acquired ? null : token;
        }
        return null;
    }

    // A roster of an earlier game on this thread is no roster of the next one.
    [Engine.Core.StartupHook(Engine.Core.StartupPhase.SubsystemRegistration)]
    private static void ForgetCurrent()
    {
        _current = null;
        FieldedOperatorsLookup = null;
    }

    private static int SlotOf(IReadOnlyList<Engine.Content.ScriptableObject?>? slots, Engine.Content.ScriptableObject? member)
    {
        if (slots is null || !member)
        {
            return -1;
        }
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i] == member)
            {
                return i;
            }
        }
        return -1;
    }
}
