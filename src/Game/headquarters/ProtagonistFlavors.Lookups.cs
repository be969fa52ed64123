/*
 * Resolves flavors by type or key, and derives boss texts, gear progress, collected operators and
 * a new recruit's type from the roster and the profile. Lookups by type end in First and lookups
 * by key in ByKey; both search modules before _modules, so an authored flavor wins over one made
 * at run time. FindBossInfos reads the authored list alone. The progress properties and
 * CollectedOperators build a new list on each read, so keep the result instead of reading them
 * repeatedly in a loop.
 */
using Toolbox.Player;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class ProtagonistFlavors
{
    /// <summary>The first flavor (authored, then made at run time) of exactly <paramref name="type"/> that is a <typeparamref name="T"/>.</summary>
    public bool Get<T>(CharacterStats.Flavors type, out T? target)
        where T : ProtagonistFlavor
    {
        // The wanted class is part of the match, so a flavor with the right type but of another
        // class is passed over and the search goes on, into the run-time list if need be.
        target = First<T>(modules, type) ?? First<T>(_modules, type);
        return target is not null;
    }

    public ProtagonistFlavor? Get(CharacterStats.Flavors type) => Get<ProtagonistFlavor>(type, out var flavor) ? flavor : null;

    public bool Get(CharacterStats.Flavors type, out ProtagonistClass? target) => Get<ProtagonistClass>(type, out target);

    public bool Get(CharacterStats.Flavors type, out OperatorClass? target) => Get<OperatorClass>(type, out target);

    /// <summary>The first flavor whose token's key, or whose item key, is <paramref name="key"/>.</summary>
    public ProtagonistFlavor? Get(string? key)
    {
        // Without this exit a null key would equal the ItemKey of any flavor that has none, and an
        // unrelated flavor would be returned.
        if (key is null)
        {
            return null;
        }
        return ByKey(modules, key) ?? ByKey(_modules, key);
    }

    /// <summary>The boss name and two lines of the first sheet that an enemy class fights with.</summary>
    public void FindBossInfos(IReadOnlyList<CharacterSheet?>? sheets, out string title, out string line1, out string line2)
    {
        title = line1 = line2 = string.Empty;
        if (sheets is null)
        {
            return;
        }
        // The order of the sheets decides: the first one that some enemy class uses fills the
        // texts and ends the search. Null sheets and sheets without an enemy are skipped, and the
        // texts stay empty if none matches.
        foreach (var sheet in sheets)
        {
            if (!sheet)
            {
                continue;
            }
            // Walks backwards, so when several enemy classes share a sheet the one latest in the
            // list gives the texts.
            for (var i = modules.Count - 1; i >= 0; i--)
            {
                if (modules[i] is not EnemyClass enemy || enemy.Sheet != sheet)
                {
                    continue;
                }
                title = enemy._ui.title ?? string.Empty;
                line1 = enemy._ui.description ?? string.Empty;
                var split = line1.LastIndexOf(';');
                // Looks for a semicolon between the first and last characters, then cuts at the
                // last one. "Fast; hits hard" becomes "Fast" and "hits hard", while "Fast;" stays
                // whole in line1 and leaves line2 empty.
                if (line1.AsSpan(1, Math.Max(0, line1.Length - 2)).Contains(';'))
                {
                    line2 = line1[(split + 1)..].TrimStart();
                    line1 = line1[..split].TrimEnd();
                }
                return;
            }
        }
    }

    /// <summary>The progress of each offered recruit class: its base nodes and owned unlockables out of all its active nodes.</summary>
    public List<ContentProgression> GearProgression_Recruits
    {
        get
        {
            var result = new List<ContentProgression>(Recruits.Count);
            foreach (var recruit in Recruits)
            {
                var progress = new ContentProgression(recruit.perk);
                var record = profile.Get(recruit.type, out var index);
                // A negative index means the profile has no record for this class, so even its
                // base nodes count only towards the total.
                var owned = index >= 0;
                var tree = recruit.Unlockables;
                if (tree)
                {
                    foreach (var node in tree.modules)
                    {
                        if (node is null || !node.Active)
                        {
                            continue;
                        }
                        // Nodes of rank 0 or below come with the class itself. With a record, a
                        // tree of five active nodes, two of them at rank 0, starts at two out of
                        // five.
                        progress = owned && node.Rank <= 0 ? progress.Add(1, true) : progress.Grow(1);
                    }
                }
                if (record.acquired is { } acquired)
                {
                    foreach (var item in acquired)
                    {
                        // Partly paid items are recorded as Visible and don't count. False is
                        // passed because the tree walk above has already put the active nodes into
                        // the total.
                        if (item.state == MetaItemState.Available)
                        {
                            progress = progress.Add(1, false);
                        }
                    }
                }
                result.Add(progress);
            }
            return result;
        }
    }

    /// <summary>The progress of each offered operator: the nodes below its level out of all its active nodes.</summary>
    public List<ContentProgression> GearProgression_Operators
    {
        get
        {
            var result = new List<ContentProgression>(Companions.Count);
            foreach (var companion in Companions)
            {
                var token = companion.token;
                var progress = new ContentProgression(token);
                // A record whose Class is not bound is treated like no record: level 0 and no node
                // done.
                var bound = token && profile.Any(token, out var record) && record.Class is not null ? record.Class : null;
                var level = bound is null ? 0 : bound.Level.Level;
                var tree = companion.Unlockables;
                if (tree)
                {
                    foreach (var node in tree.modules)
                    {
                        if (node is null || !node.Active)
                        {
                            continue;
                        }
                        // The comparison is strict: at level 3 the nodes of ranks 0, 1 and 2 are
                        // done, and one of rank 3 only adds to the total.
                        progress = bound is not null && node.Rank < level ? progress.Add(1, true) : progress.Grow(1);
                    }
                }
                result.Add(progress);
            }
            return result;
        }
    }

    /// <summary>The squad members of the operators the profile holds, in record order.</summary>
    public List<Engine.Content.ScriptableObject> CollectedOperators()
    {
        var members = new List<Engine.Content.ScriptableObject>();
        if (profile.operators is null)
        {
            return members;
        }
        foreach (var record in profile.operators)
        {
            var token = record.Class?.token;
            // Skips records with no bound class, token or squad member, and keeps a member once
            // even if several records lead to it.
            if (token && token.Operator && !members.Contains(token.Operator))
            {
                members.Add(token.Operator);
            }
        }
        return members;
    }

    private static T? First<T>(List<ProtagonistFlavor>? list, CharacterStats.Flavors type)
        where T : ProtagonistFlavor
    {
        if (list is null)
        {
            return null;
        }
        foreach (var flavor in list)
        {
            // The type pattern is false for null entries, so Flavor is never read on one.
            if (flavor is T typed && flavor.Flavor == type)
            {
                return typed;
            }
        }
        return null;
    }

    private static ProtagonistFlavor? ByKey(List<ProtagonistFlavor>? list, string key)
    {
        if (list is null)
        {
            return null;
        }
        foreach (var flavor in list)
        {
            if (flavor is null)
            {
                continue;
            }
            // An enemy's token is read from its own field, other flavors' from Token; a flavor
            // without a token can still match by its item key.
            var token = flavor is EnemyClass enemy ? enemy.token : flavor.Token;
            if ((token && token.Key == key) || flavor.ItemKey == key)
            {
                return flavor;
            }
        }
        return null;
    }

    /// <summary>A random class among the profile's, leaving out <paramref name="excluded"/>; the trooper when none is left.</summary>
    public CharacterStats.Flavors NewRecruitType(ICollection<CharacterStats.Flavors>? excluded)
    {
        var list = profile.Flavors;
        if (excluded is { Count: > 0 })
        {
            list.RemoveAll(type => excluded.Contains(type));
        }
        // Pick before the list goes back to the pool; after BackToPool it must not be touched, as
        // it may be handed out again.
        var type = list.Count == 0 ? CharacterStats.Flavors.Recruit : list.Grab(0);
        list.BackToPool();
        return ProtagonistClass.SupportedRecruitClassCheck(type);
    }
}
