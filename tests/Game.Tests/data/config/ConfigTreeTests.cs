/*
 * Covers config trees and their modules: lookup, progress, notifications, state checks, and the
 * cleaning and sorting of records. Tests fill a probe tree by hand, call one of its forwarding
 * methods and compare the result. The sorted tree starts from a module list and a record list, and
 * preparing it rebuilds the records from the modules. The EngineHost also holds the log in which a
 * failed module shows up.
 */
using Engine.Content;
using Engine.Core;
using Xunit;

namespace Game.Tests.Data;

public sealed class ConfigTreeTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Stored_modules_count_but_are_not_reached_by_position_or_without_authored_ones()
    {
        var tree = ScriptableObject.CreateInstance<ProbeTree>();
        var stored = new OtherProbeModule();
        tree.Store(stored);
        Assert.Equal(1, tree.Count);
        // The stored module counts towards Count, but the indexer and Get both miss it while the
        // authored list is empty.
        Assert.Null(tree[0]);
        Assert.Null(tree.Get<OtherProbeModule>());

        var authored = new ProbeModule();
        tree.modules.Add(authored);
        Assert.Same(authored, tree.Get<ProbeModule>());
        Assert.Same(stored, tree.Get<OtherProbeModule>());
        // No module has been initialised yet, so initializeCalls is 0 and the predicate turns down
        // both.
        Assert.Null(tree.Get<ProbeModule>(m => m.initializeCalls > 0 && m is not OtherProbeModule));
        Assert.Null(tree[-1]);
        tree.Discard(stored);
        Assert.Equal(1, tree.Count);
    }

    /// <summary>
    /// Three authored modules, one of them inactive, and one stored module give (1, 2): x counts
    /// the matched module and y the active authored ones. A null matcher matches nothing, while a
    /// null selector still lets both active modules count.
    /// </summary>
    [Fact]
    public void Progress_counts_active_modules_from_the_selector_and_the_matcher()
    {
        var tree = ScriptableObject.CreateInstance<ProbeTree>();
        var matched = new ProbeModule();
        tree.modules.AddRange(new[] { matched, new ProbeModule { Active = false }, new ProbeModule() });
        tree.Store(new ProbeModule());
        Assert.Equal(new Vector2Int(1, 2), tree.Progress(m => m == matched, _ => true));
        Assert.Equal(new Vector2Int(0, 2), tree.Progress(null, null));
    }

    [Fact]
    public void Changes_and_completions_travel_from_module_to_listeners()
    {
        var tree = ScriptableObject.CreateInstance<ProbeTree>();
        // The owner is set by hand because nothing here prepares the tree, and the module's
        // notifications reach the tree through it.
        var module = new ProbeModule { owner_ = tree };
        var calls = new List<string>();
        tree.Change += () => calls.Add("change");
        tree.ElementChange += m => calls.Add("element");
        tree.ElementCompleted += m => calls.Add("completed");
        tree.Changed += t => calls.Add("changed");
        tree.Completed += (m, t) => calls.Add("completed-self");

        module.NotifyChange(module);
        module.NotifyCompletion<ProbeModule>(module);
        Assert.Equal(new[] { "element", "change", "completed" }, calls);

        calls.Clear();
        tree.AnnounceSelf(tree);
        tree.CompleteSelf(module, tree);
        // Before the destruction the two calls give changed, change and completed-self. Afterwards
        // the tree compares equal to null, so the announcement still raises the plain change but
        // the self-typed events stay silent.
        Object.DestroyImmediate(tree);
        tree.AnnounceSelf(tree);
        tree.CompleteSelf(module, tree);
        Assert.Equal(new[] { "changed", "change", "completed-self", "change" }, calls);

        // The form with one type argument lets a value that is no module pass quietly, whereas the
        // form that names the element type casts it and throws.
        module.NotifyChange("not an element");
        Assert.Throws<InvalidCastException>(() => module.NotifyChange<object, ProbeModule>("text"));
        tree.Unbind();
        tree.Unbind_ElementChange();
    }

    [Fact]
    public void State_checks_follow_the_active_flag_and_retry_a_failed_initialisation()
    {
        var tree = ScriptableObject.CreateInstance<ProbeTree>();
        var module = new ProbeModule { initializes = false };
        tree.modules.Add(module);
        tree.RunUpdate();
        tree.RunUpdate();
        // A failed Initialize leaves the module uninitialised, so the second update tries again.
        Assert.Equal(2, module.initializeCalls);
        Assert.False(module.IsInitialized);

        module.initializes = true;
        // StateCheck answers true when it changed the state: once on initialising, false when
        // repeated, and true again when the cleared Active flag takes the initialisation back.
        Assert.True(module.StateCheck());
        Assert.False(module.StateCheck());
        module.Active = false;
        Assert.True(module.StateCheck());
        Assert.False(module.IsInitialized);
    }

    [Fact]
    public void Cleaning_drops_missing_records_and_later_copies()
    {
        var tree = ScriptableObject.CreateInstance<ProbeSortedTree>();
        var (a, b, c) = (Record(), Record(), Record());
        var dead = Record();
        Object.DestroyImmediate(dead);
        // The second a is a copy, and dead is a non-null reference to a destroyed object; both go,
        // along with the null. The first a keeps its place.
        tree.SetRecords(a, b, a, null, dead, c);
        tree.Clean();
        Assert.Equal(new[] { a, b, c }, tree.Records);
    }

    /// <summary>
    /// In the first case modules name records 1, 0 and none, so record 2 goes and the rest take
    /// module order. The second and third collapse a repeated record, and the last brings in record
    /// 3, which the authored list lacked.
    /// </summary>
    public static TheoryData<int[], int[], int[]> SortCases => new()
    {
        // module data (record index, -1 for none), authored records, expected records
        { new[] { 1, 0, -1 }, new[] { 0, 2, 1 }, new[] { 1, 0 } },
        { new[] { 1 }, new[] { 1, 1 }, new[] { 1 } },
        { new[] { 0, 0, 2 }, new[] { 2, 0 }, new[] { 0, 2 } },
        { new[] { 3 }, new int[0], new[] { 3 } },
    };

    [Theory]
    [MemberData(nameof(SortCases))]
    public void Preparing_keeps_one_record_per_module_in_module_order(int[] moduleData, int[] records, int[] expected)
    {
        var pool = new[] { Record(), Record(), Record(), Record() };
        var tree = ScriptableObject.CreateInstance<ProbeSortedTree>();
        foreach (var index in moduleData)
        {
            tree.modules.Add(new ProbeSortedModule { record = index < 0 ? null : pool[index] });
        }
        tree.SetRecords(records.Select(i => pool[i]).ToArray());
        tree.Prepare();
        Assert.Equal(expected.Select(i => pool[i]), tree.Records);
        // Modules are numbered by position even when they hold no record or share one.
        Assert.Equal(Enumerable.Range(0, moduleData.Length), tree.modules.Select(m => m.Index));
        Assert.All(tree.modules, m => Assert.Same(tree, m.Owner));
    }

    /// <summary>
    /// The failed module gets -1 and the next keeps its position 1 instead of moving up to 0. The
    /// exception ends in the log and does not reach the caller.
    /// </summary>
    [Fact]
    public void A_failing_module_is_unnumbered_and_the_rest_are_prepared()
    {
        var tree = ScriptableObject.CreateInstance<ProbeSortedTree>();
        var r = Record();
        tree.modules.Add(new ProbeSortedModule { fails = true });
        tree.modules.Add(new ProbeSortedModule { record = r });
        tree.Prepare();
        Assert.Equal(new[] { -1, 1 }, tree.modules.Select(m => m.Index));
        Assert.Equal(new[] { r }, tree.Records);
        Assert.Contains(_host.Log.Entries, e => e.Message.Contains("broken module", StringComparison.Ordinal));
    }

    private static ProbeRecord Record() => ScriptableObject.CreateInstance<ProbeRecord>();
}
