/*
 * Supplies small modules and trees with which tests drive the config base classes. The trees
 * forward to inherited methods under public names, and the modules carry switches that make
 * initialisation or preparation fail on demand.
 */
using Engine.Content;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Game.Tests.Data;

[Serializable]
public class ProbeModule : ConfigModule<ProbeTree>
{
    public bool initializes = true;

    public int initializeCalls;

    public override bool Initialize()
    {
        initializeCalls++;
        return initializes;
    }
}

/// <summary>
/// Adds nothing but its type, so lookups by type can tell it from its base.
/// </summary>
[Serializable]
public sealed class OtherProbeModule : ProbeModule
{
}

public sealed class ProbeTree : ConfigData<ProbeModule, ProbeTree>
{
    public Vector2Int Progress(Predicate<ProbeModule>? matcher, Predicate<ProbeModule>? selector) => GetProgress(matcher, selector);

    public void RunUpdate() => Update();

    public void AnnounceSelf(ProbeTree? self) => NotifyChange_Internal(self);

    public void CompleteSelf(ProbeModule item, ProbeTree? self) => NotifyCompletion_Internal(item, self);
}

public sealed class ProbeRecord : ScriptableObject
{
}

[Serializable]
public sealed class ProbeSortedModule : ConfigModule<ProbeSortedTree, ProbeSortedModule, ProbeRecord>
{
    public ProbeRecord? record;

    public bool fails;

    /// <summary>
    /// Throws before Data is set, so a failing module registers no record. Otherwise Data must be
    /// assigned first, as RegisterData takes no argument.
    /// </summary>
    public override void Prepare(List<ProbeSortedModule> entries)
    {
        if (fails)
        {
            throw new InvalidOperationException("broken module");
        }
        Data = record;
        RegisterData();
    }
}

public sealed class ProbeSortedTree : ConfigSortedData<ProbeSortedTree, ProbeSortedModule, ProbeRecord>
{
    /// <summary>
    /// Replaces the whole list and lets nulls in, which the cleaning tests need.
    /// </summary>
    public void SetRecords(params ProbeRecord?[] records)
    {
        datas.Clear();
        datas.AddRange(records!);
    }

    public void Prepare() => InternalPrepare(modules, datas);

    public void Clean() => CleanEmptyAndDoubles();
}
