using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.UI;

// Which look an operator wears comes from its saved roster entry, so the choice made in the headquarters holds in
// every later mission and over a restart.
public partial class OperatorsDataStore
{
    /// <summary>
    /// The look of the operator of <paramref name="roster"/> whose skins start from <paramref name="baseSkin"/>: its saved
    /// choice, else its last skin of rank 0; none when no operator dresses that skin.
    /// </summary>
    public static string? WornLook(ProtagonistFlavors? roster, string? baseSkin)
    {
        if (!roster || string.IsNullOrEmpty(baseSkin))
        {
            return null;
        }
        foreach (var companion in roster.Companions)
        {
            var skins = companion?.Perks.Skins;
            if (companion is null || skins is null || !Dresses(skins, baseSkin))
            {
                continue;
            }
            roster.profile.Any(companion.token, out var entry);
            return SkinOf(Chosen(skins, entry.skin));
        }
        return null;
    }

    /// <summary>The node a saved index names: the last with that index, or for a negative one the last of rank 0.</summary>
    public static T? Chosen<T>(IReadOnlyList<T> nodes, int savedIndex)
        where T : PerkEntry
    {
        T? chosen = null;
        foreach (var node in nodes)
        {
            if (savedIndex >= 0 ? node.ProfileIndex() == savedIndex : node.Rank == 0)
            {
                chosen = node;
            }
        }
        return chosen ?? (nodes.Count > 0 ? nodes[0] : null);
    }

    private static bool Dresses(IReadOnlyList<PermanentPerkData> skins, string baseSkin)
    {
        foreach (var skin in skins)
        {
            var look = SkinOf(skin);
            if (look == baseSkin || look.StartsWith(baseSkin + "+", StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    private static void ShareRosterLooks() => WornLookLookup = static skin => WornLook(ProtagonistFlavors.Current, skin);
}
