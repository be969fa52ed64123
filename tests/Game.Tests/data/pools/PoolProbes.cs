/*
 * Provides a pool asset for the tests that writes down which hooks the pool calls, with counts or
 * indexes, as strings to compare in order. Pooled builds one from code with the pool settings a
 * test needs. Prepare can also log a label and fail on demand, to observe preparation order and
 * error handling.
 */
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Game.Tests.Data;

/// <summary>A scene-object pool that records its hooks.</summary>
public sealed class ProbePoolData : SharedInstanceData<GameObject>
{
    public List<string> Hooks { get; } = new();

    protected override void OnInstancesAdded(List<GameObject> gameObjects, int count) => Hooks.Add("added " + count);

    protected override void OnInstanceFound(GameObject instance, List<GameObject> gameObjects, int index, bool reused)
        => Hooks.Add((reused ? "reused " : "found ") + index);

    protected override void OnInstanceReturned(GameObject? instance, Transform? root)
    {
        Hooks.Add("returned");
        base.OnInstanceReturned(instance, root);
    }

    /// <summary>A pooled asset over <paramref name="template"/>.</summary>
    public static ProbePoolData Pooled(GameObject template, int size = 2, bool reuse = false, bool expand = true, bool mutualized = false)
    {
        var data = CreateInstance<ProbePoolData>();
        data.name = "Probe";
        data._template = template;
        data._poolInstances = true;
        data._initialPoolSize = size;
        data._poolShouldReuse = reuse;
        data._poolCanExpand = expand;
        data._mutualizedPool = mutualized;
        return data;
    }

    public string PrepareProbeLabel = string.Empty;

    /// <summary>
    /// An initializer on a thread-static field would run for one thread only, so the property
    /// creates the list on first use. It outlives a test, hence the Clear in
    /// SharedInstanceDataTests.
    /// </summary>
    [ThreadStatic]
    private static List<string>? t_prepared;

    // Each test thread records its own: classes running side by side use the same probe.
    public static List<string> Prepared => t_prepared ??= new List<string>();

    public bool FailPreparation;

    public override void Prepare(bool dontDestroyOnLoad)
    {
        if (PrepareProbeLabel.Length > 0)
        {
            Prepared.Add(PrepareProbeLabel);
        }
        // The label is recorded before the throw, so a failed attempt still shows up in Prepared,
        // but no pool is made.
        if (FailPreparation)
        {
            throw new InvalidOperationException("preparation failed");
        }
        base.Prepare(dontDestroyOnLoad);
    }
}
