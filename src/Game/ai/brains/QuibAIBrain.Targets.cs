using Engine.Core;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;

namespace Vorlent.Quib.AI;

public partial class QuibAIBrain
{
    /// <summary>Room for the targets one gathering finds (the squad, the player and a few decoys).</summary>
    public const int TargetsCapacity = 16;

    /// <summary>The candidate targets of <paramref name="targetTypes"/>, best first, in a new array.</summary>
    public Targetable[] GetTargets(IReadOnlyList<TargetType> targetTypes)
    {
        var list = new List<Targetable>();
        GetTargets(targetTypes, list);
        return list.ToArray();
    }

    /// <summary>
    /// Fills <paramref name="results"/> with the candidate targets of <paramref name="targetTypes"/> (a type listed
    /// twice adds its targets twice), ordered by priority plus distance from the character.
    /// </summary>
    public void GetTargets(IReadOnlyList<TargetType> targetTypes, List<Targetable> results)
    {
        results.Clear();
        for (var i = 0; i < targetTypes.Count; i++)
        {
            switch (targetTypes[i])
            {
                case TargetType.Player:
                    var player = MainPlayer;
                    if (player && IsTargetable(player.gameObject))
                    {
                        results.Add(new Targetable(player.transform));
                    }
                    break;
                case TargetType.AITargetables:
                    var all = QuibAITargetableGameObject.ActiveTargetables;
                    for (var j = 0; j < all.Count; j++)
                    {
                        var targetable = all[j];
                        if (!targetable || !IsTargetable(targetable.gameObject))
                        {
                            continue;
                        }
                        var min = targetable.MinRadius <= 0f ? 0f : targetable.MinRadius + m_bonusTargetableRange;
                        results.Add(new Targetable(targetable.transform, targetable.ExcludeRadius, min));
                    }
                    break;
                case TargetType.BrainTarget:
                    if (Target && IsTargetable(Target.gameObject))
                    {
                        results.Add(new Targetable(Target));
                    }
                    break;
            }
        }
        ITargetPriority.SortInPlace(results, CharacterPosition);
    }

    /// <summary>The character's position, else the brain's.</summary>
    public Vector3 CharacterPosition => Character ? Character.transform.position : transform.position;

    /// <summary>True when the player is neither invisible nor excluded from this brain's targets.</summary>
    public bool IsTargetablePlayer(Middleware.ActionGame.Characters.Character player) => player && IsTargetable(player.gameObject);

    private bool IsTargetable(GameObject? candidate)
    {
        if (!candidate)
        {
            return false;
        }
        var status = candidate.GetComponent<QuibStatusEffectController>();
        if (!status)
        {
            status = candidate.GetComponentInChildren<QuibStatusEffectController>();
        }
        if (status && status.HasStatus(EStatusEffect.Invisible))
        {
            return false;
        }
        if (m_excludedTargets is null || m_excludedTargets.Length == 0)
        {
            return true;
        }
        var configuration = candidate.GetComponentInParent<CharacterConfigurationBase>();
        if (!configuration)
        {
            return true;
        }
        var sheet = configuration.data;
        if (!sheet)
        {
            return true;
        }
        return Array.IndexOf(m_excludedTargets, sheet) < 0;
    }
}
